/*
 * Tells event subscribers which animal escaped, using a pooled object that Create fills and Clear
 * empties for reuse.
 */
using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>An animal event: the animal escaped; fired queued by its escape watcher.</summary>
public sealed class AnimalEscapedEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.GetUniqueId();

    public override int Id => EventId;

    public AnimalEntity? EscapedAnimal { get; private set; }

    public static AnimalEscapedEventArgs Create(AnimalEntity animal)
    {
        // The instance may be a reused one, so the animal must be set before it is handed out.
        var args = ReferencePool.Acquire<AnimalEscapedEventArgs>();
        args.EscapedAnimal = animal;
        return args;
    }

    public override void Clear() => EscapedAnimal = null;
}
