using System.Globalization;
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>
/// Flies the bullet straight along its forward axis on scaled time, its speed falling off by the distance flown
/// (no gravity, no drift). Also the guard of last resort: a bullet that nothing else will end (it stopped for good,
/// or it passed the maximum distance with no maximum-distance guard of its own) ends as a hit on nothing, so every
/// fired bullet reports its end once.
/// </summary>
public sealed class BulletMoveComponent : TypedOwnerComponent<BulletEntity>, IReference
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    /// <summary>
    /// Below this share of its initial speed a bullet counts as stopped. The curve is read at the distance flown, so
    /// a curve falling to 0 holds a bullet short of some distance for ever, its speed shrinking without reaching 0.
    /// </summary>
    public const float StoppedSpeedShare = 0.01f;

    private HuntingSetting.HuntingBulletParameters parameters = null!;

    public override int ID => ClassId;

    public override bool NeedUpdate => true;

    /// <summary>World units a second at the shot, after the soft cap and the round's cap.</summary>
    public float InitialSpeed { get; private set; }

    /// <summary>World units a second of the last step.</summary>
    public float CurrentSpeed { get; private set; }

    /// <summary>World units flown since the shot.</summary>
    public float DistanceTravelled { get; private set; }

    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        var bullet = TypedOwner;
        parameters = (HuntingSetting.Instance ?? throw new GameLogicException("HuntingSetting is not loaded: load it before the match starts")).BulletParameters;
        var hunter = bullet.OwnerHunter ?? throw new GameLogicException("子弹" + bullet.Transform.GetHierarchyPath() + "没有发射的猎人: set OwnerHunter before adding its components");
        float speed = HunterWeaponFormula.CalculateHunterBulletSpeed(hunter);
        var match = HuntingMatchInfoSystem.CurrentNotNull.MatchTableValue
            ?? throw new GameLogicException("BulletMoveComponent: the match information has no MatchTableValue");
        InitialSpeed = HunterWeaponFormula.LimitBulletSpeed(speed, match.StandardBulletSpeed, SpeedCap(hunter));
        CurrentSpeed = InitialSpeed;
        DistanceTravelled = 0f;
    }

    /// <summary>The cap of the round whose route the hunter's view-focus animal walks; none without one.</summary>
    public static float SpeedCap(HunterEntity hunter) =>
        hunter.GetViewFocusTargetAnimal()?.GetBelongsRoute()?.OwnerRoundRouteContainer?.AllowedMaxBulletSpeed ?? float.MaxValue;

    /// <summary>
    /// The share of the initial speed at a travelled share t (0 to 1) of the reference distance, clamped to 0..1. A
    /// curve without keys reads as 1: unauthored, it would stop every bullet after its first step.
    /// </summary>
    public static float SpeedShare(AnimationCurve? curve, float t) =>
        curve is not { Length: > 0 } ? 1f : Math.Clamp(curve.Evaluate(t), 0f, 1f);

    public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime)
    {
        var transform = TypedOwner.Transform;
        DistanceTravelled += CurrentSpeed * deltaTime;
        float reference = parameters.SpeedAttenuationMaxMoveDistanceRef;
        float t = reference > 0f ? Math.Clamp(DistanceTravelled / reference, 0f, 1f) : 1f;
        CurrentSpeed = InitialSpeed * SpeedShare(parameters.SpeedAttenuationCurve, t);
        transform.Position += transform.Forward * (CurrentSpeed * deltaTime);
        if (IsLost())
            EndLost();
    }

    public void Clear()
    {
        parameters = null!;
        InitialSpeed = 0f;
        CurrentSpeed = 0f;
        DistanceTravelled = 0f;
    }

    private bool IsStopped => CurrentSpeed <= InitialSpeed * StoppedSpeedShare;

    private bool IsLost()
    {
        var bullet = TypedOwner;
        // A replayed hit ends on its own clock, wherever the bullet is.
        if (bullet.ContainComponent(RecordedBulletHitComponent.ClassId))
            return false;
        var detect = bullet.GetComponent<BulletHitDetectComponent>(BulletHitDetectComponent.ClassId);
        if (detect != null && (detect.IsHitAnimal || detect.IsHitGround) && bullet.ContainComponent(BulletHitDispatchComponent.ClassId))
            return false;
        if (IsStopped)
            return true;
        return DistanceTravelled >= parameters.BulletMaxFlyDistance && !bullet.ContainComponent(BulletLateUpdateComponent.ClassId);
    }

    private void EndLost()
    {
        var bullet = TypedOwner;
        if (IsStopped)
            GameLog.Warning?.Input("子弹" + bullet.Transform.GetHierarchyPath() + "停住了 (bulletParameters.speedAttenuationCurve falls to 0 near " + DistanceTravelled.ToString("0.##", CultureInfo.InvariantCulture) + " units): ended as a miss");
        Framework.EventComponent?.Fire(bullet, BulletHitGroundEventArgs.Create(bullet.Transform.Position, null, bullet));
        bullet.ReleaseSelf();
    }
}
