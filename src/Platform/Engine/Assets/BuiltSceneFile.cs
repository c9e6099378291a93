/*
 * Turns a scene held as data into bytes and back, with no field names or tags in the stream, so
 * position alone tells the reader what a value is. Each Write helper has a Read helper that must
 * take the same fields in the same order and width. A write goes header, meshes, materials,
 * environment, then objects. A read follows that path and then checks the indices that tie
 * objects, meshes and materials together. The public Read methods turn faults found on the way
 * into one exception type, and the path overload adds the file's name. No state is kept between
 * calls.
 */
using System.Numerics;
using System.Text;

namespace Hunt.Engine;

/// <summary>The binary form of a <see cref="BuiltScene"/> ("HSCN", version 1, little-endian).</summary>
public static class BuiltSceneFile
{
    /// <summary>
    /// BinaryWriter puts the low byte first, so this number lands in the stream as 48 53 43 4E,
    /// which reads as H, S, C, N.
    /// </summary>
    private const uint Magic = 0x4E435348; // "HSCN"
    /// <summary>
    /// ReadScene accepts this exact number and nothing else. Any change to the fields, their order
    /// or their width needs a new value here, or older files would be read at the wrong offsets.
    /// </summary>
    private const int Version = 1;

    /// <summary>Writes the scene to a file, replacing it.</summary>
    public static void Write(BuiltScene scene, string path)
    {
        // The path is made absolute first, so a bare file name still yields a folder.
        // GetDirectoryName gives null for a root path, and then there is nothing to create.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        using var stream = File.Create(path);
        Write(scene, stream);
    }

    /// <summary>Writes the scene to a stream, leaving it open.</summary>
    public static void Write(BuiltScene scene, Stream stream)
    {
        // Disposing the writer flushes it, while leaveOpen keeps the stream usable for a caller
        // who wants to go on with it.
        using var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        w.Write(Magic);
        w.Write(Version);
        w.Write(scene.Name);
        w.Write(scene.Meshes.Count);
        foreach (var m in scene.Meshes)
            WriteMesh(w, m);
        w.Write(scene.Materials.Count);
        foreach (var m in scene.Materials)
            WriteMaterial(w, m);
        WriteEnvironment(w, scene.Environment);
        w.Write(scene.Objects.Count);
        foreach (var o in scene.Objects)
            WriteObject(w, o);
    }

    /// <summary>Reads a scene file; throws naming the file and what is wrong with it.</summary>
    public static BuiltScene Read(string path)
    {
        if (!File.Exists(path))
            throw new FileNotFoundException($"scene file '{path}' does not exist; the content build writes it", path);
        using var stream = File.OpenRead(path);
        try
        {
            // The stream overload has already turned short or broken data into
            // InvalidDataException, so catching that one type is enough to add the path.
            return Read(stream);
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException($"scene file '{path}': {e.Message}", e);
        }
    }

    /// <summary>Reads a scene from a stream; any fault of the bytes (not a scene file, another version, ending early,
    /// a broken count, string or reference) throws <see cref="InvalidDataException"/> saying what is wrong.</summary>
    public static BuiltScene Read(Stream stream)
    {
        try
        {
            return ReadScene(stream);
        }
        catch (EndOfStreamException e)
        {
            // EndOfStreamException derives from IOException, so this clause has to stand before
            // the general one. InvalidDataException does not derive from IOException, so the
            // specific messages thrown further down pass through both clauses unchanged.
            throw new InvalidDataException("the scene file ends early", e);
        }
        // BinaryReader reports a broken string length as IOException or FormatException, BuiltScene.Add a parent
        // that is not an earlier object as ArgumentException.
        catch (Exception e) when (e is IOException or FormatException or ArgumentException)
        {
            throw new InvalidDataException(e.Message, e);
        }
    }

