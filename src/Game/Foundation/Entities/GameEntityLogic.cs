using Hunt.Engine;
using Hunt.Framework;

namespace Hunt.Game.Foundation;

/// <summary>
/// An entity's behaviour: a lightweight behaviour whose components exist only between show and hide. Hiding
/// removes every component, puts the object back under its original parent and switches the behaviour off.
/// </summary>
public class GameEntityLogic : LightweightBehaviour
{
    private bool available;
    private bool visible;

    /// <summary>True between show and hide.</summary>
    public bool Available => available;

    /// <summary>Whether the object is shown; writing it while not available only warns.</summary>
    public bool Visible
    {
        get => available && visible;
        set
        {
            if (!available)
            {
                FrameworkLog.Warning.Input("Entity '{0}' is not available.", Name);
                return;
            }
            if (visible == value)
                return;
            visible = value;
            InternalSetVisible(value);
        }
    }

    /// <summary>The entity of the object; set at init.</summary>
    public GameEntity? Entity { get; private set; }

    /// <summary>The layer the object had at init (kept; not restored on hide).</summary>
    public int OriginalLayer { get; private set; }

    /// <summary>The parent the object had at init, restored on every hide.</summary>
    public Transform? OriginalTransform { get; private set; }

    /// <summary>Once per instance, before its first show.</summary>
    public virtual void OnInit(object? userData)
    {
        Entity = GetComponent<GameEntity>();
        OriginalLayer = SceneObject.Layer;
        OriginalTransform = Transform.Parent;
    }

    /// <summary>When the group discards the instance.</summary>
    public virtual void OnRecycle()
    {
    }

    /// <summary>Shown: available and visible, then switched on and put on the manager's lists.</summary>
    public virtual void OnShow(object? userData)
    {
        available = true;
        Visible = true;
        Enabled = true;
        RegisterToManager();
    }

    /// <summary>Hidden: invisible, unavailable, back under its parent, no components, switched off. Nothing on shutdown.</summary>
    public virtual void OnHide(bool isShutdown, object? userData)
    {
        if (isShutdown)
            return;
        Visible = false;
        available = false;
        Transform.SetParent(OriginalTransform);
        RemoveAllComponents();
        Enabled = false;
    }

    /// <summary>Shows or hides the object.</summary>
    protected virtual void InternalSetVisible(bool value) => SceneObject.SetActive(value);
}
