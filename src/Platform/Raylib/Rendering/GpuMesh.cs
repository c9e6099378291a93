/*
 * Copies an engine mesh into native arrays in Raylib's layout and uploads them once, in the
 * constructor. Upload mirrors positions and normals through RaylibSpace and turns each triangle
 * round with FlipWinding, either in the index buffer or while expanding the corners. An instance
 * is a snapshot: GpuResources compares Version with the source's and builds a new one when they
 * differ. Creating and disposing both need the GL context.
 */
using System.Numerics;
using Raylib_cs;

namespace Hunt.Engine.Raylib;

/// <summary>An engine mesh uploaded to the GPU in Raylib's space (Z mirrored), re-uploaded when the mesh changes.</summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    public GpuMesh(Hunt.Engine.Mesh source)
    {
        Source = source;
        Version = source.Version;
        Mesh = Upload(source);
        // Same test as in Upload, so the flag is true exactly when the bone arrays were filled;
        // keep the two in step.
        IsSkinned = source.BoneWeights.Length == source.VertexCount && source.VertexCount > 0;
    }

    public Hunt.Engine.Mesh Source { get; }

    public int Version { get; }

    public bool IsSkinned { get; }

    /// <summary>
    /// A struct of native pointers and GL ids: copies share the same buffers, so free them only
    /// once, through Dispose.
    /// </summary>
    public Raylib_cs.Mesh Mesh;

    public void Dispose() => RL.UnloadMesh(Mesh);

    // A mirror keeps what the viewer sees, so the engine's clockwise fronts stay clockwise on screen; GL takes
    // counter-clockwise as front, so each triangle's last two corners swap.
    private static int FlipWinding(int i) => (i % 3) switch
    {
        1 => i + 1,
        2 => i - 1,
        _ => i,
    };

    /// <summary>
    /// Raylib's own allocator, because UnloadMesh frees these arrays with the matching free.
    /// </summary>
    private static T* Alloc<T>(int count)
        where T : unmanaged => (T*)RL.MemAlloc((uint)(count * sizeof(T)));

    private static Raylib_cs.Mesh Upload(Hunt.Engine.Mesh source)
    {
        var tris = source.Triangles;
        // Indices are 16-bit in Raylib; larger meshes are drawn as plain triangle lists.
        bool indexed = source.VertexCount <= ushort.MaxValue;
        // Without indices, each triangle corner gets its own vertex: 70,000 vertices with 300,000
        // indices become 300,000 vertices and 100,000 triangles.
        int count = indexed ? source.VertexCount : tris.Length;
        var mesh = new Raylib_cs.Mesh
        {
            VertexCount = count,
            TriangleCount = tris.Length / 3,
            Vertices = Alloc<float>(count * 3),
            Normals = Alloc<float>(count * 3),
            TexCoords = Alloc<float>(count * 2),
            Colors = Alloc<byte>(count * 4),
        };
        bool skinned = source.BoneWeights.Length == source.VertexCount && source.VertexCount > 0;
        // A second UV set is taken only when it covers every vertex; otherwise its pointer stays
        // null. Normals, UVs and colours instead fall back vertex by vertex.
        bool uv2 = source.Uv2.Length == source.VertexCount && source.VertexCount > 0;
        if (uv2)
            mesh.TexCoords2 = Alloc<float>(count * 2);
        if (skinned)
        {
            mesh.BoneIds = Alloc<byte>(count * 4);
            mesh.BoneWeights = Alloc<float>(count * 4);
        }
        for (int i = 0; i < count; i++)
        {
            // Corners 0, 1, 2 read entries 0, 2, 1 of the triangle list. Indexed meshes keep
            // vertex order here and swap in the index buffer below, so the turn happens once. The
            // list must hold whole triangles, or the swap reads past its end.
            int v = indexed ? i : tris[FlipWinding(i)];
            var p = RaylibSpace.Point(source.Vertices[v]);
            mesh.Vertices[i * 3] = p.X;
            mesh.Vertices[(i * 3) + 1] = p.Y;
            mesh.Vertices[(i * 3) + 2] = p.Z;
            var n = RaylibSpace.Point(v < source.Normals.Length ? source.Normals[v] : Vector3.UnitY);
            mesh.Normals[i * 3] = n.X;
            mesh.Normals[(i * 3) + 1] = n.Y;
            mesh.Normals[(i * 3) + 2] = n.Z;
            var uv = v < source.Uv.Length ? source.Uv[v] : Vector2.Zero;
            mesh.TexCoords[i * 2] = uv.X;
            mesh.TexCoords[(i * 2) + 1] = uv.Y;
            if (uv2)
            {
                mesh.TexCoords2[i * 2] = source.Uv2[v].X;
                mesh.TexCoords2[(i * 2) + 1] = source.Uv2[v].Y;
            }
            var c = RaylibRenderer.ToColor(v < source.Colors.Length ? source.Colors[v] : Vector4.One);
            mesh.Colors[i * 4] = c.R;
            mesh.Colors[(i * 4) + 1] = c.G;
            mesh.Colors[(i * 4) + 2] = c.B;
            mesh.Colors[(i * 4) + 3] = c.A;
            if (skinned)
            {
                var w = source.BoneWeights[v];
                // Bone ids are stored as bytes, so only indices 0 to 255 survive the cast.
                mesh.BoneIds[i * 4] = (byte)w.BoneIndex0;
                mesh.BoneIds[(i * 4) + 1] = (byte)w.BoneIndex1;
                mesh.BoneIds[(i * 4) + 2] = (byte)w.BoneIndex2;
                mesh.BoneIds[(i * 4) + 3] = (byte)w.BoneIndex3;
                mesh.BoneWeights[i * 4] = w.Weight0;
                mesh.BoneWeights[(i * 4) + 1] = w.Weight1;
                mesh.BoneWeights[(i * 4) + 2] = w.Weight2;
                mesh.BoneWeights[(i * 4) + 3] = w.Weight3;
            }
        }
        if (indexed)
        {
            mesh.Indices = Alloc<ushort>(tris.Length);
            for (int i = 0; i < tris.Length; i++)
                mesh.Indices[i] = (ushort)tris[FlipWinding(i)];
        }
        // Writes the GL buffer ids into the struct, so it must come before the return. False asks
        // for static buffers, as changes make a new GpuMesh.
        RL.UploadMesh(ref mesh, false);
        return mesh;
    }
}
