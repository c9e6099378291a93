using System.Numerics;

namespace Hunt.Engine;

/// <summary>Whether a query sees trigger colliders.</summary>
public enum QueryTriggerInteraction
{
    /// <summary>As <see cref="Physics.QueriesHitTriggers"/> says.</summary>
    UseGlobal = 0,
    Ignore = 1,
    Collide = 2,
}

/// <summary>What a ray found: the collider, the world point and normal, and the distance from the ray's origin.</summary>
public struct RaycastHit
{
    public Collider Collider;
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;
}

/// <summary>
/// Scene queries over the enabled colliders, with each collider's world shape taken from its transform at the time
/// of the call. Rules the game relies on: a ray that starts inside a convex collider (box, sphere, capsule) does not
/// hit it; mesh and height-field colliders are hit on their front faces only (clockwise seen from outside); a layer
/// mask picks colliders by their object's layer; triggers are seen as the interaction argument says.
/// Colliders are kept by layer, so a query reads only the layers of its mask, and each candidate's world box is
/// tested before its shape.
/// </summary>
public static partial class Physics
{
    /// <summary>Layer mask of every layer.</summary>
    public const int AllLayers = -1;

    private static readonly List<Collider>[] byLayer = CreateLayerLists();
    private static bool layersDirty = true;

    /// <summary>Whether queries with <see cref="QueryTriggerInteraction.UseGlobal"/> see triggers; true by default.</summary>
    public static bool QueriesHitTriggers { get => queriesHitTriggersValue.Value; set => queriesHitTriggersValue.Value = value; }

    private static readonly ProcessValue<bool> queriesHitTriggersValue = new("Hunt.Engine.Physics.QueriesHitTriggers", true);

    /// <summary>Tells the queries an object's layer or the collider set changed.</summary>
    public static void MarkLayersChanged() => layersDirty = true;

