/*
 * Defines the pooled event arguments that announce round and match progress. A sender calls
 * Create, which acquires an instance from ReferencePool and fills its payload, then passes it to
 * the event component, as RoundRouteContainer.ReadyRoutes does. Clear empties the payload again,
 * so handlers should copy out what they need instead of keeping the instance.
 */
using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>Queued by a round container once its routes are ready.</summary>
public sealed class RouteReadyEventArgs : GameEventArgs
{
    /// <summary>
    /// Static, so a listener can subscribe without an instance; Id returns the same value, which
    /// ties a fired instance to those listeners.
    /// </summary>
    public static readonly int EventId = UniqueIdGenerator.GetUniqueId();

    public override int Id => EventId;

    public RoundRouteContainer? ReadyRoundRouteContainer { get; private set; }

    public static RouteReadyEventArgs Create(RoundRouteContainer container)
    {
        var args = ReferencePool.Acquire<RouteReadyEventArgs>();
        args.ReadyRoundRouteContainer = container;
        return args;
    }

    /// <summary>
    /// Drops the reference so that a pooled instance does not keep a container and its routes
    /// reachable.
    /// </summary>
    public override void Clear() => ReadyRoundRouteContainer = null;
}

/// <summary>Queued by the route group system when it activates the ready round.</summary>
public sealed class RoundRouteContainerActivatedEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.GetUniqueId();

    public override int Id => EventId;

    public RoundRouteContainer? ActiveRoundRouteContainer { get; private set; }

    public static RoundRouteContainerActivatedEventArgs Create(RoundRouteContainer container)
    {
        var args = ReferencePool.Acquire<RoundRouteContainerActivatedEventArgs>();
        args.ActiveRoundRouteContainer = container;
        return args;
    }

    public override void Clear() => ActiveRoundRouteContainer = null;
}

/// <summary>Fired by the match flow when a match starts.</summary>
public sealed class MatchStartedEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.GetUniqueId();

    public override int Id => EventId;

    public static MatchStartedEventArgs Create() => ReferencePool.Acquire<MatchStartedEventArgs>();

    /// <summary>
    /// Nothing to reset, since this event carries no payload.
    /// </summary>
    public override void Clear()
    {
    }
}

/// <summary>Fired by the match flow when the round number changes.</summary>
public sealed class RoundChangedEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.GetUniqueId();

    public override int Id => EventId;

    public int CurrentRound { get; private set; }

    public static RoundChangedEventArgs Create(int round)
    {
        var args = ReferencePool.Acquire<RoundChangedEventArgs>();
        args.CurrentRound = round;
        return args;
    }

    /// <summary>
    /// Zero is outside the 1-based numbering that HuntingMatchRouteGroup.OnShow gives rounds, so a
    /// cleared instance matches no round.
    /// </summary>
    public override void Clear() => CurrentRound = 0;
}
