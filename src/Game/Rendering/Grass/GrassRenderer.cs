using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Rendering;

/// <summary>
/// A scene's grass made of plain mesh renderers: the quality level's grass density switches them on and off with
/// the same seeded thinning as the instanced grass, at creation and at every quality change.
/// </summary>
public sealed class GrassRenderer : UniqueSceneElement<GrassRenderer>
{
    private EventHandler<GameEventArgs>? onQualityChanged;

    /// <summary>The grass renderers in order; empty entries are skipped (and draw no number).</summary>
    public MeshRenderer?[] GrassMeshRenderers { get; set; } = Array.Empty<MeshRenderer?>();

    public override bool ForceLateUpdateEnable => true;

    protected override void Awake()
    {
        base.Awake();
        onQualityChanged = (_, e) =>
        {
            if (e is QualityChangedEventArgs { QualityConfig: { } config })
                ApplyDensity(config.GrassDensity);
        };
        Framework.EventComponent?.Subscribe(QualityChangedEventArgs.EventId, onQualityChanged);
    }

    protected override void Start()
    {
        base.Start();
        ApplyDensity(GrassDensity.Current);
    }

    /// <summary>Enables each renderer, in order, when the next number of the seeded sequence is below the density (clamped to 0..1).</summary>
    public void ApplyDensity(float density)
    {
        density = Math.Clamp(density, 0f, 1f);
        var random = GrassDensity.NewGenerator();
        foreach (var renderer in GrassMeshRenderers)
        {
            if (renderer == null || !Component.IsAlive(renderer))
                continue;
            renderer.Enabled = GrassDensity.Next01(random) < density;
        }
    }

    protected override void OnDestroy()
    {
        if (!Application.IsQuitting && onQualityChanged != null)
            Framework.EventComponent?.Unsubscribe(QualityChangedEventArgs.EventId, onQualityChanged);
        base.OnDestroy();
    }
}
