/*
 * Drives TutorialMaskForm, which darkens the screen around a rectangular hole and lets taps
 * through there. The constructor stores the built templates, installs a tutorial setting and opens
 * the mask; tests then place the hole with FadeInMaskRect and step frames while a tween runs.
 * Three coordinate systems meet here: canvas units on 1080 x 1920, screen pixels with y up, which
 * GuideRect and Tap use, and pointer positions with y down.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Features;
using Hunt.Game.UI;

namespace Hunt.Game.Tests.UI;

/// <summary>The built mask template on the 540 x 960 test screen: half a screen pixel per canvas unit.</summary>
public sealed class TutorialMaskFormTests : IDisposable
{
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");
    private static readonly Vector3 CanvasCentre = new(540f, 960f, 0f);

    private readonly UIFixture ui = new();
    private readonly TutorialMaskForm mask;

    public TutorialMaskFormTests()
    {
        foreach (var name in new[] { TutorialMaskFormParts.Template, TutorialMaskTestFormParts.Template })
        {
            string path = "Assets/Game/UI/Form/" + name + ".prefab.json";
            ui.Game.Store.Add(path, File.ReadAllText(Path.Combine(Content, path)));
        }
        // The shared setting knows the single key "aim", which is why "missing" fails its look-up
        // in the bubble test.
        TutorialSetting.SetInstance(TutorialSetting.Create(
            true,
            new TutorialTextBubbleConfig { id = "aim", contentKey = "tutorial_bubble_press_to_aim", bubbleAlignPosition = TextBubble.AlignPosition.Top }));
        mask = ui.Open<TutorialMaskForm>();
    }

    public void Dispose()
    {
        ui.Dispose();
    }

    [Fact]
    public void AFadeInWithoutTweenWritesTheHoleOnceSoItsCornersMapToZeroAndOne()
    {
        int before = mask.MatrixWriteCount;
        mask.FadeInMaskRect(CanvasCentre, new Vector2(200f, 100f), "", false);
        Assert.Equal(before + 1, mask.MatrixWriteCount);
        Assert.False(mask.IsPlayerClickGuideRect);

        // The matrix takes canvas points to hole coordinates, where inside means 0 to 1. The
        // corners are the centre less and plus half the size: 540 - 100 = 440 and 960 - 50 = 910,
        // then 640 and 1010.
        var m = mask.MaskMaterial!.Matrices[TutorialMaskForm.MatrixProperty];
        AssertNear(Vector3.Zero, Vector3.Transform(new Vector3(440f, 910f, 0f), m));
        AssertNear(new Vector3(1f, 1f, 0f), Vector3.Transform(new Vector3(640f, 1010f, 0f), m));
        // Screen pixels from the bottom left: the centre (270, 480), the size halved.
        Assert.Equal(new System.Drawing.RectangleF(220f, 455f, 100f, 50f), mask.GuideRect);
    }

    [Fact]
    public void AZeroHoleDarkensEverythingWithFiniteNumbers()
    {
        mask.FadeInMaskRect(CanvasCentre, Vector2.Zero, "", false);
        var m = mask.MaskMaterial!.Matrices[TutorialMaskForm.MatrixProperty];
        // Mapping a hole to 0 to 1 divides by its size, which would be infinite for a size of
        // zero, so the scale and offset terms are checked to be finite.
        Assert.True(float.IsFinite(m.M11) && float.IsFinite(m.M22) && float.IsFinite(m.M41) && float.IsFinite(m.M42));
        var shades = Enumerable.Range(0, 4).Select(i => mask.maskImage!.Transform.Find("Shade" + i)!.SceneObject.GetComponent<RectTransform>()!).ToList();
        // The bottom and top panels meet at the hole's centre, so the whole canvas is dark.
        Assert.Equal(1920f, shades[0].SizeDelta.Y + shades[1].SizeDelta.Y, 1);
        Assert.All(shades, s => Assert.True(s.SceneObject.ActiveSelf));
    }

    [Theory]
    [InlineData(220f, 480f, true)] // the left edge
    [InlineData(319.5f, 480f, true)]
    [InlineData(320f, 480f, false)] // the right edge
    [InlineData(270f, 455f, true)] // the bottom edge
    [InlineData(270f, 505f, false)] // the top edge
    [InlineData(100f, 100f, false)]
    public void ATapCountsOnTheMinimumEdgesAndNotOnTheMaximumOnes(float x, float y, bool counts)
    {
        mask.FadeInMaskRect(CanvasCentre, new Vector2(200f, 100f), "", false);
        // The guide rectangle spans x 220 to 320 and y 455 to 505. It holds its minimum edges but
        // not its maximum ones, so 319.5 counts and 320 does not.
        Tap(x, y);
        Assert.Equal(counts, mask.IsPlayerClickGuideRect);
    }

    [Fact]
    public void ATapInsideTheHoleReachesTheButtonBelowAndOneOutsideIsSwallowed()
    {
        var test = ui.Open<TutorialMaskTestForm>();
        // The mask opened first, so bring it back on top of the test form.
        UIFormUtility.CloseForm(typeof(TutorialMaskForm));
        ui.Host.StepFrames(2);
        // From here the test asserts on this form; the field mask was set by the first opening,
        // which has been closed.
        var top = ui.Open<TutorialMaskForm>();
        int clicks = 0;
        test.TestButton!.OnClick.Add(() => clicks++);
        var button = test.TestButton.SceneObject.GetComponent<RectTransform>()!;
        var centre = button.CanvasCenter;
        // A hole on the button's left half only.
        top.FadeInMaskRect(new Vector3(centre.X - 120f, centre.Y, 0f), new Vector2(200f, 150f), "", false);

        var inside = ToScreen(new Vector2(centre.X - 120f, centre.Y));
        // The hole runs from 220 to 20 units left of the button's centre, so a point 150 to the
        // right is on the button but under the dark part.
        var onButtonOutsideHole = ToScreen(new Vector2(centre.X + 150f, centre.Y));
        Tap(onButtonOutsideHole.X, onButtonOutsideHole.Y);
        Assert.Equal(0, clicks);
        Assert.False(top.IsPlayerClickGuideRect);

        Tap(inside.X, inside.Y);
        Assert.True(top.IsPlayerClickGuideRect);
        Assert.Equal(1, clicks);
        // Letting a tap through must not leave the mask open: it has to be a raycast target again
        // for the next touch.
        Assert.True(top.maskImage!.RaycastTarget);
    }

    [Fact]
    public void ASecondFadeInDuringTheTweenStartsFromTheHoleAsItIsThen()
    {
        mask.FadeInMaskRect(CanvasCentre, new Vector2(200f, 100f), "", true);
        ui.Host.StepFrames((int)(0.25f / ui.Host.FrameSeconds));
        var halfway = mask.HoleSize;
        // The range lies between the target width of 200 and the 5760 a fade-out opens to, so the
        // tween is caught under way.
        Assert.InRange(halfway.X, 300f, 5700f);

        mask.FadeInMaskRect(CanvasCentre + new Vector3(100f, 0f, 0f), new Vector2(400f, 400f), "", true);
        ui.Host.StepFrame();
        // One frame after the second call the hole has barely changed. Starting again from the
        // wide-open size would show here as a large jump.
        Assert.InRange(Vector2.Distance(halfway, mask.HoleSize), 0f, 5f);
        ui.Host.StepFrames((int)(0.6f / ui.Host.FrameSeconds));
        AssertNear(new Vector3(400f, 400f, 0f), new Vector3(mask.HoleSize, 0f));
        AssertNear(new Vector3(640f, 960f, 0f), new Vector3(mask.HoleCenter, 0f));
    }

    [Fact]
    public void AFadeOutOpensTheHoleOverTheScreenAndSwitchesTheMaskOff()
    {
        mask.FadeInMaskRect(CanvasCentre, new Vector2(200f, 100f), "", false);
        mask.FadeOutMaskRect();
        ui.Host.StepFrames((int)(0.6f / ui.Host.FrameSeconds));
        // At 5760 units, three times the canvas height, the hole reaches 2880 each way from the
        // centre and so past all the canvas edges. Nothing is left to darken and the image can be
        // disabled.
        AssertNear(new Vector3(5760f, 5760f, 0f), new Vector3(mask.HoleSize, 0f));
        Assert.False(mask.maskImage!.Enabled);
    }

    [Theory]
    [InlineData("", false, 0)]
    [InlineData("aim", true, 0)]
    [InlineData("missing", false, 2)]
    public void TheBubbleShowsForAKnownKeyAndAMissingOneIsLogged(string key, bool shown, int errorLines)
    {
        mask.FadeInMaskRect(CanvasCentre, new Vector2(200f, 100f), key, false);
        Assert.Equal(shown, mask.textBubble!.bubbleRoot!.SceneObject.ActiveSelf);
        // An empty key asks for no bubble and logs nothing. An unknown one hides the bubble too,
        // but leaves two error lines that name the key, and the fade-in itself does not throw.
        Assert.Equal(errorLines, ui.Game.Errors.Count(l => l.Contains("missing", StringComparison.Ordinal)));
        if (shown)
            Assert.Equal(Hunt.Game.Shell.LocalizationUtility.LocalizationText("tutorial_bubble_press_to_aim"), mask.textBubble.contentText!.Content);
    }

    [Theory]
    // The hole is 200 x 100 at the canvas centre; the anchor opposite the side lands on that side's edge.
    [InlineData(TextBubble.AlignPosition.Left, 440f, 960f, "right")]
    [InlineData(TextBubble.AlignPosition.Right, 640f, 960f, "left")]
    [InlineData(TextBubble.AlignPosition.Top, 540f, 1010f, "down")]
    [InlineData(TextBubble.AlignPosition.Bottom, 540f, 910f, "up")]
    public void TheBubbleStandsOnItsSideWithItsArrowTowardTheHole(TextBubble.AlignPosition align, float x, float y, string arrow)
    {
        var bubble = mask.textBubble!;
        bubble.ShowAtPosition(CanvasCentre, new Vector2(200f, 100f), align);
        bubble.bubbleRoot!.SceneObject.SetActive(true);
        // Its fade-in grows it from a smaller scale: measure it at its full size.
        ui.Host.StepFrames((int)(0.5f / ui.Host.FrameSeconds));
        // The bubble touches the hole with the anchor that faces it: aligned Left, its right
        // anchor sits at x = 540 - 100 = 440; aligned Top, its lower one at y = 960 + 50 = 1010.
        // The last arm stands for Bottom.
        var anchor = align switch
        {
            TextBubble.AlignPosition.Left => bubble.rightAnchorPoint!,
            TextBubble.AlignPosition.Right => bubble.leftAnchorPoint!,
            TextBubble.AlignPosition.Top => bubble.downAnchorPoint!,
            _ => bubble.upAnchorPoint!,
        };
        AssertNear(new Vector3(x, y, 0f), new Vector3(anchor.TransformUIPoint(Vector2.Zero), 0f));
        var arrows = new Dictionary<string, SceneObject> { ["left"] = bubble.leftArrow!, ["right"] = bubble.rightArrow!, ["up"] = bubble.upArrow!, ["down"] = bubble.downArrow! };
        // Comparing the whole list of active arrows also proves that the other three are off.
        Assert.Equal(new[] { arrow }, arrows.Where(a => a.Value.ActiveSelf).Select(a => a.Key));
    }

    [Fact]
    public async Task TheWaitEndsWithTheTapOrWithTheCancel()
    {
        mask.FadeInMaskRect(CanvasCentre, new Vector2(200f, 100f), "", false);
        var wait = mask.WaitingPlayerClickGuideRectAsync(CancellationToken.None);
        ui.Host.StepFrames(3);
        // Frames alone must not end the wait; the tap at the hole's centre does.
        Assert.False(wait.IsCompleted);
        Tap(270f, 480f);
        await ui.Game.Run(wait, "the tap");

        // A new hole with no tap on it yet leaves the cancel as the one thing that can end the
        // second wait.
        mask.FadeInMaskRect(CanvasCentre, new Vector2(200f, 100f), "", false);
        using var cancel = new CancellationTokenSource();
        var cancelled = mask.WaitingPlayerClickGuideRectAsync(cancel.Token);
        cancel.Cancel();
        ui.Host.StepFrames(2);
        // Accepts types derived from OperationCanceledException, such as TaskCanceledException,
        // which a cancelled task throws when awaited.
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => cancelled);
    }

    // A tap at screen pixels from the bottom left.
    private void Tap(float x, float y) => ui.Game.TapAt(new Vector2(x, Screen.Height - y));

    /// <summary>
    /// CanvasToScreen answers with y from the top. Flipping it gives the bottom-left pixels that
    /// Tap takes, and Tap flips them back for the pointer.
    /// </summary>
    private Vector2 ToScreen(Vector2 canvasPoint)
    {
        var topLeft = mask.Canvas.CanvasToScreen(canvasPoint);
        return new Vector2(topLeft.X, Screen.Height - topLeft.Y);
    }

    /// <summary>
    /// Compares by distance, since tweens and matrix products are rarely exact in floats;
    /// two-dimensional values come in with z set to 0.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.05f, $"expected {expected}, got {actual}");
}
