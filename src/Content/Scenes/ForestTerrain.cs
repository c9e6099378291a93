using System.Numerics;
using Hunt.Engine;

namespace Hunt.Content;

/// <summary>
/// The forest valley: a meadow with a winding trail in the middle, wooded slopes to both sides, far hills, and a
/// knoll at the near end where the hunter's post stands. Heights in metres, engine coordinates (+Z away from the post).
/// </summary>
public sealed class ForestTerrain
{
    public const float MinX = -130f;
    public const float MaxX = 130f;
    public const float MinZ = -70f;
    public const float MaxZ = 230f;
    public const float Cell = 4f;

    /// <summary>Where the post stands, on the knoll.</summary>
    public static readonly Vector2 PostSpot = new(0f, -30f);

    private readonly ValueNoise noise;

    public ForestTerrain(int seed) => noise = new ValueNoise(seed);

    /// <summary>The trail's x at a distance z down the valley.</summary>
    public static float TrailX(float z) => 7f * MathF.Sin(z / 26f) + (3f * MathF.Sin(z / 9f));

    /// <summary>True on the open meadow where animals walk and shots are taken.</summary>
    public static bool IsMeadow(float x, float z) => z > -12f && z < 150f && MathF.Abs(x - TrailX(z)) < 10f + (z * 0.05f);

    public float HeightAt(float x, float z)
    {
        float valley = 0.0016f * x * x;
        float far = SmoothStep(130f, 215f, z) * 26f;
        float knoll = 5.5f * MathF.Exp(-MathF.Pow((z + 31f) / 15f, 2f)) * (1f - SmoothStep(25f, 70f, MathF.Abs(x)));
        float rolling = (noise.Fractal(x / 38f, z / 38f) - 0.5f) * 7f;
        float bumps = (noise.At((x / 7f) + 40f, z / 7f) - 0.5f) * 0.9f;
        float meadowFlatten = IsMeadow(x, z) ? 0.45f : 1f;
        return valley + far + knoll + ((rolling + bumps) * meadowFlatten);
    }

    /// <summary>The ground as one flat-shaded mesh: meadow greens, dry patches, the trail, bare earth on slopes.</summary>
    public Mesh BuildMesh()
    {
        var b = new LowPolyMeshBuilder();
        var jitter = new ValueNoise(91);
        for (float z = MinZ; z < MaxZ; z += Cell)
        {
            for (float x = MinX; x < MaxX; x += Cell)
            {
                // Corners nudged a little so the grid does not read as a grid.
                Vector3 P(float px, float pz)
                {
                    float ox = (jitter.At(px * 0.37f, pz * 0.37f) - 0.5f) * Cell * 0.5f;
                    float oz = (jitter.At((px * 0.37f) + 50f, pz * 0.37f) - 0.5f) * Cell * 0.5f;
                    bool edge = px <= MinX || px >= MaxX || pz <= MinZ || pz >= MaxZ;
                    if (edge)
                        ox = oz = 0f;
                    return new Vector3(px + ox, HeightAt(px + ox, pz + oz), pz + oz);
                }
                var a = P(x, z);
                var c = P(x + Cell, z + Cell);
                var d1 = P(x + Cell, z);
                var d2 = P(x, z + Cell);
                Face(b, a, d1, c);
                Face(b, a, c, d2);
            }
        }
        return b.ToMesh("Terrain");
    }

    private void Face(LowPolyMeshBuilder b, Vector3 a, Vector3 c1, Vector3 c2)
    {
        var center = (a + c1 + c2) / 3f;
        var n = Vector3.Normalize(Vector3.Cross(c1 - a, c2 - a));
        if (n.Y < 0f)
            n = -n;
        b.Triangle(a, c1, c2, ColorAt(center, n), Vector3.UnitY);
    }

    private Vector4 ColorAt(Vector3 p, Vector3 normal)
    {
        var lush = new Vector3(0.33f, 0.52f, 0.20f);
        var light = new Vector3(0.47f, 0.60f, 0.25f);
        var dry = new Vector3(0.64f, 0.60f, 0.34f);
        var earth = new Vector3(0.46f, 0.38f, 0.27f);
        var trail = new Vector3(0.58f, 0.48f, 0.34f);
        float n1 = noise.Fractal((p.X / 18f) + 100f, p.Z / 18f, 3);
        float n2 = noise.At((p.X / 5f) - 30f, p.Z / 5f);
        var color = Vector3.Lerp(lush, light, n1);
        if (IsMeadow(p.X, p.Z))
            color = Vector3.Lerp(color, dry, SmoothStep(0.55f, 0.8f, noise.Fractal(p.X / 12f, (p.Z / 12f) + 70f, 2)) * 0.8f);
        color = Vector3.Lerp(color, earth, SmoothStep(0.93f, 0.8f, normal.Y));
        float toTrail = MathF.Abs(p.X - TrailX(p.Z));
        if (p.Z > -20f && p.Z < 160f && toTrail < 1.8f)
            color = Vector3.Lerp(color, trail, 0.85f);
        color *= 0.94f + (n2 * 0.12f);
        return new Vector4(color, 1f);
    }

    private static float SmoothStep(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - (2f * t));
    }
}
