using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>Holds the last shot's hit information.</summary>
public sealed class LastShotHitInfoHolder : TypedOwnerComponent<HunterEntity>
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    public override int ID => ClassId;

    public BulletHitAnimalInfo? LastFireBulletHitAnimalInfo { get; set; }
}

/// <summary>Base of the view followers (one at a time): where the view may look, the last hit or the target's aim.</summary>
public abstract class HunterViewTargetTracker : TypedOwnerComponent<HunterEntity>
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    private bool hitPointCached;
    private Vector3 hitLocalPoint;

    public override int ID => ClassId;

    public override bool NeedLateUpdate => true;

    /// <summary>The last shot's hit point, moving with the hit animal; false without one.</summary>
    public bool TryGetLastShotHitPoint(out Vector3 point)
    {
        point = default;
        var info = TypedOwner.GetComponent<LastShotHitInfoHolder>(LastShotHitInfoHolder.ClassId)?.LastFireBulletHitAnimalInfo;
        if (info?.HitAnimal == null)
            return false;
        var animal = info.HitAnimal.Transform;
        if (!hitPointCached)
        {
            hitPointCached = true;
            hitLocalPoint = animal.InverseTransformPoint(info.HitSkinPosition);
        }
        point = animal.TransformPoint(hitLocalPoint);
        return true;
    }

    /// <summary>The target animal's aim position; false without a target or its aim component.</summary>
    public bool TryGetTargetAimPosition(out Vector3 point)
    {
        point = default;
        var target = TypedOwner.GetViewFocusTargetAnimal();
        var aim = target?.GetComponent<AnimalAimPositionComponent>(AnimalAimPositionComponent.ClassId);
        if (aim == null)
            return false;
        point = aim.AimPosition;
        return true;
    }

    /// <summary>
    /// Turns q toward t by at most degreesPerSecond × dt: within 0.000001 of the target (quaternion dot) it snaps.
    /// </summary>
    public static Quaternion RotateTowards(Quaternion q, Quaternion t, float degreesPerSecond, float dt)
    {
        float d = MathF.Min(MathF.Abs(Quaternion.Dot(q, t)), 1f);
        if (d > 0.999999f)
            return t;
        float angle = 2f * MathF.Acos(d) * MathEx.Rad2Deg;
        return Quaternion.Slerp(q, t, MathF.Min(1f, degreesPerSecond * dt / angle));
    }

    protected static Quaternion LookAt(Vector3 from, Vector3 point) => MathEx.LookRotation(MathEx.Normalize(point - from), Vector3.UnitY);

    protected static float ViewMoveSpeed => HuntingSetting.Instance?.ViewParameters.ViewMoveSpeed ?? 180f;
}

/// <summary>While aiming: looks straight at the last hit, or else at the target's aim position.</summary>
public sealed class AimViewFollower : HunterViewTargetTracker
{
    public override void OnLightweightLateUpdate(float deltaTime, float unscaledDeltaTime)
    {
        if (!TryGetLastShotHitPoint(out var point) && !TryGetTargetAimPosition(out point))
            return;
        var view = TypedOwner.Transform;
        view.Rotation = LookAt(view.Position, point);
    }
}

/// <summary>At rest: turns back toward the hunter's start direction in scaled time.</summary>
public sealed class IdleViewFollower : HunterViewTargetTracker
{
    public override void OnLightweightLateUpdate(float deltaTime, float unscaledDeltaTime)
    {
        var table = TypedOwner.GetComponent<HunterViewTransitionTable>(HunterViewTransitionTable.ClassId);
        if (table == null)
            return;
        var view = TypedOwner.Transform;
        view.Rotation = RotateTowards(view.Rotation, MathEx.LookRotation(table.DefaultForward, Vector3.UnitY), ViewMoveSpeed, deltaTime);
    }
}

/// <summary>Observing: turns toward the target's aim position in unscaled time (full speed in slow motion).</summary>
public sealed class ObserveViewFollower : HunterViewTargetTracker
{
    public override void OnLightweightLateUpdate(float deltaTime, float unscaledDeltaTime)
    {
        if (!TryGetTargetAimPosition(out var point))
            return;
        var view = TypedOwner.Transform;
        view.Rotation = RotateTowards(view.Rotation, LookAt(view.Position, point), ViewMoveSpeed, unscaledDeltaTime);
    }
}
