using System.Collections;
using System.Globalization;
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>
/// Plays an animal's clips for its states: random idles, the action of a route point (whose root motion walks the
/// animal), the death clip, and a hit reaction mixed over the running action for the hit clip's length. Random
/// choices come from the match's generator named after the route index, so a replay chooses the same clips.
/// </summary>
public sealed class AnimalAnimationPlayer : TypedOwnerComponent<AnimalEntity>
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    private Func<int, int, int> randomInt = (min, max) => min;
    private RoutineHandle idleRoutine;
    private RoutineHandle hitReactRoutine;
    private AnimationMixer? mixer;
    private int mixId;
    private readonly LoopWait loopWait = new();

    public override int ID => ClassId;

    public AnimationClip? CurrentPlayingClip { get; private set; }

    /// <summary>The running hit-react mix routine; default when none runs.</summary>
    public RoutineHandle HitReactAnimationBlendRoutine => hitReactRoutine;

    /// <summary>True while a hit reaction is mixed over the action.</summary>
    public bool IsHitReactMixing => Routines.IsRunning(hitReactRoutine);

    /// <summary>The running mixer (input 0 the action, input 1 the hit clip); null outside a hit reaction.</summary>
    public AnimationMixer? Mixer => mixer;

    private AnimationPlayer Animation => TypedOwner.AnimationComponent
        ?? throw new GameLogicException("动物" + TypedOwner.Transform.GetHierarchyPath() + "没有AnimationPlayer");

    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        var animation = Animation;
        animation.Enabled = true;
        animation.ApplyRootMotion = true;
        // Every clip the animal may play gets its state now, so a walk, an idle or a reaction allocates nothing later.
        foreach (var config in TypedOwner.AnimationMap.Values)
        {
            foreach (var clip in config.Clips)
                animation.Prepare(clip);
        }
        int routeIndex = TypedOwner.GetComponent<AnimalRouteFollowComponent>(AnimalRouteFollowComponent.ClassId)?.BelongsRouteIndex ?? 0;
        string name = string.Format(CultureInfo.InvariantCulture, "AnimalAnimationPlayer-{0}", routeIndex);
        if (RandomSeedSystem.Current != null)
        {
            var generator = GameUtility.GetRandomGenerator(name);
            randomInt = generator.RandomInt;
        }
        else
        {
            // Outside a match (no seed system) the choices still repeat per route index.
            var generator = new EngineRandom(GameUtility.GetDeterministicHashCode(name));
            randomInt = generator.NextRange;
        }
    }

    public override void OnComponentDetach()
    {
        Routines.Stop(idleRoutine);
        Routines.Stop(hitReactRoutine);
        DestroyMixer();
        if (TypedOwner?.AnimationComponent is { } animation)
            animation.ApplyRootMotion = false;
        base.OnComponentDetach();
    }

    public void PlayRandomIdleAnimation()
    {
        Routines.Stop(idleRoutine);
        idleRoutine = Routines.Start(RandomIdle());
    }

    public void PlayRouteActionPointAnimation(RouteAnimalActionPoint point) =>
        PlayActionAnimation(point.animationKey, point.animationSpeedMultiplier);

    public void PlayActionAnimation(string animationKey, float speedMultiplier)
    {
        Routines.Stop(idleRoutine);
        var animal = TypedOwner;
        if (!animal.AnimationMap.TryGetValue(animationKey, out var config))
        {
            GameLog.Error?.Input("动物" + animal.Transform.GetHierarchyPath() + "没有配置" + animationKey + "类型的动画");
            return;
        }
        if (config.Clips.Length == 0)
            throw new GameLogicException("动物" + animal.Transform.GetHierarchyPath() + "没有配置" + animationKey + "类型的动画");
        var clip = config.Clips[randomInt(0, config.Clips.Length)];
        CurrentPlayingClip = clip;
        if (mixer != null && IsHitReactMixing)
        {
            // The mix goes on over the new clip; when it ends the clip plays on its own.
            ReplaceMainInput(clip);
            return;
        }
        var state = Animation.Play(clip, animal.AnimationFadeDuration, FadeMode.Continue);
        state.Speed = GetClipSpeed(clip) * speedMultiplier;
    }

    public void PlayDeathAnimation(AnimationClip clip)
    {
        Routines.Stop(idleRoutine);
        // A running hit reaction would replay the death clip from the mix's time when it ends: the death ends it.
        Routines.Stop(hitReactRoutine);
        CurrentPlayingClip = clip;
        var state = Animation.Play(clip, 0.1f, FadeMode.FromStart);
        state.Speed = GetClipSpeed(clip);
        DestroyMixer();
    }

    public void PlayHitReactAnimation(AnimalHitReactAnimationClip hit)
    {
        ArgumentNullException.ThrowIfNull(hit);
        Routines.Stop(idleRoutine);
        Routines.Stop(hitReactRoutine);
        if (hit.AnimationClip == null || CurrentPlayingClip == null)
            return;
        hitReactRoutine = Routines.Start(HitReactMix(hit));
    }

    /// <summary>The clip's speed from the animal's animation setting; 1 without a setting or an entry for the clip.</summary>
    public float GetClipSpeed(AnimationClip clip) => TypedOwner.AnimationSetting?.GetClipSetting(clip)?.Speed ?? 1f;

    /// <summary>The mix weights (main, hit) at a share t of the blend in or out.</summary>
    public static (float Main, float Hit) MixWeights(bool blendingIn, float t, float hitWeight)
    {
        t = Math.Clamp(t, 0f, 1f);
        float mainWeight = 1f - hitWeight;
        return blendingIn ? (1f + (t * (mainWeight - 1f)), t * hitWeight) : (mainWeight + (t * (1f - mainWeight)), hitWeight * (1f - t));
    }

    private IEnumerator RandomIdle()
    {
        var animal = TypedOwner;
        while (true)
        {
            if (!animal.AnimationMap.TryGetValue("idle", out var config) || config.Clips.Length == 0)
            {
                GameLog.Error?.Input("动物" + animal.Transform.GetHierarchyPath() + "没有配置任何idle动画");
                yield break;
            }
            var clip = config.Clips[randomInt(0, config.Clips.Length)];
            CurrentPlayingClip = clip;
            var state = Animation.Play(clip, animal.AnimationFadeDuration, FadeMode.FromStart);
            state.Speed = GetClipSpeed(clip);
            loopWait.Reset(state);
            yield return loopWait;
        }
    }

    private IEnumerator HitReactMix(AnimalHitReactAnimationClip hit)
    {
        var animal = TypedOwner;
        var animation = Animation;
        var main = CurrentPlayingClip!;
        var hitClip = hit.AnimationClip!;
        float mainTime = animation.GetState(main)?.Time ?? 0f;
        DestroyMixer();
        mixer = animation.CreateMixer("HitReactMix-" + (++mixId).ToString(CultureInfo.InvariantCulture), main, hitClip);
        mixer.Input0.Time = mainTime;
        mixer.Input1.Time = 0f;
        mixer.Input1.Speed = GetClipSpeed(hitClip);
        mixer.MixWeight = 0f;
        animation.Play(mixer, animal.HitReactAnimationBlendInTime, FadeMode.Continue);
        float blendSeconds = hitClip.Length * 0.5f;
        for (int phase = 0; phase < 2; phase++)
        {
            float elapsed = 0f;
            while (true)
            {
                float t = blendSeconds > 0f ? elapsed / blendSeconds : 1f;
                var (w0, w1) = MixWeights(phase == 0, t, hit.BlendWeight);
                if (mixer != null && mixer.IsValid)
                    mixer.MixWeight = w0 + w1 > 0f ? w1 / (w0 + w1) : 0f;
                if (t >= 1f)
                    break;
                yield return null;
                elapsed += Time.DeltaTime;
            }
        }
        var current = CurrentPlayingClip ?? main;
        float time = mixer != null && mixer.IsValid ? mixer.Input0.Time : 0f;
        var state = animation.Play(current, animal.AnimationFadeDuration, FadeMode.Continue);
        state.Time = time;
        DestroyMixer();
    }

    private void ReplaceMainInput(AnimationClip clip)
    {
        var old = mixer!;
        var animation = Animation;
        var replacement = animation.CreateMixer("HitReactMix-" + (++mixId).ToString(CultureInfo.InvariantCulture), clip, old.Input1.Clip!);
        replacement.Input1.Time = old.Input1.Time;
        replacement.Input1.Speed = old.Input1.Speed;
        replacement.MixWeight = old.MixWeight;
        animation.Play(replacement, 0f, FadeMode.Continue);
        old.Destroy();
        mixer = replacement;
    }

    private void DestroyMixer()
    {
        mixer?.Destroy();
        mixer = null;
    }

    /// <summary>Waits until a state has played one more loop; reused for every idle clip.</summary>
    private sealed class LoopWait : IRoutineWait
    {
        private AnimationState? state;
        private float target;

        public bool KeepWaiting
        {
            get
            {
                if (state == null || !state.IsValid || !state.IsPlaying)
                    return false;
                if (!state.IsLooping)
                    return !state.IsComplete;
                return state.NormalizedTime < target;
            }
        }

        public void Reset(AnimationState value)
        {
            state = value;
            target = MathF.Floor(value.NormalizedTime) + 1f;
        }
    }
}
