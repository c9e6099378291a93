using System.Collections;
using Hunt.Engine;
using Hunt.Game.Features;
using Hunt.Game.Foundation;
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

    /// <summary>The opening's timeline, played by the form's director.</summary>
    public const string OpeningTimelinePath = "Timeline/ChestOpen.asset";

    // Brought in by the opening's timeline; shown at once when there is none.
    private static readonly string[] TimelineShownParts = [ChestOpenFormParts.Glow, ChestOpenFormParts.Title, ChestOpenFormParts.ChestName];

    private PlayableDirector? director;
    private TimelineAsset? opening;
    private bool openingLoading;

    private Button? collectButton;
    private ChestOpenFormProxy.PendingChestOpenData? pending;
    private bool shown;
    private readonly List<(UIImage Image, int LoadId)> pictureLoads = new();
    private readonly List<Sprite> sprites = new();

    static ChestOpenForm() => UIFormRegistry.RegisterForm(typeof(ChestOpenForm), UIFormDepth.Depth10, ChestOpenFormParts.Required);

    public override bool NeedUpdate => true;

    /// <summary>The result shown; null while the server has not answered.</summary>
    public ChestOpenResult? Result { get; private set; }

    protected override void OnFormInit()
    {
        base.OnFormInit();
        collectButton = Transform.Find(ChestOpenFormParts.CollectButton)?.SceneObject.GetComponent<Button>();
        PopupWindow.OnClick(collectButton, Collect);
        director = SceneObject.GetComponent<PlayableDirector>();
        if (director != null)
            LoadOpeningAsync().Forget();
    }

    private async Task LoadOpeningAsync()
    {
        openingLoading = true;
        try
        {
            opening = await ResourceUtility.LoadAssetAsync<TimelineAsset>(OpeningTimelinePath, redirect: true, CancellationToken.None);
            if (opening == null)
                GameLog.Error.Input("开箱界面无法载入时间轴 " + OpeningTimelinePath);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            GameLog.Error.Input("开箱界面无法载入时间轴 " + OpeningTimelinePath + ": " + e.Message);
        }
        finally
        {
            openingLoading = false;
        }
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        Result = null;
        shown = false;
        pending = GetFormOpenData<ChestOpenFormProxy.PendingChestOpenData>();
        collectButton?.SceneObject.SetActive(false);
        CommonSoundSystem.Current?.PlayWindowOpenChestSound();
        var opened = GetFormOpenData<ChestOpenFormProxy.OpenedChestOpenData>();
        // The chest wears its kind's colours, as on the home's slots and in the shop.
        if ((pending?.ChestType ?? opened?.Result.chestData?.chestType) is { } chestType)
            PaintChest(chestType);
        if (opened != null)
        {
            // A chest paid before (shown again after the game went down during its opening): the bar already counts
            // its coins and diamonds. They leave the bar behind this full-screen form and fly back in at the collect.
            TopBarUtility.AddCoin(-opened.Result.coin);
            TopBarUtility.AddDiamond(-opened.Result.diamond);
            Show(opened.Result);
        }
        StartUIFormCoroutine(PlayOpening());
    }

    private void PaintChest(int chestType)
    {
        var (body, lid) = Home.HomeForm.ChestColorsOf(chestType);
        if (Transform.Find("Chest/Body")?.SceneObject.GetComponent<UIImage>() is { } bodyImage)
            bodyImage.Color = body;
        if (Transform.Find("Chest/Lid")?.SceneObject.GetComponent<UIImage>() is { } lidImage)
            lidImage.Color = lid;
    }

    /// <summary>The opening's timeline from its start, once loaded; without one the parts it brings in show at once.</summary>
    private IEnumerator PlayOpening()
    {
        SetTimelineShownParts(false);
        while (openingLoading)
            yield return null;
        if (director == null || opening == null)
        {
            SetTimelineShownParts(true);
            yield break;
        }
        yield return director.PlayAndWaitForComplete(opening);
    }

    private void SetTimelineShownParts(bool shown)
    {
        foreach (string part in TimelineShownParts)
            Transform.Find(part)?.SceneObject.SetActive(shown);
    }

    protected override void OnFormUpdate(float elapsed, float realElapsed)
    {
        base.OnFormUpdate(elapsed, realElapsed);
        if (!shown && pending?.Result() is { } result)
            Show(result);
    }

    protected override void OnFormClose(bool isShutdown)
    {
        director?.Stop();
        ReleasePictures();
        // The copies of the card template go; the template stays for the next opening.
        var rewards = Transform.Find(ChestOpenFormParts.Rewards);
        if (rewards != null)
        {
            for (int i = rewards.ChildCount - 1; i >= 0; i--)
            {
                var card = rewards.GetChild(i).SceneObject;
                if (card.Name != ChestOpenFormParts.Reward)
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
        // The coins and diamonds fly from their cards into the top bar, which counts them in once the form is gone.
        if (Result is { } result)
        {
            int card = 0;
            if (result.coin > 0)
                TopBarUtility.PlayGainCoinAnimation(result.coin, CardCenter(card++));
            if (result.diamond > 0)
                TopBarUtility.PlayGainDiamondAnimation(result.diamond, CardCenter(card));
        }
        CloseSelf();
    }

    // A reward card's token, a point on the canvas.
    private System.Numerics.Vector3 CardCenter(int index)
    {
        var card = Transform.Find(ChestOpenFormParts.CardPath(index));
        var rect = (card?.Find(ChestOpenFormParts.Icon) ?? card)?.SceneObject.GetComponent<RectTransform>();
        var point = rect?.CanvasCenter ?? new System.Numerics.Vector2(540f, 960f);
        return new System.Numerics.Vector3(point.X, point.Y, 0f);
    }

    private void Show(ChestOpenResult result)
    {
        shown = true;
        Result = result;
        ChestRewardView.Fill(Transform, result, LocalizationUtility.LocalizationText, LoadPicture);
        collectButton?.SceneObject.SetActive(true);
    }

    private void LoadPicture(UIImage image, string name)
    {
        image.Color = new System.Numerics.Vector4(1f, 1f, 1f, 0f);
        int id = -1;
        id = ResourceUtility.LoadSprite(name, loaded =>
        {
            pictureLoads.RemoveAll(l => l.LoadId == id);
            if (loaded == null)
                return;
            sprites.Add(loaded);
            image.Sprite = SpriteTextures.Get(loaded);
            image.Color = System.Numerics.Vector4.One;
        });
        if (id >= 0 && ResourceUtility.IsWanted(id))
            pictureLoads.Add((image, id));
    }

    private void ReleasePictures()
    {
        foreach (var (_, id) in pictureLoads)
            ResourceUtility.TryStopLoadingResource(id);
        pictureLoads.Clear();
        foreach (var sprite in sprites)
            ResourceUtility.UnLoadAsset(sprite);
        sprites.Clear();
    }
}
