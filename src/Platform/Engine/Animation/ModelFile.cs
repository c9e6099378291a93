using System.Numerics;
using System.Text;

namespace Hunt.Engine;

/// <summary>
/// The ".model" file: one model with mesh, skeleton, clips and parts, little-endian binary.
/// Layout: "HMDL", int32 version (2), string name; mesh: vertices (count, xyz), normals (count, xyz),
/// colours (count, rgba), uv (count, uv), uv2 (count, uv: empty or one per vertex), triangle indices (count, int32), bone weights (count, 4 × (int32 bone,
/// float weight)), bind poses (count, 16 floats row-major); skeleton: count, then name, int32 parent, position xyz,
/// rotation xyzw, scale xyz; clips: count, then name, length, frame rate, loop byte, root velocity xyz, turn
/// degrees/s, events (count, time, name), tracks (count, bone name, positions, rotations, scales as counted
/// arrays); parts: count, then name, kind, int32 bone, centre xyz, size xyz, int32 layer, colour rgba.
/// Strings are length-prefixed UTF-8 (BinaryWriter); every count is an int32.
/// </summary>
public static class ModelFile
{
    private const int Version = 2;
    private static readonly byte[] Magic = "HMDL"u8.ToArray();

    /// <summary>Writes the model in the layout above; the stream is left open.</summary>
    public static void Write(Stream stream, ModelAsset model)
    {
        using var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        w.Write(Magic);
        w.Write(Version);
        w.Write(model.Name);
        var m = model.Mesh;
        WriteArray(w, m.Vertices, Write);
        WriteArray(w, m.Normals, Write);
        WriteArray(w, m.Colors, (bw, c) => { bw.Write(c.X); bw.Write(c.Y); bw.Write(c.Z); bw.Write(c.W); });
        WriteArray(w, m.Uv, (bw, u) => { bw.Write(u.X); bw.Write(u.Y); });
        WriteArray(w, m.Uv2, (bw, u) => { bw.Write(u.X); bw.Write(u.Y); });
        WriteArray(w, m.Triangles, (bw, i) => bw.Write(i));
        WriteArray(w, m.BoneWeights, WriteWeight);
        WriteArray(w, m.BindPoses, WriteMatrix);
        w.Write(model.Skeleton.Count);
        foreach (var b in model.Skeleton.Bones)
        {
            w.Write(b.Name);
            w.Write(b.Parent);
            Write(w, b.LocalPosition);
            Write(w, b.LocalRotation);
            Write(w, b.LocalScale);
        }
        w.Write(model.Clips.Count);
        foreach (var c in model.Clips)
            WriteClip(w, c);
        w.Write(model.Parts.Count);
        foreach (var p in model.Parts)
        {
            w.Write(p.Name);
            w.Write(p.Kind);
            w.Write(p.Bone);
            Write(w, p.Center);
            Write(w, p.Size);
            w.Write(p.Layer);
            w.Write(p.Color.X);
            w.Write(p.Color.Y);
            w.Write(p.Color.Z);
            w.Write(p.Color.W);
        }
    }

