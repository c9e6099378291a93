using System.Collections;
using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;

namespace Hunt.Game.Match;

/// <summary>
/// Aiming through the scope: the start-aim clips and the zoom, then the cross fades in and the aim slow motion
/// starts. The focus budget runs from the attach in in-game unscaled seconds; using it up releases the aim.
/// </summary>
public class HunterAimState : HunterStateBase
{
    private RoutineHandle aimRoutine;
    private int tweenId = -1;
    private PlayAudioAgent? heartbeat;
    private bool startAimCompleted;

    public override bool NeedUpdate => true;

    /// <summary>True once the start-aim clips, the zoom and the cross's fade-in are done.</summary>
    public bool IsAimAnimationCompleted { get; private set; }

    /// <summary>Set together with <see cref="IsAimAnimationCompleted"/>, cleared when the aim routine starts.</summary>
    public bool IsAimReady { get; private set; }

    /// <summary>In-game unscaled seconds since the attach.</summary>
    public float AimFocusTimer { get; private set; }

    /// <summary>The focus budget in seconds.</summary>
    public float MaxAimFocusTime { get; protected set; }

    /// <summary>The share of the budget left, 0 to 1.</summary>
    public float AimFocusRemainedPercent { get; private set; }

    /// <summary>When true the attach starts no aim routine (a replayed aim that is already in place).</summary>
    protected bool SkipAimAnimation { get; set; }

    /// <summary>Whether using up the focus budget releases the aim.</summary>
    public virtual bool AutoReleaseOnFocusTimeout => true;

    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        var hunter = TypedOwner;
        MaxAimFocusTime = HunterWeaponFormula.GetHunterAimZoomTime(hunter, CurrentMatch());
        AimFocusRemainedPercent = 1f;
        if (GetComponent<LastShotHitInfoHolder>(LastShotHitInfoHolder.ClassId) is { } holder)
            holder.LastFireBulletHitAnimalInfo = null;
        RemoveViewTargetTracker();
        RemoveComponent(HitFocusTimeScaleHandler.ClassId);
        // A reload still playing would end the start-aim clips with its idle clip and lose their callback.
        RemoveComponent(HunterReloadComponent.ClassId);
        AddComponent(new AimViewFollower());
        if (!SkipAimAnimation)
            aimRoutine = StartRoutine(AimAnimationCoroutine());
        tweenId = UniqueIdGenerator.GetUniqueId();
        if (HuntingMatchSoundSystem.Current is { } sounds)
        {
            sounds.PlayPortArmsSound();
            heartbeat = sounds.PlayAimSound();
        }
        Framework.EventComponent?.Fire(this, AimStartedEventArgs.Create());
    }

    public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime)
    {
        AimFocusTimer += ServerTimeUtility.InGameUnscaledDeltaTime();
        // A budget of 0 (or less) from the tables is used up at once instead of dividing into NaN, which never ends.
        float remained = MaxAimFocusTime > 0f ? 1f - (AimFocusTimer / MaxAimFocusTime) : -1f;
        if (remained < 0f)
        {
            AimFocusRemainedPercent = 0f;
            if (AutoReleaseOnFocusTimeout)
            {
                ReleaseAim();
                return;
            }
        }
        else
        {
            AimFocusRemainedPercent = MathF.Min(remained, 1f);
            if (AimFocusRemainedPercent <= 0f && AutoReleaseOnFocusTimeout)
            {
                ReleaseAim();
                return;
            }
        }
        if (TypedOwner.GetViewFocusTargetAnimal() == null)
        {
            StopRoutine(ref aimRoutine);
            KillTween();
            ReleaseAim();
        }
    }

    /// <summary>Leaves the scope without a shot: the cross stops and fades, time runs at full speed again, then idle.</summary>
    public void ReleaseAim()
    {
        var hunter = TypedOwner;
        Framework.EventComponent?.FireNow(this, AimReleasedEventArgs.Create(hunter));
        KillTween();
        StopRoutine(ref aimRoutine);
        var cross = AimCross;
        cross?.StopControl(false);
        SetHunterTimeScale(1f);
        cross?.FadeOut();
        hunter.SetGunAndHandVisibility(true);
        AnimationPlayer?.PlayReleaseAim();
        ChangeToState(new HunterIdleState());
    }

    public override void OnComponentDetach()
    {
        base.OnComponentDetach();
        StopRoutine(ref aimRoutine);
        KillTween();
        SetHunterTimeScale(1f);
        AimCross?.FadeOut();
        heartbeat?.Stop(false);
        heartbeat = null;
    }

    private IEnumerator AimAnimationCoroutine()
    {
        var hunter = TypedOwner;
        SetHunterTimeScale(1f);
        var cross = AimCross;
        IsAimReady = false;
        IsAimAnimationCompleted = false;
        AimFocusTimer = 0f;
        AimFocusRemainedPercent = 1f;
        float aimFov = HunterWeaponFormula.GetHunterAimZoomScale(hunter);
        startAimCompleted = false;
        var animation = AnimationPlayer;
        animation?.PlayStartAim(OnStartAimComplete);
        yield return new WaitForSeconds(HuntingSetting.Instance?.StartAimAnimationParameters.StartAimFOVAnimationDelay ?? 0.3f);
        if (Fov is { } fov)
            yield return fov.TransitionFOVCoroutine(HunterStateType.Observe, HunterStateType.Aim, aimFov);
        // The clips' callback is lost when another play stops them first; the aim goes on without waiting for ever.
        while (!startAimCompleted && animation != null && animation.Available && animation.IsRoutineRunning)
            yield return null;
        if (!startAimCompleted)
            OnStartAimComplete();
        cross = AimCross ?? cross;
        cross?.FadeIn();
        float from = 1f;
        float to = HunterWeaponFormula.GetHunterAimTimeScale(hunter, CurrentMatch());
        Tweens.To(from, to, HuntingSetting.Instance?.AimingParameters.ToAimTimeScaleTime ?? 0.2f, SetHunterTimeScale)
            .SetUpdate(ignoreTimeScale: true)
            .SetId(tweenId);
        IsAimAnimationCompleted = true;
        IsAimReady = true;
    }

    private void OnStartAimComplete()
    {
        if (!Available)
            return;
        startAimCompleted = true;
        TypedOwner.SetGunAndHandVisibility(false);
    }

    private void KillTween()
    {
        if (tweenId >= 0)
            Tweens.Kill(tweenId);
    }

    private static Data.MatchTableValue CurrentMatch() =>
        HuntingMatchInfoSystem.Current?.MatchTableValue ?? throw new GameLogicException("瞄准时没有当前比赛的Match表数据: HuntingMatchInfoSystem 没有设置 MatchTableValue");
}
