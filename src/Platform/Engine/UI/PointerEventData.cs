using System.Numerics;

namespace Hunt.Engine;

/// <summary>Base of the data the UI event system hands to listeners.</summary>
public class BaseEventData
{
    /// <summary>Set by a listener to stop the event going further.</summary>
    public bool Used { get; set; }
}

/// <summary>
/// One pointer's state as the event system delivers it. The event system keeps one record per pointer id and
/// rewrites it every frame; a listener that keeps the data past its call copies it (<see cref="CopyFrom"/>).
/// </summary>
public sealed class PointerEventData : BaseEventData
{
    /// <summary>0 for the mouse (standing in for the first finger), then one per finger.</summary>
    public int PointerId { get; set; }

    /// <summary>Position in screen pixels from the bottom left of the window.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Movement since the last event of this pointer, in screen pixels (y up).</summary>
    public Vector2 Delta { get; set; }

    /// <summary>The scroll wheel's turn of this event, in lines (y up); zero outside scroll events.</summary>
    public Vector2 ScrollDelta { get; set; }

    /// <summary>Where the press began, in screen pixels from the bottom left.</summary>
    public Vector2 PressPosition { get; set; }

    /// <summary>True while the pointer is down.</summary>
    public bool IsPressed { get; set; }

    /// <summary>True once the pointer moved while down.</summary>
    public bool Dragging { get; set; }

    /// <summary>The object the press went to; null while up.</summary>
    public SceneObject? PointerPress { get; set; }

    /// <summary>The object drag events go to; null when none wants them.</summary>
    public SceneObject? PointerDrag { get; set; }

    /// <summary>The object under the pointer when the event was raised.</summary>
    public SceneObject? PointerCurrentRaycast { get; set; }

    /// <summary>Seconds since start-up (unscaled) of the press.</summary>
    public double ClickTime { get; set; }

    /// <summary>Copies every field of another record into this one.</summary>
    public void CopyFrom(PointerEventData other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Used = other.Used;
        PointerId = other.PointerId;
        Position = other.Position;
        Delta = other.Delta;
        ScrollDelta = other.ScrollDelta;
        PressPosition = other.PressPosition;
        IsPressed = other.IsPressed;
        Dragging = other.Dragging;
        PointerPress = other.PointerPress;
        PointerDrag = other.PointerDrag;
        PointerCurrentRaycast = other.PointerCurrentRaycast;
        ClickTime = other.ClickTime;
    }

    /// <summary>Back to a fresh record.</summary>
    public void Reset()
    {
        Used = false;
        PointerId = 0;
        Position = Delta = PressPosition = ScrollDelta = Vector2.Zero;
        IsPressed = Dragging = false;
        PointerPress = PointerDrag = PointerCurrentRaycast = null;
        ClickTime = 0;
    }
}
