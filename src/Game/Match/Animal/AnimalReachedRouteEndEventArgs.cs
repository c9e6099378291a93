using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>An animal event: a dead or escaped animal reached its route's end; fired queued, once.</summary>
public sealed class AnimalReachedRouteEndEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.GetUniqueId();

    public override int Id => EventId;

    public AnimalEntity? AnimalEntity { get; private set; }

    public static AnimalReachedRouteEndEventArgs Create(AnimalEntity animal)
    {
        var args = ReferencePool.Acquire<AnimalReachedRouteEndEventArgs>();
        args.AnimalEntity = animal;
        return args;
    }

    public override void Clear() => AnimalEntity = null;
}
