/*
 * Measures how far the bullet is from the position it had at attach, in late update, and ends the
 * bullet once that reaches the configured limit. BulletMoveComponent leaves the distance limit to
 * this component while it is attached.
 */
using System.Numerics;
using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>Ends a bullet that has flown the maximum distance from where it started: a ground hit on no collider.</summary>
public sealed class BulletLateUpdateComponent : TypedOwnerComponent<BulletEntity>, IReference
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    private float maxFlyDistance;

    public override int ID => ClassId;

    public override bool NeedLateUpdate => true;

    /// <summary>World position at attach.</summary>
    public Vector3 StartPosition { get; private set; }

    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        // The bullet must already stand at its muzzle position when this is attached, since the
        // range is measured from here.
        StartPosition = TypedOwner.Transform.Position;
        maxFlyDistance = (HuntingSetting.Instance ?? throw new GameLogicException("HuntingSetting is not loaded: load it before the match starts")).BulletParameters.BulletMaxFlyDistance;
    }

    public void Clear()
    {
        StartPosition = Vector3.Zero;
        maxFlyDistance = 0f;
    }

    public override void OnLightweightLateUpdate(float deltaTime, float unscaledDeltaTime)
    {
        var bullet = TypedOwner;
        var position = bullet.Transform.Position;
        // Straight-line displacement, not path length; with a limit of 300, 299.9 flies on and
        // exactly 300 ends the flight.
        if ((position - StartPosition).Length() < maxFlyDistance)
            return;
        Framework.EventComponent?.Fire(bullet, BulletHitGroundEventArgs.Create(position, null, bullet));
        bullet.ReleaseSelf();
    }
}
