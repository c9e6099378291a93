using System.Numerics;

namespace Hunt.Engine;

/// <summary>
/// Turns the pointer into UI events, once a frame right after input: a press goes to the topmost graphic hit under
/// the pointer (and up to the first ancestor that takes presses), moves while down become drags of the object that
/// wants them, and the release goes back to the pressed object, with a click when it is released over it.
/// The mouse is pointer 0. Each pointer id has one record, rewritten every frame.
/// </summary>
public sealed class EventSystem
{
    private readonly Dictionary<int, PointerEventData> pointers = new();

    /// <summary>The event system the frame loop drives; null raises no UI events.</summary>
    public static EventSystem? Current { get => current.Value; set => current.Value = value; }

    private static readonly ProcessValue<EventSystem?> current = new("Hunt.Engine.EventSystem.Current", null);

    /// <summary>The pointer record of the id, or null before its first event.</summary>
    public PointerEventData? GetPointer(int pointerId) => pointers.GetValueOrDefault(pointerId);

    /// <summary>Reads the state's pointer as pointer 0, and its scroll wheel at the pointer.</summary>
    public void Process(InputState input)
    {
        var p = input.Pointer;
        ProcessPointer(0, p.Position, p.IsDown);
        if (input.ScrollDelta != Vector2.Zero)
            ProcessScroll(0, p.Position, input.ScrollDelta);
    }

    /// <summary>One pointer's position (screen pixels from the top left) and whether it is down this frame.</summary>
    public void ProcessPointer(int pointerId, Vector2 screenPosition, bool isDown)
    {
        if (!pointers.TryGetValue(pointerId, out var data))
        {
            data = new PointerEventData { PointerId = pointerId };
            pointers.Add(pointerId, data);
        }
        var position = new Vector2(screenPosition.X, Screen.Height - screenPosition.Y);
        data.Used = false;
        data.Delta = position - data.Position;
        data.Position = position;
        if (isDown && !data.IsPressed)
        {
            Press(data, screenPosition);
        }
        else if (isDown)
        {
            if (data.Delta != Vector2.Zero && data.PointerDrag != null && SceneObject.IsAlive(data.PointerDrag))
            {
                if (!data.Dragging)
                {
                    data.Dragging = true;
                    Send<IBeginDragHandler>(data.PointerDrag, data, static (h, d) => h.OnBeginDrag(d));
                }
                Send<IDragHandler>(data.PointerDrag, data, static (h, d) => h.OnDrag(d));
            }
        }
        else if (data.IsPressed)
        {
            Release(data, screenPosition);
        }
    }

