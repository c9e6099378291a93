using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Rendering;

namespace Hunt.Content;

/// <summary>
/// The valley's instanced grass: a few tuft meshes (in metres, rooted at the origin) and thousands of placed
/// instances over the meadow and the slopes around it, off the trail, in world units, written as the grass data file.
/// </summary>
public static class ValleyGrass
{
    /// <summary>Where the build writes the valley's grass data, under the content folder.</summary>
    public const string AssetPath = "Assets/Game/Scene/ForestValley.grass.bytes";

    /// <summary>The same file as a short path below Assets/Game/.</summary>
    public const string ShortPath = "Scene/ForestValley.grass.bytes";

    public const int TuftKinds = 3;

    // How far a tuft reaches from its root, in metres: its blades stand within 0.5 and lean up to 0.2 more.
    private const float TuftReach = 0.75f;
    private const float TuftHeight = 0.95f;

    /// <summary>The tuft meshes: fresh green, dry yellow-green and a tall dark kind.</summary>
    public static Mesh[] Tufts() => Tufts(ChapterLandscape.Meadow);

    /// <summary>The tuft meshes in a landscape's three grass colours.</summary>
    public static Mesh[] Tufts(ChapterLandscape land)
    {
        var random = new EngineRandom(8803);
        var greens = new[] { (land.GrassFresh, 9, 0.55f), (land.GrassDry, 8, 0.45f), (land.GrassTall, 7, 0.8f) };
        var meshes = new Mesh[TuftKinds];
        for (int k = 0; k < TuftKinds; k++)
        {
            var (color, blades, height) = greens[k];
            var builder = new LowPolyMeshBuilder { Sway = p => Math.Clamp(p.Y / 0.8f, 0f, 1f) * 0.25f };
            for (int i = 0; i < blades; i++)
            {
                var root = new Vector3(random.NextRange(-0.5f, 0.5f), -0.05f, random.NextRange(-0.5f, 0.5f));
                float h = height * random.NextRange(0.7f, 1.15f);
                float angle = random.NextRange(0f, MathF.Tau);
                var side = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 0.06f;
                var lean = new Vector3(random.NextRange(-0.2f, 0.2f), h, random.NextRange(-0.2f, 0.2f));
                var shade = color * random.NextRange(0.85f, 1.12f);
                builder.Triangle(root - side, root + side, root + lean, new Vector4(shade, 1f), Vector3.Cross(side, Vector3.UnitY));
            }
            meshes[k] = builder.ToMesh("GrassTuft" + k);
        }
        return meshes;
    }

    /// <summary>The instances, world units (the valley's metres times its scale).</summary>
    public static List<GrassInstanceData> Instances(ForestTerrain terrain, int count, float worldScale)
    {
        var land = terrain.Landscape;
        var random = new EngineRandom(land.GrassSeed);
        var list = new List<GrassInstanceData>(count);
        // The meadow's tufts cover its open ground and the slopes beside it; wider open ground spreads them wider.
        float halfWidth = Math.Max(48f, land.OpenWidth + (land.OpenEnd * land.OpenGrowth) + 10f);
        while (list.Count < count)
        {
            float x = random.NextRange(-halfWidth, halfWidth);
            float z = random.NextRange(-27f, land.OpenEnd);
            if (MathF.Abs(x - terrain.TrailX(z)) < 2.2f)
                continue;
            // Clear of the post's legs and ladder.
            if (Vector2.Distance(new Vector2(x, z), ForestTerrain.PostSpot) < 3f)
                continue;
            // Denser on the open meadow, sparser towards the trees.
            if (!terrain.IsMeadow(x, z) && random.NextValue() < 0.55f)
                continue;
            float size = random.NextRange(0.75f, 1.35f);
            var at = new Vector3(x, terrain.HeightAt(x, z), z) * worldScale;
            float s = size * worldScale;
            int kind = random.NextValue() < 0.5f ? 0 : (random.NextValue() < 0.6f ? 1 : 2);
            var instance = new GrassInstanceData
            {
                InstancingDrawDataIndex = kind,
                Position = at,
                Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.NextRange(0f, MathF.Tau)),
                Scale = new Vector3(s),
                BoundsCenter = at + new Vector3(0f, TuftHeight * 0.5f * s, 0f),
                BoundsSize = new Vector3(TuftReach * 2f, TuftHeight + 0.1f, TuftReach * 2f) * s,
            };
            list.Add(instance);
        }
        return list;
    }
}
