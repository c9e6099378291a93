using System.Numerics;
using Hunt.Engine;

namespace Hunt.Game.UI;

/// <summary>How a form with its own camera renders its 3D content: distance, lights, shadows and ambient light.</summary>
public sealed class FormIndividualCameraRenderingConfig
{
    /// <summary>Canvas plane distance from the form's camera, in world units; 10 by default.</summary>
    [Authored]
    public float distanceToCamera = 10f;

    /// <summary>Lights switched on only while the form's camera renders.</summary>
    public Light[] lights = Array.Empty<Light>();

    /// <summary>Whether the form's camera renders shadows; off by default.</summary>
    [Authored]
    public bool renderingShadow;

    /// <summary>Shadow-map resolution while the form's camera renders with shadows; 512 by default.</summary>
    [Authored]
    public int shadowMapResolution = 512;

    /// <summary>Layers the form's camera draws; layer 5 (the interface) by default.</summary>
    [Authored]
    public int cameraLayerMask = 32;

    /// <summary>Rendering layers the form's lights reach; layer 5 by default.</summary>
    [Authored]
    public int lightingMask = 32;

    /// <summary>Whether a flat ambient colour replaces the scene's while the camera renders.</summary>
    [Authored]
    public bool overrideAmbientColor;

    /// <summary>The flat ambient colour (RGBA 0..1); white by default.</summary>
    [Authored]
    public Vector4 ambientColor = Vector4.One;

    /// <summary>Whether a reflection cubemap replaces the scene's; kept for templates, our renderer has no reflections.</summary>
    [Authored]
    public bool overrideReflectionCubemap;

    /// <summary>Reflection intensity multiplier with the cubemap override; 1 by default.</summary>
    [Authored]
    public float cubemapIntensityMultiplier = 1f;

    public float DistanceToCamera => distanceToCamera;

    public IReadOnlyList<Light> Lights => lights;

    public bool RenderingShadow => renderingShadow;

    public int ShadowMapResolution => shadowMapResolution;

    public int CameraLayerMask => cameraLayerMask;

    public int LightingMask => lightingMask;

    public bool OverrideAmbientColor => overrideAmbientColor;

    public Vector4 AmbientColor => ambientColor;

    public bool OverrideReflectionCubemap => overrideReflectionCubemap;

    public float CubemapIntensityMultiplier => cubemapIntensityMultiplier;
}
