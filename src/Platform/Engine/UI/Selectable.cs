namespace Hunt.Engine;

/// <summary>A UI element the player presses: a button or a toggle, with a target graphic that takes the hits.</summary>
public abstract class Selectable : Component
{
    [Authored]
    private bool interactable = true;

    /// <summary>Whether the element reacts; true by default.</summary>
    public bool Interactable
    {
        get => interactable;
        set => interactable = value;
    }

    /// <summary>The graphic that is hit and tinted; the object's own graphic when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>True while a pointer pressed it and has not been released.</summary>
    public bool IsPressed { get; protected set; }

    protected internal override void Awake() => TargetGraphic ??= SceneObject.GetComponent<Graphic>();

    /// <summary>Interactable here and in every canvas group above.</summary>
    public bool IsInteractable()
    {
        if (!Interactable)
            return false;
        for (var t = Transform; t != null; t = t.Parent)
        {
            var group = t.SceneObject.GetComponent<CanvasGroup>();
            if (group != null && !group.Interactable)
                return false;
        }
        return true;
    }
}
