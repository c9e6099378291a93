/*
 * Shows the player's achievements as a vertical list and lets a completed level be claimed.
 * Opening the form calls Rebuild, which returns the displayed rows to a pool, takes one row per
 * record in AchievementList order and has Fill write it. A row's collect button leads to
 * CompleteAchievement, which runs the claim first and then calls Rebuild again, so the list shows
 * the player's data as the claim left it. Closing puts the rows back in the pool for the next
 * opening.
 */
using System.Collections;
using System.Globalization;
using Hunt.Engine;
using Hunt.Game.Backend.Functions;
using Hunt.Game.Data;
using Hunt.Game.Shell;
using Hunt.Game.UI;

namespace Hunt.Game.Features;

/// <summary>
/// The achievements: one row per type, claimable first; collecting pays the level's diamonds at once (local first)
/// and moves the row to its new place.
/// </summary>
public sealed class AchievementForm : GameUIFormLogic<AchievementForm>
{
    static AchievementForm() => UIFormRegistry.RegisterForm(typeof(AchievementForm), UIFormDepth.Depth8, AchievementFormParts.Required);

    public const float RowPitch = 212f;

    public Transform? windowRoot;
    public Button? closeButton;
    public Text? achievementCompleteProgressText;
    public SceneObject? achievementEntryPanelTemplate;
    public SoundClipGroup? soundClipGroup;

    private readonly List<SceneObject> shown = new();
    private readonly Stack<SceneObject> pool = new();

    protected override void OnFormInit()
    {
        // Each ??= looks a part up only while its field is null, so a reference assigned
        // beforehand is kept.
        windowRoot ??= Transform.Find(AchievementFormParts.Window);
        closeButton ??= PopupWindow.Find<Button>(Transform, AchievementFormParts.Close);
        achievementCompleteProgressText ??= PopupWindow.Find<Text>(Transform, AchievementFormParts.CompletedCount);
        achievementEntryPanelTemplate ??= PopupWindow.Find(Transform, AchievementFormParts.EntryTemplate);
        // The template is only a source for copies; left active it would show as an extra row
        // without a record.
        achievementEntryPanelTemplate?.SetActive(false);
        soundClipGroup ??= CommonSoundSystem.Current?.Group;
        PopupWindow.OnClick(closeButton, CloseSelfWithAnimation, closeButton: true);
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        PopupWindow.ScaleIn(windowRoot, 0.1f);
        PopupWindow.PlayOpenSound();
        Rebuild(LocalPlayerInfo.Current?.Achievements ?? [], LocalizationUtility.LocalizationText);
        ReportSystem.CurrentOrSayAbsent("ReportShowUiFormAchievement")?.ReportShowUiFormAchievement();
    }

    protected override void OnFormClose(bool isShutdown)
    {
        ReleaseAll();
        base.OnFormClose(isShutdown);
    }

    protected override IEnumerator OnFormCloseAnimationCoroutine() => PopupWindow.ScaleOut(windowRoot, 0.1f);

    /// <summary>Lays the rows out again in order and refreshes the count; the rows' texts through the given lookup.</summary>
    public void Rebuild(IEnumerable<PlayerAchievementData> records, Func<string, string> localize)
    {
        // Rebuild is public and may run before the form was initialized; a null template is taken
        // as the sign of that.
        if (achievementEntryPanelTemplate == null)
            OnFormInit();
        ReleaseAll();
        // The records are walked twice, for the count and for the order, so a lazy sequence is
        // read once into a list here.
        var all = records.ToList();
        var (done, total) = AchievementList.CompletionCount(all);
        if (achievementCompleteProgressText != null)
            achievementCompleteProgressText.Content = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", done, total);
        int i = 0;
        foreach (var record in AchievementList.Ordered(all))
        {
            var row = Spawn();
            // Rows are placed by index, half a pitch down to their middle: row 0 at -106, row 1 at
            // -318. The order in which they leave the pool therefore doesn't matter.
            row.Transform.SceneObject.GetComponent<RectTransform>()!.AnchoredPosition = new System.Numerics.Vector2(0f, -RowPitch * i - RowPitch / 2f);
            Fill(row.Transform, record, localize);
            var button = PopupWindow.Find<Button>(row.Transform, AchievementFormParts.CollectButton);
            if (button != null)
            {
                // A pooled row still has the handler of the record it showed before; without
                // clearing, one click would also claim that one.
                button.OnClick.Clear();
                var collected = record;
                PopupWindow.OnClick(button, () => CompleteAchievement(collected));
            }
            i++;
        }
    }

