/*
 * Carries one shot's hunter, flick flag and bullet to subscribers in an instance that Create takes
 * from the reference pool.
 */
using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>A hunter launched a bullet; fired at once by the fire state.</summary>
public sealed class BulletFiredEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.GetUniqueId();

    public override int Id => EventId;

    public HunterEntity? Hunter { get; private set; }

    public bool IsFlickFire { get; private set; }

    public BulletEntity? BulletEntity { get; private set; }

    public static BulletFiredEventArgs Create(HunterEntity hunter, bool isFlickFire, BulletEntity bullet)
    {
        // The instance may be a reused one, so all three properties are assigned before it is
        // returned.
        var args = ReferencePool.Acquire<BulletFiredEventArgs>();
        args.Hunter = hunter;
        args.IsFlickFire = isFlickFire;
        args.BulletEntity = bullet;
        return args;
    }

    public override void Clear()
    {
        // Dropping these references keeps an idle pooled instance from holding the hunter and
        // bullet in memory.
        Hunter = null;
        BulletEntity = null;
    }
}
