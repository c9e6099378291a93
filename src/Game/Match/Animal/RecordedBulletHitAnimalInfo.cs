/*
 * Carries a recorded opponent's hit through the same record type as other animal hits. The long
 * constructor hands the replayed geometry to the base class and then overwrites the scoring values
 * with the recorded ones, so position comes from the replay and score from the recording. The
 * shorter constructor, which has no recorded values to take, always throws.
 */
using System.Numerics;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>A replayed hit of a recorded opponent: placed on the animal's current pose, scored with what was recorded.</summary>
public sealed class RecordedBulletHitAnimalInfo : BulletHitAnimalInfo
{
    /// <summary>Builds the record from the replayed geometry, then takes the recorded distance, precision and damages.</summary>
    public RecordedBulletHitAnimalInfo(
        HunterEntity fireHunter,
        AnimalEntity hitAnimal,
        int hitMeshTriangleStartIndex,
        AnimalCriticalPartConfig? hitCriticalPartConfig,
        BulletFireRayComponent bulletFireData,
        Vector3 hitSkinPosition,
        Vector3 hitPenetrationPosition,
        Vector3 hitDirectionInTriangleSpace,
        Vector3 hitBarycentricPosition,
        Vector2 hitNormalizedLocalPositionInCriticalPartSpace,
        float hitDistanceMeter,
        int recordedDamage,
        int recordedRealDamage,
        float recordedHitDistanceYard,
        float recordedHitRemappedPrecision)
        : base(fireHunter, hitAnimal, hitMeshTriangleStartIndex, hitCriticalPartConfig, bulletFireData, hitSkinPosition, hitPenetrationPosition,
            hitDirectionInTriangleSpace, hitBarycentricPosition, hitNormalizedLocalPositionInCriticalPartSpace, hitDistanceMeter)
    {
        // These run after the base constructor, so the recorded numbers replace whatever it left
        // in the four properties. The recorded yards are stored as given, not converted from
        // hitDistanceMeter, so the two distances may disagree.
        HitDistanceYard = recordedHitDistanceYard;
        HitRemappedPrecision = recordedHitRemappedPrecision;
        Damage = recordedDamage;
        RealDamage = recordedRealDamage;
    }

    /// <summary>Refused: a replayed hit must carry its recorded values.</summary>
    public RecordedBulletHitAnimalInfo(
        HunterEntity fireHunter,
        AnimalEntity hitAnimal,
        int hitMeshTriangleStartIndex,
        AnimalCriticalPartConfig? hitCriticalPartConfig,
        BulletFireRayComponent bulletFireData,
        Vector3 hitSkinPosition,
        Vector3 hitPenetrationPosition,
        Vector3 hitDirectionInTriangleSpace,
        Vector3 hitBarycentricPosition,
        Vector2 hitNormalizedLocalPositionInCriticalPartSpace,
        float hitDistanceMeter)
    {
        // The discard only marks the parameters as used; nothing is stored.
        _ = (fireHunter, hitAnimal, hitMeshTriangleStartIndex, hitCriticalPartConfig, bulletFireData, hitSkinPosition, hitPenetrationPosition,
            hitDirectionInTriangleSpace, hitBarycentricPosition, hitNormalizedLocalPositionInCriticalPartSpace, hitDistanceMeter);
        // A call without the four recorded values still compiles and fails here at run time.
        throw new GameLogicException("不要使用该构造函数");
    }
}
