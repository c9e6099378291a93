using System.Numerics;
using Hunt.Engine;

namespace Hunt.Game.Rendering;

/// <summary>
/// Paints a wound in a mesh's second uv channel on the CPU: every triangle of the posed mesh is rasterised in uv
/// space, each texel takes the mesh-local point it stands for, and where that point falls inside the decal's box
/// (the hit space's unit cube) the wound sprite is laid over the canvas. Wounds therefore land where the posed
/// skin was hit, whatever the uv layout.
/// </summary>
public static class BloodDecalPainter
{
    /// <summary>
    /// The hit matrix's inverse: mesh-local points to the decal's box, centred on the hit point, its Z along the
    /// bullet, its size the decal's edge in world units (divided by the renderer's lossy scale).
    /// </summary>
    public static Matrix4x4 LocalToHitSpace(Vector3 localHitPoint, Vector3 localDirection, float decalSize, Vector3 lossyScale)
    {
        var forward = localDirection.LengthSquared() > 1e-12f ? Vector3.Normalize(localDirection) : Vector3.UnitZ;
        // Along the vertical a look rotation with world up has no roll to take; another up keeps it defined.
        var up = MathF.Abs(Vector3.Dot(forward, Vector3.UnitY)) > 0.999f ? Vector3.UnitZ : Vector3.UnitY;
        var rotation = MathEx.LookRotation(forward, up);
        var scale = new Vector3(decalSize / NonZero(lossyScale.X), decalSize / NonZero(lossyScale.Y), decalSize / NonZero(lossyScale.Z));
        var hit = MathEx.TRS(localHitPoint, rotation, scale);
        return Matrix4x4.Invert(hit, out var inverse) ? inverse : Matrix4x4.Identity;
    }

    private static float NonZero(float v) => MathF.Abs(v) < 1e-6f ? 1e-6f : v;

    /// <summary>Lays the wound over the canvas; returns the texels it touched.</summary>
    public static int Paint(Texture2D canvas, ReadOnlySpan<Vector3> localPositions, ReadOnlySpan<Vector2> uv, ReadOnlySpan<int> triangles,
        Matrix4x4 localToHitSpace, BloodDecalMaterial material)
    {
        int w = canvas.Width, h = canvas.Height;
        var pixels = canvas.Pixels;
        int touched = 0;
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            int i0 = triangles[t], i1 = triangles[t + 1], i2 = triangles[t + 2];
            var h0 = Vector3.Transform(localPositions[i0], localToHitSpace);
            var h1 = Vector3.Transform(localPositions[i1], localToHitSpace);
            var h2 = Vector3.Transform(localPositions[i2], localToHitSpace);
            if (OutsideBox(h0, h1, h2))
                continue;
            var a = uv[i0] * new Vector2(w, h);
            var b = uv[i1] * new Vector2(w, h);
            var c = uv[i2] * new Vector2(w, h);
            float area = Edge(a, b, c);
            if (MathF.Abs(area) < 1e-9f)
                continue;
            int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
            int x1 = Math.Min(w - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
            int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
            int y1 = Math.Min(h - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
            for (int y = y0; y <= y1; y++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    var p = new Vector2(x + 0.5f, y + 0.5f);
                    // A texel whose centre is a little outside still takes the triangle's edge value, so wounds
                    // do not leave seams one texel wide along triangle borders.
                    float wa = Edge(b, c, p) / area, wb = Edge(c, a, p) / area, wc = Edge(a, b, p) / area;
                    if (wa < -0.15f || wb < -0.15f || wc < -0.15f)
                        continue;
                    var q = (h0 * wa) + (h1 * wb) + (h2 * wc);
                    if (MathF.Abs(q.X) > 0.5f || MathF.Abs(q.Y) > 0.5f || MathF.Abs(q.Z) > 0.5f)
                        continue;
                    var s = material.Sample(new Vector2(q.X + 0.5f, q.Y + 0.5f));
                    if (s.W <= 0f)
                        continue;
                    Over(pixels, ((y * w) + x) * 4, s, 1f);
                    touched++;
                }
            }
        }
        if (touched > 0)
            canvas.Apply();
        return touched;
    }

    /// <summary>Lays the canvas over the animal's texture (same size) at the blend's opacity.</summary>
    public static void Blend(Texture2D canvas, Texture2D target, BloodDecalBlendMaterial blend)
    {
        if (canvas.Width != target.Width || canvas.Height != target.Height)
            throw new ArgumentException($"the canvas is {canvas.Width}x{canvas.Height}, the texture {target.Width}x{target.Height}", nameof(target));
        var src = canvas.Pixels;
        var dst = target.Pixels;
        bool any = false;
        for (int i = 0; i < src.Length; i += 4)
        {
            if (src[i + 3] == 0)
                continue;
            Over(dst, i, new Vector4(src[i] / 255f, src[i + 1] / 255f, src[i + 2] / 255f, src[i + 3] / 255f), blend.Opacity);
            any = true;
        }
        if (any)
            target.Apply();
    }

    /// <summary>Clears a texture to transparent black.</summary>
    public static void Clear(Texture2D texture)
    {
        Array.Clear(texture.Pixels);
        texture.Apply();
    }

    private static void Over(byte[] pixels, int i, Vector4 src, float opacity)
    {
        float a = Math.Clamp(src.W * opacity, 0f, 1f);
        float da = pixels[i + 3] / 255f;
        float oa = a + (da * (1f - a));
        if (oa <= 0f)
            return;
        for (int k = 0; k < 3; k++)
        {
            float s = k == 0 ? src.X : k == 1 ? src.Y : src.Z;
            float d = pixels[i + k] / 255f;
            pixels[i + k] = (byte)Math.Clamp(MathF.Round(((s * a) + (d * da * (1f - a))) / oa * 255f), 0f, 255f);
        }
        pixels[i + 3] = (byte)Math.Clamp(MathF.Round(oa * 255f), 0f, 255f);
    }

    private static bool OutsideBox(Vector3 a, Vector3 b, Vector3 c) =>
        (a.X > 0.5f && b.X > 0.5f && c.X > 0.5f) || (a.X < -0.5f && b.X < -0.5f && c.X < -0.5f)
        || (a.Y > 0.5f && b.Y > 0.5f && c.Y > 0.5f) || (a.Y < -0.5f && b.Y < -0.5f && c.Y < -0.5f)
        || (a.Z > 0.5f && b.Z > 0.5f && c.Z > 0.5f) || (a.Z < -0.5f && b.Z < -0.5f && c.Z < -0.5f);

    private static float Edge(Vector2 a, Vector2 b, Vector2 p) => ((b.X - a.X) * (p.Y - a.Y)) - ((b.Y - a.Y) * (p.X - a.X));
}
