using System.Numerics;

namespace Hunt.Engine;

/// <summary>
/// A bone hierarchy as data: names, parent indices (−1 for a root bone, parents before children) and rest poses.
/// Instantiated as scene objects, the bones are ordinary transforms that an <see cref="AnimationPlayer"/> drives.
/// </summary>
public sealed class Skeleton
{
    private readonly List<Bone> bones = new();

    /// <summary>The bones in order; a bone's index is its index in skin weights and bind poses.</summary>
    public IReadOnlyList<Bone> Bones => bones;

    /// <summary>Number of bones.</summary>
    public int Count => bones.Count;

    /// <summary>Adds a bone under a parent (−1 for the root) with its rest pose relative to the parent; returns its index.</summary>
    public int Add(string name, int parent, Vector3 localPosition, Quaternion? localRotation = null, Vector3? localScale = null)
    {
        if (parent >= bones.Count || parent < -1)
            throw new ArgumentOutOfRangeException(nameof(parent), parent, $"bone '{name}': a parent must come before its children");
        if (IndexOf(name) >= 0)
            throw new ArgumentException($"bone '{name}' exists already", nameof(name));
        bones.Add(new Bone(name, parent, localPosition, localRotation ?? Quaternion.Identity, localScale ?? Vector3.One));
        return bones.Count - 1;
    }

    /// <summary>The index of a bone by name, or −1.</summary>
    public int IndexOf(string name) => bones.FindIndex(b => b.Name == name);

    /// <summary>The rest-pose matrix of a bone relative to the skeleton's root space (row vectors).</summary>
    public Matrix4x4 RestLocalToRoot(int index)
    {
        var b = bones[index];
        var m = MathEx.TRS(b.LocalPosition, b.LocalRotation, b.LocalScale);
        return b.Parent < 0 ? m : m * RestLocalToRoot(b.Parent);
    }

    /// <summary>Inverse rest matrices, one per bone: the bind poses of a mesh modelled in the root's space.</summary>
    public Matrix4x4[] ComputeBindPoses()
    {
        var result = new Matrix4x4[bones.Count];
        for (int i = 0; i < result.Length; i++)
            result[i] = Matrix4x4.Invert(RestLocalToRoot(i), out var inv) ? inv : Matrix4x4.Identity;
        return result;
    }

    /// <summary>Creates the bones as scene objects under root in their rest pose; returns them by bone index.</summary>
    public Transform[] Instantiate(Transform root)
    {
        var result = new Transform[bones.Count];
        for (int i = 0; i < bones.Count; i++)
        {
            var b = bones[i];
            var obj = new SceneObject(b.Name, root.SceneObject.World);
            obj.Transform.SetParent(b.Parent < 0 ? root : result[b.Parent], worldPositionStays: false);
            obj.Transform.LocalPosition = b.LocalPosition;
            obj.Transform.LocalRotation = b.LocalRotation;
            obj.Transform.LocalScale = b.LocalScale;
            result[i] = obj.Transform;
        }
        return result;
    }

    /// <summary>One bone: its name, parent index and rest pose relative to the parent.</summary>
    public readonly record struct Bone(string Name, int Parent, Vector3 LocalPosition, Quaternion LocalRotation, Vector3 LocalScale);
}
