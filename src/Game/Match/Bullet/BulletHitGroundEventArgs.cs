using System.Numerics;
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>A bullet hit the ground, or ended its flight at the maximum distance (no collider); fired queued.</summary>
public sealed class BulletHitGroundEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.GetUniqueId();

    public override int Id => EventId;

    public BulletEntity? Bullet { get; private set; }

    public Vector3 HitPosition { get; private set; }

    /// <summary>The ground collider; null at the end of the maximum flight distance.</summary>
    public Collider? GroundCollider { get; private set; }

    public static BulletHitGroundEventArgs Create(Vector3 position, Collider? collider, BulletEntity? bullet)
    {
        var args = ReferencePool.Acquire<BulletHitGroundEventArgs>();
        args.HitPosition = position;
        args.GroundCollider = collider;
        args.Bullet = bullet;
        return args;
    }

    public override void Clear()
    {
        Bullet = null;
        GroundCollider = null;
    }
}
