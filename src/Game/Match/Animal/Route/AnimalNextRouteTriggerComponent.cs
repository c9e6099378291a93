/*
 * Each frame a living animal's aim volume is tested for overlap with route trigger colliders. A
 * hit counts only if its box belongs to the same bundle as the animal's route; the box is then
 * triggered and the component removes itself, which makes it fire once.
 */
using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.Rendering;

namespace Hunt.Game.Match;

/// <summary>Fires its own bundle's next-route trigger box once, when the animal's aim volume walks into it.</summary>
public sealed class AnimalNextRouteTriggerComponent : TypedOwnerComponent<AnimalEntity>
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    private readonly Collider[] buffer = new Collider[1];

    public override int ID => ClassId;

    public override bool NeedUpdate => true;

    public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime)
    {
        var animal = TypedOwner;
        if (animal.IsDead)
            return;
        var volume = animal.AimVolume ?? animal.Transform;
        buffer[0] = null!;
        // The overlap test takes half extents, hence the 0.5: a volume scaled to 2 reaches 1 each
        // way from its centre.
        int n = Physics.OverlapBoxNonAlloc(volume.Position, volume.LossyScale * 0.5f, buffer, volume.Rotation, GameLayers.RouteTriggerMask, QueryTriggerInteraction.Collide);
        if (n == 0)
            return;
        var collider = buffer[0];
        var box = collider.SceneObject.GetComponent<RouteBundleNextRouteTriggerBox>();
        if (box == null)
        {
            GameLog.Error?.Input("检测到下一条路线触发器" + collider.Transform.GetHierarchyPath() + "没有添加RouteBundleNextRouteTriggerBox组件");
            return;
        }
        var follow = animal.GetComponent<AnimalRouteFollowComponent>(AnimalRouteFollowComponent.ClassId);
        // Another bundle's box is ignored without removing the component, so the search goes on
        // next frame.
        if (follow == null || box.OwnerRouteBundle != follow.BelongsRoute.OwnerRouteBundle)
            return;
        box.Trigger();
        RemoveSelf();
    }
}
