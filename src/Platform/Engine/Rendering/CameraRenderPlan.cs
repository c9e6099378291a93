namespace Hunt.Engine;

/// <summary>One base camera and the overlay cameras drawn over it, in order.</summary>
public sealed record CameraRenderPlan(Camera Base, IReadOnlyList<Camera> Overlays)
{
    /// <summary>
    /// The frame's camera order: enabled base cameras by depth (ties in scene order), each with the live, enabled
    /// overlay cameras of its stack, each listed once. Overlay cameras outside every stack draw nothing.
    /// UI cameras (<see cref="Camera.UIRendererIndex"/>, or any that <see cref="Camera.DrawsForms"/>) are left out:
    /// they draw canvases and the models in them, after the cameras; so are shadow-map cameras.
    /// </summary>
    public static List<CameraRenderPlan> Build(IEnumerable<Camera> cameras)
    {
        var plans = new List<CameraRenderPlan>();
        new Builder().Build(cameras as List<Camera> ?? cameras.ToList(), plans);
        return plans;
    }

    /// <summary>
    /// Builds the plans of one renderer frame after frame without new allocations while the cameras stay as
    /// they are: a plan equal to last frame's at its place is kept.
    /// </summary>
    public sealed class Builder
    {
        private readonly List<Camera> bases = new();
        private readonly List<Camera> overlays = new();

        /// <summary>Fills plans (keeping those that did not change) with the order of <see cref="CameraRenderPlan.Build"/>.</summary>
        public List<CameraRenderPlan> Build(List<Camera> cameras, List<CameraRenderPlan> plans)
        {
            bases.Clear();
            for (int i = 0; i < cameras.Count; i++)
            {
                var c = cameras[i];
                if (!c.IsActiveAndEnabled || c.RenderType != CameraRenderType.Base || c.RendererIndex == Camera.UIRendererIndex || c.DrawsForms || c.ShadowMapOnly)
                    continue;
                // Insertion keeps scene order among equal depths.
                int at = bases.Count;
                while (at > 0 && bases[at - 1].Depth > c.Depth)
                    at--;
                bases.Insert(at, c);
            }
            for (int b = 0; b < bases.Count; b++)
            {
                var camera = bases[b];
                overlays.Clear();
                var stack = camera.CameraStack;
                for (int i = 0; i < stack.Count; i++)
                {
                    var overlay = stack[i];
                    if (Component.IsAlive(overlay) && overlay.IsActiveAndEnabled && overlay.RenderType == CameraRenderType.Overlay
                        && overlay != camera && overlay.RendererIndex != Camera.UIRendererIndex && !overlay.DrawsForms && !overlays.Contains(overlay))
                        overlays.Add(overlay);
                }
                if (b < plans.Count && Same(plans[b], camera))
                    continue;
                var plan = new CameraRenderPlan(camera, overlays.ToArray());
                if (b < plans.Count)
                    plans[b] = plan;
                else
                    plans.Add(plan);
            }
            if (plans.Count > bases.Count)
                plans.RemoveRange(bases.Count, plans.Count - bases.Count);
            return plans;
        }

        private bool Same(CameraRenderPlan plan, Camera camera)
        {
            if (plan.Base != camera || plan.Overlays.Count != overlays.Count)
                return false;
            for (int i = 0; i < overlays.Count; i++)
            {
                if (plan.Overlays[i] != overlays[i])
                    return false;
            }
            return true;
        }
    }
}
