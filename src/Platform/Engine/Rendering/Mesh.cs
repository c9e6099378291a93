using System.Numerics;

namespace Hunt.Engine;

/// <summary>
/// Triangle mesh data in the engine's left-handed space, front faces wound clockwise. Plain arrays, so it can be
/// built, skinned and hit-tested headless; the renderer uploads it when it draws it.
/// </summary>
public sealed class Mesh
{
    private static int unreleasedCount;
    private Vector3[] vertices = Array.Empty<Vector3>();

    public Mesh(string name = "Mesh")
    {
        Name = name;
        Interlocked.Increment(ref unreleasedCount);
    }


    /// <summary>Meshes made in this process and not yet released: what a GPU cache may still hold.</summary>
    public static int UnreleasedCount => Volatile.Read(ref unreleasedCount);

    public string Name { get; set; }

    /// <summary>Vertex positions; setting them bumps <see cref="Version"/> so the renderer re-uploads.</summary>
    public Vector3[] Vertices
    {
        get => vertices;
        set
        {
            vertices = value ?? Array.Empty<Vector3>();
            Version++;
        }
    }

    /// <summary>Vertex normals; empty until set or recalculated.</summary>
    public Vector3[] Normals { get; set; } = Array.Empty<Vector3>();

    /// <summary>Texture coordinates of channel 0; empty when the mesh has none.</summary>
    public Vector2[] Uv { get; set; } = Array.Empty<Vector2>();

    /// <summary>Texture coordinates of channel 1 (a layout with no overlaps, for textures painted on the mesh); empty when the mesh has none.</summary>
    public Vector2[] Uv2 { get; set; } = Array.Empty<Vector2>();

    /// <summary>Vertex colours (linear RGBA); empty when the mesh has none.</summary>
    public Vector4[] Colors { get; set; } = Array.Empty<Vector4>();

    /// <summary>Triangle list, three vertex indices per triangle.</summary>
    public int[] Triangles { get; set; } = Array.Empty<int>();

    /// <summary>Four bone influences per vertex; empty for a rigid mesh.</summary>
    public BoneWeight[] BoneWeights { get; set; } = Array.Empty<BoneWeight>();

    /// <summary>Inverse bind matrices, one per bone (row vectors: v * M), for skinning.</summary>
    public Matrix4x4[] BindPoses { get; set; } = Array.Empty<Matrix4x4>();

    /// <summary>Local-space box around the vertices; call <see cref="RecalculateBounds"/> after editing.</summary>
    public Bounds Bounds { get; set; }

    /// <summary>Changes whenever the vertices are replaced or marked changed.</summary>
    public int Version { get; private set; }

    public int VertexCount => vertices.Length;

    public int TriangleCount => Triangles.Length / 3;

    /// <summary>True once released: the renderer drops its GPU copy at the next frame.</summary>
    public bool IsReleased { get; private set; }

    /// <summary>
    /// Says the mesh is no longer drawn, so the renderer frees its GPU copy at the next frame. The data stays
    /// readable; a released mesh drawn again is uploaded again and dropped again. Releasing twice does nothing.
    /// </summary>
    public void Release()
    {
        if (IsReleased)
            return;
        IsReleased = true;
        Interlocked.Decrement(ref unreleasedCount);
    }

    /// <summary>Tells the renderer the data changed in place.</summary>
    public void MarkChanged() => Version++;

    public void RecalculateBounds() => Bounds = Bounds.FromPoints(vertices);

    /// <summary>Smooth normals from the triangles, weighted by face area, for clockwise front faces.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[vertices.Length];
        var tris = Triangles;
        for (int i = 0; i + 2 < tris.Length; i += 3)
        {
            var a = vertices[tris[i]];
            var b = vertices[tris[i + 1]];
            var c = vertices[tris[i + 2]];
            // Clockwise seen from the front in a left-handed space gives this cross product towards the viewer.
            var n = Vector3.Cross(b - a, c - a);
            normals[tris[i]] += n;
            normals[tris[i + 1]] += n;
            normals[tris[i + 2]] += n;
        }
        for (int i = 0; i < normals.Length; i++)
            normals[i] = MathEx.Normalize(normals[i]);
        Normals = normals;
    }
}
