/*
 * Checks small UI widgets on bare scene objects: event triggers that pass events to their parent,
 * a click listener built on such a trigger, a multi-click counter, and a handler that grays or
 * dims images and texts. Events are fed by calling the trigger's handlers directly, and tap times
 * are passed in as numbers, so neither needs a running pointer system or clock. The undim test is
 * the one that steps the host's frames, because its effect runs over time.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Tests.Foundation;
using Hunt.Game.UI;

namespace Hunt.Game.Tests.UI.Widgets;

public sealed class SmallWidgetTests : IDisposable
{
    /// <summary>
    /// Created and disposed for every test case, since xUnit makes a new instance of the class for
    /// each one.
    /// </summary>
    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    // The trigger's own entries, the event sent to it, and whether the parent hears it (with and without the stop flag).
    [InlineData(EventTriggerType.PointerClick, EventTriggerType.PointerClick, false)]
    [InlineData(EventTriggerType.PointerClick, EventTriggerType.PointerEnter, true)]
    [InlineData(EventTriggerType.PointerClick, EventTriggerType.PointerDown, true)]
    [InlineData(EventTriggerType.PointerClick, EventTriggerType.PointerUp, true)]
    [InlineData(EventTriggerType.PointerEnter, EventTriggerType.PointerEnter, false)]
    [InlineData(EventTriggerType.PointerDown, EventTriggerType.BeginDrag, true)]
    [InlineData(EventTriggerType.PointerDown, EventTriggerType.Scroll, true)]
    public void APropagatingTriggerHandlesItsOwnTypesAndPassesTheRestUp(EventTriggerType own, EventTriggerType sent, bool parentHears)
    {
        // Both settings of the stop flag run on fresh objects, so the log holds the outcome of a
        // single event.
        foreach (bool stop in new[] { false, true })
        {
            var parent = new SceneObject("parent");
            var heard = parent.AddComponent<EventTrigger>();
            var log = new List<string>();
            // The parent listens for every type, so an event passed up under the wrong type would
            // show in the log as well.
            foreach (EventTriggerType t in Enum.GetValues<EventTriggerType>())
                UIFormUtility.AddEventListener(parent, t, _ => log.Add("parent " + t));
            var child = new SceneObject("child");
            child.Transform.SetParent(parent.Transform, false);
            UIFormUtility.AddPropagateEventListener(child, own, _ => log.Add("child " + own));
            // Registering the listener is what puts the trigger on the child, so it can be fetched
            // only afterwards.
            var trigger = child.GetComponent<PropagateEventTrigger>()!;
            trigger.isStopAllEventPropagate = stop;
            Send(trigger, sent, new PointerEventData());
            // A type the child handles itself stays with the child whatever the flag says; the
            // flag only silences passing up. A click trigger sent PointerEnter logs "parent
            // PointerEnter" in the first round and nothing in the second.
            var expected = new List<string>();
            if (sent == own)
                expected.Add("child " + own);
            else if (parentHears && !stop)
                expected.Add("parent " + sent);
            Assert.Equal(expected, log);
            _ = heard;
        }
    }

    /// <summary>
    /// The limit is inclusive and runs from the press position to the release position: 25 still
    /// clicks, 26 does not.
    /// </summary>
    [Theory]
    [InlineData(25f, true)]
    [InlineData(26f, false)]
    [InlineData(0f, true)]
    public void APropagatedClickCountsWithinItsDistance(float distance, bool clicks)
    {
        var listener = new SceneObject("button").AddComponent<PropagateClickListener>();
        int clicked = 0;
        listener.OnClick.Add(() => clicked++);
        var trigger = listener.SceneObject.GetComponent<PropagateEventTrigger>()!;
        trigger.OnPointerDown(new PointerEventData { PointerId = 0, PressPosition = new Vector2(100f, 100f) });
        trigger.OnPointerUp(new PointerEventData { PointerId = 0, Position = new Vector2(100f + distance, 100f) });
        Assert.Equal(clicks ? 1 : 0, clicked);
        // The release position is recorded and the press cleared even when the distance rules the
        // click out.
        Assert.Equal(new Vector2(100f + distance, 100f), listener.LastClickUpPosition);
        Assert.False(listener.HasPendingPress);
    }

    [Fact]
    public void AnotherFingersReleaseIsIgnoredAndALostReleaseDoesNotLockTheListener()
    {
        var listener = new SceneObject("button").AddComponent<PropagateClickListener>();
        int clicked = 0;
        listener.OnClick.Add(() => clicked++);
        var trigger = listener.SceneObject.GetComponent<PropagateEventTrigger>()!;
        trigger.OnPointerDown(new PointerEventData { PointerId = 0 });
        // While finger 0 holds the press, finger 1 can neither take it over nor end it, so its
        // release leaves the press pending and fires nothing.
        trigger.OnPointerDown(new PointerEventData { PointerId = 1, PressPosition = new Vector2(500f, 0f) });
        trigger.OnPointerUp(new PointerEventData { PointerId = 1 });
        Assert.True(listener.HasPendingPress);
        Assert.Equal(0, clicked);

        // The object goes off mid-press: the release never comes; the next press and release click.
        listener.SceneObject.SetActive(false);
        // Switching the object off and on must drop finger 0's press; if it stayed, finger 1 would
        // be ignored as above and the listener would be stuck.
        listener.SceneObject.SetActive(true);
        Assert.False(listener.HasPendingPress);
        trigger.OnPointerDown(new PointerEventData { PointerId = 1 });
        trigger.OnPointerUp(new PointerEventData { PointerId = 1 });
        Assert.Equal(1, clicked);

        // The same finger pressing again after a lost release: the new press counts, from where it began.
        trigger.OnPointerDown(new PointerEventData { PointerId = 0, PressPosition = new Vector2(900f, 0f) });
        // Measured from the first press at x = 900 this release would be far beyond the limit of
        // 25, so the click proves that the second press replaced the first.
        trigger.OnPointerDown(new PointerEventData { PointerId = 0, PressPosition = Vector2.Zero });
        trigger.OnPointerUp(new PointerEventData { PointerId = 0 });
        Assert.Equal(2, clicked);
    }

    /// <summary>
    /// Two taps fire when 0.8 apart but not when 1.2 apart, so the limit lies between those values.
    /// </summary>
    [Fact]
    public void MultiClicksNeedQuickTapsAndALateTapEndsTheSeries()
    {
        var invoker = new SceneObject("multi").AddComponent<MultiClickInvoker>();
        int fired = 0;
        invoker.OnClick.Add(() => fired++);
        invoker.Click(10.0);
        invoker.Click(10.8);
        Assert.Equal(1, fired);

        // Firing has to reset the count. Otherwise this tap, 9.2 after the last, would itself be
        // the late one and the tap at 21.2 would leave a count of 1, not 0.
        invoker.Click(20.0);
        invoker.Click(21.2);
        Assert.Equal(1, fired);
        Assert.Equal(0, invoker.ClickCount);
        // Only 0.3 after the late tap, yet nothing fires: the late tap ended the old series
        // without starting a new one. This tap is the first of a new pair, completed at 21.9.
        invoker.Click(21.5);
        Assert.Equal(1, fired);
        invoker.Click(21.9);
        Assert.Equal(2, fired);
    }

    [Fact]
    public void GrayAndDimShareOneDerivedMaterialPerText()
    {
        var handler = new SceneObject("panel").AddComponent<UIGrayHandler>();
        var image = new SceneObject("image").AddComponent<UIImage>();
        image.Color = new Vector4(1f, 0f, 0f, 1f);
        var text = new SceneObject("text").AddComponent<Text>();
        text.Color = new Vector4(1f, 0f, 0f, 1f);
        var font = new Material("font", "Hunt/UI/Text");
        // Red text, green outline and blue underlay each isolate one gray weight, 0.299, 0.587 and
        // 0.114, so a swapped colour or property shows up in the results.
        font.SetVector(UIGrayHandler.OutlineColorProperty, new Vector4(0f, 1f, 0f, 1f));
        font.SetVector(UIGrayHandler.UnderlayColorProperty, new Vector4(0f, 0f, 1f, 1f));
        text.Material = font;
        handler.images = new UIImage?[] { image };
        handler.richTexts = new Text?[] { text };

        handler.SetGray(true);
        Assert.Equal(new Vector4(0.299f, 0.299f, 0.299f, 1f), text.Color);
        // The image is grayed by a material with the gray shader, whereas the text is grayed
        // through its colour and a derived copy of its font material.
        Assert.Equal(Graphic.GrayShader, image.Material!.Passes[0].Shader);
        var derived = handler.DerivedMaterial(0)!;
        Assert.Same(derived, text.Material);
        Assert.Equal(new Vector4(0.587f, 0.587f, 0.587f, 1f), derived.GetVector(UIGrayHandler.OutlineColorProperty));
        Assert.Equal(new Vector4(0.114f, 0.114f, 0.114f, 1f), derived.GetVector(UIGrayHandler.UnderlayColorProperty));

        handler.Dim(true);
        Assert.Same(derived, text.Material);
        // Dimming starts from the original colour, not the gray one: 0.6 * 1 = 0.6 in red rather
        // than 0.6 * 0.299, with alpha left at 1. The derived material is kept and not made a
        // second time.
        Assert.Equal(new Vector4(0.6f, 0f, 0f, 1f), text.Color);
        Assert.Equal(new Vector4(0.6f, 0f, 0f, 1f), image.Color);

        // Turning gray off also ends the dimming set after it: the text returns to full red and
        // its own font material, and the image has no material again.
        handler.SetGray(false);
        Assert.Same(font, text.Material);
        Assert.Null(image.Material);
        Assert.Equal(new Vector4(1f, 0f, 0f, 1f), text.Color);
    }

    [Fact]
    public void AnUndimIsStoppedByALaterDim()
    {
        var handler = new SceneObject("panel").AddComponent<UIGrayHandler>();
        var image = new SceneObject("image").AddComponent<UIImage>();
        handler.images = new UIImage?[] { image };
        handler.GraduallyUndim(1f, Ease.Linear);
        game.Host.StepFrames(10);
        handler.Dim(true);
        // At 1/60 s a frame the one-second undim would end after 60 frames. These 90 go past that
        // point, so an undim still running would have overwritten the dimmed 0.6.
        game.Host.StepFrames(90);
        Assert.Equal(new Vector4(0.6f, 0.6f, 0.6f, 1f), image.Color);
    }

    /// <summary>
    /// Calls the handler that matches the type, with no event system in between. A type without a
    /// case sends nothing, which leaves the log empty and fails any row that expects an entry.
    /// </summary>
    private static void Send(PropagateEventTrigger t, EventTriggerType type, PointerEventData d)
    {
        switch (type)
        {
            case EventTriggerType.PointerEnter: t.OnPointerEnter(d); break;
            case EventTriggerType.PointerExit: t.OnPointerExit(d); break;
            case EventTriggerType.PointerDown: t.OnPointerDown(d); break;
            case EventTriggerType.PointerUp: t.OnPointerUp(d); break;
            case EventTriggerType.PointerClick: t.OnPointerClick(d); break;
            case EventTriggerType.Drag: t.OnDrag(d); break;
            case EventTriggerType.Drop: t.OnDrop(d); break;
            case EventTriggerType.Scroll: t.OnScroll(d); break;
            case EventTriggerType.UpdateSelected: t.OnUpdateSelected(d); break;
            case EventTriggerType.Select: t.OnSelect(d); break;
            case EventTriggerType.Deselect: t.OnDeselect(d); break;
            case EventTriggerType.Move: t.OnMove(d); break;
            case EventTriggerType.InitializePotentialDrag: t.OnInitializePotentialDrag(d); break;
            case EventTriggerType.BeginDrag: t.OnBeginDrag(d); break;
            case EventTriggerType.EndDrag: t.OnEndDrag(d); break;
            case EventTriggerType.Submit: t.OnSubmit(d); break;
            case EventTriggerType.Cancel: t.OnCancel(d); break;
        }
    }
}
