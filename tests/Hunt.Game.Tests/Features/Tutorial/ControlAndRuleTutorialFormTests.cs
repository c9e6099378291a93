/*
 * Drives the tutorial form through a headless screen fixture and checks which steps appear, which
 * clicks are reported and what happens when a clip cannot play. Each test calls Open to switch
 * steps on or off, then alternates WaitForNextButton, which steps frames until a panel has come to
 * rest, with Next, which presses the button and waits for that panel to start leaving. Reports
 * land in the recording writer and TutorialReports reads them back. The clip folder is a static
 * setting on TutorialVideoPlayer, so the constructor sets it and Dispose clears it.
 */
using Hunt.Engine;
using Hunt.Game.Features;
using Hunt.Game.Foundation;
using Hunt.Game.Tests.UI;
using Hunt.Game.UI;
using static Hunt.Game.Tests.Features.ReportSystemTests;

namespace Hunt.Game.Tests.Features.Tutorial;

public sealed class ControlAndRuleTutorialFormTests : IDisposable
{
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");

    private readonly ScreenFixture screens = new();
    private readonly RecordingWriter writer = new();
    // Clips of the test's own: none unless a test writes one, whatever the content build drew.
    private readonly string streamingAssets = Directory.CreateTempSubdirectory("hunt-clips-").FullName;

    /// <summary>
    /// All of this has to be in place before Open runs: the form's template is read from the store
    /// by its asset path, clips are looked up under the static folder, and reports go to the system
    /// appended here.
    /// </summary>
    public ControlAndRuleTutorialFormTests()
    {
        TutorialVideoPlayer.StreamingAssetsPath = streamingAssets;
        string path = "Assets/Game/UI/Form/" + ControlAndRuleTutorialFormParts.Template + ".prefab.json";
        screens.Ui.Game.Store.Add(path, File.ReadAllText(Path.Combine(Content, path)));
        SystemManagerUtility.Append(new TestReports(ReportSetting.Create(true, true), writer));
    }

    /// <summary>
    /// The screens go first, so no panel is still playing a clip when the static path is cleared
    /// and the folder is deleted.
    /// </summary>
    public void Dispose()
    {
        screens.Dispose();
        TutorialVideoPlayer.StreamingAssetsPath = null;
        Directory.Delete(streamingAssets, recursive: true);
    }

    public static TheoryData<bool[], string> Configs => new()
    {
        // Enabled flags of the six steps in order; what the player is shown, each until "next".
        { new[] { true, true, true, true, true, true }, "PressAndHold HoldAndDrag ReleaseToFire SwipeDownToCancel scope-timer score" },
        { new[] { false, true, false, true, false, true }, "HoldAndDrag SwipeDownToCancel score" },
        { new[] { false, false, false, false, false, true }, "score" },
        { new[] { true, true, true, true, true, false }, "PressAndHold HoldAndDrag ReleaseToFire SwipeDownToCancel scope-timer" },
        { new[] { false, false, false, false, true, false }, "scope-timer" },
    };

    /// <summary>
    /// Walks the form to its end and compares two independent traces: the names read off the screen
    /// and the step indexes in the reports.
    /// </summary>
    [Theory]
    [MemberData(nameof(Configs))]
    public void EachEnabledStepShowsInTurnAndTheFormClosesAfterTheLast(bool[] enabled, string shown)
    {
        var form = Open(enabled);
        var seen = new List<string>();
        // Twelve rounds is twice the number of steps, so a form that never closes ends the loop
        // and fails the null check below instead of hanging.
        for (int guard = 0; guard < 12 && ControlAndRuleTutorialForm.Current != null; guard++)
        {
            var step = WaitForNextButton(form);
            if (step == null)
                break;
            seen.Add(step.Value.Name);
            Next(step.Value.Next);
        }
        screens.StepSeconds(1f);
        Assert.Null(ControlAndRuleTutorialForm.Current);
        Assert.Equal(shown, string.Join(' ', seen));
        // Turns the flags into the indexes of the enabled steps: false, true, false, true, false,
        // true gives 1, 3, 5. Reports keep a step's original index, not its place among those
        // shown.
        var expectedIndexes = enabled.Select((on, i) => (on, i)).Where(p => p.on).Select(p => p.i);
        Assert.Equal(expectedIndexes, TutorialReports().Select(r => (int)r.Step));
        Assert.All(TutorialReports(), r => Assert.Equal("next", r.Click));
    }