    private static BuiltScene ReadScene(Stream stream)
    {
        using var r = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
        // The header is tested before anything else is read, so a foreign file is refused by its
        // first four bytes and not by some odd count later on.
        if (r.ReadUInt32() != Magic)
            throw new InvalidDataException("not a scene file");
        int version = r.ReadInt32();
        if (version != Version)
            throw new InvalidDataException($"scene file version {version} is not {Version}");
        var scene = new BuiltScene { Name = r.ReadString() };
        int meshes = Count(r);
        for (int i = 0; i < meshes; i++)
            scene.Meshes.Add(ReadMesh(r));
        int materials = Count(r);
        for (int i = 0; i < materials; i++)
            scene.Materials.Add(ReadMaterial(r));
        scene.Environment = ReadEnvironment(r);
        int objects = Count(r);
        // Add accepts a parent only if it is already in the list. Object 0 with parent 0 is
        // refused, because the list is still empty at that point; object 5 may name parents up to
        // 4.
        for (int i = 0; i < objects; i++)
            scene.Add(ReadObject(r));
        // This has to wait until the last object is in, since a renderer may name bones that come
        // later in the list than itself.
        CheckReferences(scene);
        return scene;
    }

    /// <summary>A count, refused when even items of minItemBytes each could not fit in what is left of the stream.</summary>
    private static int Count(BinaryReader r, int minItemBytes = 1)
    {
        // Reading the count moves the position past it, so the bytes left below are those that
        // follow the count. With 1000 bytes left, 100 items of 12 bytes need 1200 and are refused
        // before an array is allocated. A stream that cannot seek gets only the range test.
        int n = r.ReadInt32();
        if (n < 0 || n > 10_000_000)
            throw new InvalidDataException($"count {n} is out of range");
        var s = r.BaseStream;
        // The product is taken as a long, so it cannot wrap round to a small or negative number
        // and slip past the comparison.
        if (s.CanSeek && (long)n * minItemBytes > s.Length - s.Position)
            throw new InvalidDataException($"count {n} is more than the {s.Length - s.Position} bytes left can hold");
        return n;
    }

    // The loader indexes by these numbers, so a broken file is refused here, where the error can name it.
    private static void CheckReferences(BuiltScene scene)
    {
        for (int i = 0; i < scene.Objects.Count; i++)
        {
            var o = scene.Objects[i];
            if (o.Renderer is not { } rd)
                continue;
            // The mesh index is checked first because the weight test below uses it to look up the
            // mesh.
            if (rd.Mesh < 0 || rd.Mesh >= scene.Meshes.Count)
                throw new InvalidDataException($"object '{o.Name}' uses mesh {rd.Mesh} of {scene.Meshes.Count}");
            foreach (int m in rd.Materials)
            {
                if (m < 0 || m >= scene.Materials.Count)
                    throw new InvalidDataException($"object '{o.Name}' uses material {m} of {scene.Materials.Count}");
            }
            foreach (int b in rd.Bones)
            {
                if (b < 0 || b >= scene.Objects.Count)
                    throw new InvalidDataException($"object '{o.Name}' has bone {b} of {scene.Objects.Count} objects");
            }
            // Here -1 is valid and means no root bone, unlike the mesh, material and bone indices,
            // which must name a real entry.
            if (rd.RootBone < -1 || rd.RootBone >= scene.Objects.Count)
                throw new InvalidDataException($"object '{o.Name}' has root bone {rd.RootBone} of {scene.Objects.Count} objects");
            // Skinning picks each vertex's matrices by these indices, so a weight past the bones would fail every frame.
            if (rd.Bones.Length > 0)
            {
                // Weight indices point into this renderer's bone list, not into the scene's
                // objects, so the same mesh can pass for one renderer and fail for another with
                // fewer bones. A renderer without bones skips the test.
                var mesh = scene.Meshes[rd.Mesh];
                foreach (var w in mesh.BoneWeights)
                {
                    // The four indices are judged by their largest and smallest, whatever their
                    // weights, so an unused slot must hold a valid index too. With 3 bones, 0, 2,
                    // 1, 0 passes with a largest of 2, while a 3 in any slot fails.
                    int worst = Math.Max(Math.Max(w.BoneIndex0, w.BoneIndex1), Math.Max(w.BoneIndex2, w.BoneIndex3));
                    if (worst >= rd.Bones.Length || Math.Min(Math.Min(w.BoneIndex0, w.BoneIndex1), Math.Min(w.BoneIndex2, w.BoneIndex3)) < 0)
                        throw new InvalidDataException($"object '{o.Name}': mesh '{mesh.Name}' weights a bone outside its {rd.Bones.Length} bones");
                }
            }
        }
    }

