using System.Globalization;
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Backend;
using Hunt.Game.Data;
using Hunt.Game.Features;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;
using Hunt.Game.UI;

namespace DynamicCode.UI.Form.Home;

/// <summary>
/// The home screen: the player's trophies (the top bar shows the coins and diamonds), the chapter-win chest slots, the chapter (a tap
/// shows each chapter's animals), the play button that leaves for its match and the buttons that open the achievements and the mailbox.
/// </summary>
public sealed class HomeForm : GameUIFormLogic<HomeForm>
{
    /// <summary>Distance between the centres of two chest slot cards on the reference canvas.</summary>
    public const float SlotPitch = 250f;

    // Body and lid of the small chest, by chest type (wooden, silver, golden, epic).
    private static readonly (Vector4 Body, Vector4 Lid)[] ChestColors =
    [
        (new(0.6f, 0.38f, 0.2f, 1f), new(0.42f, 0.25f, 0.13f, 1f)),
        (new(0.7f, 0.74f, 0.78f, 1f), new(0.48f, 0.52f, 0.57f, 1f)),
        (new(0.95f, 0.7f, 0.2f, 1f), new(0.72f, 0.48f, 0.1f, 1f)),
        (new(0.6f, 0.36f, 0.86f, 1f), new(0.4f, 0.22f, 0.62f, 1f)),
    ];

    /// <summary>Body and lid colours of a chest type's small picture; unknown types take the nearest.</summary>
    public static (Vector4 Body, Vector4 Lid) ChestColorsOf(int chestType) => ChestColors[Math.Clamp(chestType - 1, 0, ChestColors.Length - 1)];


    private readonly List<SceneObject> slotCards = new();
    private readonly List<(HomeChestSlot View, int ChestType)?> shownSlots = new();
    private Button? play;
    private Button? mail;
    private Button? achievements;
    private Text? trophies;
    private Text? chapter;
    private Text? chapterRange;
    private Button? previousChapter;
    private Button? nextChapter;
    private Text? subtitle;
    private SceneObject? slotTemplate;
    private Task? opening;
    private readonly ServerCallGate slotGate = new();
    private int? shownTrophies;

    static HomeForm() => UIFormRegistry.RegisterForm(typeof(HomeForm), UIFormDepth.Depth3, HomeFormParts.Required);

    public override bool NeedUpdate => true;

    /// <summary>The node the play button leaves; set at open.</summary>
    public IHomeFlowNode? Node { get; private set; }

    /// <summary>The chest opening a slot's tap started; null before the first.</summary>
    public Task? Opening => opening;

    /// <summary>What the play button does, as a click does.</summary>
    public void PressPlay() => play?.Press();

    /// <summary>The chapter play enters: the one the player chose, or the highest unlocked one.</summary>
    public int ChosenChapterId { get; private set; } = Flow.HomeNode.FirstChapterId;

    /// <summary>The arrows of the chapter card, stepping among the unlocked chapters.</summary>
    public Button? PreviousChapterButton => previousChapter;

    public Button? NextChapterButton => nextChapter;

    /// <summary>The chapters the player may enter, in table order: the first always, the others once the trophies unlocked them.</summary>
    public static int[] UnlockedChapters()
    {
        var unlocked = LocalPlayerInfo.Current?.UnlockedChapterIds;
        var rows = (ChapterTable.Rows ?? []).Select(c => c.Id).Order().ToArray();
        var open = rows.Where(id => id == Flow.HomeNode.FirstChapterId || unlocked?.Contains(id) == true).ToArray();
        return open.Length > 0 ? open : [Flow.HomeNode.FirstChapterId];
    }

    /// <summary>Steps the chosen chapter by one among the unlocked ones; nothing past either end.</summary>
    public void StepChapter(int direction)
    {
        var open = UnlockedChapters();
        int at = Array.IndexOf(open, ChosenChapterId);
        int next = Math.Clamp((at < 0 ? open.Length - 1 : at) + Math.Sign(direction), 0, open.Length - 1);
        ShowChapter(open[next]);
        if (Node is Flow.HomeNode home)
            home.ChosenChapterId = ChosenChapterId;
    }