    /// <summary>
    /// Passing null to Open keeps the template's own flags. The first step is answered with "next",
    /// so the skip must be reported against index 1.
    /// </summary>
    [Fact]
    public void SkipInTheMiddleReportsThatStepAndClosesAtOnce()
    {
        var form = Open(null);
        Next(WaitForNextButton(form)!.Value.Next);
        var second = WaitForNextButton(form)!.Value;
        Assert.Equal("HoldAndDrag", second.Name);
        form.skipButton!.Press();
        screens.Host.StepFrames(2);
        Assert.Null(ControlAndRuleTutorialForm.Current);
        Assert.Equal(new[] { ("next", 0), ("skip", 1) }, TutorialReports().Select(r => (r.Click, (int)r.Step)));
    }

    /// <summary>
    /// With the first two steps off, index 2 is the first that could show. Skip is pressed while
    /// CurrentConfig is still null, so the reported step has to come from the upcoming one.
    /// </summary>
    [Fact]
    public void SkipBeforeTheFirstStepClosesAndNamesTheStepAboutToShow()
    {
        var form = Open(new[] { false, false, true, true, true, true });
        Assert.Null(form.CurrentConfig);
        form.skipButton!.Press();
        screens.Host.StepFrames(2);
        Assert.Null(ControlAndRuleTutorialForm.Current);
        Assert.Equal(new[] { ("skip", 2) }, TutorialReports().Select(r => (r.Click, (int)r.Step)));
        // Reads as: every logged error must be about clip playback. The clip folder is empty here,
        // so those are allowed and anything else fails.
        Assert.DoesNotContain(screens.Ui.Game.Errors, l => !l.Contains("播放视频错误", StringComparison.Ordinal));
    }

    /// <summary>
    /// Asks the control tip template for a step that is not among its tips; the message must name
    /// both the panel and the step.
    /// </summary>
    [Fact]
    public void AStepWithoutItsTipNamesThePanelAndTheStep()
    {
        var form = Open(null);
        var panel = form.howToPlayWindow!.controlTipPanelTemplate!;
        var e = Assert.Throws<GameLogicException>(() => panel.ShowStepTip(ControlTutorialStep.ShootAngleDemonstration));
        Assert.EndsWith("TipPanel没有ShootAngleDemonstration相关配置", e.Message);
    }

    /// <summary>
    /// No clip was written, so playback of the first step fails. The failure must be logged without
    /// advancing or closing the form.
    /// </summary>
    [Fact]
    public void AClipThatCannotPlayIsLoggedAndTheStepStillWaitsForNext()
    {
        var form = Open(null);
        var step = WaitForNextButton(form)!.Value;
        Assert.Contains(screens.Ui.Game.Errors, l => l.StartsWith("播放视频错误: ", StringComparison.Ordinal) && l.Contains("PressAndHold", StringComparison.Ordinal));
        // A further second passes without a press; the same step must still be waiting afterwards.
        screens.StepSeconds(1f);
        Assert.Equal("PressAndHold", WaitForNextButton(form)!.Value.Name);
        Assert.NotNull(ControlAndRuleTutorialForm.Current);
        step.Next.Press();
    }

    [Fact]
    public void AStepsClipLoopsInItsPanelBesideItsText()
    {
        // Two frames of a clip: black, then white, at 10 frames a second.
        string folder = Directory.CreateDirectory(Path.Combine(streamingAssets, "VideoClip")).FullName;
        // Each frame holds 4 x 2 pixels of 3 bytes, so 24 bytes: all 0 for the first and all 255
        // for the second. Any single byte then tells which frame was drawn.
        const int w = 4, h = 2;
        using (var file = File.Create(Path.Combine(folder, "PressAndHold" + VideoClip.Extension)))
            VideoClip.Write(file, w, h, 10, [new byte[w * h * 3], Enumerable.Repeat((byte)255, w * h * 3).ToArray()]);

        var form = Open(null);
        var step = WaitForNextButton(form)!.Value;
        Assert.Equal("PressAndHold", step.Name);
        var panel = form.howToPlayWindow!.ShownPanel!;
        Assert.True(panel.tutorialStepContents.Single(c => c.tutorialStep == ControlTutorialStep.PressAndHold).tipText!.ActiveSelf);
        Assert.DoesNotContain(screens.Ui.Game.Errors, l => l.Contains("播放视频错误", StringComparison.Ordinal));
        var texture = panel.videoImage!.RenderTexture!;
        Assert.True(texture.IsCreated);
        var player = panel.videoPlayer!;
        Assert.True(player.IsPlaying);
        var frames = new HashSet<int>();
        // Collecting the indexes in a set proves both frames were reached and that the player
        // wrapped round, since an index of 2 would make the sets differ.
        for (int i = 0; i < 30; i++)
        {
            screens.Host.StepFrame();
            frames.Add(player.Frame);
            // A picture is pending only on some steps, so the others are passed over. When there
            // is one, its first byte must match the frame the player reports.
            if (texture.TakePendingPicture() is { } picture)
                Assert.Equal(player.Frame == 0 ? 0 : 255, picture.Pixels[0]);
        }
        Assert.Equal(new HashSet<int> { 0, 1 }, frames);

        // The next step's clip is not one: logged naming the file, the step shown with its text all the same.
        File.WriteAllText(Path.Combine(folder, "HoldAndDrag" + VideoClip.Extension), "not a clip");
        // The bad file has to exist before this press, because the next step looks for its clip as
        // it comes up.
        Next(step.Next);
        Assert.Equal("HoldAndDrag", WaitForNextButton(form)!.Value.Name);
        Assert.Contains(screens.Ui.Game.Errors, l => l.StartsWith("播放视频错误: clip '", StringComparison.Ordinal) && l.Contains("HoldAndDrag" + VideoClip.Extension + "': not a clip file", StringComparison.Ordinal));
    }

