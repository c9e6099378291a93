namespace Hunt.Engine;

/// <summary>
/// A particle emitter as plain state: whether it emits, how many particles live and the sorting order of its
/// renderer. The renderer simulates and draws it; game code only starts, stops and clears it.
/// </summary>
public sealed class ParticleSystem : Component
{
    /// <summary>Start emitting whenever the component becomes active; true by default.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Draw order of the particle renderer among transparent objects; higher draws later.</summary>
    public int SortingOrder { get; set; }

    /// <summary>True between a play and the next stop.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>Live particles; kept by the simulation, zeroed by a clear.</summary>
    public int ParticleCount { get; set; }

    /// <summary>Emitting, or stopped with particles still alive.</summary>
    public bool IsPlaying => IsEmitting || ParticleCount > 0;

    /// <summary>Starts emitting, on this system and (when asked) on every system below it.</summary>
    public void Play(bool withChildren = true)
    {
        foreach (var system in Targets(withChildren))
            system.IsEmitting = true;
    }

    /// <summary>Stops emitting; live particles finish unless the behaviour clears them.</summary>
    public void Stop(bool withChildren = true, ParticleSystemStopBehavior behavior = ParticleSystemStopBehavior.StopEmitting)
    {
        foreach (var system in Targets(withChildren))
        {
            system.IsEmitting = false;
            if (behavior == ParticleSystemStopBehavior.StopEmittingAndClear)
                system.ParticleCount = 0;
        }
    }

    /// <summary>Removes the live particles without changing whether it emits.</summary>
    public void Clear(bool withChildren = true)
    {
        foreach (var system in Targets(withChildren))
            system.ParticleCount = 0;
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake)
            IsEmitting = true;
    }

    private IEnumerable<ParticleSystem> Targets(bool withChildren) =>
        withChildren ? SceneObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true) : [this];
}
