using System.Numerics;
using Newtonsoft.Json;

namespace Hunt.Game.Record;

/// <summary>A shot that hit an animal, with everything a replay needs to reproduce the same hit.</summary>
public struct HitFireAtomControlData : IAtomControlData
{
    public float FireTime { get; set; }

    /// <summary>Route index of the animal that was hit.</summary>
    public int AnimalIndex { get; set; }

    /// <summary>Aim point at the moment of firing, in the focus animal's local space.</summary>
    public Vector3 AimInAnimalLocalPosition { get; set; }

    /// <summary>Index of the hit triangle's first vertex index in the animal's skinned mesh triangle list.</summary>
    public int HitMeshTriangleStartIndex { get; set; }

    public Vector3 HitTriangleBarycentricPosition { get; set; }

    /// <summary>Seconds of game time from the shot to the hit.</summary>
    public float BulletMoveTime { get; set; }

    public bool IsHitCriticalPart { get; set; }

    /// <summary>Index in the animal's critical-part configs; -1 when none was hit.</summary>
    public int HitCriticalPartConfigIndex { get; set; }

    public Vector2 HitLocalNormalizedPositionInCriticalPartSpace { get; set; }

    public bool IsFlickFire { get; set; }

    public float HitRemappedPrecision { get; set; }

    public float HitDistanceYard { get; set; }

    public Vector3 HitDirectionInTriangleSpace { get; set; }

    public int Damage { get; set; }

    /// <summary>Damage actually applied to the animal's health.</summary>
    public int RealDamage { get; set; }

    [JsonIgnore]
    public readonly float TimeInSegment => FireTime;

    public override readonly string ToString() => JsonConvert.SerializeObject(this);
}
