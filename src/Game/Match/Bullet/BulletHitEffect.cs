using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>The small burst where a bullet hit the ground; plays its particles and goes back to its pool after a while.</summary>
public sealed class BulletHitEffect : GameEntityLogic
{
    /// <summary>Scaled seconds from play to the return to the pool. Default 5.</summary>
    [Authored]
    private float releaseTime = 5f;

    public float ReleaseTime
    {
        get => releaseTime;
        set => releaseTime = value;
    }

    /// <summary>The effect's particle systems, found at init.</summary>
    public ParticleSystem[] ParticleSystems { get; private set; } = Array.Empty<ParticleSystem>();

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        ParticleSystems = SceneObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true).ToArray();
    }

    public void PlayAtPosition(Vector3 position)
    {
        Transform.Position = position;
        foreach (var particles in ParticleSystems)
            particles.Play();
        AddComponent(LightweightComponent.CreateFromPool<BulletHitEffectReleaseComponent>());
    }
}
