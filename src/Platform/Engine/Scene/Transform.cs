using System.Numerics;

namespace Hunt.Engine;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, in the engine's left-handed space
/// (+X right, +Y up, +Z forward). World values are computed from the parent chain on demand.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    // Counts every change to any transform; a change stamps its transform with the new count.
    private static long changeCount;
    private long changeStamp;

    internal Transform(SceneObject owner) => SceneObject = owner;

    /// <summary>The object this transform belongs to.</summary>
    public SceneObject SceneObject { get; }

    /// <summary>The object's name.</summary>
    public string Name => SceneObject.Name;

    /// <summary>The parent transform; null at the root.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>The children in sibling order.</summary>
    public IReadOnlyList<Transform> Children => children;

    /// <summary>Number of direct children.</summary>
    public int ChildCount => children.Count;

    /// <summary>The topmost ancestor (itself at the root).</summary>
    public Transform Root => Parent == null ? this : Parent.Root;

    /// <summary>Raised after any local value or the parent changes.</summary>
    public int Version { get; private set; }

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            Changed();
        }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = MathEx.NormalizeSafe(value);
            Changed();
        }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            Changed();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees (Z, then X, then Y), each in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathEx.ToEuler(localRotation);
        set => LocalRotation = MathEx.Euler(value);
    }

    /// <summary>Matrix from local space to the parent's space (row vectors: v * M).</summary>
    public Matrix4x4 LocalMatrix => MathEx.TRS(localPosition, localRotation, localScale);

    /// <summary>Matrix from local space to world space (row vectors: v * M).</summary>
    public Matrix4x4 LocalToWorldMatrix => Parent == null ? LocalMatrix : LocalMatrix * Parent.LocalToWorldMatrix;

    /// <summary>Matrix from world space to local space.</summary>
    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => Parent == null ? localPosition : Parent.TransformPoint(localPosition);
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get => Parent == null ? localRotation : MathEx.NormalizeSafe(Parent.Rotation * localRotation);
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public Vector3 EulerAngles
    {
        get => MathEx.ToEuler(Rotation);
        set => Rotation = MathEx.Euler(value);
    }

    /// <summary>Approximate world scale (exact without skew).</summary>
    public Vector3 LossyScale => Parent == null ? localScale : localScale * Parent.LossyScale;

    /// <summary>World +Z.</summary>
    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = MathEx.LookRotation(value, Vector3.UnitY);
    }

    /// <summary>World +X.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>World +Y.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Local point to world point.</summary>
    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorldMatrix);

    /// <summary>World point to local point.</summary>
    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocalMatrix);

    /// <summary>Local direction to world direction (rotation only).</summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    /// <summary>World direction to local direction (rotation only).</summary>
    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    /// <summary>Local vector to world vector (rotation and scale).</summary>
    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, LocalToWorldMatrix);

    /// <summary>World vector to local vector (rotation and scale).</summary>
    public Vector3 InverseTransformVector(Vector3 vector) => Vector3.TransformNormal(vector, WorldToLocalMatrix);

    /// <summary>Sets world position and rotation at once.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Turns by an angle in degrees about an axis, in local space or in world space.</summary>
    public void Rotate(Vector3 axis, float degrees, bool worldSpace = false)
    {
        var turn = Quaternion.CreateFromAxisAngle(MathEx.Normalize(axis), degrees * MathEx.Deg2Rad);
        if (worldSpace)
            Rotation = turn * Rotation;
        else
            LocalRotation = localRotation * turn;
    }

    /// <summary>Turns so that +Z points at the target with +Y towards up.</summary>
    public void LookAt(Vector3 target, Vector3? up = null) =>
        Rotation = MathEx.LookRotation(target - Position, up ?? Vector3.UnitY);

    /// <summary>Moves under a new parent (null for the root); keeps the world pose unless told otherwise.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
            return;
        for (var p = parent; p != null; p = p.Parent)
        {
            if (p == this)
                throw new InvalidOperationException($"cannot parent '{Name}' under its own descendant '{parent!.Name}'");
        }
        if (parent != null && parent.SceneObject.World != SceneObject.World)
            throw new InvalidOperationException("parent and child must be in the same world");
        bool wasActive = SceneObject.ActiveInHierarchy;
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            LocalScale = parent == null ? scale : MathEx.SafeDivide(scale, parent.LossyScale);
        }
        Changed();
        bool isActive = SceneObject.ActiveInHierarchy;
        if (wasActive != isActive)
            PropagateActiveChanged(isActive);
    }

    /// <summary>The child at an index in sibling order.</summary>
    public Transform GetChild(int index) => children[index];

    /// <summary>Position among the parent's children; 0 at the root.</summary>
    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? 0;
        set
        {
            if (Parent == null)
                return;
            Parent.children.Remove(this);
            Parent.children.Insert(Math.Clamp(value, 0, Parent.children.Count), this);
        }
    }

    /// <summary>A descendant by a "/"-separated path of child names (empty parts are skipped), or null.</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0)
                continue;
            current = current.FindChild(part);
            if (current == null)
                return null;
        }
        return current;
    }

    /// <summary>The first direct child with the name, in sibling order, or null.</summary>
    public Transform? FindChild(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name)
                return child;
        }
        return null;
    }

    /// <summary>True when this transform is the other one or below it.</summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.Parent)
        {
            if (t == other)
                return true;
        }
        return false;
    }

    internal void PropagateActiveChanged(bool nowActive, bool isRoot = true)
    {
        // A child that is inactive itself saw no change.
        if (!isRoot && !SceneObject.ActiveSelf)
            return;
        // Snapshots, as hooks may add or remove components and children; rented, so switching allocates nothing.
        var components = SceneObject.Components;
        int componentCount = components.Count;
        var componentSnapshot = System.Buffers.ArrayPool<Component>.Shared.Rent(Math.Max(1, componentCount));
        for (int i = 0; i < componentCount; i++)
            componentSnapshot[i] = components[i];
        try
        {
            for (int i = 0; i < componentCount; i++)
            {
                if (nowActive)
                    componentSnapshot[i].Activate();
                else
                    componentSnapshot[i].Deactivate();
            }
        }
        finally
        {
            Array.Clear(componentSnapshot, 0, componentCount);
            System.Buffers.ArrayPool<Component>.Shared.Return(componentSnapshot);
        }
        int childCount = children.Count;
        if (childCount == 0)
            return;
        var childSnapshot = System.Buffers.ArrayPool<Transform>.Shared.Rent(childCount);
        children.CopyTo(childSnapshot);
        try
        {
            for (int i = 0; i < childCount; i++)
                childSnapshot[i].PropagateActiveChanged(nowActive, isRoot: false);
        }
        finally
        {
            Array.Clear(childSnapshot, 0, childCount);
            System.Buffers.ArrayPool<Transform>.Shared.Return(childSnapshot);
        }
    }

    internal void DetachFromParentForDestroy()
    {
        Parent?.children.Remove(this);
        Parent = null;
        changeStamp = ++changeCount;
    }

    /// <summary>The count of transform changes so far; a value cached now is stale once <see cref="ChainChangeStamp"/> passes it.</summary>
    internal static long ChangeCount => changeCount;

    /// <summary>The latest change to this transform or any of its ancestors, as a <see cref="ChangeCount"/>.</summary>
    internal long ChainChangeStamp
    {
        get
        {
            long stamp = changeStamp;
            for (var p = Parent; p != null; p = p.Parent)
                stamp = Math.Max(stamp, p.changeStamp);
            return stamp;
        }
    }

    private void Changed()
    {
        Version++;
        changeStamp = ++changeCount;
    }
}
