using Hunt.Engine;

namespace Hunt.Game.Rendering;

/// <summary>Publishes how much snow lies on the scene to the snow shaders every frame.</summary>
public sealed class TFW_SnowController : Component
{
    /// <summary>0 (none) to 1 (full cover); 1 by default.</summary>
    public float SnowAmount { get; set; } = 1f;

    protected override void Awake() => MarkerUtility.HideEditorMarker(SceneObject);

    protected override void Update() => ShaderGlobals.SetGlobalFloat("TFW_SnowAmount", SnowAmount);

    // The global outlives the scene: the next scene must not inherit this one's snow.
    protected override void OnDisable() => ShaderGlobals.SetGlobalFloat("TFW_SnowAmount", 0f);
}
