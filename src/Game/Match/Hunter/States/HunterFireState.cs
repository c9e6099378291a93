using System.Collections;
using System.Numerics;
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>
/// Firing: spends a bullet, launches it from the fire point along the ray through the cross and, for a normal
/// shot, runs the game in slow motion until the bullet reports a hit, then focuses on the hit animal or rests.
/// A flick fire goes straight on to the after-fire state.
/// </summary>
public class HunterFireState : HunterStateBase
{
    private readonly EventHandler<GameEventArgs> onBulletHit;
    private RoutineHandle fireRoutine;
    private int tweenId = -1;
    private bool subscribed;
    private bool isHit;
    private AnimalEntity? hitAnimal;

    public HunterFireState() => onBulletHit = OnBulletHit;

    /// <summary>A flick fire goes without slow motion and without waiting for the hit.</summary>
    public virtual bool IsFlickFire => false;

    /// <summary>The launched bullet; null until the fire routine launched it.</summary>
    public BulletEntity? Bullet { get; private set; }

    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        var hunter = TypedOwner;
        var ammo = hunter.GetComponent<HunterAmmo>(HunterAmmo.ClassId)
            ?? throw new GameLogicException("猎人" + hunter.Transform.GetHierarchyPath() + "没有HunterAmmo,无法开枪");
        ammo.ConsumeOneBullet();
        hunter.SetGunAndHandVisibility(false);
        fireRoutine = StartRoutine(FireCoroutine());
        Framework.EventComponent?.FireNow(this, HunterFireStateEnteredEventArgs.Create(hunter, this));
    }

    public override void OnComponentDetach()
    {
        base.OnComponentDetach();
        KillTween();
        StopRoutine(ref fireRoutine);
        Unsubscribe();
        SetHunterTimeScale(1f);
    }

    /// <summary>Gives the launched bullet its trail and its flight components: movement, then the fire ray.</summary>
    protected virtual void AttachBulletComponents(BulletEntity bullet, Ray ray)
    {
        bullet.ShowTrail();
        // The flight components go back to the reference pool when the bullet lets go of them; the fire ray does not,
        // since the shot's hit record keeps it.
        bullet.AddComponent(LightweightComponent.CreateFromPool<BulletMoveComponent>());
        var fireRay = new BulletFireRayComponent();
        bullet.AddComponent(fireRay);
        fireRay.SetFireRay(ray);
    }

    private IEnumerator FireCoroutine()
    {
        var hunter = TypedOwner;
        var holder = GetComponent<LastShotHitInfoHolder>(LastShotHitInfoHolder.ClassId);
        if (holder != null)
            holder.LastFireBulletHitAnimalInfo = null;
        var cross = AimCross;
        var ray = FireRay(hunter, cross?.GetCrossCenterViewportPosition() ?? new Vector2(0.5f, 0.5f));
        var bulletRow = hunter.BulletTableValue
            ?? throw new GameLogicException("猎人" + hunter.Transform.GetHierarchyPath() + "没有子弹数据,无法开枪");
        var bullet = BulletPoolSystem.CurrentNotNull.GetBullet(bulletRow.Id);
        Bullet = bullet;
        bullet.OwnerHunter = hunter;
        var start = hunter.BulletFirePoint?.Position ?? ray.Origin;
        bullet.Transform.SetPositionAndRotation(start, MathEx.LookRotation(ray.Direction, Vector3.UnitY));
        GunSound(hunter)?.PlayFireSound();
        AttachBulletComponents(bullet, ray);
        bullet.OnFire();
        Framework.EventComponent?.FireNow(this, BulletFiredEventArgs.Create(hunter, IsFlickFire, bullet));

        if (IsFlickFire)
        {
            SetHunterTimeScale(1f);
            cross?.FlickFireAnimation();
            ChangeToState(new HunterAfterFireState(bullet));
            yield break;
        }

        cross?.FireAnimation(bullet);
        isHit = false;
        hitAnimal = null;
        Subscribe();
        var aiming = HuntingSetting.Instance?.AimingParameters;
        float moment = aiming?.FireMomentTimeScale ?? 0.05f;
        // The moment of the shot writes the engine's scale itself; the tween then sets the hunter factor.
        Time.TimeScale = moment;
        tweenId = UniqueIdGenerator.GetUniqueId();
        var curve = aiming?.FireTimeScaleAnimationCurve;
        Tweens.To(0f, 1f, aiming?.FireTimeScaleEffectTime ?? 3f, p => SetHunterTimeScale(moment + ((1f - moment) * Ease01(curve, p))))
            .SetEase(Ease.Linear)
            .SetUpdate(ignoreTimeScale: true)
            .SetId(tweenId);
        // A bullet that would never report is ended as a miss by its flight, so this wait has an end.
        while (!isHit)
            yield return null;
        KillTween();
        Unsubscribe();
        ChangeToState(hitAnimal != null ? new HunterHitFocusState() : new HunterIdleState());
    }

    private void OnBulletHit(object? sender, GameEventArgs e)
    {
        isHit = true;
        if (e is not BulletHitAnimalEventArgs { BulletHitAnimalInfo: { } info })
            return;
        hitAnimal = info.HitAnimal;
        if (GetComponent<LastShotHitInfoHolder>(LastShotHitInfoHolder.ClassId) is { } holder)
            holder.LastFireBulletHitAnimalInfo = info;
    }

    /// <summary>The world ray through a viewport point of the hunter's view camera, from its near plane.</summary>
    public static Ray FireRay(HunterEntity hunter, Vector2 viewportPoint)
    {
        var camera = hunter.Camera ?? throw new GameLogicException("猎人" + hunter.Transform.GetHierarchyPath() + "没有相机,无法开枪");
        var screen = camera.ViewportToScreenPoint(new Vector3(viewportPoint, 0f));
        var (origin, direction) = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        return new Ray(origin, direction);
    }

    /// <summary>The gun's sound component; added when the gun has none (its clip then loads for the next shot).</summary>
    private static GunSoundComponent? GunSound(HunterEntity hunter)
    {
        var gun = hunter.GunEntity;
        if (gun == null)
            return null;
        var sound = gun.GetComponent<GunSoundComponent>(GunSoundComponent.ClassId);
        if (sound == null)
        {
            sound = new GunSoundComponent();
            gun.AddComponent(sound);
        }
        return sound;
    }

    /// <summary>The curve's share at progress p; a curve without keys eases linearly.</summary>
    internal static float Ease01(AnimationCurve? curve, float p) => curve is { Length: > 0 } ? curve.Evaluate(p) : p;

    private void Subscribe()
    {
        var events = Framework.EventComponent;
        if (events == null || subscribed)
            return;
        events.Subscribe(BulletHitAnimalEventArgs.EventId, onBulletHit);
        events.Subscribe(BulletHitGroundEventArgs.EventId, onBulletHit);
        subscribed = true;
    }

    private void Unsubscribe()
    {
        if (!subscribed)
            return;
        subscribed = false;
        var events = Framework.EventComponent;
        events?.Unsubscribe(BulletHitAnimalEventArgs.EventId, onBulletHit);
        events?.Unsubscribe(BulletHitGroundEventArgs.EventId, onBulletHit);
    }

    private void KillTween()
    {
        if (tweenId >= 0)
            Tweens.Kill(tweenId);
    }
}
