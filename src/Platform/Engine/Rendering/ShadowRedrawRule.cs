using System.Numerics;

namespace Hunt.Engine;

/// <summary>What the renderer does with the sun's shadow map in one frame.</summary>
public enum ShadowFrameStep
{
    /// <summary>No shadow this frame; receivers are unshadowed.</summary>
    None,

    /// <summary>Draw the kept map (cleared) and read it.</summary>
    DrawKept,

    /// <summary>Read the kept map as it is.</summary>
    ReadKept,

    /// <summary>Copy the kept map, draw the moving casters over the copy and read the copy.</summary>
    DrawMovingOverCopy,
}

/// <summary>When the sun's shadow map is drawn again and when it is only read.</summary>
public static class ShadowRedrawRule
{
    /// <summary>
    /// A cached map: nothing without a directional sun or while an incomplete cache's camera is off; drawn while
    /// not complete; once complete, the moving casters over a copy for an updatable cache whose camera is on,
    /// else only read.
    /// </summary>
    public static ShadowFrameStep ForCache(bool directionalSun, bool cameraEnabled, bool complete, bool updatable)
    {
        if (!directionalSun)
            return ShadowFrameStep.None;
        if (!complete)
            return cameraEnabled ? ShadowFrameStep.DrawKept : ShadowFrameStep.None;
        return updatable && cameraEnabled ? ShadowFrameStep.DrawMovingOverCopy : ShadowFrameStep.ReadKept;
    }

    /// <summary>
    /// A map fitted in front of the view camera is drawn again when asked to every frame, when it holds moving
    /// casters, when its version, size, layers or sun changed, or when the area in front of the camera moved more
    /// than 15 % of the shadow distance; otherwise it is reused.
    /// </summary>
    public static bool ReuseViewMap(in ViewMapState drawn, in ViewMapState now, bool everyFrame, bool keptHoldsMovingCasters, float shadowDistance) =>
        !everyFrame && !keptHoldsMovingCasters && drawn.Valid
        && drawn.Version == now.Version
        && drawn.CasterLayers == now.CasterLayers
        && drawn.Size == now.Size
        && Vector3.Distance(drawn.Focus, now.Focus) < shadowDistance * 0.15f
        && Vector3.Dot(drawn.Direction, now.Direction) > 0.9999f;

    /// <summary>What a view-fitted map was (or would be) drawn with.</summary>
    public readonly record struct ViewMapState(bool Valid, int Version, int CasterLayers, int Size, Vector3 Focus, Vector3 Direction);
}
