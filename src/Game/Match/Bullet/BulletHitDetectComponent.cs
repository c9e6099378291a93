using System.Numerics;
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>
/// Checks each step the bullet flew for animals, then, when none was hit, for the ground. An animal hit is resolved
/// on the animal's skinned triangles and its head and heart into a hit record; a ground hit keeps point and
/// collider. The dispatch component acts on what this found one frame later.
/// </summary>
public sealed class BulletHitDetectComponent : TypedOwnerComponent<BulletEntity>, IReference
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    /// <summary>Layer 7: the animals' hit colliders.</summary>
    public const int AnimalLayerMask = 1 << 7;

    /// <summary>Layer 9: the critical parts' core colliders.</summary>
    public const int CoreLayerMask = 1 << 9;

    /// <summary>Layers 0 and 6: what a bullet stops at.</summary>
    public const int GroundLayerMask = (1 << 0) | (1 << 6);

    /// <summary>How far behind the step the animal cast starts, so colliders the bullet is already inside are met.</summary>
    public const float CastBackOffDistance = 10f;

    /// <summary>Ray-cast passes of one step before it gives up.</summary>
    public const int MaxCastPasses = 100;

    public const int BufferSize = 10;

    // One step of one bullet at a time on the main thread: every bullet shares the query buffers and the candidate
    // list, so a shot allocates nothing for its detection but its hit record.
    private static readonly Collider[] OverlapBuffer = new Collider[BufferSize];
    private static readonly RaycastHit[] RayCastBuffer = new RaycastHit[BufferSize];
    private static readonly List<BulletHitAnimalInfo> Candidates = new(BufferSize);
    private Vector3 previousPosition;
    private Vector3 currentPosition;

    public override int ID => ClassId;

    public override bool NeedUpdate => true;

    /// <summary>The animal hit of the latest step; null when it hit none.</summary>
    public BulletHitAnimalInfo? BulletHitAnimalInfo { get; private set; }

    public bool IsHitAnimal => BulletHitAnimalInfo != null;

    /// <summary>Set by the first ground hit and never cleared.</summary>
    public bool IsHitGround { get; private set; }

    public Vector3 HitGroundPosition { get; private set; }

    public Collider? HitGroundCollider { get; private set; }

    public bool DetectAnimalEnable { get; set; } = true;

    public bool DetectGroundEnable { get; set; } = true;

    /// <summary>When false the component detects only when asked (<see cref="DetectAnimal"/>).</summary>
    public bool AutoDetect { get; set; } = true;

    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        previousPosition = TypedOwner.Transform.Position;
    }

    public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime)
    {
        if (!AutoDetect)
            return;
        currentPosition = TypedOwner.Transform.Position;
        BulletHitAnimalInfo = null;
        bool hit = AnimalStep();
        if (!hit)
            hit = GroundStep();
        if (hit)
            TypedOwner.RemoveComponent(BulletLateUpdateComponent.ClassId);
        previousPosition = currentPosition;
    }

    /// <summary>Back to a fresh component's state: no hits, every detection on.</summary>
    public void Clear()
    {
        previousPosition = default;
        currentPosition = default;
        BulletHitAnimalInfo = null;
        IsHitGround = false;
        HitGroundPosition = default;
        HitGroundCollider = null;
        DetectAnimalEnable = true;
        DetectGroundEnable = true;
        AutoDetect = true;
    }

    /// <summary>Runs the animal step over the given segment; an earlier hit is kept, so after one this returns false.</summary>
    public bool DetectAnimal(Vector3 previous, Vector3 current)
    {
        previousPosition = previous;
        currentPosition = current;
        return AnimalStep();
    }

    private bool AnimalStep()
    {
        Candidates.Clear();
        if (!DetectAnimalEnable || BulletHitAnimalInfo != null)
            return false;
        var center = (previousPosition + currentPosition) * 0.5f;
        float radius = (currentPosition - previousPosition).Length() * 0.5f;
        int overlapped = Physics.OverlapSphereNonAlloc(center, radius, OverlapBuffer, AnimalLayerMask, QueryTriggerInteraction.Collide);
        // Only the count is wanted: the shared buffer lets go of the colliders at once, so it keeps no match alive.
        Array.Clear(OverlapBuffer, 0, overlapped);
        if (overlapped == 0)
            return false;
        var bullet = TypedOwner;
        var row = bullet.BulletTableValue ?? throw new GameLogicException("子弹" + bullet.Transform.GetHierarchyPath() + "没有BulletTableValue");
        float penetration = HunterWeaponFormula.CalculateBulletPenetrationDistance(row);
        var start = previousPosition - bullet.Transform.Forward * CastBackOffDistance;
        BulletHitAnimalInfo = SegmentCast(start, currentPosition, penetration);
        return BulletHitAnimalInfo != null;
    }

    private BulletHitAnimalInfo? SegmentCast(Vector3 start, Vector3 end, float penetration)
    {
        var origin = start;
        var direction = MathEx.Normalize(end - start);
        float length = (end - start).Length();
        for (int pass = 0; pass < MaxCastPasses; pass++)
        {
            int count = Physics.RaycastNonAlloc(origin, direction, RayCastBuffer, length, AnimalLayerMask, QueryTriggerInteraction.Collide);
            if (count == 0)
                return null;
            float farthest = 0f;
            for (int i = 0; i < count; i++)
                farthest = Math.Max(farthest, RayCastBuffer[i].Distance);
            for (int i = 0; i < count; i++)
            {
                var animal = GameUtility.GetAnimalEntityFromCollider(RayCastBuffer[i].Collider);
                if (animal == null || animal.IsDead || animal.IsEscaped)
                    continue;
                var info = ResolveAnimalHit(animal, RayCastBuffer[i].Point, end, penetration);
                if (info != null)
                    Candidates.Add(info);
            }
            // The shared buffers let go of what they hold, so they keep no hit record or collider alive.
            Array.Clear(RayCastBuffer, 0, count);
            if (Candidates.Count > 0)
            {
                var best = Nearest(origin);
                Candidates.Clear();
                return best;
            }
            // Only passed-over animals or missed meshes: look again from just beyond the farthest of them.
            origin += direction * (farthest + 0.01f);
            direction = MathEx.Normalize(end - origin);
            length = (end - origin).Length();
        }
        GameLog.Error?.Input("too many loop");
        return null;
    }

    private BulletHitAnimalInfo Nearest(Vector3 origin)
    {
        var best = Candidates[0];
        float bestDistance = Vector3.Distance(best.HitSkinPosition, origin);
        for (int i = 1; i < Candidates.Count; i++)
        {
            float distance = Vector3.Distance(Candidates[i].HitSkinPosition, origin);
            if (distance < bestDistance)
            {
                best = Candidates[i];
                bestDistance = distance;
            }
        }
        return best;
    }

    private BulletHitAnimalInfo? ResolveAnimalHit(AnimalEntity animal, Vector3 hitPoint, Vector3 end, float penetration)
    {
        var calculator = animal.GetComponent<AnimalRayHitCalculator>(AnimalRayHitCalculator.ClassId);
        if (calculator == null || !calculator.LineCast(hitPoint, end, out var skin, out int triangle, out var barycentric, out var directionInTriangle))
            return null;
        var bullet = TypedOwner;
        var penetrationEnd = penetration >= 0f ? skin + bullet.Transform.Forward * penetration : end;
        var part = CriticalPartOffset.Test(animal, skin, penetrationEnd, out var normalized);
        var hunter = bullet.OwnerHunter ?? throw new GameLogicException("子弹" + bullet.Transform.GetHierarchyPath() + "没有发射的猎人");
        var fireRay = bullet.GetComponent<BulletFireRayComponent>(BulletFireRayComponent.ClassId)
            ?? throw new GameLogicException("子弹" + bullet.Transform.GetHierarchyPath() + "没有BulletFireRayComponent");
        float distance = (skin - bullet.FirePosition).Length();
        return new BulletHitAnimalInfo(hunter, animal, triangle, part, fireRay, skin, penetrationEnd, directionInTriangle, barycentric, normalized, distance);
    }

    private bool GroundStep()
    {
        if (!DetectGroundEnable || IsHitGround)
            return false;
        if (!Physics.Linecast(previousPosition, currentPosition, out var hit, GroundLayerMask, QueryTriggerInteraction.Ignore))
            return false;
        HitGroundPosition = hit.Point;
        HitGroundCollider = hit.Collider;
        IsHitGround = true;
        return true;
    }
}
