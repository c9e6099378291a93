/*
 * Scatters trees, rocks and grass tufts over a ForestTerrain and gathers their triangles in shared
 * mesh builders. Build runs first: it draws random spots, rejects those that the terrain's open
 * ground, the view or the trail rules out, takes ground heights from the terrain, and appends
 * shapes to the trunk, canopy, rock and grass builders. The mesh properties then turn what the
 * builders hold into meshes. One random stream feeds each choice in turn, so adding, removing or
 * reordering a draw changes everything placed after it.
 */
using System.Numerics;
using Hunt.Engine;

namespace Hunt.Content;

/// <summary>
/// Trees, rocks and grass for the forest valley, merged into a few meshes so the scene draws in a handful of
/// calls: trunks, canopies (in chunks by area), rocks, grass tufts. Trees frame the meadow and leave it open.
/// </summary>
public sealed class ForestDressing
{
    /// <summary>
    /// Must match the range of Chunk, which gives 0 to 5: two sides of x = 0 times three bands of
    /// z.
    /// </summary>
    public const int CanopyChunks = 6;

    private readonly ForestTerrain terrain;
    private readonly EngineRandom random;
    private readonly LowPolyMeshBuilder trunks = new();
    private readonly LowPolyMeshBuilder rocks = new();
    private readonly LowPolyMeshBuilder grass = new();
    private readonly LowPolyMeshBuilder[] canopies = Enumerable.Range(0, CanopyChunks).Select(_ => new LowPolyMeshBuilder()).ToArray();
    /// <summary>
    /// Ground positions (x, z) of accepted trees, used only to space later trees; rocks and grass
    /// do not consult it.
    /// </summary>
    private readonly List<Vector2> placed = new();

    private readonly ChapterLandscape land;

    public ForestDressing(ForestTerrain terrain, int seed)
    {
        this.terrain = terrain;
        land = terrain.Landscape;
        random = new EngineRandom(seed);
    }

    public int TreeCount { get; private set; }

    public Mesh Trunks => trunks.ToMesh("Trunks");

    public Mesh Rocks => rocks.ToMesh("Rocks");

    public Mesh Grass => grass.ToMesh("GrassPatches");

    /// <summary>
    /// Names are given before empty chunks are dropped, so a name keeps its chunk number: with
    /// chunk 2 empty, Canopy_3 is still chunk 3. Each enumeration builds the meshes anew.
    /// </summary>
    public IEnumerable<Mesh> Canopies => canopies.Select((c, i) => c.ToMesh($"Canopy_{i}")).Where(m => m.VertexCount > 0);

    /// <summary>Places everything; call once.</summary>
    public void Build(int trees, int rockCount, int grassTufts)
    {
        int attempts = 0;
        // Rejected spots use up attempts too, so a crowded valley ends with fewer trees than asked
        // instead of looping on; 100 trees allow 4000 tries.
        while (TreeCount < trees && attempts++ < trees * 40)
        {
            float x = random.NextRange(ForestTerrain.MinX + 6f, ForestTerrain.MaxX - 6f);
            float z = random.NextRange(ForestTerrain.MinZ + 6f, ForestTerrain.MaxZ - 10f);
            if (!TreeAllowed(x, z))
                continue;
            // Within 8 m of the open ground along x only about 55% of the spots are kept, which
            // thins the wood towards its edge.
            float edgeOfMeadow = terrain.IsMeadow(x + 8f, z) || terrain.IsMeadow(x - 8f, z) ? 0.55f : 1f;
            if (random.NextValue() > edgeOfMeadow)
                continue;
            // Sunk 0.2 m so that the trunk, which has no bottom cap, does not show a gap on
            // sloping ground.
            var at = new Vector3(x, terrain.HeightAt(x, z) - 0.2f, z);
            if (random.NextValue() < land.ConiferShare)
                Conifer(at, Chunk(x, z));
            else if (land.Birches)
                Birch(at, Chunk(x, z));
            else
                Broadleaf(at, Chunk(x, z));
            placed.Add(new Vector2(x, z));
            TreeCount++;
        }
        for (int i = 0; i < rockCount; i++)
            Rock(i);
        for (int i = 0; i < grassTufts; i++)
            GrassTuft();
    }

