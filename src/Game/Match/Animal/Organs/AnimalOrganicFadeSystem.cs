using System.Collections;
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>
/// Fades the animals' organs in while a normally fired bullet flies and out after it is released, in unscaled time
/// so slow motion does not slow the fade; a hunter notification hides them at once.
/// </summary>
public sealed class AnimalOrganicFadeSystem : GameSystem<AnimalOrganicFadeSystem>
{
    private readonly EventHandler<GameEventArgs> onFired;
    private readonly EventHandler<GameEventArgs> onHunterNotify;
    private HuntingHitAnimalPlaybackSetting.HuntingAnimalOrganicDisplayParameter parameters = new();
    private RoutineHandle? fade;

    public AnimalOrganicFadeSystem()
    {
        onFired = OnBulletFired;
        onHunterNotify = OnHunterNotify;
    }

    /// <summary>The alpha last set on the animals.</summary>
    public float CurrentAlpha { get; private set; }

    public override void OnSystemAttached()
    {
        base.OnSystemAttached();
        parameters = HuntingHitAnimalPlaybackSetting.Instance?.OrganicDisplayParameter ?? new();
        Framework.EventComponent?.Subscribe(BulletFiredEventArgs.EventId, onFired);
        Framework.EventComponent?.Subscribe(HunterNotifyEventArgs.EventId, onHunterNotify);
    }

    public override void OnSystemDetached()
    {
        StopFade();
        var events = Framework.EventComponent;
        if (events != null)
        {
            if (events.Check(BulletFiredEventArgs.EventId, onFired))
                events.Unsubscribe(BulletFiredEventArgs.EventId, onFired);
            if (events.Check(HunterNotifyEventArgs.EventId, onHunterNotify))
                events.Unsubscribe(HunterNotifyEventArgs.EventId, onHunterNotify);
        }
        base.OnSystemDetached();
    }

    /// <summary>Sets the organ alpha on every loaded animal of the current round; nothing without a current round.</summary>
    public void SetOrganicAlphaOnAllAnimals(float alpha)
    {
        CurrentAlpha = alpha;
        var container = RouteGroupSystem.Current?.CurrentRoundRouteContainer;
        if (container == null)
            return;
        foreach (var route in container.AnimalRoutes)
        {
            if (route.LoadedAnimal is { } animal && LightweightBehaviour.IsAlive(animal))
                animal.GetComponent<AnimalOrganicRenderingHandler>(AnimalOrganicRenderingHandler.ClassId)?.SetOrganicAlpha(alpha);
        }
    }

    private void OnBulletFired(object? sender, GameEventArgs e)
    {
        if (e is not BulletFiredEventArgs { IsFlickFire: false, BulletEntity: { } bullet })
            return;
        StopFade();
        // A routine's first step waits for the routine walk; the restart at 0 shows this frame.
        SetOrganicAlphaOnAllAnimals(0f);
        fade = StartSystemCoroutine(Fade(bullet));
    }

    private void OnHunterNotify(object? sender, GameEventArgs e)
    {
        StopFade();
        SetOrganicAlphaOnAllAnimals(0f);
    }

    private void StopFade()
    {
        if (fade is { } handle)
            Routines.Stop(handle);
        fade = null;
    }

    private IEnumerator Fade(BulletEntity bullet)
    {
        SetOrganicAlphaOnAllAnimals(0f);
        foreach (var step in Tween(parameters.FadeInDuration, parameters.FadeInCurve, rising: true))
            yield return step;
        // The bullet goes back to its pool when its flight and hit are done.
        while (!bullet.IsReleased && LightweightBehaviour.IsAlive(bullet))
            yield return null;
        foreach (var step in Tween(parameters.FadeOutDuration, parameters.FadeOutCurve, rising: false))
            yield return step;
        fade = null;
    }

    /// <summary>One step a frame over the seconds of real time, the curve shaping the alpha from 0 to 1 (or back).</summary>
    private IEnumerable<object?> Tween(float seconds, AnimationCurve curve, bool rising)
    {
        float elapsed = 0f;
        while (elapsed < seconds)
        {
            float t = seconds <= 0f ? 1f : Math.Clamp(elapsed / seconds, 0f, 1f);
            float eased = curve.Evaluate(t);
            SetOrganicAlphaOnAllAnimals(rising ? eased : 1f - eased);
            yield return null;
            elapsed += Time.UnscaledDeltaTime;
        }
        SetOrganicAlphaOnAllAnimals(rising ? 1f : 0f);
    }
}
