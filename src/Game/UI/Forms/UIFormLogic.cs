using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.UI;

/// <summary>
/// The framework's form logic as the game has it: a lightweight behaviour that the form's <see cref="UIForm"/>
/// drives, with the available and visible states of an open form.
/// </summary>
public abstract class UIFormLogic : LightweightBehaviour, IUIFormLogic
{
    private bool available;
    private bool visible;

    /// <summary>The form on the same object; null until first asked for on a form instance.</summary>
    public UIForm? UIForm => GetComponent<UIForm>();

    /// <summary>True between open and close.</summary>
    public bool Available
    {
        get => available;
        protected set => available = value;
    }

    /// <summary>Whether the object is shown; writing it while not available only warns.</summary>
    public bool Visible
    {
        get => available && visible;
        set
        {
            if (!available)
            {
                FrameworkLog.Warning.Input("UI form '" + Name + "' is not available.");
                return;
            }
            if (visible == value)
                return;
            visible = value;
            InternalSetVisible(value);
        }
    }

    public virtual void OnInit(object? userData)
    {
    }

    public virtual void OnRecycle()
    {
    }

    public virtual void OnOpen(object? userData)
    {
        available = true;
        Visible = true;
    }

    public virtual void OnClose(bool isShutdown, object? userData)
    {
        Visible = false;
        available = false;
    }

    public virtual void OnPause() => Visible = false;

    public virtual void OnResume() => Visible = true;

    public virtual void OnCover()
    {
    }

    public virtual void OnReveal()
    {
    }

    public virtual void OnRefocus(object? userData)
    {
    }

    public virtual void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
    }

    public virtual void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
    }

    /// <summary>Shows or hides the object.</summary>
    protected virtual void InternalSetVisible(bool value) => SceneObject.SetActive(value);

    /// <summary>Marks the form open without showing it; the form logic base shows it next.</summary>
    protected void MarkAvailable() => available = true;

    /// <summary>Hides the object and marks the form closed.</summary>
    protected void MarkUnavailable()
    {
        if (available && visible)
        {
            visible = false;
            InternalSetVisible(false);
        }
        visible = false;
        available = false;
    }
}
