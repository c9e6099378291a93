/*
 * Stands in for hit detection on a bullet whose result is already recorded. Updates count the
 * flight time down; at zero the record is checked against the target animal, then turned into a
 * hit info that goes to the animal's hit handler and out as an event. A record that does not fit
 * the animal ends as a ground hit on no collider instead. While this component is attached,
 * BulletMoveComponent does not end the bullet as lost, so both paths here must release it.
 */
using System.Globalization;
using Hunt.Game.Foundation;
using Hunt.Game.Record;

namespace Hunt.Game.Match;

/// <summary>
/// Replays a recorded opponent's hit: once the recorded flight time has passed on scaled time, the hit lands on the
/// recorded triangle point of the animal's current pose and scores with the recorded precision, distance and damage.
/// </summary>
public sealed class RecordedBulletHitComponent : TypedOwnerComponent<BulletEntity>
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    private readonly HitFireAtomControlData atom;
    private readonly AnimalEntity targetAnimal;

    /// <summary>
    /// The target must exist, but the record's contents are not checked until the hit lands.
    /// </summary>
    public RecordedBulletHitComponent(HitFireAtomControlData atom, AnimalEntity targetAnimal)
    {
        this.atom = atom;
        this.targetAnimal = targetAnimal ?? throw new ArgumentNullException(nameof(targetAnimal));
        RemainingMoveTime = atom.BulletMoveTime;
    }

    public override int ID => ClassId;

    public override bool NeedUpdate => true;

    /// <summary>Scaled seconds until the hit lands.</summary>
    public float RemainingMoveTime { get; private set; }

    public HitFireAtomControlData Atom => atom;

    public AnimalEntity TargetAnimal => targetAnimal;

    public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime)
    {
        // With 0.05 s left and steps of 0.02 s, the hit lands on the third update; a recorded time
        // of zero or less lands on the first.
        RemainingMoveTime -= deltaTime;
        if (RemainingMoveTime > 0f)
            return;
        var bullet = TypedOwner;
        var animal = targetAnimal;
        var skin = animal.GetComponent<AnimalVertexSkinnedCalculator>(AnimalVertexSkinnedCalculator.ClassId)
            ?? throw new GameLogicException("动物" + animal.Transform.GetHierarchyPath() + "没有AnimalVertexSkinnedCalculator,无法重放击中");
        // Checked before any recorded index is used. Bad record data ends as a miss, whereas a
        // missing component, table row or hunter throws.
        if (WhyNotApplicable(skin, animal) is { } reason)
        {
            EndAsMiss(bullet, animal, reason);
            return;
        }
        // Must run before CalculatePosition, so that the point is taken from the animal's pose at
        // this moment.
        skin.CalculateVertexSkinnedPosition();
        var position = skin.CalculatePosition(atom.HitMeshTriangleStartIndex, atom.HitTriangleBarycentricPosition);
        var row = bullet.BulletTableValue ?? throw new GameLogicException("子弹" + bullet.Transform.GetHierarchyPath() + "没有BulletTableValue");
        // The penetration runs along the replayed bullet's own forward axis, from the recomputed
        // point; its length comes from the bullet's table row.
        var penetrationEnd = position + bullet.Transform.Forward * HunterWeaponFormula.CalculateBulletPenetrationDistance(row);
        // The part index is read only when the record claims a critical hit, matching the range
        // check; otherwise the part is null and the offset is (1, 1).
        var part = atom.IsHitCriticalPart ? animal.GetCriticalPartConfig(atom.HitCriticalPartConfigIndex) : null;
        var offset = atom.IsHitCriticalPart ? atom.HitLocalNormalizedPositionInCriticalPartSpace : CriticalPartOffset.NoPart;
        var hunter = bullet.OwnerHunter ?? throw new GameLogicException("子弹" + bullet.Transform.GetHierarchyPath() + "没有发射的猎人");
        var fireRay = bullet.GetComponent<BulletFireRayComponent>(BulletFireRayComponent.ClassId)
            ?? throw new GameLogicException("子弹" + bullet.Transform.GetHierarchyPath() + "没有BulletFireRayComponent");
        // The distance is passed twice, converted to metres and in the recorded yards. Damage and
        // precision are taken from the record, not calculated again.
        var info = new RecordedBulletHitAnimalInfo(
            hunter, animal, atom.HitMeshTriangleStartIndex, part, fireRay, position, penetrationEnd, atom.HitDirectionInTriangleSpace,
            atom.HitTriangleBarycentricPosition, offset, GameUtility.YardToMeter(atom.HitDistanceYard),
            atom.Damage, atom.RealDamage, atom.HitDistanceYard, atom.HitRemappedPrecision);
        // The handler is optional: without one, the event below still reports the hit.
        animal.GetComponent<AnimalBulletHitHandler>(AnimalBulletHitHandler.ClassId)?.OnBulletHitAnimal(info);
        Framework.EventComponent?.Fire(bullet, BulletHitAnimalEventArgs.Create(info));
        bullet.ReleaseSelf();
        RemoveSelf();
    }

    // A record from anywhere may name a triangle or part this animal lacks, or carry numbers that are no numbers.
    private string? WhyNotApplicable(AnimalVertexSkinnedCalculator skin, AnimalEntity animal)
    {
        int start = atom.HitMeshTriangleStartIndex;
        // A triangle takes three consecutive indices, so with 12 entries the last valid start is 9
        // and 10 is refused. A mesh with fewer than three entries refuses every start.
        if (start < 0 || start > skin.OriginTriangles.Length - 3)
            return "triangle index " + start.ToString(CultureInfo.InvariantCulture) + " is outside the mesh's " + skin.OriginTriangles.Length.ToString(CultureInfo.InvariantCulture) + " triangle indices";
        if (atom.IsHitCriticalPart && (atom.HitCriticalPartConfigIndex < 0 || atom.HitCriticalPartConfigIndex >= animal.CriticalPartConfigs.Length))
            return "critical part " + atom.HitCriticalPartConfigIndex.ToString(CultureInfo.InvariantCulture) + " is outside the animal's " + animal.CriticalPartConfigs.Length.ToString(CultureInfo.InvariantCulture);
        var b = atom.HitTriangleBarycentricPosition;
        // NaN or infinity here would carry through into the hit position.
        if (!float.IsFinite(b.X) || !float.IsFinite(b.Y) || !float.IsFinite(b.Z))
            return "the barycentric position " + b.ToString() + " is not finite";
        return null;
    }

    // The shot still ends, so the turn that waits for every bullet ends too; the animal is not touched.
    private void EndAsMiss(BulletEntity bullet, AnimalEntity animal, string reason)
    {
        GameLog.Warning?.Input("重放击中无法应用到动物" + animal.Transform.GetHierarchyPath() + " (" + reason + "): ended as a miss");
        // The miss is reported where the bullet is now, not at the recorded point, and
        // BulletPoolSystem plays its hit effect there.
        Framework.EventComponent?.Fire(bullet, BulletHitGroundEventArgs.Create(bullet.Transform.Position, null, bullet));
        bullet.ReleaseSelf();
        RemoveSelf();
    }
}
