namespace Hunt.Framework;

/// <summary>Turns a loaded form template into instances and back.</summary>
public interface IUIFormHelper
{
    /// <summary>A new instance of the loaded template.</summary>
    object InstantiateUIForm(object uiFormAsset);

    /// <summary>The form of a new instance, placed in its group; null when the instance cannot be one.</summary>
    UIForm? CreateUIForm(object uiFormInstance, UIGroup uiGroup, object? userData);

    /// <summary>Destroys an instance the manager no longer keeps and releases its template.</summary>
    void ReleaseUIForm(object uiFormAsset, object uiFormInstance);
}