    /// <summary>
    /// Opens the form, overriding the leading step flags when an array is given, and steps the host
    /// until the form is current. The flags are set in the open callback so that they count before
    /// the first step is chosen.
    /// </summary>
    private ControlAndRuleTutorialForm Open(bool[]? enabled)
    {
        ControlAndRuleTutorialForm.Open(null, f =>
        {
            if (enabled != null)
            {
                for (int i = 0; i < enabled.Length; i++)
                    f.tutorialStepConfigs[i].stepEnable = enabled[i];
            }
        });
        screens.Host.StepUntil(() => ControlAndRuleTutorialForm.Current != null, 20, "the tutorial form");
        return ControlAndRuleTutorialForm.Current!;
    }

    // Steps until a step waits for "next"; answers its name and button, or null once the form has closed.
    private (string Name, Button Next)? WaitForNextButton(ControlAndRuleTutorialForm form)
    {
        // The host steps before anything is checked, so a press made just before the call gets at
        // least one frame to act. Running out of frames throws, which keeps a stuck form apart
        // from a closed one.
        for (int frame = 0; frame < 240; frame++)
        {
            screens.Host.StepFrame();
            if (ControlAndRuleTutorialForm.Current == null)
                return null;
            if (Settled(form.scoreCalculateTipPanel?.Transform))
                return ("score", form.scoreCalculateTipPanel!.nextButton!);
            var window = form.howToPlayWindow!;
            if (Settled(window.scopeTimerTipPanel?.Transform))
                return ("scope-timer", window.scopeTimerTipPanel!.nextButton!);
            var panel = window.ShownPanel;
            // A control tip counts as waiting only when it has slid to x = 0, has not been
            // clicked, its window is at full scale and no second panel shares the window. Without
            // these checks a panel still moving in or out could be returned.
            if (panel != null && panel.SceneObject.ActiveInHierarchy && !panel.IsClickNext && MathF.Abs(panel.Transform.LocalPosition.X) < 0.01f
                && window.Transform.LocalScale.X > 0.99f
                && window.SceneObject.GetComponentsInChildren<ControlTipPanel>().Count == 1)
            {
                // Single also asserts that exactly one tip text is active; none or two would
                // throw.
                var tip = panel.tutorialStepContents.Single(c => c.tipText!.ActiveSelf);
                return (tip.tutorialStep.ToString(), panel.nextButton!);
            }
        }
        throw new Xunit.Sdk.XunitException("no step waited for next within 240 frames");
    }

    // Presses "next" and steps until the panel it belongs to has begun to leave.
    private void Next(Button next)
    {
        next.Press();
        var panel = next.Transform.Parent!;
        // Without this wait the next search could find the same panel still at rest and record its
        // step twice. A control tip panel is done once IsClickNext is true; other panels have no
        // such component, so for them the wait ends when they shrink or go inactive, or after 60
        // frames.
        for (int frame = 0; frame < 60 && Settled(panel) && panel.SceneObject.GetComponent<ControlTipPanel>() is not { IsClickNext: true }; frame++)
            screens.Host.StepFrame();
    }

    /// <summary>
    /// The scale band around 1 rejects a panel that is still growing, shrinking or overshooting.
    /// </summary>
    private static bool Settled(Transform? t) => t != null && t.SceneObject.ActiveInHierarchy && t.LocalScale.X > 0.99f && t.LocalScale.X < 1.01f;

    /// <summary>
    /// Evaluated anew on each call, so it sees events written since the last one. Step stays boxed;
    /// the callers' cast to int throws if it was logged as, say, a long or a string.
    /// </summary>
    private IEnumerable<(string Click, object Step)> TutorialReports() => writer.Events
        .Where(e => e.Name == "qe_pub_tutorial_level")
        .Select(e => ((string)e["tutorial_click"], e["tutorial_step"]));
}
