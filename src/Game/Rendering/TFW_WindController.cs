using System.Numerics;
using Hunt.Engine;

namespace Hunt.Game.Rendering;

/// <summary>Publishes the scene's wind to the vegetation shaders every frame; the wind blows along the object's forward.</summary>
public sealed class TFW_WindController : Component
{
    /// <summary>1 turns the wind on, 0 off.</summary>
    public int EnableWind { get; set; } = 1;

    /// <summary>The wind's direction, written every frame from the object's forward.</summary>
    public Vector3 WindDirection { get; private set; }

    public float WindStrength { get; set; } = 0.5f;

    public float WindSpeed { get; set; } = 1f;

    /// <summary>Size of the gust pattern; published as "TFW_WindNoiseScale".</summary>
    public float WindScale { get; set; } = 1f;

    public float DirectionRandomness { get; set; } = 0.2f;

    public float LeafFlutterStrength { get; set; } = 1f;

    public float LeafFlutterScale { get; set; } = 10f;

    public float LeafFlutterSpeed { get; set; } = 1f;

    protected override void Awake() => MarkerUtility.HideEditorMarker(SceneObject);

    protected override void Update()
    {
        ShaderGlobals.SetGlobalInt("TFW_EnableWind", EnableWind);
        WindDirection = Transform.Forward;
        ShaderGlobals.SetGlobalVector("TFW_WindDirection", new Vector4(WindDirection, 0f));
        ShaderGlobals.SetGlobalFloat("TFW_WindStrength", WindStrength);
        ShaderGlobals.SetGlobalFloat("TFW_WindSpeed", WindSpeed);
        ShaderGlobals.SetGlobalFloat("TFW_WindNoiseScale", WindScale);
        ShaderGlobals.SetGlobalFloat("TFW_DirectionRandomness", DirectionRandomness);
        ShaderGlobals.SetGlobalFloat("TFW_LeafFlutterStrength", LeafFlutterStrength);
        ShaderGlobals.SetGlobalFloat("TFW_LeafFlutterScale", LeafFlutterScale);
        ShaderGlobals.SetGlobalFloat("TFW_LeafFlutterSpeed", LeafFlutterSpeed);
    }
}
