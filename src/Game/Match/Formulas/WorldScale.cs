namespace Hunt.Game.Match;

/// <summary>
/// The size of the world against life: everything is built at one fifth, so a real yard (0.9144 m) is the match's
/// yard of 0.18288 world units, and the tuning values (bullet speeds, distances, settings) are written for it.
/// Every generator of models and scenes builds in real metres and scales by this.
/// </summary>
public static class WorldScale
{
    /// <summary>World units per real metre.</summary>
    public const float UnitsPerMetre = 0.2f;

    /// <summary>A length in real metres in world units.</summary>
    public static float FromMetres(float metres) => metres * UnitsPerMetre;

    /// <summary>How far from the camera the sun casts shadows: 60 m of landscape.</summary>
    public const float ShadowDistance = 60f * UnitsPerMetre;
}
