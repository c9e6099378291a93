/*
 * Turns a bullet hit into damage and one of two outcomes. OnBulletHitAnimal counts the hit, lowers
 * the health component and writes the result into the hit info. At zero health it enters the death
 * state, removes this handler and fires the death event. Otherwise it marks the animal, gets it
 * moving and plays the clip of the part NearestHitReact picks.
 */
using System.Numerics;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>Applies each bullet hit to the animal: its health, then death or a hit reaction and its flight.</summary>
public sealed class AnimalBulletHitHandler : TypedOwnerComponent<AnimalEntity>
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    public override int ID => ClassId;

    /// <summary>Hits this handler applied.</summary>
    public int HitCount { get; private set; }

    public void OnBulletHitAnimal(BulletHitAnimalInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        var animal = TypedOwner;
        HitCount++;
        // A row without a forced-kill count (0) never forces a kill.
        int mustKill = animal.AnimalTableValue?.MustKillMaxHit ?? 0;
        // With MustKillMaxHit 3, hits one and two deal their own damage; the third deals
        // int.MaxValue, so health 500 is clamped to 0.
        int damage = mustKill > 0 && HitCount >= mustKill ? int.MaxValue : info.Damage;
        var health = animal.GetComponent<AnimalHealthComponent>(AnimalHealthComponent.ClassId);
        if (health != null)
        {
            if (health.Health != 0)
                health.Health = Math.Max(health.Health - damage, 0);
            info.IsAnimalDeadWithThisShot = health.Health == 0;
        }
        var state = animal.GetComponent<AnimalStateComponent>(AnimalStateComponent.ClassId);
        // Without a health component the animal takes the surviving path, and the info's dead flag
        // stays as it came.
        if (health != null && health.Health < 1)
        {
            state?.ChangeToState(new AnimalDeathState(info.HitSkinPosition, info.BulletMoveDirection));
            RemoveSelf();
            Hunt.Game.Framework.EventComponent?.Fire(this, AnimalDeadEventArgs.Create(animal, info));
            return;
        }
        if (!animal.ContainComponent(AnimalHitMarkerComponent.ClassId))
            animal.AddComponent(new AnimalHitMarkerComponent());
        // Tests the state read before the switch, so an idle animal starts moving without also
        // being forced into the after-hit action.
        if (state is AnimalIdleState)
            state.ChangeToState(new AnimalMoveState());
        else if (state is AnimalMoveState move)
            move.ForceChangeToHitReactAnimation();
        var config = NearestHitReact(animal, info.HitSkinPosition);
        if (config == null)
            return;
        // A bullet moving toward the animal's right came from its left; a dot of 0, as when shot
        // head-on, also takes the left clip.
        var clip = Vector3.Dot(info.BulletMoveDirection, animal.Transform.Right) >= 0f ? config.HitFromLeftAnimationClip : config.HitFromRightAnimationClip;
        animal.GetComponent<AnimalAnimationPlayer>(AnimalAnimationPlayer.ClassId)?.PlayHitReactAnimation(clip);
    }

    /// <summary>The config whose part centre is nearest the point; the earlier one on a tie.</summary>
    public static AnimalPartHitReactAnimationConfig? NearestHitReact(AnimalEntity animal, Vector3 point)
    {
        AnimalPartHitReactAnimationConfig? best = null;
        // Starting at infinity lets the first config with a centre win; with none, the result
        // stays null.
        float bestDistance = float.PositiveInfinity;
        foreach (var config in animal.PartHitReactAnimationConfigs)
        {
            if (config.PartCenterPoint == null)
                continue;
            float d = Vector3.Distance(config.PartCenterPoint.Position, point);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = config;
            }
        }
        return best;
    }
}