    private bool TreeAllowed(float x, float z)
    {
        if (terrain.IsMeadow(x, z))
            return false;
        // Keep the view from the post clear.
        if (z < -8f && MathF.Abs(x) < 12f)
            return false;
        foreach (var p in placed)
        {
            // Squared metres: trunks stand at least about 4.7 m apart.
            if (Vector2.DistanceSquared(p, new Vector2(x, z)) < 22f)
                return false;
        }
        return true;
    }

    /// <summary>
    /// Bands are 100 m deep from MinZ (-70), so they change at z = 30 and 130. For x = 10, z = 45:
    /// 115 / 100 truncates to 1, giving 1 + 2 = chunk 3.
    /// </summary>
    private static int Chunk(float x, float z) => (x < 0f ? 0 : 1) + (2 * Math.Clamp((int)((z - ForestTerrain.MinZ) / 100f), 0, 2));

    private void Conifer(Vector3 at, int chunk)
    {
        float height = random.NextRange(land.ConiferHeight.X, land.ConiferHeight.Y);
        float width = height * random.NextRange(land.ConiferSlenderness.X, land.ConiferSlenderness.Y);
        trunks.Sway = _ => 0f;
        trunks.Cone(at, 0.28f, 0.14f, height * 0.35f, 6, new Vector4(land.ConiferBark, 1f), capBottom: false);
        var canopy = canopies[chunk];
        // The builder calls Sway while triangles are added, and trees in a chunk share one
        // builder, so this must be set for each tree before its first shape.
        canopy.Sway = p => Math.Clamp((p.Y - at.Y) / height, 0f, 1f);
        var green = Vector3.Lerp(land.ConiferDark, land.ConiferLight, random.NextValue());
        int tiers = 3 + (int)(random.NextValue() * 2f);
        for (int t = 0; t < tiers; t++)
        {
            // Tiers narrow and overlap as f rises. With three tiers the lowest spans 0.22 to 0.64
            // of the height and the last, at f = 0.67, about 0.59 to 0.93.
            float f = t / (float)tiers;
            float radius = width * (1f - (f * 0.7f));
            float baseY = height * (0.22f + (f * 0.55f));
            float tierHeight = height * (0.42f - (f * 0.12f));
            var shade = green * (0.9f + (f * 0.2f));
            // Snow lies thicker on the upper tiers, which the wind leaves less.
            shade = Vector3.Lerp(shade, new Vector3(0.9f, 0.93f, 0.96f), land.SnowOnTrees * (0.3f + (f * 0.35f)));
            canopy.Cone(at + new Vector3(0f, baseY, 0f), radius, 0f, tierHeight, 7, new Vector4(shade, 1f), random.NextRange(0f, 50f));
        }
    }

    private void Broadleaf(Vector3 at, int chunk)
    {
        float height = random.NextRange(6f, 9f);
        trunks.Sway = _ => 0f;
        trunks.Cone(at, 0.34f, 0.2f, height * 0.45f, 6, new Vector4(land.Bark, 1f), capBottom: false);
        var canopy = canopies[chunk];
        canopy.Sway = p => Math.Clamp((p.Y - at.Y) / height, 0f, 1f);
        var green = Vector3.Lerp(land.BroadleafDark, land.BroadleafLight, random.NextValue());
        int clumps = 3 + (int)(random.NextValue() * 2f);
        for (int c = 0; c < clumps; c++)
        {
            // A main crown with smaller clumps around and below it.
            var offset = c == 0
                ? new Vector3(0f, height * 0.68f, 0f)
                : new Vector3(random.NextRange(-1.8f, 1.8f), height * random.NextRange(0.5f, 0.78f), random.NextRange(-1.8f, 1.8f));
            // The main crown has to reach the trunk: on a 9 m tree its centre is 6.12 m up and the
            // smallest r gives a half-height of 2.08 m, so before lumpiness its underside at 4.04
            // m just meets the trunk's top at 4.05 m.
            float r = c == 0 ? random.NextRange(2.6f, 3.4f) : random.NextRange(1.6f, 2.4f);
            canopy.Blob(at + offset, new Vector3(r, r * 0.8f, r), random, 0.18f, n => new Vector4(green * (0.85f + (n.Y * 0.2f)), 1f));
        }
    }

