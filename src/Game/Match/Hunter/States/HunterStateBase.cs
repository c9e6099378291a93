using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;

namespace Hunt.Game.Match;

/// <summary>
/// One state of the hunter's state machine. Every state shares one component id, so a hunter holds at most one;
/// each attach tells the hunter's other components about the new state.
/// </summary>
public abstract class HunterStateBase : StateComponent<HunterEntity>
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    public override int ID => ClassId;

    /// <summary>The open aim cross, or null while it is closed or the downloaded code is not loaded.</summary>
    public static AimCrossFormProxy? AimCross => DynamicCodeBridge.IsLoaded ? AimCrossFormProxy.Current : null;

    /// <summary>The hunter's current state, or null.</summary>
    public static HunterStateBase? GetState(HunterEntity? hunter) => hunter?.GetComponent<HunterStateBase>(ClassId);

    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        FireInnerEvent(this, HunterStateChangedEventArgs.Create(this));
    }

    protected HunterFovTransition? Fov => GetComponent<HunterFovTransition>(HunterFovTransition.ClassId);

    protected HunterAnimationPlayer? AnimationPlayer => GetComponent<HunterAnimationPlayer>(HunterAnimationPlayer.ClassId);

    protected void RemoveViewTargetTracker() => RemoveComponent(HunterViewTargetTracker.ClassId);

    /// <summary>Replaces the view follower with the given one.</summary>
    protected void SetViewTargetTracker(HunterViewTargetTracker tracker)
    {
        RemoveViewTargetTracker();
        AddComponent(tracker);
    }

    protected void TransitionFov(HunterStateType from, HunterStateType to, float targetFov) => Fov?.TransitionFOV(from, to, targetFov);

    /// <summary>The hunter's observe state of its kind: the AI's or the player's.</summary>
    protected HunterObserveState NewObserveState() => TypedOwner.IsAI ? new AIObserveState() : new PlayerObserveState();

    protected static void SetHunterTimeScale(float scale) => TimeScaleSystem.SetHunterTimeScale(scale);

    protected static RoutineHandle StartRoutine(System.Collections.IEnumerator routine) => CoroutineSystem.CurrentNotNull.StartCoroutine(routine);

    protected static void StopRoutine(ref RoutineHandle handle)
    {
        CoroutineSystem.Current?.StopCoroutine(handle);
        handle = RoutineHandle.Null;
    }

    /// <summary>The FOV of the round whose route the animal walks; null without a route.</summary>
    protected static RoundRouteContainer? RoundOf(AnimalEntity? animal) => animal?.GetBelongsRoute()?.OwnerRoundRouteContainer;

    protected static float IdleFov => HuntingSetting.Instance?.ViewParameters.IdleFov ?? HunterEntity.DefaultIdleFov;
}
