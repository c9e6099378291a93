/*
 * Feeds raw pointer samples to the event system and checks the events ControlForm raises from
 * them. The constructor subscribes to down, drag and up, then opens the form on a stored template.
 * Hear turns each event into a line of text in heard, so one comparison covers order, pointer id,
 * position and delta. Delivery waits for the next frame, so heard stays empty until the host
 * steps.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Features;
using Hunt.Game.UI;

namespace Hunt.Game.Tests.UI;

public sealed class ControlFormTests : IDisposable
{
    private readonly UIFixture ui = new();
    private readonly List<string> heard = new();

    public ControlFormTests()
    {
        // The touch rectangle covers the top half of the canvas (the window is 540 x 960).
        ui.Game.Store.Add("Assets/Game/UI/Form/ControlForm.prefab.json", """
            {"name": "ControlForm", "layer": 5, "components": [{"type": "Canvas"}],
             "children": [{"name": "TouchRect", "layer": 5, "components": [
                {"type": "RectTransform", "fields": {"anchorMin": {"X": 0, "Y": 0.5}, "anchorMax": {"X": 1, "Y": 1}, "sizeDelta": {"X": 0, "Y": 0}}},
                {"type": "UIImage", "fields": {"color": {"X": 0, "Y": 0, "Z": 0, "W": 0}}}]}]}
            """);
        ui.Game.Events.Subscribe(ControlPointerDownEventArgs.EventId, (s, e) => Hear("down", s, ((ControlPointerDownEventArgs)e).PointerEventData!));
        ui.Game.Events.Subscribe(ControlDragEventArgs.EventId, (s, e) => Hear("drag", s, ((ControlDragEventArgs)e).PointerEventData!));
        ui.Game.Events.Subscribe(ControlPointerUpEventArgs.EventId, (s, e) => Hear("up", s, ((ControlPointerUpEventArgs)e).PointerEventData!));
        ui.Open<ControlForm>();
    }

    public void Dispose() => ui.Dispose();

    [Fact]
    public void APressDragAndReleaseReachTheSubscriberTheNextFrameEachWithItsOwnPosition()
    {
        var events = EventSystem.Current!;
        events.ProcessPointer(1, new Vector2(100, 100), true);
        // Still pressed at a new place, the pointer drags. The y of 100 from the top becomes 960 -
        // 100 = 860 and 130 becomes 830, so the delta is (60, -30).
        events.ProcessPointer(1, new Vector2(160, 130), true);
        events.ProcessPointer(1, new Vector2(160, 130), false);
        // All three events are delivered together later, so each needs its own copy of the pointer
        // data; a shared one would report the last position three times.
        Assert.Empty(heard);

        ui.Host.StepFrame();
        // Screen positions arrive with y up from the bottom of the 960-pixel window.
        Assert.Equal(new[] { "down 1 (100, 860)", "drag 1 (160, 830) d(60, -30)", "up 1 (160, 830)" }, heard);
    }

    [Fact]
    public void TwoFingersAreToldApartByPointerId()
    {
        var events = EventSystem.Current!;
        events.ProcessPointer(1, new Vector2(100, 100), true);
        events.ProcessPointer(2, new Vector2(400, 200), true);
        events.ProcessPointer(2, new Vector2(410, 210), true);
        // Finger 1 is released where it was pressed, so it gives no drag line, and finger 2's
        // movement must not be credited to it.
        events.ProcessPointer(1, new Vector2(100, 100), false);
        ui.Host.StepFrame();
        Assert.Equal(new[] { "down 1 (100, 860)", "down 2 (400, 760)", "drag 2 (410, 750) d(10, -10)", "up 1 (100, 860)" }, heard);
    }

    [Fact]
    public void TheMouseIsFingerZero()
    {
        var mouse = new InputState();
        mouse.SetPointer(new Vector2(200, 300), true);
        // The mouse goes in as an input state rather than through ProcessPointer, yet comes out as
        // the same events with pointer id 0.
        EventSystem.Current!.Process(mouse);
        mouse.SetPointer(new Vector2(200, 300), false);
        EventSystem.Current.Process(mouse);
        ui.Host.StepFrame();
        Assert.Equal(new[] { "down 0 (200, 660)", "up 0 (200, 660)" }, heard);
    }

    [Fact]
    public void ATouchOutsideTheRectangleRaisesNothing()
    {
        var events = EventSystem.Current!;
        // A y of 800 from the top is 160 from the bottom, under the rectangle's lower edge at 480.
        // Since the press misses, the move and the release raise nothing either.
        events.ProcessPointer(1, new Vector2(270, 800), true);
        events.ProcessPointer(1, new Vector2(280, 790), true);
        events.ProcessPointer(1, new Vector2(280, 790), false);
        ui.Host.StepFrame();
        Assert.Empty(heard);
    }

    [Fact]
    public void ReleasedArgumentsForgetTheirPointer()
    {
        var data = new PointerEventData { PointerId = 3, Position = new Vector2(5, 6) };
        var args = ControlPointerDownEventArgs.Create(data);
        Assert.NotSame(data, args.PointerEventData);
        // Pooled arguments are used again, so the release must drop the pointer data or the next
        // user could read an old touch.
        ReferencePool.Release(args);
        Assert.Null(args.PointerEventData);
    }

    private void Hear(string kind, object? sender, PointerEventData data)
    {
        // The sender must be the form itself. The delta is written for drags alone, which keeps
        // the down and up lines short.
        Assert.IsType<ControlForm>(sender);
        string text = $"{kind} {data.PointerId} ({data.Position.X}, {data.Position.Y})";
        if (kind == "drag")
            text += $" d({data.Delta.X}, {data.Delta.Y})";
        heard.Add(text);
    }
}
