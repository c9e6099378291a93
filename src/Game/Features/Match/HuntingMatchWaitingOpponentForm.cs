using System.Collections;
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Backend;
using Hunt.Game.Shell;
using Hunt.Game.Foundation;
using Hunt.Game.UI;

namespace Hunt.Game.Features;

/// <summary>
/// Waits for the opponent with a running seconds count; after a random wait it tells the player the opponent has
/// left, and the confirm button closes it.
/// </summary>
public sealed class HuntingMatchWaitingOpponentForm : GameUIFormLogic<HuntingMatchWaitingOpponentForm>
{
    private float elapsedSeconds;
    private int shownSeconds;

    static HuntingMatchWaitingOpponentForm() => UIFormRegistry.RegisterForm(typeof(HuntingMatchWaitingOpponentForm), UIFormDepth.Depth4, HuntingMatchWaitingOpponentFormParts.Required);

    public Transform? waitingOpponentWindowRoot;
    public Transform? opponentDisconnectedWindowRoot;
    public Text? waitingOpponentHintText;
    public Button? confirmOpponentDisconnectedButton;

    public override bool NeedUpdate => true;

    protected override void OnFormInit()
    {
        waitingOpponentWindowRoot ??= Transform.Find(HuntingMatchWaitingOpponentFormParts.WaitingWindow);
        opponentDisconnectedWindowRoot ??= Transform.Find(HuntingMatchWaitingOpponentFormParts.DisconnectedWindow);
        waitingOpponentHintText ??= PopupWindow.Find<Text>(Transform, HuntingMatchWaitingOpponentFormParts.WaitingHint);
        confirmOpponentDisconnectedButton ??= PopupWindow.Find<Button>(Transform, HuntingMatchWaitingOpponentFormParts.Confirm);
        waitingOpponentWindowRoot?.SceneObject.SetActive(true);
        opponentDisconnectedWindowRoot?.SceneObject.SetActive(true);
        PopupWindow.OnClick(confirmOpponentDisconnectedButton, CloseSelfWithAnimation);
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        elapsedSeconds = 0f;
        shownSeconds = 0;
        StartUIFormCoroutine(Wait());
    }

    protected override void OnFormUpdate(float elapsed, float realElapsed)
    {
        elapsedSeconds += realElapsed;
        int whole = (int)MathF.Floor(elapsedSeconds);
        if (whole == shownSeconds)
            return;
        shownSeconds = whole;
        if (waitingOpponentHintText != null)
            waitingOpponentHintText.Content = LocalizationUtility.LocalizationText("ui_description_text_159", whole);
    }

    protected override IEnumerator OnFormCloseAnimationCoroutine()
    {
        PopupWindow.StartScaleOut(waitingOpponentWindowRoot, 0f);
        yield return PopupWindow.ScaleOut(opponentDisconnectedWindowRoot, 0f);
    }

    private IEnumerator Wait()
    {
        if (waitingOpponentWindowRoot != null)
            waitingOpponentWindowRoot.LocalScale = Vector3.Zero;
        if (opponentDisconnectedWindowRoot != null)
            opponentDisconnectedWindowRoot.LocalScale = Vector3.Zero;
        PopupWindow.PlayOpenSound();
        yield return PopupWindow.ScaleIn(waitingOpponentWindowRoot, 0f).InlineWaitForCompletion();
        yield return new WaitForSecondsRealtime(NetworkSetting.InstanceOrDefault.WaitingOpponentDisconnectTimeRange.RandomValue());
        yield return PopupWindow.ScaleOut(waitingOpponentWindowRoot, 0f);
        PopupWindow.PlayOpenSound();
        yield return PopupWindow.ScaleIn(opponentDisconnectedWindowRoot, 0f).InlineWaitForCompletion();
    }
}