    private void ShowChapter(int chapterId)
    {
        ChosenChapterId = chapterId;
        var open = UnlockedChapters();
        int at = Array.IndexOf(open, chapterId);
        if (chapter != null)
            chapter.Content = LocalizationUtility.GetChapterName(chapterId);
        if (chapterRange != null)
            chapterRange.Content = ChapterTable.RowsById.TryGetValue(chapterId, out var row) ? row.YardsRangeDescription : "";
        previousChapter?.SceneObject.SetActive(at > 0);
        nextChapter?.SceneObject.SetActive(at >= 0 && at < open.Length - 1);
    }

    private void ShowChosenChapter()
    {
        var open = UnlockedChapters();
        ShowChapter((Node as Flow.HomeNode)?.ChosenChapterId is { } chosen && open.Contains(chosen) ? chosen : open[^1]);
    }

    /// <summary>The card of a chest slot; null past the slots shown.</summary>
    public Button? SlotButton(int slotIndex) =>
        slotIndex >= 0 && slotIndex < slotCards.Count && slotCards[slotIndex].ActiveSelf ? slotCards[slotIndex].GetComponent<Button>() : null;

    /// <summary>The small "i" of a chest slot's card, which shows what the chest may hold; null past the slots shown.</summary>
    public Button? SlotInfoButton(int slotIndex) =>
        SlotButton(slotIndex) is { } card ? card.Transform.Find(HomeFormParts.Info)?.SceneObject.GetComponent<Button>() : null;

    public static Task<HomeForm> OpenAsync(IHomeFlowNode node, CancellationToken cancellationToken) => OpenAsync(new OpenData(node), cancellationToken);

    /// <summary>The node the play button leaves.</summary>
    public sealed class OpenData(IHomeFlowNode node) : FormOpenDataBase
    {
        public IHomeFlowNode Node { get; } = node;
    }

    protected override void OnFormInit()
    {
        base.OnFormInit();
        play = Find<Button>(HomeFormParts.PlayButton);
        trophies = Find<Text>(HomeFormParts.TrophiesText);
        chapter = Find<Text>(HomeFormParts.ChapterName);
        chapterRange = Find<Text>(HomeFormParts.ChapterRange);
        previousChapter = Find<Button>(HomeFormParts.PreviousChapter);
        nextChapter = Find<Button>(HomeFormParts.NextChapter);
        AOTCodeBridge.AOT2DynamicCodeBridgeUtility.AddCommonButtonClickListener(previousChapter, () => StepChapter(-1));
        AOTCodeBridge.AOT2DynamicCodeBridgeUtility.AddCommonButtonClickListener(nextChapter, () => StepChapter(1));
        subtitle = Find<Text>(HomeFormParts.SubtitleText);
        SetText(HomeFormParts.PlayLabel, "home_play");
        AOTCodeBridge.AOT2DynamicCodeBridgeUtility.AddCommonButtonClickListener(play, () => Node?.Play(ChosenChapterId));
        mail = Find<Button>(HomeFormParts.MailButton);
        SetText(HomeFormParts.MailLabel, "home_mail");
        AOTCodeBridge.AOT2DynamicCodeBridgeUtility.AddCommonButtonClickListener(mail, () => Mail.MailForm.TryOpen());
        achievements = Find<Button>(HomeFormParts.AchievementButton);
        SetText(HomeFormParts.AchievementLabel, "home_achievements");
        AOTCodeBridge.AOT2DynamicCodeBridgeUtility.AddCommonButtonClickListener(achievements, () => AchievementForm.TryOpen());
        // The chapter card shows the animals of each chapter.
        AOTCodeBridge.AOT2DynamicCodeBridgeUtility.AddCommonButtonClickListener(Find<Button>(HomeFormParts.ChapterCard), () => ChapterPreview.ChapterPreviewForm.TryOpen());
        slotTemplate = Transform.Find(HomeFormParts.SlotTemplate)?.SceneObject;
        slotTemplate?.SetActive(false);
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        Node = GetFormOpenData<OpenData>()?.Node;
        shownSlots.Clear();
        shownTrophies = null;
        RefreshTrophies();
        ShowChosenChapter();
        if (subtitle != null)
            subtitle.Content = LocalPlayerInfo.Current?.PlayerName ?? "";
        RefreshSlots();
        // An opening whose rewards were never seen to the end (the game closed during it) is shown again here; with
        // the save's flag set this asks nothing.
        ChestSystem.Current?.PrepareNewOpeningAsync().Forget();
    }

    protected override void OnFormUpdate(float elapsed, float realElapsed)
    {
        base.OnFormUpdate(elapsed, realElapsed);
        // The countdowns run on the server's clock, and an unlock or an opening changes the record under the form.
        RefreshTrophies();
        RefreshSlots();
    }

