using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>A bullet hit an animal; fired queued once the animal's hit handler has applied the hit.</summary>
public sealed class BulletHitAnimalEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.GetUniqueId();

    public override int Id => EventId;

    public BulletHitAnimalInfo? BulletHitAnimalInfo { get; private set; }

    public static BulletHitAnimalEventArgs Create(BulletHitAnimalInfo info)
    {
        var args = ReferencePool.Acquire<BulletHitAnimalEventArgs>();
        args.BulletHitAnimalInfo = info;
        return args;
    }

    public override void Clear() => BulletHitAnimalInfo = null;
}
