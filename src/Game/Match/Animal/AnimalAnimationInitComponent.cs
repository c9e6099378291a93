/*
 * On attach, starts one clip from its beginning with no fade and sets its speed to zero, freezing
 * the animal on the opening frame.
 */
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>Holds a reset animal still in a random idle pose (engine random, not the match's generator).</summary>
public sealed class AnimalAnimationInitComponent : TypedOwnerComponent<AnimalEntity>
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    public override int ID => ClassId;

    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        var animal = TypedOwner;
        if (animal.AnimationMap.Count == 0 || animal.AnimationComponent == null)
        {
            RemoveSelf();
            return;
        }
        animal.AnimationComponent.Enabled = true;
        // Without an "idle" key, whichever config enumerates first supplies the pose.
        if (!animal.AnimationMap.TryGetValue("idle", out var config))
            config = animal.AnimationMap.Values.First();
        // The component stays attached here, with the player enabled but no clip started.
        if (config.Clips.Length == 0)
            return;
        int routeIndex = animal.GetComponent<AnimalRouteFollowComponent>(AnimalRouteFollowComponent.ClassId)?.BelongsRouteIndex ?? 0;
        // The seed depends only on the route index (0 without a route component), so equal indexes
        // and clip counts pick the same position.
        var clip = config.Clips[new EngineRandom(GameUtility.GetDeterministicHashCode("AnimalAnimationInit-" + routeIndex)).NextRange(0, config.Clips.Length)];
        var state = animal.AnimationComponent.Play(clip, 0f, FadeMode.FromStart);
        state.Speed = 0f;
    }
}