    protected override void OnFormClose(bool isShutdown)
    {
        Node = null;
        base.OnFormClose(isShutdown);
    }

    private void RefreshTrophies()
    {
        int count = LocalPlayerInfo.Current?.TrophyCount ?? 0;
        if (shownTrophies == count)
            return;
        shownTrophies = count;
        if (trophies != null)
            trophies.Content = LocalizationUtility.LocalizationText("home_trophies", count);
    }

    /// <summary>One card per slot of the record (the table's slot count before a record has them), each in its state.</summary>
    private void RefreshSlots()
    {
        if (slotTemplate == null)
            return;
        var player = LocalPlayerInfo.Current;
        var chests = player?.ChapterWinChestsData;
        int count = chests?.Length ?? GameConstTable.Value?.ChestSlotAmount ?? 0;
        while (slotCards.Count < count)
        {
            int index = slotCards.Count;
            var card = SceneObjectCopier.Instantiate(slotTemplate, slotTemplate.Transform.Parent);
            card.Name = HomeFormParts.Slot + index.ToString(CultureInfo.InvariantCulture);
            AOTCodeBridge.AOT2DynamicCodeBridgeUtility.AddCommonButtonClickListener(card.GetComponent<Button>(), () => TapSlot(index));
            AOTCodeBridge.AOT2DynamicCodeBridgeUtility.AddCommonButtonClickListener(card.Transform.Find(HomeFormParts.Info)?.SceneObject.GetComponent<Button>(), () => ShowSlotDetail(index));
            // The copy's countdown joins the form's tree, which runs it; the copy came with the template's link.
            if (card.Transform.Find(HomeFormParts.Time)?.SceneObject.GetComponent<CountdownLabel>() is { } label && TreeRootNode is { } root)
            {
                label.ForgetParentLink();
                root.AddChild(label);
            }
            slotCards.Add(card);
        }
        while (shownSlots.Count < slotCards.Count)
            shownSlots.Add(null);
        long now = ServerTimeUtility.ServerUnixTimeSecond;
        bool? mayStart = null;
        for (int i = 0; i < slotCards.Count; i++)
        {
            var card = slotCards[i];
            card.SetActive(i < count);
            if (i >= count)
                continue;
            if (card.GetComponent<RectTransform>() is { } rect)
                rect.AnchoredPosition = new Vector2((i - (count - 1) / 2f) * SlotPitch, 0f);
            var chest = chests != null ? chests[i] : null;
            if (chest is { IsStartUnlocking: false })
                mayStart ??= player!.CanStartUnlockNewChapterWinChest();
            var view = HomeChestSlot.Of(chest, now, mayStart ?? false);
            var key = (view, chest?.chestType ?? 0);
            if (shownSlots[i] == key)
                continue;
            shownSlots[i] = key;
            Fill(card.Transform, view, chest);
        }
    }

    private static void Fill(Transform card, HomeChestSlot view, ChapterWinChestData? chest)
    {
        bool empty = view.State == HomeChestSlotState.Empty;
        foreach (var part in new[] { HomeFormParts.Name, HomeFormParts.Chest, HomeFormParts.Time, HomeFormParts.Action, HomeFormParts.Info })
            card.Find(part)?.SceneObject.SetActive(!empty);
        card.Find(HomeFormParts.Empty)?.SceneObject.SetActive(empty);
        card.Find(HomeFormParts.Glow)?.SceneObject.SetActive(view.State == HomeChestSlotState.Ready);
        if (card.Find(HomeFormParts.EmptyLabel)?.SceneObject.GetComponent<Text>() is { } emptyLabel)
            emptyLabel.Content = LocalizationUtility.LocalizationText("home_chest_empty");
        if (chest == null)
            return;
        if (card.Find(HomeFormParts.Name)?.SceneObject.GetComponent<Text>() is { } name)
            name.Content = ChestTable.RowsById.ContainsKey(chest.chestType) ? ChestTable.GetLocalizedName(chest.chestType, ChestNameUsage.Home) : "";
        var (body, lid) = ChestColorsOf(chest.chestType);
        SetColor(card, HomeFormParts.ChestBody, body);
        SetColor(card, HomeFormParts.ChestLid, lid);
        if (card.Find(HomeFormParts.Time)?.SceneObject.GetComponent<Text>() is { } time)
            time.Content = view.State == HomeChestSlotState.Ready ? LocalizationUtility.LocalizationText("home_chest_ready") : view.Time;
        // Started again at each change of the card, so its clock keeps to the server's.
        if (view.State == HomeChestSlotState.Unlocking && card.Find(HomeFormParts.Time)?.SceneObject.GetComponent<CountdownLabel>() is { } countdown)
            countdown.StartCountDown(chest.UnlockCompleteRemainedSecondsAt(ServerTimeUtility.ServerUnixTimeSecond));
        // Unlocking and opening a free chest take the accent; opening now for diamonds shows the price on blue.
        bool paid = view.OpensOnTap && view.Price > 0;
        SetColor(card, HomeFormParts.Action, paid ? Palette.DiamondPill : Palette.Accent);
        card.Find(HomeFormParts.ActionGem)?.SceneObject.SetActive(paid);
        if (card.Find(HomeFormParts.ActionLabel)?.SceneObject.GetComponent<Text>() is { } label)
        {
            label.Content = paid ? "  " + view.Price.ToString(CultureInfo.InvariantCulture)
                : LocalizationUtility.LocalizationText(view.State == HomeChestSlotState.Locked ? "home_chest_unlock" : "home_chest_open");
        }
    }