    private static void WriteMesh(BinaryWriter w, Mesh m)
    {
        w.Write(m.Name);
        WriteArray(w, m.Vertices, WriteVector3);
        WriteArray(w, m.Normals, WriteVector3);
        WriteArray(w, m.Uv, (bw, v) => { bw.Write(v.X); bw.Write(v.Y); });
        WriteArray(w, m.Colors, WriteVector4);
        WriteArray(w, m.Triangles, (bw, v) => bw.Write(v));
        WriteArray(w, m.BoneWeights, (bw, b) =>
        {
            bw.Write(b.BoneIndex0); bw.Write(b.Weight0); bw.Write(b.BoneIndex1); bw.Write(b.Weight1);
            bw.Write(b.BoneIndex2); bw.Write(b.Weight2); bw.Write(b.BoneIndex3); bw.Write(b.Weight3);
        });
        WriteArray(w, m.BindPoses, WriteMatrix);
    }

    private static Mesh ReadMesh(BinaryReader r)
    {
        // Object initialisers run from top to bottom, so the order of these members is the order
        // of the bytes and must match WriteMesh. The last argument is the stored size of one item:
        // 12 is three floats, 32 is four pairs of int and float, 64 is sixteen floats.
        var m = new Mesh(r.ReadString())
        {
            Vertices = ReadArray(r, ReadVector3, 12),
            Normals = ReadArray(r, ReadVector3, 12),
            Uv = ReadArray(r, br => new Vector2(br.ReadSingle(), br.ReadSingle()), 8),
            Colors = ReadArray(r, ReadVector4, 16),
            Triangles = ReadArray(r, br => br.ReadInt32(), 4),
            BoneWeights = ReadArray(r, br => new BoneWeight(br.ReadInt32(), br.ReadSingle(), br.ReadInt32(), br.ReadSingle(), br.ReadInt32(), br.ReadSingle(), br.ReadInt32(), br.ReadSingle()), 32),
            BindPoses = ReadArray(r, ReadMatrix, 64),
        };
        // An empty triangle list passes, but any index into a mesh without vertices fails.
        foreach (int t in m.Triangles)
        {
            if (t < 0 || t >= m.VertexCount)
                throw new InvalidDataException($"mesh '{m.Name}': triangle index {t} is outside its {m.VertexCount} vertices");
        }
        // Bounds are not stored, so they are worked out again once the vertices are in.
        m.RecalculateBounds();
        return m;
    }

    private static void WriteMaterial(BinaryWriter w, Material m)
    {
        w.Write(m.Name);
        w.Write(m.RenderQueue);
        w.Write(m.Passes.Count);
        foreach (var p in m.Passes)
        {
            w.Write(p.Name);
            w.Write(p.Shader);
            w.Write(p.ColorWrite);
            w.Write(p.CullBackFaces);
        }
        WriteVector4(w, m.Color);
        w.Write(m.Floats.Count);
        foreach (var kv in m.Floats)
        {
            w.Write(kv.Key);
            w.Write(kv.Value);
        }
    }

