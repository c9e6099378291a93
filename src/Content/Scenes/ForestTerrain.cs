using System.Numerics;
using Hunt.Engine;

namespace Hunt.Content;

/// <summary>
/// A chapter's valley: open ground with a winding trail in the middle, wooded slopes to both sides, far hills, and a
/// knoll at the near end where the hunter's post stands; the landscape bends it (a ridge, a bowl, a wide floor) and
/// colours it. Heights in metres, engine coordinates (+Z away from the post).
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
    private readonly ChapterLandscape land;

    public ForestTerrain(int seed)
        : this(ChapterLandscape.Meadow with { TerrainSeed = seed })
    {
    }

    public ForestTerrain(ChapterLandscape landscape)
    {
        land = landscape;
        noise = new ValueNoise(landscape.TerrainSeed);
    }

    public ChapterLandscape Landscape => land;

    /// <summary>The trail's x at a distance z down the valley.</summary>
    public float TrailX(float z) => land.TrailSwing * MathF.Sin(z / 26f) + (land.TrailWiggle * MathF.Sin(z / 9f));

    /// <summary>True on the open ground where animals walk and shots are taken.</summary>
    public bool IsMeadow(float x, float z) => z > -12f && z < land.OpenEnd && MathF.Abs(x - TrailX(z)) < land.OpenWidth + (z * land.OpenGrowth);

    public float HeightAt(float x, float z)
    {
        float valley = land.ValleyCurve * x * x;
        float far = SmoothStep(land.FarStart, land.FarEnd, z) * land.FarRise;
        float knoll = land.KnollHeight * MathF.Exp(-MathF.Pow((z + 31f) / 15f, 2f)) * (1f - SmoothStep(25f, 70f, MathF.Abs(x)));
        float rolling = (noise.Fractal(x / land.RollingScale, z / land.RollingScale) - 0.5f) * land.Rolling;
        float bumps = (noise.At((x / 7f) + 40f, z / 7f) - 0.5f) * land.Bumps;
        float meadowFlatten = IsMeadow(x, z) ? land.OpenFlatten : 1f;
        float ridge = 0f;
        if (land.RidgeHeight != 0f)
        {
            // Climbs from the valley floor to a crest, then holds: the far side is never seen from the post.
            ridge = land.RidgeHeight * SmoothStep(land.RidgeX - land.RidgeWidth, land.RidgeX, x);
        }
        float bowl = 0f;
        if (land.BowlDepth != 0f)
        {
            float r = MathF.Sqrt((x * x) + ((z - land.BowlZ) * (z - land.BowlZ))) / land.BowlRadius;
            if (r < 1f)
                bowl = -land.BowlDepth * (1f - (r * r)) * (1f - (r * r));
        }
        return valley + far + knoll + ridge + bowl + ((rolling + bumps) * meadowFlatten);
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
        var lush = land.Lush;
        var light = land.LightGreen;
        var dry = land.Dry;
        var earth = land.Earth;
        var trail = land.TrailColor;
        float n1 = noise.Fractal((p.X / 18f) + 100f, p.Z / 18f, 3);
        float n2 = noise.At((p.X / 5f) - 30f, p.Z / 5f);
        var color = Vector3.Lerp(lush, light, n1);
        if (IsMeadow(p.X, p.Z))
            color = Vector3.Lerp(color, dry, SmoothStep(0.55f, 0.8f, noise.Fractal(p.X / 12f, (p.Z / 12f) + 70f, 2)) * 0.8f);
        color = Vector3.Lerp(color, earth, SmoothStep(0.93f, 0.8f, normal.Y));
        float toTrail = MathF.Abs(p.X - TrailX(p.Z));
        if (p.Z > -20f && p.Z < land.OpenEnd + 10f && toTrail < 1.8f)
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
