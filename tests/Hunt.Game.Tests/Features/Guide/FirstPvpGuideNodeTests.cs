/*
 * Runs a two-node graph, the guide and then a recording node, and follows the guide from its first
 * window to the hand-over. The constructor stocks the store with the form templates, wires the
 * nodes and initialises the graph; each test then sets the app info loader, calls Run and steps
 * frames until a window or node shows up. Taps on the background move the guide on. The tutorial
 * step and the next node write to one shared log, which proves their order.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Features;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Shell;
using Hunt.Game.Tests.Foundation.Flow;
using Hunt.Game.Tests.UI;
using Hunt.Game.UI;

namespace Hunt.Game.Tests.Features.Guide;

public sealed class FirstPvpGuideNodeTests : IDisposable
{
    /// <summary>
    /// The built content lies beside the test binaries, so the windows are the real templates and
    /// not hand-made ones.
    /// </summary>
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");

    private readonly ScreenFixture screens = new();
    private readonly List<string> log = new();
    private readonly FirstPvpGuideNode guide = new() { Name = "Guide" };
    private readonly StepNode next = new() { Name = "Next" };
    private readonly FlowGraph graph;

    public FirstPvpGuideNodeTests()
    {
        // The store needs these templates before the graph runs, since the guide opens its windows
        // from them.
        foreach (var name in new[] { "HomeBackgroundForm", FirstPvpTipFormParts.Template, FirstPvpRuleDescriptionFormParts.Template })
        {
            string path = "Assets/Game/UI/Form/" + name + ".prefab.json";
            screens.Ui.Game.Store.Add(path, File.ReadAllText(Path.Combine(Content, path)));
        }
        guide.PortConnectFlowNodes = [next];
        // Stands in for the playable tutorial, so the guide can finish without a match and the log
        // shows when it handed over.
        guide.StartFirstPvpMatchTutorialStep = () => log.Add("tutorial step");
        next.Log = log;
        graph = new FlowGraph { Name = "G", FlowNodes = [guide, next], EntranceNode = guide };
        // Init comes after the ports, the entrance and the callback are set, and before any test
        // calls Run.
        graph.Init();
    }

    public void Dispose() => screens.Dispose();

    [Fact]
    public void TheGuideShowsBothWindowsInTurnThenHandsOverAndLeavesThroughPortZero()
    {
        // The loader is static and outlives a test, so every test sets it before Run. An empty
        // object leaves recordOnlyMode out, which is why the record mode row is expected to be
        // null below.
        BuildInAppInfo.Loader = () => BuildInAppInfo.FromJson("{}");
        graph.Run();
        screens.Host.StepUntil(() => FirstPvpTipForm.Current != null, 120, "the tip window");
        Assert.NotNull(HomeBackgroundForm.Current);
        Assert.Equal(1, HuntingMatchContext.Current!.ChapterTableValue!.Id);
        Assert.Null(HuntingMatchContext.Current.RecordModeChapterTableValue);
        Assert.Null(FirstPvpRuleDescriptionForm.Current);

        TapBackground();
        screens.Host.StepUntil(() => FirstPvpRuleDescriptionForm.Current != null, 120, "the rule window");
        Assert.Null(FirstPvpTipForm.Current);
        Assert.Empty(log);

        TapBackground();
        screens.Host.StepUntil(() => graph.RunningFlowNode == next, 120, "the next node");
        Assert.Null(FirstPvpRuleDescriptionForm.Current);
        // The order matters: the tutorial step must have been called before the graph enters the
        // next node.
        Assert.Equal(["tutorial step", "enter Next"], log);
        Assert.Empty(screens.Ui.Game.Errors);
        // A new player's guide runs before the first home brings the reporter: its report is dropped, and says so.
        Assert.Single(screens.Ui.Game.Sink.Lines, l => l.Message.Contains("no ReportSystem attached: ReportGuideStart dropped"));
    }

    [Fact]
    public void TwoQuickTapsCloseTheTipOnceAndTheRuleWindowFollows()
    {
        BuildInAppInfo.Loader = () => BuildInAppInfo.FromJson("{}");
        graph.Run();
        screens.Host.StepUntil(() => FirstPvpTipForm.Current != null, 120, "the tip window");
        var tip = FirstPvpTipForm.Current!;
        // The closing animation lasts 0.3 s, which is 18 frames at 60 a second. The second tap
        // lands after 9 of them and the check comes 12 later, at frame 21. Had that tap restarted
        // the animation, the tip would stay until about frame 27 and the check would fail.
        int closeFrames = (int)MathF.Ceiling(0.3f / screens.Host.FrameSeconds);
        TapBackground();
        screens.Host.StepFrames(closeFrames / 2);
        Assert.True(tip.IsClosing);
        TapBackground();
        // Closed when the first tap's animation ends: the second started none of its own.
        screens.Host.StepFrames(closeFrames - closeFrames / 2 + 3);
        Assert.Null(FirstPvpTipForm.Current);
        screens.Host.StepUntil(() => FirstPvpRuleDescriptionForm.Current != null, 120, "the rule window");
        Assert.Empty(screens.Ui.Game.Errors);
    }

    [Fact]
    public void InRecordOnlyModeBothChapterRowsAreSet()
    {
        BuildInAppInfo.Loader = () => BuildInAppInfo.FromJson("""{ "recordOnlyMode": true }""");
        graph.Run();
        screens.Host.StepUntil(() => FirstPvpTipForm.Current != null, 120, "the tip window");
        // The ordinary row is still set in this mode; the record row is filled beside it with the
        // same chapter.
        Assert.Equal(1, HuntingMatchContext.Current!.RecordModeChapterTableValue!.Id);
    }

    [Fact]
    public void AFailingStepIsLoggedAndTheFlowGoesOnInsteadOfStandingStill()
    {
        BuildInAppInfo.Loader = () => BuildInAppInfo.FromJson("{}");
        // No chapter has this id, so the guide fails at the lookup, before the tutorial step; the
        // log therefore holds nothing but the next node's entry.
        guide.FirstPvpChapterId = 999;
        graph.Run();
        screens.Host.StepUntil(() => graph.RunningFlowNode == next, 60, "the next node");
        Assert.Contains(screens.Ui.Game.Errors, l => l.Contains("Chapter表没有id 999", StringComparison.Ordinal));
        Assert.Equal(["enter Next"], log);
        screens.Host.StepFrames(5);
        // A failed guide must not leave the black cover over the next node, so its alpha has to be
        // down to 0.01 or less.
        Assert.False(BlackForm.Current!.blackImage!.Color.W > 0.01f);
    }

    [Fact]
    public void TheGuideOfANodeLeftMidwayEndsQuietly()
    {
        BuildInAppInfo.Loader = () => BuildInAppInfo.FromJson("{}");
        graph.Run();
        screens.Host.StepUntil(() => FirstPvpTipForm.Current != null, 120, "the tip window");
        // Leaves the guide while it still waits for a tap on the tip. Its task must end without
        // logging an error or starting the tutorial step.
        graph.SwitchRunningNode(next, null);
        screens.Host.StepFrames(3);
        Assert.True(guide.GuideTask!.IsCompleted);
        Assert.Empty(screens.Ui.Game.Errors);
        Assert.DoesNotContain("tutorial step", log);
    }

    // A tap at the screen's top left corner lands on the window's background.
    private void TapBackground() => screens.Ui.Game.TapAt(new Vector2(20f, 20f));
}
