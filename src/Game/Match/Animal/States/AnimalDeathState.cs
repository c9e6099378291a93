using System.Numerics;

namespace Hunt.Game.Match;

/// <summary>The killed animal: no more action points or escape; it plays the death clip of the nearest part, its posture and the hit side.</summary>
public sealed class AnimalDeathState : AnimalStateComponent
{
    public AnimalDeathState(Vector3 hitPoint, Vector3 bulletDirection)
    {
        HitPoint = hitPoint;
        BulletDirection = bulletDirection;
    }

    public Vector3 HitPoint { get; }

    public Vector3 BulletDirection { get; }

    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        var animal = TypedOwner;
        animal.RemoveComponent(AnimalActionPointComponent.ClassId);
        animal.RemoveComponent(AnimalEscapeWatcherComponent.ClassId);
        if (!animal.ContainComponent(AnimalDeadMarkerComponent.ClassId))
            animal.AddComponent(new AnimalDeadMarkerComponent());
        var clip = ChooseClip(animal, HitPoint, BulletDirection, PrevState is AnimalIdleState);
        if (clip != null)
            Player?.PlayDeathAnimation(clip);
    }

    /// <summary>The death clip: the nearest part's group for standing or moving, its left clip when dot(direction, right) ≥ 0.</summary>
    public static Hunt.Engine.AnimationClip? ChooseClip(AnimalEntity animal, Vector3 hitPoint, Vector3 direction, bool standing)
    {
        AnimalEntity.AnimalHitDeathAnimationConfig? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var config in animal.HitDeathAnimationConfigs)
        {
            if (config.PartCenterPoint == null)
                continue;
            float d = Vector3.Distance(config.PartCenterPoint.Position, hitPoint);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = config;
            }
        }
        if (best == null)
            return null;
        var group = standing ? best.AnimationClipGroupWhenStand : best.AnimationClipGroupWhenMove;
        return Vector3.Dot(direction, animal.Transform.Right) >= 0f ? group.DieFromLeftHitAnimationClip : group.DieFromRightHitAnimationClip;
    }
}
