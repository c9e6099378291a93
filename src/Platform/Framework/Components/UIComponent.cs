using Hunt.Engine;

namespace Hunt.Framework;

/// <summary>
/// The framework's UI component: the UI manager on a scene object, with groups parented under it and the open
/// notices passed through <see cref="OnOpenUIFormSuccess"/> and <see cref="OnOpenUIFormFailure"/>.
/// </summary>
public class UIComponent : FrameworkComponent
{
    private UIManager? manager;

    /// <summary>The manager; made over the resource component on the same object unless <see cref="Init"/> ran first.</summary>
    public UIManager Manager
    {
        get
        {
            if (manager == null)
            {
                var resources = GetComponent<ResourceComponent>()
                    ?? throw new InvalidOperationException("UIComponent needs a ResourceComponent on its object, or an Init call with the resource manager");
                Init(resources.Manager);
            }
            return manager!;
        }
    }

    /// <summary>True once the manager exists.</summary>
    public bool IsReady => manager != null;

    /// <summary>Raised when an open has finished.</summary>
    public event Action<OpenUIFormSuccessInfo>? OpenUIFormSuccess;

    /// <summary>Raised when an open has failed.</summary>
    public event Action<OpenUIFormFailureInfo>? OpenUIFormFailure;

    /// <summary>Creates the manager over the resources, with the given helper (the component's own when null).</summary>
    public void Init(ResourceManager resources, IUIFormHelper? helper = null)
    {
        manager = new UIManager(resources, helper ?? CreateHelper(resources), Transform);
        manager.OpenUIFormSuccess += OnOpenUIFormSuccess;
        manager.OpenUIFormFailure += OnOpenUIFormFailure;
        OnManagerCreated(manager);
    }

    /// <summary>See <see cref="UIManager.AddUIGroup"/>.</summary>
    public bool AddUIGroup(string name, int depth) => Manager.AddUIGroup(name, depth);

    /// <summary>See <see cref="UIManager.OpenUIForm"/>.</summary>
    public int OpenUIForm(string uiFormAssetName, string uiGroupName, int priority, bool pauseCoveredUIForm, object? userData) =>
        Manager.OpenUIForm(uiFormAssetName, uiGroupName, priority, pauseCoveredUIForm, userData);

    /// <summary>See <see cref="UIManager.CloseUIForm(int, object)"/>.</summary>
    public void CloseUIForm(int serialId, object? userData = null) => Manager.CloseUIForm(serialId, userData);

    /// <summary>See <see cref="UIManager.CloseUIForm(UIForm, object)"/>.</summary>
    public void CloseUIForm(UIForm form, object? userData = null) => Manager.CloseUIForm(form, userData);

    public bool IsLoadingUIForm(int serialId) => Manager.IsLoadingUIForm(serialId);

    /// <summary>Destroys every closed instance kept for reuse.</summary>
    public void DestroyAllClosedForm() => Manager.FreeAllClosedInstances();

    /// <summary>The helper the manager is made with when no Init names one.</summary>
    protected virtual IUIFormHelper CreateHelper(ResourceManager resources) => new DefaultUIFormHelper(resources);

    /// <summary>After the manager is made; subclasses add their groups here.</summary>
    protected virtual void OnManagerCreated(UIManager uiManager)
    {
    }

    /// <summary>The success notice; the base raises <see cref="OpenUIFormSuccess"/>.</summary>
    protected virtual void OnOpenUIFormSuccess(OpenUIFormSuccessInfo info) => OpenUIFormSuccess?.Invoke(info);

    /// <summary>The failure notice; the base writes a warning and raises <see cref="OpenUIFormFailure"/>.</summary>
    protected virtual void OnOpenUIFormFailure(OpenUIFormFailureInfo info)
    {
        FrameworkLog.Warning.Input($"Open UI form failure, asset name '{info.UIFormAssetName}', UI group name '{info.UIGroupName}', error message '{info.ErrorMessage}'.");
        OpenUIFormFailure?.Invoke(info);
    }

    protected override void OnDestroy()
    {
        manager?.Shutdown();
        base.OnDestroy();
    }
}
