using System.Globalization;
using System.Numerics;
using Hunt.Engine;

namespace Hunt.Game.Match;

/// <summary>A point on a route, by its percent of the route spline's length (0 at the start, 1 at the end).</summary>
public abstract class RoutePoint
{
    /// <summary>Position on the route, 0 to 1.</summary>
    [Authored]
    public float normalizedPositionOnRoute;

    /// <summary>The point's label in scene views.</summary>
    public abstract string Label { get; }
}

/// <summary>Where an animal plays an action animation and may idle first.</summary>
public sealed class RouteAnimalActionPoint : RoutePoint
{
    /// <summary>The animation key to play ("walk", "run"...).</summary>
    [Authored]
    public string animationKey = "";

    /// <summary>Speed multiplier of the action clip. Default 1.</summary>
    [Authored]
    public float animationSpeedMultiplier = 1f;

    /// <summary>Seconds of idling on arrival; 0 or less walks on at once.</summary>
    [Authored]
    public float idleDuration;

    public override string Label => string.Format(CultureInfo.InvariantCulture, "动作节点\n动作: {0}\n动画速率:{1}", animationKey, animationSpeedMultiplier);
}

/// <summary>Past this point the animal counts as escaped.</summary>
public sealed class RouteEscapePoint : RoutePoint
{
    public override string Label => "逃跑节点\n动物经过该节点后视为逃跑";
}

/// <summary>Shifts the animal's aim position from here on, by an offset in the aim volume's local space.</summary>
public sealed class RouteAimPropertyPoint : RoutePoint
{
    [Authored]
    public Vector3 localOffset;

    public override string Label => string.Format(CultureInfo.InvariantCulture, "瞄准本地偏移{0}", localOffset);
}