    /// <summary>A locked chest starts unlocking; any other chest opens, now and for its price while it is not unlocked.</summary>
    private void TapSlot(int slotIndex)
    {
        var player = LocalPlayerInfo.Current;
        var chests = player?.ChapterWinChestsData;
        if (player == null || chests == null || slotIndex >= chests.Length || chests[slotIndex] is not { } chest)
            return;
        // While a slot's call is answered every slot ignores taps: the second tap of a double tap on a chest that
        // just started unlocking would otherwise open it at once for diamonds.
        if (slotGate.IsBusy)
            return;
        var view = HomeChestSlot.Of(chest, ServerTimeUtility.ServerUnixTimeSecond, chest.IsStartUnlocking || player.CanStartUnlockNewChapterWinChest());
        if (view.State == HomeChestSlotState.Locked)
        {
            slotGate.TryRun(() =>
            {
                try
                {
                    PlayerActionUtility.StartUnlockChapterWinChest(slotIndex);
                }
                catch (GameLogicException e)
                {
                    GameLog.Error.Input("could not start unlocking the chest of slot " + slotIndex.ToString(CultureInfo.InvariantCulture) + ": " + e.Message);
                }
            });
            RefreshSlots();
            return;
        }
        if (!view.OpensOnTap)
            return;
        // The server refuses an opening the diamonds do not pay for; the player is told here instead.
        if (player.DiamondCount < view.Price)
        {
            CommonTipForm.TryOpen(null, tip => tip.ShowTip("home_chest_no_diamonds"));
            return;
        }
        slotGate.TryRun(() => opening = OpenChestAsync(slotIndex));
    }

    /// <summary>What the slot's chest may hold, in the chest detail form; nothing for an empty slot.</summary>
    private static void ShowSlotDetail(int slotIndex)
    {
        var chests = LocalPlayerInfo.Current?.ChapterWinChestsData;
        if (chests == null || slotIndex >= chests.Length || chests[slotIndex] is not { } chest)
            return;
        ChestDetail.ChestDetailForm.TryOpen(new ChapterWinChestDetailOpenData(chest, slotIndex));
        ReportSystem.CurrentOrSayAbsent("ReportChestOpenDetail")?.ReportChestOpenDetail(chest.chestType, chest.level);
    }

    private static async Task OpenChestAsync(int slotIndex)
    {
        try
        {
            await PlayerActionUtility.OpenChapterWinChestAsync(slotIndex);
        }
        catch (Exception e) when (e is GameLogicException or OperationCanceledException)
        {
            GameLog.Error.Input("could not open the chest of slot " + slotIndex.ToString(CultureInfo.InvariantCulture) + ": " + e.Message);
        }
    }

    private void SetText(string path, string key)
    {
        if (Find<Text>(path) is { } text)
            text.Content = LocalizationUtility.LocalizationText(key);
    }

    private static void SetColor(Transform card, string path, Vector4 color)
    {
        if (card.Find(path)?.SceneObject.GetComponent<UIImage>() is { } image)
            image.Color = color;
    }

    private T? Find<T>(string path)
        where T : Component => Transform.Find(path)?.SceneObject.GetComponent<T>();
}
