using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Shell;

namespace Hunt.Game.UI;

/// <summary>An invisible click area: a graphic that draws nothing but takes pointer events.</summary>
public sealed class EmptyButton : Graphic
{
    public override bool HasMesh => false;
}

/// <summary>Carries the sound a click of its object plays; the click itself does nothing here.</summary>
public sealed class ClickAudioPlayer : Component, IPointerClickHandler
{
    public int soundId;

    public void OnPointerClick(PointerEventData eventData)
    {
    }
}

/// <summary>The scene's input module: also presses and releases a synthetic touch at a screen point.</summary>
public sealed class CustomStandaloneInputModule : Component
{
    /// <summary>The pointer id of synthetic touches; apart from the mouse (0) and the fingers.</summary>
    public const int SimulatedPointerId = 100;

    /// <summary>A touch pressed and released at once at (x, y), screen pixels from the bottom left.</summary>
    public static void SimulateClickAtPoint(float x, float y)
    {
        var events = EventSystem.Current;
        if (events == null)
            return;
        var topLeft = new Vector2(x, Screen.Height - y);
        events.ProcessPointer(SimulatedPointerId, topLeft, true);
        events.ProcessPointer(SimulatedPointerId, topLeft, false);
    }
}

/// <summary>An older base for form elements: an owner form, flags and empty hooks that nothing calls.</summary>
public class UIElement : Component
{
    public GameUIFormLogic? OwnerForm { get; set; }

    public virtual bool NeedUpdate => false;

    public virtual bool NeedLateUpdate => false;

    public virtual bool NeedFixedUpdate => false;

    public virtual void OnFormOpen(object? openData)
    {
    }

    public virtual void OnFormClose()
    {
    }

    public virtual void OnFormUpdate(float elapsed, float realElapsed)
    {
    }

    public virtual void OnFormLateUpdate(float elapsed, float realElapsed)
    {
    }

    public virtual void OnFormFixedUpdate(float elapsed, float realElapsed)
    {
    }

    public virtual void OnFormDepthChanged(int sortingOrder)
    {
    }

    public void ShowAndActive()
    {
        SceneObject.SetActive(true);
        Enabled = true;
    }

    public void HideAndDeactive()
    {
        SceneObject.SetActive(false);
        Enabled = false;
    }
}

/// <summary>
/// A click heard through a propagating event trigger: a press and a release of the same pointer at most
/// validClickDistance screen pixels apart.
/// </summary>
public sealed class PropagateClickListener : Component
{
    public float validClickDistance = 25f;

    private int? pressPointer;
    private Vector2 pressPosition;

    public List<Action> OnClick { get; } = new();

    public Vector2 LastClickUpPosition { get; private set; }

    public bool HasPendingPress => pressPointer != null;

    public void AddCommonButtonClickListener(Action action) => DynamicCodeBridge.AddCommonButtonClickedEventListener(OnClick, action);

    protected override void Awake()
    {
        UIFormUtility.AddPropagateEventListener(SceneObject, EventTriggerType.PointerDown, d => Down((PointerEventData)d));
        UIFormUtility.AddPropagateEventListener(SceneObject, EventTriggerType.PointerUp, d => Up((PointerEventData)d));
    }

    // A press whose release never came (the object switched off mid-press) is dropped with it.
    protected override void OnDisable() => pressPointer = null;

    private void Down(PointerEventData data)
    {
        // The same pointer pressing again means its release was lost; another finger does not take over.
        if (pressPointer != null && pressPointer != data.PointerId)
            return;
        pressPointer = data.PointerId;
        pressPosition = data.PressPosition;
    }

    private void Up(PointerEventData data)
    {
        if (pressPointer != data.PointerId)
            return;
        LastClickUpPosition = data.Position;
        pressPointer = null;
        if (Vector2.Distance(pressPosition, data.Position) <= validClickDistance)
        {
            for (int i = 0; i < OnClick.Count; i++)
                OnClick[i]();
        }
    }
}

/// <summary>In record-only mode, hides and shows chosen objects when its form opens.</summary>
public sealed class RecordOnlyModeObjectsActiveModifier : UITreeNode
{
    public SceneObject?[] needHideObjects = Array.Empty<SceneObject?>();
    public SceneObject?[] needShowObjects = Array.Empty<SceneObject?>();

    protected override void OnNodeOpen()
    {
        base.OnNodeOpen();
        if (!BuildInAppInfo.RecordOnlyMode)
            return;
        foreach (var o in needHideObjects)
            o?.SetActive(false);
        foreach (var o in needShowObjects)
            o?.SetActive(true);
    }
}

/// <summary>Sizes a tiled backdrop to a target's width and/or height.</summary>
public sealed class TiledBaseMapHelper : Component
{
    public RectTransform? baseMapRoot;
    public bool fitHorizontal;
    public bool fitVertical;

    public void SyncSize(RectTransform target)
    {
        if (baseMapRoot == null)
            return;
        var own = baseMapRoot.Size;
        var want = new Vector2(fitHorizontal ? target.Size.X : own.X, fitVertical ? target.Size.Y : own.Y);
        baseMapRoot.SizeDelta += want - own;
    }
}

/// <summary>Inline sprite tags of the rich-text renderer.</summary>
public static class EmojiRichText
{
    public static string GetEmojiRichTextTag(string spriteName) => "<sprite name=\"" + spriteName + "\">";
}
