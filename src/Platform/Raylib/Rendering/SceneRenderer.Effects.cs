using System.Numerics;
using Raylib_cs;

namespace Hunt.Engine.Raylib;

/// <summary>Particles and trails: drawn after the transparent objects, blended, depth-tested, writing no depth.</summary>
internal sealed partial class SceneRenderer
{
    // A comparer made once: sorting with a comparison delegate would wrap it in a new comparer every frame.
    private static readonly IComparer<(float Distance, ParticleSystem System)> FarthestFirst =
        Comparer<(float Distance, ParticleSystem System)>.Create((a, b) => b.Distance.CompareTo(a.Distance));
    private readonly List<(float Distance, ParticleSystem System)> particleOrder = new();
    private Raylib_cs.Texture2D? particleTexture;

    /// <summary>Particles drawn in the last frame, over every camera.</summary>
    public int ParticlesDrawn { get; private set; }

    /// <summary>Trail segments drawn in the last frame, over every camera.</summary>
    public int TrailSegmentsDrawn { get; private set; }

    private void ResetEffectCounts()
    {
        ParticlesDrawn = 0;
        TrailSegmentsDrawn = 0;
    }

    // A trail is at most this many pixels wide on screen, so its end near the eye (a shot seen from behind through
    // a zoomed scope) stays a line instead of a wedge across the view.
    private const float MaxTrailPixels = 5f;

    private void DrawEffects(Camera camera, Matrix4x4 view, Matrix4x4 projection, int viewportHeight)
    {
        var trails = TrailRenderer.LiveTrails;
        var systems = ParticleSystem.LiveSystems;
        if (trails.Count == 0 && systems.Count == 0)
            return;
        var t = camera.Transform;
        var eye = t.Position;
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(RaylibSpace.ToRaylibLayout(projection));
        Rlgl.SetMatrixModelView(RaylibSpace.ToRaylibLayout(view));
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableColorBlend();

        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        for (int i = 0; i < trails.Count; i++)
        {
            var trail = trails[i];
            if (trail.IsActiveAndEnabled && Sees(camera, trail))
                DrawTrail(trail, eye, TrailWidthPerDistance(camera, viewportHeight));
        }
        Rlgl.DrawRenderBatchActive();

        particleOrder.Clear();
        for (int i = 0; i < systems.Count; i++)
        {
            var system = systems[i];
            if (system.ParticleCount > 0 && system.IsActiveAndEnabled && Sees(camera, system))
                particleOrder.Add((Vector3.DistanceSquared(system.Transform.Position, eye), system));
        }
        if (particleOrder.Count > 0)
        {
            particleOrder.Sort(FarthestFirst);
            var texture = particleTexture ??= SoftDisc();
            Rlgl.SetTexture(texture.Id);
            var right = t.Right;
            var up = t.Up;
            foreach (var (_, system) in particleOrder)
                DrawParticles(system, right, up);
            Rlgl.DrawRenderBatchActive();
        }

        Rlgl.SetTexture(0);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void DisposeEffects()
    {
        if (particleTexture is { } texture)
            RL.UnloadTexture(texture);
        particleTexture = null;
    }

    private static bool Sees(Camera camera, Component component) => (camera.CullingMask & (1 << component.SceneObject.Layer)) != 0;

    private void DrawParticles(ParticleSystem system, Vector3 right, Vector3 up)
    {
        var particles = system.Particles;
        Rlgl.CheckRenderBatchLimit(particles.Length * 4);
        Rlgl.Begin((int)DrawMode.Quads);
        foreach (ref readonly var p in particles)
        {
            float half = system.SizeOf(p) * 0.5f;
            if (half <= 0f)
                continue;
            var color = RaylibRenderer.ToColor(system.ColorOf(p));
            if (color.A == 0)
                continue;
            var r = right * half;
            var u = up * half;
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Corner(p.Position - r - u, 0f, 1f);
            Corner(p.Position + r - u, 1f, 1f);
            Corner(p.Position + r + u, 1f, 0f);
            Corner(p.Position - r + u, 0f, 0f);
            ParticlesDrawn++;
        }
        Rlgl.End();
    }

    /// <summary>World width per unit of distance from the eye that covers <see cref="MaxTrailPixels"/>; no limit for orthographic views.</summary>
    private static float TrailWidthPerDistance(Camera camera, int viewportHeight) =>
        camera.Orthographic || viewportHeight <= 0
            ? float.MaxValue
            : MaxTrailPixels * 2f * MathF.Tan(camera.FieldOfView * MathEx.Deg2Rad * 0.5f) / viewportHeight;

    /// <summary>A ribbon from the object back through its kept points, newest first, turned to face the eye.</summary>
    private void DrawTrail(TrailRenderer trail, Vector3 eye, float widthPerDistance)
    {
        var points = trail.Points;
        if (points.Length == 0)
            return;
        Rlgl.CheckRenderBatchLimit((points.Length + 1) * 4);
        Rlgl.Begin((int)DrawMode.Quads);
        var a = trail.Transform.Position;
        float shareA = 0f;
        for (int i = points.Length - 1; i >= 0; i--)
        {
            var b = points[i].Position;
            float shareB = trail.LifeShare(points[i]);
            var along = a - b;
            if (along.LengthSquared() < 1e-12f)
            {
                shareA = MathF.Max(shareA, shareB);
                continue;
            }
            var side = Vector3.Cross(along, eye - ((a + b) * 0.5f));
            if (side.LengthSquared() < 1e-12f)
            {
                a = b;
                shareA = shareB;
                continue;
            }
            side = Vector3.Normalize(side);
            var sa = side * (MathF.Min(trail.WidthAt(shareA), widthPerDistance * Vector3.Distance(a, eye)) * 0.5f);
            var sb = side * (MathF.Min(trail.WidthAt(shareB), widthPerDistance * Vector3.Distance(b, eye)) * 0.5f);
            var ca = RaylibRenderer.ToColor(trail.ColorAt(shareA));
            var cb = RaylibRenderer.ToColor(trail.ColorAt(shareB));
            Rlgl.Color4ub(ca.R, ca.G, ca.B, ca.A);
            Corner(a - sa, 0f, 0f);
            Corner(a + sa, 1f, 0f);
            Rlgl.Color4ub(cb.R, cb.G, cb.B, cb.A);
            Corner(b + sb, 1f, 1f);
            Corner(b - sb, 0f, 1f);
            TrailSegmentsDrawn++;
            a = b;
            shareA = shareB;
        }
        Rlgl.End();
    }

    private static void Corner(Vector3 engine, float u, float v)
    {
        var p = RaylibSpace.Point(engine);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>A white disc with a solid middle and a soft rim; particles are tinted squares of it.</summary>
    private static Raylib_cs.Texture2D SoftDisc()
    {
        var image = RL.GenImageGradientRadial(64, 64, 0.35f, Color.White, new Color(255, 255, 255, 0));
        var texture = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
