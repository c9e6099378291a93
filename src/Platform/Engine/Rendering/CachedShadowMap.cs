namespace Hunt.Engine;

/// <summary>
/// A shadow map kept across frames and drawn from an orthographic shadow camera over a fixed box, in place of the
/// per-frame map fitted in front of the view camera. The renderer draws the casters of the camera's culling mask
/// into it while it is not complete; once complete, an updatable map has the camera's layers drawn every frame
/// over a copy of it, and a static one is only read.
/// </summary>
public sealed class CachedShadowMap
{
    /// <summary>A cache over the camera's box; updatable ones redraw the camera's layers every frame once complete.</summary>
    public CachedShadowMap(Camera shadowCamera, bool updatable)
    {
        ShadowCamera = shadowCamera ?? throw new ArgumentNullException(nameof(shadowCamera));
        Updatable = updatable;
    }

    /// <summary>The orthographic camera whose box and culling mask the cached map is drawn with.</summary>
    public Camera ShadowCamera { get; }

    /// <summary>True for a cache whose moving casters are drawn every frame over a copy of the cached map.</summary>
    public bool Updatable { get; }

    /// <summary>Set by the owner once the cached map holds its casters; the renderer then stops drawing into it.</summary>
    public bool IsComplete { get; set; }

    /// <summary>Filtered edges when the pipeline allows them.</summary>
    public bool SoftShadow { get; set; } = true;

    /// <summary>Called by the renderer after a draw into the cached map that drew at least one caster from a directional light.</summary>
    public Action? CachedMapDrawn { get; set; }

    /// <summary>Draws into the cached map so far.</summary>
    public int CachedDraws { get; private set; }

    /// <summary>Frames whose moving casters were drawn over a copy of the cached map.</summary>
    public int MovingDraws { get; private set; }

    /// <summary>The renderer reports a draw into the cached map with the number of casters it drew.</summary>
    public void ReportCachedDraw(int casters)
    {
        CachedDraws++;
        if (casters > 0)
            CachedMapDrawn?.Invoke();
    }

    /// <summary>The renderer reports this frame's draw of the moving casters.</summary>
    public void ReportMovingDraw() => MovingDraws++;
}
