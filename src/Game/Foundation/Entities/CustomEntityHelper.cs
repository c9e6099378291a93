/*
 * Puts a new scene object under its group's helper and returns its GameEntity, adding one only if
 * absent.
 */
using Hunt.Engine;
using Hunt.Framework;
using FrameworkEntity = Hunt.Framework.Entity;

namespace Hunt.Game.Foundation;

/// <summary>Makes each new instance a <see cref="GameEntity"/> under its group's helper object.</summary>
public sealed class CustomEntityHelper : DefaultEntityHelper
{
    public CustomEntityHelper(ResourceManager resources)
        : base(resources)
    {
    }

    public override FrameworkEntity? CreateEntity(object entityInstance, EntityGroup entityGroup, object? userData)
    {
        if (entityInstance is not SceneObject obj)
        {
            GameLog.Error.Input("Entity instance is invalid.");
            return null;
        }
        // GameEntityLogic.OnInit later records this parent and OnHide restores it, so the
        // parenting has to come before init.
        obj.Transform.SetParent(entityGroup.Helper.Transform);
        return obj.GetComponent<GameEntity>() ?? obj.AddComponent<GameEntity>();
    }
}