    /// <summary>The nearest hit of a ray within maxDistance; direction need not be unit length.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        if (!UnitDirection(direction, out var dir) || !(maxDistance >= 0f))
            return false;
        bool found = false;
        float best = maxDistance;
        foreach (var c in Seen(layerMask, triggers))
        {
            if (!RayHitsBox(c.Bounds, origin, dir, best))
                continue;
            if (c.RaycastShape(origin, dir, best, out float distance, out var normal) && (!found || distance < best))
            {
                found = true;
                best = distance;
                hit = new RaycastHit { Collider = c, Point = origin + dir * distance, Normal = normal, Distance = distance };
            }
        }
        return found;
    }

    /// <summary>The hit of the first collider the segment from start to end crosses, nearest to start.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(start, end - start, out hit, Vector3.Distance(start, end), layerMask, triggers);

    /// <summary>
    /// Every collider the ray hits within maxDistance, one hit each, written into results (in no particular order)
    /// up to its length; returns the count written.
    /// </summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!UnitDirection(direction, out var dir) || !(maxDistance >= 0f))
            return 0;
        int count = 0;
        foreach (var c in Seen(layerMask, triggers))
        {
            if (count == results.Length)
                break;
            if (!RayHitsBox(c.Bounds, origin, dir, maxDistance))
                continue;
            if (c.RaycastShape(origin, dir, maxDistance, out float distance, out var normal))
                results[count++] = new RaycastHit { Collider = c, Point = origin + dir * distance, Normal = normal, Distance = distance };
        }
        return count;
    }

    /// <summary>As <see cref="RaycastNonAlloc"/> into a new array holding every hit.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var buffer = new RaycastHit[Math.Max(1, colliders.Count)];
        int n = RaycastNonAlloc(origin, direction, buffer, maxDistance, layerMask, triggers);
        return buffer.AsSpan(0, n).ToArray();
    }

    /// <summary>Colliders whose shape touches the sphere, written into results up to its length; returns the count.</summary>
    public static int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        var box = new Bounds(center, new Vector3(radius));
        int count = 0;
        foreach (var c in Seen(layerMask, triggers))
        {
            if (count == results.Length)
                break;
            if (BoxesTouch(c.Bounds, box) && c.OverlapSphereShape(center, radius))
                results[count++] = c;
        }
        return count;
    }

    /// <summary>Every collider touching the sphere, in a new array.</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var buffer = new Collider[Math.Max(1, colliders.Count)];
        int n = OverlapSphereNonAlloc(center, radius, buffer, layerMask, triggers);
        return buffer.AsSpan(0, n).ToArray();
    }

    /// <summary>Colliders whose shape touches the oriented box, written into results up to its length; returns the count.</summary>
    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        var box = new OrientedBox(center, Vector3.Abs(halfExtents), orientation);
        var bounds = box.Bounds;
        int count = 0;
        foreach (var c in Seen(layerMask, triggers))
        {
            if (count == results.Length)
                break;
            if (BoxesTouch(c.Bounds, bounds) && c.OverlapBoxShape(box))
                results[count++] = c;
        }
        return count;
    }

    /// <summary>How many colliders the last refresh filed under a layer (for tests and benchmarks).</summary>
    public static int CountOnLayer(int layer)
    {
        RefreshLayers();
        return byLayer[layer].Count;
    }

    private static bool Sees(Collider c, QueryTriggerInteraction triggers)
    {
        if (!c.IsTrigger)
            return true;
        return triggers switch
        {
            QueryTriggerInteraction.Ignore => false,
            QueryTriggerInteraction.Collide => true,
            _ => QueriesHitTriggers,
        };
    }

    /// <summary>The colliders on the mask's layers that the trigger rule lets a query see, layer by layer.</summary>
    private static SeenColliders Seen(int layerMask, QueryTriggerInteraction triggers)
    {
        RefreshLayers();
        return new SeenColliders(layerMask, triggers);
    }

    // A struct enumerator so the per-frame queries allocate nothing.
    private struct SeenColliders
    {
        private readonly int layerMask;
        private readonly QueryTriggerInteraction triggers;
        private int layer;
        private int index;

        public SeenColliders(int layerMask, QueryTriggerInteraction triggers)
        {
            this.layerMask = layerMask;
            this.triggers = triggers;
            layer = 0;
            index = -1;
            Current = null!;
        }

        public Collider Current { get; private set; }

        public readonly SeenColliders GetEnumerator() => this;

        public bool MoveNext()
        {
            for (; layer < 32; layer++, index = -1)
            {
                if ((layerMask & (1 << layer)) == 0)
                    continue;
                var list = byLayer[layer];
                while (++index < list.Count)
                {
                    var c = list[index];
                    if (Sees(c, triggers))
                    {
                        Current = c;
                        return true;
                    }
                }
            }
            return false;
        }
    }

    private static void RefreshLayers()
    {
        if (!layersDirty)
            return;
        layersDirty = false;
        foreach (var list in byLayer)
            list.Clear();
        foreach (var c in colliders)
        {
            if (!c.IsDestroyed && c.SceneObject != null)
                byLayer[c.SceneObject.Layer & 31].Add(c);
        }
    }

    // A reset's colliders are gone: the lists let go of them now, not at the next query.
    private static void ForgetLayerLists()
    {
        foreach (var list in byLayer)
            list.Clear();
        layersDirty = true;
    }

    private static List<Collider>[] CreateLayerLists()
    {
        var lists = new List<Collider>[32];
        for (int i = 0; i < lists.Length; i++)
            lists[i] = new List<Collider>();
        return lists;
    }

    private static bool UnitDirection(Vector3 direction, out Vector3 unit)
    {
        float length = direction.Length();
        unit = length > 0f ? direction / length : Vector3.Zero;
        return length > 0f && float.IsFinite(length);
    }

    internal static bool BoxesTouch(Bounds a, Bounds b) =>
        MathF.Abs(a.Center.X - b.Center.X) <= a.Extents.X + b.Extents.X
        && MathF.Abs(a.Center.Y - b.Center.Y) <= a.Extents.Y + b.Extents.Y
        && MathF.Abs(a.Center.Z - b.Center.Z) <= a.Extents.Z + b.Extents.Z;

    /// <summary>Slab test of a ray (unit direction) against a world box within maxDistance; true from inside.</summary>
    internal static bool RayHitsBox(Bounds box, Vector3 origin, Vector3 dir, float maxDistance)
    {
        var min = box.Min;
        var max = box.Max;
        float near = 0f;
        float far = maxDistance;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = axis == 0 ? origin.X : axis == 1 ? origin.Y : origin.Z;
            float d = axis == 0 ? dir.X : axis == 1 ? dir.Y : dir.Z;
            float lo = axis == 0 ? min.X : axis == 1 ? min.Y : min.Z;
            float hi = axis == 0 ? max.X : axis == 1 ? max.Y : max.Z;
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < lo || o > hi)
                    return false;
                continue;
            }
            float inv = 1f / d;
            float t0 = (lo - o) * inv;
            float t1 = (hi - o) * inv;
            if (t0 > t1)
                (t0, t1) = (t1, t0);
            near = MathF.Max(near, t0);
            far = MathF.Min(far, t1);
            if (near > far)
                return false;
        }
        return true;
    }
}

