namespace Hunt.Engine;

/// <summary>One base camera and the overlay cameras drawn over it, in order.</summary>
public sealed record CameraRenderPlan(Camera Base, IReadOnlyList<Camera> Overlays)
{
    /// <summary>
    /// The frame's camera order: enabled base cameras by depth (ties in scene order), each with the live, enabled
    /// overlay cameras of its stack, each listed once. Overlay cameras outside every stack draw nothing.
    /// UI cameras (<see cref="Camera.UIRendererIndex"/>) are left out: they draw canvases, after the cameras.
    /// </summary>
    public static List<CameraRenderPlan> Build(IEnumerable<Camera> cameras)
    {
        var plans = new List<CameraRenderPlan>();
        var bases = cameras
            .Where(c => c.IsActiveAndEnabled && c.RenderType == CameraRenderType.Base && c.RendererIndex != Camera.UIRendererIndex)
            .Select((c, i) => (Camera: c, Index: i))
            .OrderBy(t => t.Camera.Depth)
            .ThenBy(t => t.Index);
        foreach (var (camera, _) in bases)
        {
            var overlays = new List<Camera>();
            foreach (var overlay in camera.CameraStack)
            {
                if (Component.IsAlive(overlay) && overlay.IsActiveAndEnabled && overlay.RenderType == CameraRenderType.Overlay
                    && overlay != camera && overlay.RendererIndex != Camera.UIRendererIndex && !overlays.Contains(overlay))
                    overlays.Add(overlay);
            }
            plans.Add(new CameraRenderPlan(camera, overlays));
        }
        return plans;
    }
}
