/*
 * Opens popups and match screens through a ScreenFixture and checks what they show, what their
 * buttons do and when they close. The usual path is to open a form with its open data, act on it
 * by pressing a button or calling it, and step frames or seconds so that tweens and closing can
 * run. The assertions then read the form object, or the form type's static Current, which is null
 * once the form has closed. Stepping before reading Current matters, because closing takes time
 * after the press.
 */
using Hunt.Engine;
using Hunt.Game.Backend;
using Hunt.Game.Features;
using Hunt.Game.Shell;
using Hunt.Game.Tests.UI;

namespace Hunt.Game.Tests.Features;

public sealed class PopupAndMatchScreenTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no open form is carried from
    /// one case to the next through this field.
    /// </summary>
    private readonly ScreenFixture screens = new();

    public void Dispose() => screens.Dispose();

    /// <summary>
    /// A shown value of -1 stands for no button: type 7 matches none, so the expected list is
    /// empty. Listing the active buttons, not just looking for the right one, also catches a second
    /// button left on.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(7, -1)]
    public void TheUniversalTipShowsTheConfirmButtonOfItsType(int buttonType, int shown)
    {
        screens.Ui.Open<UniversalTipForm>(new UniversalInfoOpenData { ButtonType = buttonType });
        var active = UniversalTipForm.Current!.EnumerateAllChildren<ConfirmButton>(true).Where(b => b.SceneObject.ActiveSelf).Select(b => b.ButtonType).ToList();
        Assert.Equal(shown < 0 ? [] : [shown], active);
    }

    [Theory]
    [InlineData(true, "confirm close")]
    [InlineData(false, "confirm")]
    public void AConfirmRunsFirstThenTheCloseWhenClosingIsEnabled(bool closeEnabled, string calls)
    {
        var seen = new List<string>();
        var form = screens.Ui.Open<UniversalTipForm>(new UniversalInfoOpenData
        {
            CloseEnabled = closeEnabled,
            OnConfirm = () => seen.Add("confirm"),
            OnClose = () => seen.Add("close"),
        });
        // Single throws unless exactly one confirm button is active, so the press can't land on a
        // hidden one.
        form.EnumerateAllChildren<ConfirmButton>(true).Single(b => b.SceneObject.ActiveSelf).button!.Press();
        screens.StepSeconds(1f);
        // Joining the calls checks their order as well as their number: "close confirm" or a
        // doubled "confirm" would fail.
        Assert.Equal(calls, string.Join(" ", seen));
        Assert.Equal(!closeEnabled, UniversalTipForm.Current != null);
        Assert.Equal(closeEnabled, form.closeButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheUniversalTipWithoutItsOpenDataFailsToOpen()
    {
        // The failure is not expected as an exception here; it is looked up after a few frames
        // among the reported messages and the errors, and either list will do.
        UniversalTipForm.Open();
        screens.Host.StepFrames(5);
        Assert.Contains(screens.Ui.Game.Reported.Concat(screens.Ui.Game.Errors), l => l.Contains("未传入UniversalInfoOpenData类型的数据", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(DisconnectReason.GeneralDisconnect, 0)]
    [InlineData(DisconnectReason.MatchDisconnect, 1)]
    [InlineData(DisconnectReason.NetworkNotAvailable, 2)]
    [InlineData(DisconnectReason.MatchLoadingConnectionUnstable, 3)]
    public void TheOfflineDialogShowsTheHintOfItsReason(DisconnectReason reason, int panel)
    {
        var form = screens.Ui.Open<OfflineForm>(new OfflineForm.OfflineFormOpenData { disconnectType = reason });
        // The array order must match the panel numbers in the rows above. Comparing all four flags
        // means reason 2 expects false, false, true, false, so a second visible hint fails too.
        var panels = new[] { form.generalDisconnectHintPanel, form.matchDisconnectHintPanel, form.noNetworkHintPanel, form.loadingMatchConnectionUnstableHintPanel };
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == panel), panels.Select(p => p!.ActiveSelf));
    }

    [Fact]
    public void TheOfflineDialogOpensAndClosesWhileTheGameStandsStill()
    {
        // With the time scale at zero, the window can reach full size and later close only if its
        // animation ignores scaled time.
        Time.TimeScale = 0f;
        var form = screens.Ui.Open<OfflineForm>(new OfflineForm.OfflineFormOpenData { showReLoginButton = true });
        screens.StepSeconds(0.5f);
        Assert.Equal(1f, form.windowRoot!.LocalScale.X, 2);
        form.reLoginButton!.Press();
        screens.StepSeconds(0.5f);
        Assert.Null(OfflineForm.Current);
    }

    /// <summary>
    /// Each row holds the ids given, the card spacing and the ids shown. Three cards are spaced 86
    /// apart and four 24. In the last row six ids sort to 3, 2, 2, 1, 1, 1 and are cut to 3, 2, 2,
    /// 1, so the sort has to come before the cut.
    /// </summary>
    public static TheoryData<int[], int, int[]> Turns => new()
    {
        // Animal ids 1 (40 HP), 2 (60), 3 (120), as the tables hold them.
        { new[] { 1, 2, 3 }, 86, new[] { 3, 2, 1 } },
        { new[] { 1, 2, 3, 1 }, 24, new[] { 3, 2, 1, 1 } },
        { new[] { 1, 1, 2, 3, 1, 2 }, 24, new[] { 3, 2, 2, 1 } },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void TheAnimalTurnShowsAtMostFourCardsStrongestFirstWithoutSortingTheCallersList(int[] ids, int spacing, int[] shownIds)
    {
        var list = ids.ToList();
        var form = screens.Ui.Open<HuntingMatchAnimalTurnForm>(new HuntingMatchAnimalTurnOpenData { AnimalIds = list });
        // The form receives this very list, so sorting it in place instead of a copy would change
        // the order here.
        Assert.Equal(ids, list);
        Assert.Equal(spacing, form.animalCardLayoutGroup!.Spacing);
        var names = shownIds.Select(id => LocalizationUtility.LocalizationText(Hunt.Game.Data.AnimalTable.GetValueOrThrErr(id).Name)).ToArray();
        Assert.Equal(names, form.Cards.Select(c => c.animalNameText!.Content));
    }

    [Fact]
    public void TheAnimalTurnClosesByItselfAndASkipDuringTheCloseDoesNotCloseTwice()
    {
        var form = screens.Ui.Open<HuntingMatchAnimalTurnForm>(new HuntingMatchAnimalTurnOpenData { AnimalIds = [1, 2] });
        // After 3.1 seconds the close has begun but not ended, which is the moment the skip click
        // below has to hit.
        screens.StepSeconds(3.1f);
        Assert.True(form.IsClosing);
        form.skipClickArea!.GetComponent<EventTrigger>()!.OnPointerClick(new PointerEventData());
        screens.StepSeconds(0.5f);
        Assert.Null(HuntingMatchAnimalTurnForm.Current);

        // The cards of that opening went with it: the reused form shows only the new turn's.
        var again = screens.Ui.Open<HuntingMatchAnimalTurnForm>(new HuntingMatchAnimalTurnOpenData { AnimalIds = [3] });
        screens.Host.StepFrames(1);
        Assert.Same(form, again);
        Assert.Single(again.Cards);
        // The group has two children while one card is listed, so a card left over from the
        // two-animal turn would raise this count.
        Assert.Equal(2, again.animalCardLayoutGroup!.Transform.ChildCount);
    }

    [Fact]
    public void TheReconnectTipActsOnlyOnAChange()
    {
        var form = screens.Ui.Open<HuntingMatchReconnectTipForm>();
        HuntingMatchReconnectTipForm.ShowTip(true);
        screens.StepSeconds(0.1f);
        // The scale is caught while the tip is still opening. If the second ShowTip(true)
        // restarted the animation, the scale would fall below this value.
        float midway = form.windowRoot!.LocalScale.X;
        HuntingMatchReconnectTipForm.ShowTip(true);
        screens.Host.StepFrames(1);
        Assert.True(form.windowRoot.LocalScale.X >= midway);
        HuntingMatchReconnectTipForm.ShowTip(false);
        screens.StepSeconds(0.5f);
        Assert.False(form.windowRoot.SceneObject.ActiveSelf);
        Assert.False(form.IsTipShown);
    }

    /// <summary>
    /// 0.125 and 0.375 are exact in binary, so they give true halves: 12.5 goes to the even 12 and
    /// 37.5 to the even 38. Progress outside 0 to 1 is clamped, and the text has at least two
    /// digits, hence "00%".
    /// </summary>
    [Theory]
    [InlineData(0.125f, "12%")]
    [InlineData(0.375f, "38%")]
    [InlineData(1.3f, "100%")]
    [InlineData(-0.2f, "00%")]
    public void TheLoadingPercentRoundsHalfToEven(float progress, string text) =>
        Assert.Equal(text, LoadingPercent.Text(LoadingPercent.Of(progress)));

    [Fact]
    public void TheMatchLoadingScreenShowsItsTipAndThePercentOnlyOnAChange()
    {
        var form = screens.Ui.Open<HuntingMatchLoadingForm>(new HuntingMatchLoadingForm.OpenData { TipId = 1 });
        Assert.True(form.textTipIconImage!.SceneObject.ActiveSelf);
        Assert.False(form.nonTextTipIconImage!.SceneObject.ActiveSelf);
        form.SetLoadingProgress(0.125f);
        Assert.Equal("12%", form.progressText!.Content);
        // The marker shows whether the label is written again. 0.121 rounds to 12, the percent
        // already on display, so the marker has to survive.
        form.progressText.Content = "x";
        form.SetLoadingProgress(0.121f);
        Assert.Equal("x", form.progressText.Content);
    }
}
