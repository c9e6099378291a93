using Hunt.Engine;

namespace Hunt.Game.Match;

/// <summary>A route's spline and points taken together.</summary>
public sealed record RouteParameter(Spline? RouteSpline, RouteAnimalActionPoint[] ActionPoints, RouteEscapePoint EscapePoint, RouteAimPropertyPoint[] AimPropertyPoints);