    /// <summary>A birch: a tall thin white trunk and a few small, thin crowns high up.</summary>
    private void Birch(Vector3 at, int chunk)
    {
        float height = random.NextRange(8f, 12f);
        trunks.Sway = _ => 0f;
        trunks.Cone(at, 0.2f, 0.1f, height * 0.75f, 6, new Vector4(0.88f, 0.87f, 0.82f, 1f), capBottom: false);
        var canopy = canopies[chunk];
        // The clamp matters here: a crown centred at 0.9 of an 8 m birch can reach past 9 m, where
        // the weight would exceed 1.
        canopy.Sway = p => Math.Clamp((p.Y - at.Y) / height, 0f, 1f);
        var leaves = Vector3.Lerp(land.BroadleafDark, land.BroadleafLight, random.NextValue());
        int clumps = 3 + (int)(random.NextValue() * 2f);
        for (int c = 0; c < clumps; c++)
        {
            var offset = new Vector3(random.NextRange(-1f, 1f), height * random.NextRange(0.62f, 0.9f), random.NextRange(-1f, 1f));
            float r = random.NextRange(1.1f, 1.7f);
            canopy.Blob(at + offset, new Vector3(r, r * 1.2f, r), random, 0.22f, n => new Vector4(leaves * (0.85f + (n.Y * 0.2f)), 1f));
        }
    }

    private void Rock(int index)
    {
        float x;
        float z;
        // A third of the rocks sit on the meadow's edge, where they break lines of sight; the rest in the woods.
        do
        {
            x = random.NextRange(ForestTerrain.MinX + 4f, ForestTerrain.MaxX - 4f);
            // For every third index the spot must be open while 1.35 times its x is not: with the
            // trail at x = 0 and open ground 20 m to each side, that accepts about 14.8 to 20 m.
            // There is no attempt limit, so the landscape must offer such spots.
            z = random.NextRange(-20f, 200f);
        }
        while (index % 3 == 0 ? !terrain.IsMeadow(x, z) || terrain.IsMeadow(x * 1.35f, z) : terrain.IsMeadow(x, z));
        float size = random.NextRange(0.5f, index % 3 == 0 ? 2.2f : 1.4f);
        // With a half-height of 0.7 × size, a rock of size 2 reaches about 1 m below the ground
        // and 1.8 m above it, before lumpiness.
        var at = new Vector3(x, terrain.HeightAt(x, z) + (size * 0.2f), z);
        var grey = land.RockColor * random.NextRange(0.85f, 1.1f);
        // Only the four faces around the top corner have n.Y above 0.7 (about 0.9), so they alone
        // get the added green.
        rocks.Blob(at, new Vector3(size * 1.2f, size * 0.7f, size), random, 0.28f, n => new Vector4(grey * (0.8f + (n.Y * 0.25f)) + new Vector3(0f, n.Y > 0.7f ? 0.05f : 0f, 0f), 1f));
    }

    private void GrassTuft()
    {
        float x;
        float z;
        do
        {
            x = random.NextRange(-45f, 45f);
            z = random.NextRange(-15f, 140f);
        }
        while (MathF.Abs(x - terrain.TrailX(z)) < 2.5f);
        // One height serves the whole tuft; roots spread up to 0.5 m along each axis from it and
        // start 5 cm lower.
        float ground = terrain.HeightAt(x, z);
        var color = Vector3.Lerp(new Vector3(0.36f, 0.55f, 0.20f), new Vector3(0.58f, 0.62f, 0.30f), random.NextValue());
        int blades = 7 + (int)(random.NextValue() * 6f);
        for (int i = 0; i < blades; i++)
        {
            var root = new Vector3(x + random.NextRange(-0.5f, 0.5f), ground - 0.05f, z + random.NextRange(-0.5f, 0.5f));
            float h = random.NextRange(0.35f, 0.8f);
            float angle = random.NextRange(0f, MathF.Tau);
            var side = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 0.06f;
            var lean = new Vector3(random.NextRange(-0.2f, 0.2f), h, random.NextRange(-0.2f, 0.2f));
            // Blades are small: a quarter of a tree's sway at the tip.
            grass.Sway = p => Math.Clamp((p.Y - ground) / 0.8f, 0f, 1f) * 0.25f;
            // The last argument is horizontal and square to the blade's base; it only decides
            // which side the triangle faces, and the random angle varies that between blades.
            grass.Triangle(root - side, root + side, root + lean, new Vector4(color, 1f), Vector3.Cross(side, Vector3.UnitY));
        }
    }
}
