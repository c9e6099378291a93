using System.Drawing;
using System.Numerics;

namespace Hunt.Engine;

/// <summary>
/// The root of a UI tree, laid out on a reference canvas (1080 x 1920 by default) and scaled to the camera's part of
/// the screen. Enabled canvases are drawn after the cameras, in sorting order, and receive pointer events.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>Width and height of the reference canvas the UI is laid out on.</summary>
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    private static readonly List<Canvas> active = new();
    private static readonly string ActiveStateName = typeof(Canvas).FullName + ".Active";
    private static readonly Comparison<Canvas> ByOrder = CompareOrder;
    private static bool sorted;
    private int sortingOrder;

    /// <summary>Enabled canvases in active objects, in drawing order (lowest sorting order first); do not keep the list.</summary>
    public static IReadOnlyList<Canvas> ActiveCanvases
    {
        get
        {
            if (!sorted)
            {
                // Insertion-stable: List.Sort is not, and equal orders must keep their enable order.
                for (int i = 1; i < active.Count; i++)
                {
                    var c = active[i];
                    int j = i - 1;
                    while (j >= 0 && ByOrder(active[j], c) > 0)
                    {
                        active[j + 1] = active[j];
                        j--;
                    }
                    active[j + 1] = c;
                }
                sorted = true;
            }
            return active;
        }
    }

    /// <summary>Drawing order among canvases: higher draws above. Ties keep the order the canvases were enabled in.</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            if (sortingOrder == value)
                return;
            sortingOrder = value;
            sorted = false;
        }
    }

    /// <summary>The camera whose part of the screen the canvas fills; null fills the game's letterbox.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Distance from the camera the canvas stands at, in world units; 100 by default.</summary>
    public float PlaneDistance { get; set; } = 100f;

    /// <summary>The reference canvas size in UI units.</summary>
    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>The rectangle of the canvas itself; made with the canvas.</summary>
    public RectTransform RectTransform { get; private set; } = null!;

    /// <summary>Forgets every canvas; a new host and the process state's reset do.</summary>
    internal static void Reset()
    {
        active.Clear();
        sorted = true;
    }

    /// <summary>The canvas's part of the screen in pixels from the top left: the game's 9:16 letterbox.</summary>
    /// <remarks>The renderer letterboxes screen cameras itself, so the camera's own rectangle adds nothing here.</remarks>
    public RectangleF ScreenRect => ScreenLayout.Letterbox(Screen.Width, Screen.Height);

    /// <summary>Screen pixels per UI unit: the canvas matches the width of its part of the screen.</summary>
    public float ScaleFactor
    {
        get
        {
            var rect = ScreenRect;
            return ReferenceResolution.X <= 0f ? 1f : rect.Width / ReferenceResolution.X;
        }
    }

    /// <summary>A point in UI units (from the canvas's lower left) in screen pixels from the top left.</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint)
    {
        var rect = ScreenRect;
        float scale = ScaleFactor;
        return new Vector2(rect.X + canvasPoint.X * scale, rect.Bottom - canvasPoint.Y * scale);
    }

    /// <summary>A point in screen pixels from the top left in UI units from the canvas's lower left.</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint)
    {
        var rect = ScreenRect;
        float scale = ScaleFactor;
        return scale <= 0f ? Vector2.Zero : new Vector2((screenPoint.X - rect.X) / scale, (rect.Bottom - screenPoint.Y) / scale);
    }

    protected internal override void Awake()
    {
        RectTransform = SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
        RectTransform.SizeDelta = ReferenceResolution;
        RectTransform.AnchorMin = RectTransform.AnchorMax = Vector2.Zero;
        RectTransform.Pivot = Vector2.Zero;
    }

    protected internal override void OnEnable()
    {
        if (!active.Contains(this))
            active.Add(this);
            ProcessState.Register(ActiveStateName, Reset);
        sorted = false;
    }

    protected internal override void OnDisable() => active.Remove(this);

    protected internal override void OnDestroy() => active.Remove(this);

    private static int CompareOrder(Canvas a, Canvas b) => a.sortingOrder.CompareTo(b.sortingOrder);
}