    /// <summary>Reads a model; a bad file fails naming the source and what was wrong.</summary>
    public static ModelAsset Read(Stream stream, string source)
    {
        try
        {
            using var r = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
            if (!r.ReadBytes(4).AsSpan().SequenceEqual(Magic))
                throw new InvalidDataException("not a model file (magic)");
            int version = r.ReadInt32();
            if (version != Version)
                throw new InvalidDataException($"version {version}, expected {Version}");
            string name = r.ReadString();
            var mesh = new Mesh(name)
            {
                Vertices = ReadArray(r, ReadVector3),
                Normals = ReadArray(r, ReadVector3),
                Colors = ReadArray(r, br => new Vector4(br.ReadSingle(), br.ReadSingle(), br.ReadSingle(), br.ReadSingle())),
                Uv = ReadArray(r, br => new Vector2(br.ReadSingle(), br.ReadSingle())),
                Uv2 = ReadArray(r, br => new Vector2(br.ReadSingle(), br.ReadSingle())),
                Triangles = ReadArray(r, br => br.ReadInt32()),
                BoneWeights = ReadArray(r, ReadWeight),
                BindPoses = ReadArray(r, ReadMatrix),
            };
            mesh.RecalculateBounds();
            var skeleton = new Skeleton();
            int bones = ReadCount(r);
            for (int i = 0; i < bones; i++)
                skeleton.Add(r.ReadString(), r.ReadInt32(), ReadVector3(r), ReadQuaternion(r), ReadVector3(r));
            var model = new ModelAsset(name, mesh, skeleton);
            int clips = ReadCount(r);
            for (int i = 0; i < clips; i++)
                model.Clips.Add(ReadClip(r));
            int parts = ReadCount(r);
            for (int i = 0; i < parts; i++)
                model.Parts.Add(new ModelPart(r.ReadString(), r.ReadString(), r.ReadInt32(), ReadVector3(r), ReadVector3(r), r.ReadInt32(),
                    new Vector4(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle())));
            Validate(model);
            return model;
        }
        // IOException covers a negative string length as well as the end of the bytes.
        catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException or FormatException)
        {
            throw new InvalidDataException($"model '{source}': {e.Message}", e);
        }
    }

    private static void Validate(ModelAsset model)
    {
        var mesh = model.Mesh;
        foreach (int i in mesh.Triangles)
        {
            if ((uint)i >= (uint)mesh.VertexCount)
                throw new InvalidDataException($"triangle index {i} outside {mesh.VertexCount} vertices");
        }
        if (mesh.Uv2.Length != 0 && mesh.Uv2.Length != mesh.VertexCount)
            throw new InvalidDataException($"{mesh.Uv2.Length} second-channel uvs for {mesh.VertexCount} vertices");
        if (mesh.BoneWeights.Length != 0 && mesh.BoneWeights.Length != mesh.VertexCount)
            throw new InvalidDataException($"{mesh.BoneWeights.Length} bone weights for {mesh.VertexCount} vertices");
        int boneCount = mesh.BindPoses.Length;
        // The skinned renderer makes one matrix per skeleton bone, so a weight must name a bone that exists in both.
        if (mesh.BoneWeights.Length != 0 && boneCount != model.Skeleton.Count)
            throw new InvalidDataException($"{boneCount} bind poses for {model.Skeleton.Count} bones");
        foreach (var w in mesh.BoneWeights)
        {
            if (w.BoneIndex0 >= boneCount || w.BoneIndex1 >= boneCount || w.BoneIndex2 >= boneCount || w.BoneIndex3 >= boneCount
                || w.BoneIndex0 < 0 || w.BoneIndex1 < 0 || w.BoneIndex2 < 0 || w.BoneIndex3 < 0)
                throw new InvalidDataException($"a bone weight names a bone outside {boneCount} bind poses");
        }
    }

    private static void WriteClip(BinaryWriter w, AnimationClip c)
    {
        w.Write(c.Name);
        w.Write(c.Length);
        w.Write(c.FrameRate);
        w.Write(c.IsLooping);
        Write(w, c.RootVelocity);
        w.Write(c.RootTurnDegreesPerSecond);
        w.Write(c.Events.Count);
        foreach (var e in c.Events)
        {
            w.Write(e.Time);
            w.Write(e.Name);
        }
        w.Write(c.Tracks.Count);
        foreach (var t in c.Tracks)
        {
            w.Write(t.BoneName);
            WriteArray(w, t.Positions, Write);
            WriteArray(w, t.Rotations, Write);
            WriteArray(w, t.Scales, Write);
        }
    }

    private static AnimationClip ReadClip(BinaryReader r)
    {
        var clip = new AnimationClip(r.ReadString(), r.ReadSingle(), r.ReadSingle(), r.ReadBoolean())
        {
            RootVelocity = ReadVector3(r),
            RootTurnDegreesPerSecond = r.ReadSingle(),
        };
        int events = ReadCount(r);
        for (int i = 0; i < events; i++)
            clip.AddEvent(new AnimationEvent(r.ReadSingle(), r.ReadString()));
        int tracks = ReadCount(r);
        for (int i = 0; i < tracks; i++)
            clip.AddTrack(new BoneTrack(r.ReadString(), ReadArray(r, ReadVector3), ReadArray(r, ReadQuaternion), ReadArray(r, ReadVector3)));
        return clip;
    }

    private static int ReadCount(BinaryReader r)
    {
        int n = r.ReadInt32();
        // A count can never exceed the bytes left, so a corrupt count fails here instead of allocating gigabytes.
        if (n < 0 || n > r.BaseStream.Length - r.BaseStream.Position)
            throw new InvalidDataException($"count {n} does not fit the file");
        return n;
    }

    private static void WriteArray<T>(BinaryWriter w, T[] items, Action<BinaryWriter, T> write)
    {
        w.Write(items.Length);
        foreach (var item in items)
            write(w, item);
    }

    private static T[] ReadArray<T>(BinaryReader r, Func<BinaryReader, T> read)
    {
        int n = ReadCount(r);
        var result = new T[n];
        for (int i = 0; i < n; i++)
            result[i] = read(r);
        return result;
    }

    private static void Write(BinaryWriter w, Vector3 v)
    {
        w.Write(v.X);
        w.Write(v.Y);
        w.Write(v.Z);
    }

    private static void Write(BinaryWriter w, Quaternion q)
    {
        w.Write(q.X);
        w.Write(q.Y);
        w.Write(q.Z);
        w.Write(q.W);
    }

    private static void WriteWeight(BinaryWriter w, BoneWeight b)
    {
        w.Write(b.BoneIndex0);
        w.Write(b.Weight0);
        w.Write(b.BoneIndex1);
        w.Write(b.Weight1);
        w.Write(b.BoneIndex2);
        w.Write(b.Weight2);
        w.Write(b.BoneIndex3);
        w.Write(b.Weight3);
    }

    private static void WriteMatrix(BinaryWriter w, Matrix4x4 m)
    {
        for (int row = 0; row < 4; row++)
        {
            for (int col = 0; col < 4; col++)
                w.Write(m[row, col]);
        }
    }

    private static Vector3 ReadVector3(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());

    private static Quaternion ReadQuaternion(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());

    private static BoneWeight ReadWeight(BinaryReader r) =>
        new(r.ReadInt32(), r.ReadSingle(), r.ReadInt32(), r.ReadSingle(), r.ReadInt32(), r.ReadSingle(), r.ReadInt32(), r.ReadSingle());

    private static Matrix4x4 ReadMatrix(BinaryReader r)
    {
        var m = default(Matrix4x4);
        for (int row = 0; row < 4; row++)
        {
            for (int col = 0; col < 4; col++)
                m[row, col] = r.ReadSingle();
        }
        return m;
    }
}
