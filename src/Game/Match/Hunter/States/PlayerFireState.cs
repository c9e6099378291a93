/*
 * Adds the player's parts to the shared fire state: the flick flag, fixed at construction, and
 * three pooled components put on each bullet after the base class has attached its own.
 */
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>The player's fire: a normal or a flick fire, whose bullet detects its own hits.</summary>
public sealed class PlayerFireState : HunterFireState
{
    private readonly bool isFlickFire;

    /// <summary>
    /// PlayerAimState passes true when the aim animation had not completed.
    /// </summary>
    public PlayerFireState(bool isFlickFire) => this.isFlickFire = isFlickFire;

    public override bool IsFlickFire => isFlickFire;

    protected override void AttachBulletComponents(BulletEntity bullet, Ray ray)
    {
        base.AttachBulletComponents(bullet, ray);
        bullet.AddComponent(LightweightComponent.CreateFromPool<BulletHitDispatchComponent>());
        bullet.AddComponent(LightweightComponent.CreateFromPool<BulletHitDetectComponent>());
        bullet.AddComponent(LightweightComponent.CreateFromPool<BulletLateUpdateComponent>());
    }
}
