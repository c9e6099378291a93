using System.Numerics;

namespace Hunt.Engine;

/// <summary>
/// Base of the components that draw a mesh: materials (one draw per material), the object's layer, a
/// rendering-layer mask that render passes filter by, and shadow casting and receiving.
/// </summary>
public abstract class Renderer : Component
{
    private Material[] materials = Array.Empty<Material>();
    private bool ownsFirstMaterial;

    /// <summary>The materials, each drawing the whole mesh; empty draws nothing.</summary>
    public Material[] SharedMaterials
    {
        get => materials;
        set
        {
            materials = value ?? Array.Empty<Material>();
            ownsFirstMaterial = false;
        }
    }

    /// <summary>The first material, or null; setting replaces all materials with this one.</summary>
    public Material? SharedMaterial
    {
        get => materials.Length > 0 ? materials[0] : null;
        set => SharedMaterials = value == null ? Array.Empty<Material>() : new[] { value };
    }

    /// <summary>The first material made into this renderer's own instance on first use, so changes stay local.</summary>
    public Material? Material
    {
        get
        {
            if (materials.Length == 0)
                return null;
            if (!ownsFirstMaterial)
            {
                materials[0] = new Material(materials[0]);
                ownsFirstMaterial = true;
            }
            return materials[0];
        }
    }

    /// <summary>32 bits that passes filter by (bit 0 by default).</summary>
    public uint RenderingLayerMask { get; set; } = 1;

    public bool CastShadows { get; set; } = true;

    public bool ReceiveShadows { get; set; } = true;

    /// <summary>The object's layer (0..31).</summary>
    public int Layer => SceneObject.Layer;

    /// <summary>The mesh drawn; null draws nothing.</summary>
    public abstract Mesh? DrawnMesh { get; }

    /// <summary>The box around the drawn mesh in world space.</summary>
    public virtual Bounds WorldBounds
    {
        get
        {
            var mesh = DrawnMesh;
            if (mesh == null)
                return new Bounds(Transform.Position, Vector3.Zero);
            return TransformBounds(mesh.Bounds, Transform.LocalToWorldMatrix);
        }
    }

    /// <summary>The axis-aligned box around a local box's eight corners after a transform.</summary>
    public static Bounds TransformBounds(Bounds local, Matrix4x4 matrix)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            var sign = new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
            corners[i] = Vector3.Transform(local.Center + (local.Extents * sign), matrix);
        }
        return Bounds.FromPoints(corners);
    }
}