    private static Material ReadMaterial(BinaryReader r)
    {
        var m = new Material(r.ReadString()) { RenderQueue = r.ReadInt32() };
        // Drops any passes the constructor supplied, so the list holds just those from the file
        // and in the file's order, which WriteMaterial took from the same list.
        m.Passes.Clear();
        int passes = Count(r);
        for (int i = 0; i < passes; i++)
            m.Passes.Add(new MaterialPass(r.ReadString(), r.ReadString()) { ColorWrite = r.ReadBoolean(), CullBackFaces = r.ReadBoolean() });
        m.Color = ReadVector4(r);
        int floats = Count(r);
        // Arguments are evaluated left to right, so the name is read before its value, as it was
        // written.
        for (int i = 0; i < floats; i++)
            m.SetFloat(r.ReadString(), r.ReadSingle());
        return m;
    }

    private static void WriteEnvironment(BinaryWriter w, SceneEnvironment e)
    {
        w.Write(e.Fog);
        WriteVector4(w, e.FogColor);
        // Enums are stored as their integer value, here and for the camera and light. Renumbering
        // a member would change the meaning of files already written without any error on reading.
        w.Write((int)e.FogMode);
        w.Write(e.FogDensity);
        w.Write(e.FogStartDistance);
        w.Write(e.FogEndDistance);
        WriteVector4(w, e.AmbientSkyColor);
        WriteVector4(w, e.AmbientGroundColor);
        WriteVector4(w, e.SkyZenithColor);
        WriteVector4(w, e.SkyHorizonColor);
        WriteVector4(w, e.SkyGroundColor);
    }

    /// <summary>
    /// Member order here is byte order, so sorting or regrouping these lines would silently swap
    /// values such as the colours.
    /// </summary>
    private static SceneEnvironment ReadEnvironment(BinaryReader r) => new()
    {
        Fog = r.ReadBoolean(),
        FogColor = ReadVector4(r),
        FogMode = (FogMode)r.ReadInt32(),
        FogDensity = r.ReadSingle(),
        FogStartDistance = r.ReadSingle(),
        FogEndDistance = r.ReadSingle(),
        AmbientSkyColor = ReadVector4(r),
        AmbientGroundColor = ReadVector4(r),
        SkyZenithColor = ReadVector4(r),
        SkyHorizonColor = ReadVector4(r),
        SkyGroundColor = ReadVector4(r),
    };

    private static void WriteObject(BinaryWriter w, SceneAssetObject o)
    {
        w.Write(o.Name);
        w.Write(o.Parent);
        w.Write(o.Layer);
        w.Write(o.Tag);
        w.Write(o.Active);
        WriteVector3(w, o.LocalPosition);
        WriteVector4(w, new Vector4(o.LocalRotation.X, o.LocalRotation.Y, o.LocalRotation.Z, o.LocalRotation.W));
        WriteVector3(w, o.LocalScale);
        // A flag byte goes before each optional part, and the part's fields follow only when it is
        // true. An object with no renderer, camera or light costs three bytes here.
        w.Write(o.Renderer != null);
        if (o.Renderer is { } rd)
        {
            w.Write(rd.Mesh);
            WriteArray(w, rd.Materials, (bw, v) => bw.Write(v));
            w.Write(rd.RenderingLayerMask);
            w.Write(rd.CastShadows);
            w.Write(rd.ReceiveShadows);
            WriteArray(w, rd.Bones, (bw, v) => bw.Write(v));
            w.Write(rd.RootBone);
        }
        w.Write(o.Camera != null);
        if (o.Camera is { } c)
        {
            w.Write(c.FieldOfView); w.Write(c.NearClipPlane); w.Write(c.FarClipPlane); w.Write(c.Depth);
            w.Write(c.CullingMask); w.Write((int)c.ClearFlags); w.Write(c.Enabled);
        }
        w.Write(o.Light != null);
        if (o.Light is { } l)
        {
            WriteVector4(w, l.Color); w.Write(l.Intensity); w.Write((int)l.Shadows); w.Write(l.ShadowStrength); w.Write(l.IsSun);
        }
        WriteArray(w, o.Behaviours.ToArray(), (bw, v) => bw.Write(v));
    }

