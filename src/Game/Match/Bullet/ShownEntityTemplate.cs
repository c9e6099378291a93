using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>
/// An entity shown once through the framework as a template, inactive, with copies made from the same authored
/// tree: each copy is initialised and shown as the template was, so it starts in the template's state, and lives
/// outside the framework's entity groups (its pool owns it).
/// </summary>
public sealed class ShownEntityTemplate<T>
    where T : GameEntityLogic
{
    private EntityTemplate? source;

    private ShownEntityTemplate(T template, EntityTemplate source)
    {
        Template = template;
        this.source = source;
    }

    /// <summary>The shown template; inactive.</summary>
    public T Template { get; }

    /// <summary>Shows the entity "Entity/" + name in the group and keeps its authored tree for the copies.</summary>
    public static async Task<ShownEntityTemplate<T>> LoadAsync(string name, string group, CancellationToken cancellationToken)
    {
        var resources = (Framework.ResourceComponent ?? throw new GameLogicException("载入Entity " + name + "失败: 没有 ResourceComponent")).Manager;
        var template = await EntityUtility.ShowEntityAsync<T>(name, group, null, cancellationToken)
            ?? throw new GameLogicException("Entity " + name + " 不是 " + typeof(T).Name);
        object asset;
        try
        {
            asset = await resources.LoadAssetAsync(AssetPathUtility.GetEntityAssetPath(name), typeof(EntityTemplate), cancellationToken);
        }
        catch
        {
            EntityUtility.HideEntity(template);
            throw;
        }
        if (asset is not EntityTemplate tree)
        {
            resources.UnloadAsset(asset);
            EntityUtility.HideEntity(template);
            throw new GameLogicException("Entity " + name + " 不是实体模板");
        }
        template.SceneObject.SetActive(false);
        return new ShownEntityTemplate<T>(template, tree);
    }

    /// <summary>A new copy beside the template, initialised and shown, active.</summary>
    public T Copy()
    {
        var tree = source ?? throw new GameLogicException("Entity " + Template.Name + " 的模板已经释放");
        var obj = tree.Root.Instantiate(Template.Transform.Parent);
        var copy = obj.GetComponent<T>() ?? throw new GameLogicException("Entity " + tree.Name + " 的复制没有 " + typeof(T).Name);
        copy.OnInit(null);
        copy.OnShow(null);
        return copy;
    }

    /// <summary>Hides the template and lets go of the authored tree; copies stay with their owner.</summary>
    public void Release()
    {
        EntityUtility.HideEntity(Template);
        Framework.ResourceComponent?.Manager.UnloadAsset(source);
        source = null;
    }

    /// <summary>Destroys a copy made here.</summary>
    public static void Destroy(T copy) => SceneObject.Destroy(copy.SceneObject);
}
