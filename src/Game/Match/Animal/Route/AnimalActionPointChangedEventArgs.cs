/*
 * Carries the previous and current route points from AnimalActionPointComponent to the animal's
 * other components. Create fills an instance taken from the reference pool, and Clear empties it
 * for reuse, so a listener should copy the points it needs rather than keep the event.
 */
using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>Inner event of an animal: it passed a new route action point.</summary>
public sealed class AnimalActionPointChangedEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.GetUniqueId();

    public override int Id => EventId;

    public RouteAnimalActionPoint? PreviousActionPoint { get; private set; }

    public RouteAnimalActionPoint? CurrentActionPoint { get; private set; }

    public static AnimalActionPointChangedEventArgs Create(RouteAnimalActionPoint? previous, RouteAnimalActionPoint? current)
    {
        var args = ReferencePool.Acquire<AnimalActionPointChangedEventArgs>();
        args.PreviousActionPoint = previous;
        args.CurrentActionPoint = current;
        return args;
    }

    public override void Clear()
    {
        PreviousActionPoint = null;
        CurrentActionPoint = null;
    }
}