    private static SceneAssetObject ReadObject(BinaryReader r)
    {
        var o = new SceneAssetObject
        {
            Name = r.ReadString(),
            Parent = r.ReadInt32(),
            Layer = r.ReadInt32(),
            Tag = r.ReadString(),
            Active = r.ReadBoolean(),
            LocalPosition = ReadVector3(r),
        };
        // The rotation travels as a plain four-float vector in x, y, z, w order and is rebuilt as
        // a quaternion.
        var q = ReadVector4(r);
        o.LocalRotation = new Quaternion(q.X, q.Y, q.Z, q.W);
        o.LocalScale = ReadVector3(r);
        if (r.ReadBoolean())
        {
            o.Renderer = new SceneAssetRenderer
            {
                Mesh = r.ReadInt32(),
                Materials = ReadArray(r, br => br.ReadInt32(), 4),
                RenderingLayerMask = r.ReadUInt32(),
                CastShadows = r.ReadBoolean(),
                ReceiveShadows = r.ReadBoolean(),
                Bones = ReadArray(r, br => br.ReadInt32(), 4),
                RootBone = r.ReadInt32(),
            };
        }
        if (r.ReadBoolean())
        {
            o.Camera = new SceneAssetCamera
            {
                FieldOfView = r.ReadSingle(), NearClipPlane = r.ReadSingle(), FarClipPlane = r.ReadSingle(), Depth = r.ReadSingle(),
                CullingMask = r.ReadInt32(), ClearFlags = (CameraClearFlags)r.ReadInt32(), Enabled = r.ReadBoolean(),
            };
        }
        if (r.ReadBoolean())
        {
            o.Light = new SceneAssetLight
            {
                Color = ReadVector4(r), Intensity = r.ReadSingle(), Shadows = (LightShadows)r.ReadInt32(), ShadowStrength = r.ReadSingle(), IsSun = r.ReadBoolean(),
            };
        }
        // Strings vary in length, so the default of one byte per item applies: even an empty
        // string takes one byte for its length prefix.
        o.Behaviours.AddRange(ReadArray(r, br => br.ReadString()));
        return o;
    }

    private static void WriteArray<T>(BinaryWriter w, T[] items, Action<BinaryWriter, T> write)
    {
        w.Write(items.Length);
        foreach (var item in items)
            write(w, item);
    }

    private static T[] ReadArray<T>(BinaryReader r, Func<BinaryReader, T> read, int itemBytes = 1)
    {
        // The size is checked inside Count before the allocation. Pass the exact item size for
        // fixed-width items; a figure above the real size would refuse good files.
        var items = new T[Count(r, itemBytes)];
        for (int i = 0; i < items.Length; i++)
            items[i] = read(r);
        return items;
    }

    private static void WriteVector3(BinaryWriter w, Vector3 v)
    {
        w.Write(v.X); w.Write(v.Y); w.Write(v.Z);
    }

    private static Vector3 ReadVector3(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());

    private static void WriteVector4(BinaryWriter w, Vector4 v)
    {
        w.Write(v.X); w.Write(v.Y); w.Write(v.Z); w.Write(v.W);
    }

    private static Vector4 ReadVector4(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());

    private static void WriteMatrix(BinaryWriter w, Matrix4x4 m)
    {
        // Elements go out row by row, so the fifth float is row 1, column 0. ReadMatrix must loop
        // the same way or matrices would come back transposed.
        for (int row = 0; row < 4; row++)
        {
            for (int col = 0; col < 4; col++)
                w.Write(m[row, col]);
        }
    }

    private static Matrix4x4 ReadMatrix(BinaryReader r)
    {
        var m = new Matrix4x4();
        for (int row = 0; row < 4; row++)
        {
            for (int col = 0; col < 4; col++)
                m[row, col] = r.ReadSingle();
        }
        return m;
    }
}
