/*
 * Lends global render state to one form for the span of its camera's rendering: the begin callback
 * saves the shared values and overwrites them, the end callback writes them back. The two must run
 * as a pair with the config unchanged between them, since each tests the same flags again to
 * decide what to touch.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Rendering;

namespace Hunt.Game.UI;

// Around the rendering of the form's own camera: its lights, a flat ambient colour and its shadow settings.
public abstract partial class GameUIFormLogic
{
    /// <summary>
    /// Each saved value has a single slot per form, so a second begin before the end would save the
    /// overrides as if they were the scene's values.
    /// </summary>
    private Vector4 savedAmbientSky;
    private Vector4 savedAmbientGround;
    private float savedShadowDistance;
    private int savedMainShadowResolution;
    private int savedAdditionalShadowResolution;

    /// <summary>Before the form's camera renders (called by the UI camera manager).</summary>
    public virtual void OnBeginCameraRendering(Camera camera)
    {
        var config = individualCameraRenderingConfig;
        if (config == null)
            return;
        foreach (var light in config.lights)
        {
            if (light != null)
                light.Enabled = true;
        }
        if (config.overrideAmbientColor)
        {
            savedAmbientSky = RenderSettings.AmbientSkyColor;
            savedAmbientGround = RenderSettings.AmbientGroundColor;
            // Sky and ground get the same colour, which makes the ambient light flat.
            RenderSettings.AmbientSkyColor = RenderSettings.AmbientGroundColor = config.ambientColor;
        }
        if (config.renderingShadow && QualityLevelSystem.Current is { } quality)
        {
            savedShadowDistance = quality.ShadowDistance;
            savedMainShadowResolution = quality.MainLightShadowMapResolution;
            savedAdditionalShadowResolution = quality.AdditionalLightShadowMapResolution;
            // Shadows reach half as far again as the canvas plane: the default distance of 10
            // gives 15 units.
            quality.ShadowDistance = config.distanceToCamera * 1.5f;
            quality.MainLightShadowMapResolution = config.shadowMapResolution;
            quality.AdditionalLightShadowMapResolution = config.shadowMapResolution;
        }
    }

    /// <summary>After the form's camera rendered: lights off, settings back.</summary>
    public virtual void OnEndCameraRendering(Camera camera)
    {
        var config = individualCameraRenderingConfig;
        if (config == null)
            return;
        foreach (var light in config.lights)
        {
            // Lights go off whatever their state before the begin, matching CustomInit, which
            // leaves them disabled.
            if (light != null)
                light.Enabled = false;
        }
        if (config.overrideAmbientColor)
        {
            RenderSettings.AmbientSkyColor = savedAmbientSky;
            RenderSettings.AmbientGroundColor = savedAmbientGround;
        }
        // The values go to the level current now, so it must still be the one they were read from.
        if (config.renderingShadow && QualityLevelSystem.Current is { } quality)
        {
            quality.ShadowDistance = savedShadowDistance;
            quality.MainLightShadowMapResolution = savedMainShadowResolution;
            quality.AdditionalLightShadowMapResolution = savedAdditionalShadowResolution;
        }
    }
}
