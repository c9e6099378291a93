/*
 * Plain data holders without behaviour: each sealed class adds its own step's values to the time
 * stamp inherited from the abstract base, so mixed steps can share one time-ordered list and be
 * told apart by runtime type. The setters check nothing, and every property reads as zero or false
 * until assigned.
 */
using System.Numerics;

namespace Hunt.Game.Record;

// The messages of a live match, one class per kind of control step; nothing sends them yet.

/// <summary>A control step stamped with its time in the round, in seconds.</summary>
public abstract class PlayerRealtimeControlData
{
    public float TimeInRound { get; set; }
}

public sealed class IdleControlData : PlayerRealtimeControlData
{
    public int FocusAnimalIndex { get; set; }
}

public sealed class StartAimControlData : PlayerRealtimeControlData
{
    /// <summary>
    /// Unset, this reads 0, which as a route index means the first route; recorded aim atoms use -1
    /// for no animal.
    /// </summary>
    public int AnimalIndex { get; set; }

    public Vector3 AimInAnimalLocalPosition { get; set; }
}

public sealed class DraggingAimingControlData : PlayerRealtimeControlData
{
    public int AnimalIndex { get; set; }

    public Vector3 AimInAnimalLocalPosition { get; set; }
}

public sealed class FireControlData : PlayerRealtimeControlData
{
    public int AnimalIndex { get; set; }

    public Vector3 AimInAnimalLocalPosition { get; set; }

    public bool IsFlickFire { get; set; }
}

public sealed class BulletHitAnimalData : PlayerRealtimeControlData
{
    public int AnimalIndex { get; set; }

    public int HitMeshTriangleStartIndex { get; set; }

    public Vector3 HitTriangleBarycentricPosition { get; set; }

    public bool IsHitCriticalPart { get; set; }

    /// <summary>
    /// Meaningful only when the critical-part flag is true, since 0 is both the unset value and a
    /// possible index.
    /// </summary>
    public int HitCriticalPartConfigIndex { get; set; }

    public Vector2 HitLocalNormalizedPositionInCriticalPartSpace { get; set; }

    public float HitRemappedPrecision { get; set; }

    public float HitDistanceYard { get; set; }

    public Vector3 HitDirectionInTriangleSpace { get; set; }

    public int Damage { get; set; }

    public int RealDamage { get; set; }
}

public sealed class BulletHitGroundData : PlayerRealtimeControlData
{
    /// <summary>
    /// No animal index accompanies this point, so nothing here ties it to an animal's local space.
    /// </summary>
    public Vector3 HitPosition { get; set; }
}

public sealed class ReleaseAimControlData : PlayerRealtimeControlData
{
    public int AnimalIndex { get; set; }
}

public sealed class AnimalRouteActiveData : PlayerRealtimeControlData
{
    public int ActiveRouteBundleIndex { get; set; }
}
