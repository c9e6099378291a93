/*
 * Checks InputState alone, without a host: each Set call stands for what one frame read, and the
 * state works out changes by comparing it with the call before. Focus and pointer changes are
 * collected from events, keys are queried directly.
 */
using System.Numerics;
using Hunt.Engine;

namespace Hunt.Engine.Tests;

public sealed class InputStateTests
{
    [Fact]
    public void FocusChangesAreRaisedOnlyWhenTheValueChanges()
    {
        var input = new InputState();
        var seen = new List<bool>();
        input.FocusChanged += seen.Add;
        // The first true raises nothing, so a new state starts focused. Repeats are silent too,
        // and setting HasFocus directly raises the event just as SetFocus does.
        foreach (bool focused in new[] { true, false, false, true, true })
            input.SetFocus(focused);
        input.HasFocus = false;
        Assert.Equal(new[] { false, true, false }, seen);
    }

    [Fact]
    public void APressLastsOneFrameWhileTheKeyStaysDown()
    {
        var input = new InputState();
        input.SetKeys(new[] { (int)KeyCode.Space });
        Assert.True(input.WasKeyPressed(KeyCode.Space) && input.IsKeyDown(KeyCode.Space));
        input.SetKeys(new[] { (int)KeyCode.Space });
        Assert.False(input.WasKeyPressed(KeyCode.Space));
        Assert.True(input.IsKeyDown(KeyCode.Space));
        input.SetKeys(Array.Empty<int>());
        Assert.False(input.IsKeyDown(KeyCode.Space));
    }

    [Fact]
    public void ThePointerIsFingerZeroPressedDraggedAndReleased()
    {
        var input = new InputState();
        var events = new List<string>();
        input.PointerChanged += p => events.Add($"{p.PointerId}:{(p.Pressed ? "down" : p.Released ? "up" : "move")}@{p.Position.X}");
        // Raises nothing, as the pointer is up and stays up. The repeated sample at x = 2 is
        // silent as well.
        input.SetPointer(new Vector2(1, 1), false);
        input.SetPointer(new Vector2(2, 1), true);
        input.SetPointer(new Vector2(2, 1), true);
        input.SetPointer(new Vector2(5, 1), true);
        input.SetPointer(new Vector2(5, 1), false);
        Assert.Equal(new[] { "0:down@2", "0:move@5", "0:up@5" }, events);
    }
}