    /// <summary>Collects the record's completed level, then rebuilds the list.</summary>
    public void CompleteAchievement(PlayerAchievementData record)
    {
        // Looked up before the claim runs, so the animation and the reports below use the level
        // being collected even if the claim moves the record on to another one.
        var row = AchievementTable.GetValueOrThrErr(record.AchievementId);
        CompleteAchievementServerFunction.Run(row.AchievementType);
        if (TopBarForm2Proxy.Current is { } bar)
            bar.PlayDiamondObtainAnimation(row.DiamondReward, Transform.Position);
        else
            // The home's bar is the first kind; without the fly its count would stay behind the record.
            TopBarUtility.PlayGainDiamondAnimation(row.DiamondReward, Transform.Position);
        Rebuild(LocalPlayerInfo.Current?.Achievements ?? [], LocalizationUtility.LocalizationText);
        soundClipGroup?.PlaySound("unlock_achievement");
        if (ReportSystem.CurrentOrSayAbsent("the achievement reward reports") is { } reports)
        {
            reports.ReportPlayerCollectAchievementDiamond(row.AchievementType, row.Level, row.Objective, row.Objective, row.DiamondReward);
            reports.ReportDiamondChange(row.DiamondReward, "collect_mission");
        }
    }

    /// <summary>Fills one row: name, detail with the condition and objective, progress, reward, and the collect or done state.</summary>
    public static void Fill(Transform entry, PlayerAchievementData record, Func<string, string> localize)
    {
        var row = AchievementTable.GetValueOrThrErr(record.AchievementId);
        SetText(entry, AchievementFormParts.Name, localize(row.AchievementName));
        // The localized text is itself the format: {0} takes the condition and {1} the objective.
        SetText(entry, AchievementFormParts.Detail, string.Format(CultureInfo.InvariantCulture, localize(row.AchievementDetail), row.Condition, row.Objective));
        SetText(entry, AchievementFormParts.MedalLevel, row.Level.ToString(CultureInfo.InvariantCulture));
        SetText(entry, AchievementFormParts.BarProgress, string.Format(CultureInfo.InvariantCulture, "{0}/{1}", record.CurrentProgress, record.MaxProgress));
        SetText(entry, AchievementFormParts.RewardAmount, row.DiamondReward.ToString(CultureInfo.InvariantCulture));
        // Three states follow from the two flags: in progress shows the reward alone, claimable
        // adds the collect button, and fully completed shows only the done mark.
        bool claimable = record.IsCurrentLevelCompleted && !record.FullyCompleted;
        // Claimable and finished rows get a full bar whatever their numbers say; otherwise
        // progress 3 of 10 gives 0.3 of BarWidth.
        float fraction = record.FullyCompleted || claimable ? 1f : AchievementList.Fraction(record.CurrentProgress, record.MaxProgress);
        if (entry.Find(AchievementFormParts.BarFill)?.SceneObject.GetComponent<RectTransform>() is { } fill)
            fill.SizeDelta = new System.Numerics.Vector2(AchievementFormParts.BarWidth * fraction, fill.SizeDelta.Y);
        entry.Find(AchievementFormParts.Reward)?.SceneObject.SetActive(!record.FullyCompleted);
        entry.Find(AchievementFormParts.CollectButton)?.SceneObject.SetActive(claimable);
        entry.Find(AchievementFormParts.Done)?.SceneObject.SetActive(record.FullyCompleted);
    }

    private SceneObject Spawn()
    {
        // Reuses a released row if there is one and copies the template only when the pool is
        // empty, so the number of copies grows to the longest list shown.
        var row = pool.Count > 0 ? pool.Pop() : SceneObjectCopier.Instantiate(achievementEntryPanelTemplate!, achievementEntryPanelTemplate!.Transform.Parent);
        row.SetActive(true);
        shown.Add(row);
        return row;
    }

    private void ReleaseAll()
    {
        foreach (var row in shown)
        {
            row.SetActive(false);
            pool.Push(row);
        }
        // Without this, the next release would push the same rows again, and two records could
        // then be given one object.
        shown.Clear();
    }

    private static void SetText(Transform root, string path, string text)
    {
        if (root.Find(path)?.SceneObject.GetComponent<Text>() is { } label)
            label.Content = text;
    }
}
