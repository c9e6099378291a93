using Hunt.Engine;

namespace Hunt.Framework;

/// <summary>
/// The framework's side of a form: a component on the instance's root that the UI manager tells when the form is
/// initialised, opened, closed and recycled. The base forwards each call to the form logic on the same object.
/// </summary>
public class UIForm : Component
{
    /// <summary>The serial id of the open request that shows the instance; 0 before the first.</summary>
    public int SerialId { get; protected set; }

    /// <summary>The asset path the instance was built from.</summary>
    public string UIFormAssetName { get; protected set; } = "";

    /// <summary>The group the form is open in.</summary>
    public UIGroup? UIGroup { get; protected set; }

    /// <summary>The form's place among the open forms of its group, from 0 at the bottom.</summary>
    public int DepthInUIGroup { get; protected set; }

    public bool PauseCoveredUIForm { get; protected set; }

    /// <summary>The form logic on the same object; null until a new instance found one.</summary>
    public IUIFormLogic? Logic { get; protected set; }

    /// <summary>Before each open: new instances after creation, reused ones again.</summary>
    public virtual void OnInit(int serialId, string uiFormAssetName, UIGroup uiGroup, bool pauseCoveredUIForm, bool isNewInstance, object? userData)
    {
        SerialId = serialId;
        UIFormAssetName = uiFormAssetName;
        UIGroup = uiGroup;
        DepthInUIGroup = 0;
        PauseCoveredUIForm = pauseCoveredUIForm;
        if (!isNewInstance)
            return;
        Logic = FindLogic();
        if (Logic == null)
        {
            FrameworkLog.Error.Input("UI form '" + uiFormAssetName + "' can not get UI form logic.");
            return;
        }
        Logic.OnInit(userData);
    }

    public virtual void OnOpen(object? userData) => Logic?.OnOpen(userData);

    public virtual void OnClose(bool isShutdown, object? userData) => Logic?.OnClose(isShutdown, userData);

    public virtual void OnPause() => Logic?.OnPause();

    public virtual void OnResume() => Logic?.OnResume();

    public virtual void OnCover() => Logic?.OnCover();

    public virtual void OnReveal() => Logic?.OnReveal();

    public virtual void OnRefocus(object? userData) => Logic?.OnRefocus(userData);

    /// <summary>When the manager discards the closed instance, just before it is destroyed.</summary>
    public virtual void OnRecycle()
    {
        Logic?.OnRecycle();
        SerialId = 0;
        DepthInUIGroup = 0;
    }

    /// <summary>The group's depth or the form's place in it changed.</summary>
    public virtual void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        DepthInUIGroup = depthInUIGroup;
        Logic?.OnDepthChanged(uiGroupDepth, depthInUIGroup);
    }

    /// <summary>The first component of the object that is a form logic.</summary>
    protected IUIFormLogic? FindLogic()
    {
        foreach (var c in SceneObject.Components)
        {
            if (c is IUIFormLogic logic)
                return logic;
        }
        return null;
    }
}