    /// <summary>The topmost raycast-target graphic under a point in screen pixels from the top left, or null.</summary>
    public static Graphic? Raycast(Vector2 screenPosition)
    {
        var canvases = Canvas.ActiveCanvases;
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled)
                continue;
            var point = canvas.ScreenToCanvas(screenPosition);
            var hit = RaycastTree(canvas.Transform, point, true);
            if (hit != null)
                return hit;
        }
        return null;
    }

    // Later siblings draw above earlier ones, children above their parent: the last hit in draw order wins.
    private static Graphic? RaycastTree(Transform node, Vector2 point, bool blocks)
    {
        var obj = node.SceneObject;
        if (!obj.ActiveSelf)
            return null;
        var group = obj.GetComponent<CanvasGroup>();
        if (group != null && !group.BlocksRaycasts)
            blocks = false;
        if (RectMask2D.Clips(obj) && obj.GetComponent<RectTransform>() is { } maskRect && !maskRect.Contains(point))
            return null;
        for (int i = node.ChildCount - 1; i >= 0; i--)
        {
            var hit = RaycastTree(node.GetChild(i), point, blocks);
            if (hit != null)
                return hit;
        }
        if (!blocks)
            return null;
        var graphic = obj.GetComponent<Graphic>();
        if (graphic != null && graphic.Enabled && graphic.RaycastTarget && graphic.RectTransform != null && graphic.RectTransform.Contains(point))
            return graphic;
        return null;
    }

    private static void Press(PointerEventData data, Vector2 screenPosition)
    {
        data.IsPressed = true;
        data.Dragging = false;
        data.Delta = Vector2.Zero;
        data.PressPosition = data.Position;
        data.ClickTime = Time.UnscaledTime;
        var hit = Raycast(screenPosition)?.SceneObject;
        data.PointerCurrentRaycast = hit;
        data.PointerPress = hit == null ? null : Send<IPointerDownHandler>(hit, data, static (h, d) => h.OnPointerDown(d))
            ?? FindHandler<IPointerClickHandler>(hit);
        data.PointerDrag = hit == null ? null : FindHandler<IDragHandler>(hit);
        if (data.PointerDrag != null)
            Execute<IInitializePotentialDragHandler, PointerEventData>(data.PointerDrag, data, static (h, d) => h.OnInitializePotentialDrag(d));
    }

    /// <summary>A scroll-wheel turn (in lines, y up) at a point in screen pixels from the top left: to the first scroll handler up from the hit.</summary>
    public void ProcessScroll(int pointerId, Vector2 screenPosition, Vector2 scrollDelta)
    {
        if (!pointers.TryGetValue(pointerId, out var data))
        {
            data = new PointerEventData { PointerId = pointerId };
            pointers.Add(pointerId, data);
        }
        data.Used = false;
        data.ScrollDelta = scrollDelta;
        var hit = Raycast(screenPosition)?.SceneObject;
        data.PointerCurrentRaycast = hit;
        if (hit != null)
            ExecuteHierarchy<IScrollHandler, PointerEventData>(hit, data, static (h, d) => h.OnScroll(d));
        data.ScrollDelta = Vector2.Zero;
    }

    private static void Release(PointerEventData data, Vector2 screenPosition)
    {
        data.IsPressed = false;
        var hit = Raycast(screenPosition)?.SceneObject;
        data.PointerCurrentRaycast = hit;
        var press = data.PointerPress;
        if (press != null && SceneObject.IsAlive(press))
        {
            Send<IPointerUpHandler>(press, data, static (h, d) => h.OnPointerUp(d));
            if (hit != null && FindHandler<IPointerClickHandler>(hit) == press)
                Send<IPointerClickHandler>(press, data, static (h, d) => h.OnPointerClick(d));
        }
        if (data.Dragging && data.PointerDrag != null && SceneObject.IsAlive(data.PointerDrag))
            Send<IEndDragHandler>(data.PointerDrag, data, static (h, d) => h.OnEndDrag(d));
        data.Dragging = false;
        data.PointerPress = null;
        data.PointerDrag = null;
    }

    /// <summary>The object itself or its first ancestor with an enabled component of the handler kind.</summary>
    public static SceneObject? FindHandler<T>(SceneObject? start)
        where T : class
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i].Enabled && Wants(components[i]))
                    return t.SceneObject;
            }
        }
        return null;
    }

    // An event trigger only wants the events it has entries for.
    private static bool Wants(Component c) => c is not EventTrigger trigger || typeof(EventTrigger) != c.GetType() || trigger.Triggers.Count > 0;

    private static SceneObject? Send<T>(SceneObject start, PointerEventData data, Action<T, PointerEventData> call)
        where T : class => ExecuteHierarchy(start, data, call);

    /// <summary>Runs the call on every enabled handler of the kind on the first object up from start that has one; answers that object.</summary>
    public static SceneObject? ExecuteHierarchy<T, TData>(SceneObject? start, TData data, Action<T, TData> call)
        where T : class
        where TData : BaseEventData
    {
        var target = FindHandler<T>(start);
        if (target == null)
            return null;
        Execute(target, data, call);
        return target;
    }

    /// <summary>Runs the call on every enabled handler of the kind on the object itself; false when it has none.</summary>
    public static bool Execute<T, TData>(SceneObject? target, TData data, Action<T, TData> call)
        where T : class
        where TData : BaseEventData
    {
        if (target == null || target.IsDestroyed)
            return false;
        bool any = false;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && components[i].Enabled)
            {
                call(handler, data);
                any = true;
            }
        }
        return any;
    }
}