/// <summary>A box in world space: centre, half size and rotation.</summary>
public readonly struct OrientedBox
{
    public OrientedBox(Vector3 center, Vector3 halfExtents, Quaternion rotation)
    {
        Center = center;
        HalfExtents = halfExtents;
        Rotation = rotation;
        AxisX = Vector3.Transform(Vector3.UnitX, rotation);
        AxisY = Vector3.Transform(Vector3.UnitY, rotation);
        AxisZ = Vector3.Transform(Vector3.UnitZ, rotation);
    }

    public Vector3 Center { get; }

    public Vector3 HalfExtents { get; }

    public Quaternion Rotation { get; }

    public Vector3 AxisX { get; }

    public Vector3 AxisY { get; }

    public Vector3 AxisZ { get; }

    /// <summary>The world-aligned box around it.</summary>
    public Bounds Bounds
    {
        get
        {
            var e = (Vector3.Abs(AxisX) * HalfExtents.X) + (Vector3.Abs(AxisY) * HalfExtents.Y) + (Vector3.Abs(AxisZ) * HalfExtents.Z);
            return new Bounds(Center, e);
        }
    }

    /// <summary>The point of the box nearest to p.</summary>
    public Vector3 ClosestPoint(Vector3 p)
    {
        var d = p - Center;
        float x = Math.Clamp(Vector3.Dot(d, AxisX), -HalfExtents.X, HalfExtents.X);
        float y = Math.Clamp(Vector3.Dot(d, AxisY), -HalfExtents.Y, HalfExtents.Y);
        float z = Math.Clamp(Vector3.Dot(d, AxisZ), -HalfExtents.Z, HalfExtents.Z);
        return Center + (AxisX * x) + (AxisY * y) + (AxisZ * z);
    }

    /// <summary>Separating-axis test of two oriented boxes (15 axes).</summary>
    public bool Overlaps(in OrientedBox other)
    {
        Span<Vector3> a = stackalloc Vector3[3] { AxisX, AxisY, AxisZ };
        Span<Vector3> b = stackalloc Vector3[3] { other.AxisX, other.AxisY, other.AxisZ };
        var t = other.Center - Center;
        for (int i = 0; i < 3; i++)
        {
            if (Separated(a[i], t, other))
                return false;
            if (Separated(b[i], t, other))
                return false;
        }
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(a[i], b[j]);
                if (axis.LengthSquared() > 1e-10f && Separated(axis, t, other))
                    return false;
            }
        }
        return true;
    }

    private bool Separated(Vector3 axis, Vector3 t, in OrientedBox other) =>
        MathF.Abs(Vector3.Dot(t, axis)) > Radius(axis) + other.Radius(axis);

    private float Radius(Vector3 axis) =>
        (HalfExtents.X * MathF.Abs(Vector3.Dot(AxisX, axis))) + (HalfExtents.Y * MathF.Abs(Vector3.Dot(AxisY, axis))) + (HalfExtents.Z * MathF.Abs(Vector3.Dot(AxisZ, axis)));
}
