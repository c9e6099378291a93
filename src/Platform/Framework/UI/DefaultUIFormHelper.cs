/*
 * Supplies UIManager's default way to make and discard form instances. The manager calls
 * InstantiateUIForm and then CreateUIForm after a load, and ReleaseUIForm when it discards the
 * instance.
 */
using Hunt.Engine;

namespace Hunt.Framework;

/// <summary>Builds forms from entity templates (".prefab.json") and parents them under their group.</summary>
public class DefaultUIFormHelper : IUIFormHelper
{
    private readonly ResourceManager resources;

    public DefaultUIFormHelper(ResourceManager resources) => this.resources = resources;

    /// <inheritdoc />
    public virtual object InstantiateUIForm(object uiFormAsset) => uiFormAsset switch
    {
        EntityTemplate template => template.Root.Instantiate(),
        Func<SceneObject> build => build(),
        _ => throw new InvalidDataException($"a form template must be an entity template, not {uiFormAsset.GetType().Name}"),
    };

    /// <inheritdoc />
    public virtual UIForm? CreateUIForm(object uiFormInstance, UIGroup uiGroup, object? userData)
    {
        if (uiFormInstance is not SceneObject obj)
        {
            // On null the manager unloads the template and raises its failure notice.
            FrameworkLog.Error.Input("UI form instance is invalid.");
            return null;
        }
        obj.Transform.SetParent(uiGroup.Helper.Transform, worldPositionStays: false);
        // A UIForm already on the root is kept; one is added only when there is none.
        return obj.GetComponent<UIForm>() ?? obj.AddComponent<UIForm>();
    }

    /// <inheritdoc />
    public virtual void ReleaseUIForm(object uiFormAsset, object uiFormInstance)
    {
        if (uiFormInstance is SceneObject obj)
            SceneObject.Destroy(obj);
        // Runs whatever the instance's type, balancing the load the manager made for this
        // instance.
        resources.UnloadAsset(uiFormAsset);
    }
}
