using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>Fired at once as a route starts its immediate activation, before its animal is enabled.</summary>
public sealed class RouteActivatingEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.GetUniqueId();

    public override int Id => EventId;

    public AnimalRoute? AnimalRoute { get; private set; }

    public static RouteActivatingEventArgs Create(AnimalRoute route)
    {
        var args = ReferencePool.Acquire<RouteActivatingEventArgs>();
        args.AnimalRoute = route;
        return args;
    }

    public override void Clear() => AnimalRoute = null;
}

/// <summary>Fired at once after a route's animal received its walking components.</summary>
public sealed class RouteActivatedEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.GetUniqueId();

    public override int Id => EventId;

    public AnimalRoute? AnimalRoute { get; private set; }

    public static RouteActivatedEventArgs Create(AnimalRoute route)
    {
        var args = ReferencePool.Acquire<RouteActivatedEventArgs>();
        args.AnimalRoute = route;
        return args;
    }

    public override void Clear() => AnimalRoute = null;
}

/// <summary>Fired at once after a route with an animal was deactivated.</summary>
public sealed class RouteDeactivatedEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.GetUniqueId();

    public override int Id => EventId;

    public AnimalRoute? AnimalRoute { get; private set; }

    public static RouteDeactivatedEventArgs Create(AnimalRoute route)
    {
        var args = ReferencePool.Acquire<RouteDeactivatedEventArgs>();
        args.AnimalRoute = route;
        return args;
    }

    public override void Clear() => AnimalRoute = null;
}
