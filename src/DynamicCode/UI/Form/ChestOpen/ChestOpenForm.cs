using Hunt.Engine;
using Hunt.Game.Features;
using Hunt.Game.Shell;
using Hunt.Game.UI;

namespace DynamicCode.UI.Form.ChestOpen;

/// <summary>
/// A chest's opening: the open chest and, once the server's result is in, one card per reward. Collecting tells
/// the chest system the opening was seen to its end, so the next opening may start.
/// </summary>
public sealed class ChestOpenForm : GameUIFormLogic<ChestOpenForm>
{
    /// <summary>Seconds the opening plays before a slow server shows its waiting form.</summary>
    public const float ServerWaitingDelaySeconds = 1.5f;

    private Button? collectButton;
    private ChestOpenFormProxy.PendingChestOpenData? pending;
    private bool shown;

    static ChestOpenForm() => UIFormRegistry.RegisterForm(typeof(ChestOpenForm), UIFormDepth.Depth10);

    public override bool NeedUpdate => true;

    /// <summary>The result shown; null while the server has not answered.</summary>
    public ChestOpenResult? Result { get; private set; }

    protected override void OnFormInit()
    {
        base.OnFormInit();
        collectButton = Transform.Find("CollectButton")?.SceneObject.GetComponent<Button>();
        PopupWindow.OnClick(collectButton, Collect);
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        Result = null;
        shown = false;
        pending = GetFormOpenData<ChestOpenFormProxy.PendingChestOpenData>();
        collectButton?.SceneObject.SetActive(false);
        CommonSoundSystem.Current?.PlayWindowOpenChestSound();
        if (GetFormOpenData<ChestOpenFormProxy.OpenedChestOpenData>() is { } opened)
            Show(opened.Result);
    }

    protected override void OnFormUpdate(float elapsed, float realElapsed)
    {
        base.OnFormUpdate(elapsed, realElapsed);
        if (!shown && pending?.Result() is { } result)
            Show(result);
    }

    protected override void OnFormClose(bool isShutdown)
    {
        // The copies of the card template go; the template stays for the next opening.
        var rewards = Transform.Find("Rewards");
        if (rewards != null)
        {
            for (int i = rewards.ChildCount - 1; i >= 0; i--)
            {
                var card = rewards.GetChild(i).SceneObject;
                if (card.Name != "Reward")
                    SceneObject.Destroy(card);
            }
        }
        base.OnFormClose(isShutdown);
    }

    /// <summary>The player has seen the rewards: the opening is complete.</summary>
    public void Collect()
    {
        if (!shown)
            return;
        ChestSystem.Current?.OnLatestChestOpenAnimationPlayComplete();
        CloseSelf();
    }

    private void Show(ChestOpenResult result)
    {
        shown = true;
        Result = result;
        ChestRewardView.Fill(Transform, result, LocalizationUtility.LocalizationText);
        collectButton?.SceneObject.SetActive(true);
    }
}
