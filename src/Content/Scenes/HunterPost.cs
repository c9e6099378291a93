using System.Numerics;
using Hunt.Engine;

namespace Hunt.Content;

/// <summary>The hunter's raised wooden post: four legs, a floor, rails, a ladder and a slanted roof.</summary>
public static class HunterPost
{
    /// <summary>Height of the floor above the ground, in metres.</summary>
    public const float FloorHeight = 3.2f;

    /// <summary>Eye height above the floor of a seated hunter, in metres.</summary>
    public const float EyeHeight = 1.4f;

    public static Mesh Build()
    {
        var b = new LowPolyMeshBuilder();
        var wood = new Vector4(0.52f, 0.37f, 0.22f, 1f);
        var darkWood = new Vector4(0.40f, 0.28f, 0.17f, 1f);
        var roof = new Vector4(0.33f, 0.30f, 0.27f, 1f);
        const float half = 1.2f;
        foreach (var (x, z) in new[] { (-half, -half), (half, -half), (-half, half), (half, half) })
        {
            // Legs lean in a little towards the top.
            var lean = MathEx.Euler(z > 0 ? 3f : -3f, 0f, x > 0 ? 3f : -3f);
            b.Box(new Vector3(x, (FloorHeight + 2.4f) * 0.5f - 0.3f, z), new Vector3(0.16f, FloorHeight + 2.4f, 0.16f), lean, darkWood);
        }
        b.Box(new Vector3(0f, FloorHeight, 0f), new Vector3(2.8f, 0.14f, 2.8f), Quaternion.Identity, wood);
        foreach (var (x, z, sx, sz) in new[] { (0f, -half, 2.6f, 0.08f), (-half, 0f, 0.08f, 2.6f), (half, 0f, 0.08f, 2.6f) })
        {
            b.Box(new Vector3(x, FloorHeight + 0.95f, z), new Vector3(sx, 0.09f, sz), Quaternion.Identity, wood);
            b.Box(new Vector3(x, FloorHeight + 0.5f, z), new Vector3(sx, 0.07f, sz), Quaternion.Identity, wood);
        }
        // The front rail, facing the valley, doubles as the gun rest.
        b.Box(new Vector3(0f, FloorHeight + 0.9f, half), new Vector3(2.6f, 0.1f, 0.18f), Quaternion.Identity, wood);
        b.Box(new Vector3(0f, FloorHeight + 2.35f, 0f), new Vector3(3.2f, 0.08f, 3.2f), MathEx.Euler(-8f, 0f, 0f), roof);
        for (int i = 0; i < 6; i++)
            b.Box(new Vector3(0f, 0.4f + (i * 0.5f), -half - 0.55f), new Vector3(0.8f, 0.06f, 0.06f), Quaternion.Identity, wood);
        foreach (float x in new[] { -0.4f, 0.4f })
            b.Box(new Vector3(x, FloorHeight * 0.5f, -half - 0.6f), new Vector3(0.07f, FloorHeight, 0.07f), MathEx.Euler(-10f, 0f, 0f), darkWood);
        return b.ToMesh("HunterPost");
    }
}
