using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.UI;

namespace Hunt.Server.Tests;

/// <summary>
/// The mouse as a player uses it: the host reads this source in its input phase, so a tap goes through the event
/// system's raycast and whatever covers the widget (a mask, a dialog) takes it, as it would a player's.
/// </summary>
internal sealed class Finger
{
    public ScriptedInputSource Input { get; } = new();

    /// <summary>Presses and lifts at the widget's centre, one frame each.</summary>
    public void Tap(HeadlessHost host, Transform widget)
    {
        var at = ScreenPoint(widget);
        Input.SetPointer(at, true);
        host.StepFrame();
        Input.SetPointer(at, false);
        host.StepFrame();
    }

    /// <summary>Two taps on the widget's centre on consecutive frames, as a quick double tap lands.</summary>
    public void DoubleTap(HeadlessHost host, Transform widget)
    {
        Tap(host, widget);
        Tap(host, widget);
    }

    /// <summary>True when a tap at the widget's centre would reach it: shown, and nothing over it.</summary>
    public static bool IsTouchable(Transform widget)
    {
        if (!widget.SceneObject.ActiveInHierarchy || widget.SceneObject.GetComponent<RectTransform>() == null)
            return false;
        for (var hit = EventSystem.Raycast(ScreenPoint(widget))?.Transform; hit != null; hit = hit.Parent)
        {
            if (hit == widget)
                return true;
        }
        return false;
    }

    /// <summary>What the raycast meets at the widget's centre, for a failure's message.</summary>
    public static string HitAt(Transform widget) => EventSystem.Raycast(ScreenPoint(widget))?.Transform.GetHierarchyPath() ?? "nothing";

    /// <summary>The centre of the widget's rectangle in screen pixels from the top left.</summary>
    public static Vector2 ScreenPoint(Transform widget)
    {
        var rect = widget.SceneObject.GetComponent<RectTransform>()
            ?? throw new InvalidOperationException(widget.GetHierarchyPath() + " has no rectangle");
        for (var t = widget; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Canvas>() is { } canvas)
                return canvas.CanvasToScreen(rect.CanvasCenter);
        }
        throw new InvalidOperationException(widget.GetHierarchyPath() + " is on no canvas");
    }
}
