/*
 * Feeds a scripted input source several pointer samples between two frames and checks what the
 * frames then make of them. The samples wait in the source and each host step takes one, so a
 * quick tap is not lost to its own release. Results are read at two levels: the clicks a real
 * Button raises, and the PointerChanged events or current pointer of InputState.
 */
using System.Numerics;
using Hunt.Engine;

namespace Hunt.Engine.Tests.Input;

/// <summary>Pointer changes that fall between two frames reach the event system one frame each, in order.</summary>
public sealed class PointerEventQueueTests : IDisposable
{
    /// <summary>
    /// The middle of the default 540 by 960 screen, where NewButton's button sits. The other point
    /// is far outside its 200 by 200 area.
    /// </summary>
    private static readonly Vector2 OnButton = new(270f, 480f);
    private static readonly Vector2 OffButton = new(10f, 10f);

    private readonly ScriptedInputSource input = new();
    private readonly HeadlessHost host;

    /// <summary>
    /// The host is made here because it needs the input field, which an initialiser could not refer
    /// to.
    /// </summary>
    public PointerEventQueueTests() => host = new HeadlessHost(input: input);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A click needs both the press and the release on the button, so sliding on or off in between
    /// gives none.
    /// </summary>
    public static TheoryData<string, (float X, float Y, bool Down)[], int> BetweenTwoFrames => new()
    {
        // Each sample is the pointer as the window saw it between the same two frames.
        { "a tap", [(270f, 480f, true), (270f, 480f, false)], 1 },
        { "two taps", [(270f, 480f, true), (270f, 480f, false), (270f, 480f, true), (270f, 480f, false)], 2 },
        { "a press that slides off before the release", [(270f, 480f, true), (10f, 10f, true), (10f, 10f, false)], 0 },
        { "a press from off the button that slides onto it", [(10f, 10f, true), (270f, 480f, true), (270f, 480f, false)], 0 },
        { "moves with the button up", [(10f, 10f, false), (270f, 480f, false)], 0 },
    };

    [Theory]
    [MemberData(nameof(BetweenTwoFrames))]
    public void EveryPressAndReleaseReachesTheButtonInOrder(string what, (float X, float Y, bool Down)[] samples, int clicks)
    {
        var button = NewButton();
        int clicked = 0;
        button.OnClick.Add(() => clicked++);
        var seen = new List<PointerState>();
        InputState.Current.PointerChanged += seen.Add;
        host.StepFrame();

        foreach (var (x, y, down) in samples)
            input.SetPointer(new Vector2(x, y), down);
        // One frame for each sample, and two more to show that nothing further is raised once the
        // queue is empty.
        host.StepFrames(samples.Length + 2);

        Assert.True(clicks == clicked, what + ": " + clicked + " clicks");
        // Each press is read where it was pressed, each release where it was released.
        var changes = samples.Where((s, i) => s.Down != (i > 0 && samples[i - 1].Down)).ToList();
        // Plain moves are left out on both sides. The pointer counts as up before the first
        // sample, so a first sample that is down is a change.
        var read = seen.Where(p => p.Pressed || p.Released).ToList();
        Assert.Equal(changes.Select(c => (new Vector2(c.X, c.Y), c.Down)), read.Select(p => (p.Position, p.IsDown)));
    }

    [Fact]
    public void AHeldPressMovesWithTheLivePointerOnceTheQueueIsRead()
    {
        input.SetPointer(OffButton, true);
        input.SetPointer(OnButton, true);
        host.StepFrame();
        // Only the first of the two queued samples has been read, so the position is still the old
        // one. The second arrives a frame later as a move, with Pressed already false.
        Assert.Equal((OffButton, true, true), (InputState.Current.Pointer.Position, InputState.Current.Pointer.IsDown, InputState.Current.Pointer.Pressed));
        host.StepFrame();
        Assert.Equal((OnButton, true, false), (InputState.Current.Pointer.Position, InputState.Current.Pointer.IsDown, InputState.Current.Pointer.Pressed));
        input.SetPointer(OnButton, false);
        host.StepFrame();
        Assert.True(InputState.Current.Pointer.Released);
    }

    private static Button NewButton()
    {
        var canvas = new SceneObject("canvas").AddComponent<Canvas>();
        var obj = new SceneObject("button");
        // Parented to the canvas and given no position of its own, the button is expected at the
        // screen's centre.
        obj.Transform.SetParent(canvas.Transform, false);
        obj.AddComponent<RectTransform>().SizeDelta = new Vector2(200f, 200f);
        obj.AddComponent<UIImage>();
        return obj.AddComponent<Button>();
    }
}
