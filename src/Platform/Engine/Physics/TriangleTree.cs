using System.Numerics;

namespace Hunt.Engine;

/// <summary>
/// A bounding-volume tree over a triangle list: boxes split at the median of their longest axis down to leaves of a
/// few triangles. Rays test one-sided (front faces, clockwise in the left-handed frame) and keep the nearest hit.
/// </summary>
public sealed class TriangleTree
{
    private const int LeafSize = 6;

    private readonly Vector3[] vertices;
    private readonly int[] triangles;
    private readonly int[] order;
    private readonly List<Node> nodes = new();

    /// <summary>Builds the tree over the triangles (three vertex indices each); the arrays are kept, not copied.</summary>
    public TriangleTree(Vector3[] vertices, int[] triangles)
    {
        this.vertices = vertices;
        this.triangles = triangles;
        int count = triangles.Length / 3;
        order = new int[count];
        var centroids = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            order[i] = i;
            centroids[i] = (vertices[triangles[i * 3]] + vertices[triangles[(i * 3) + 1]] + vertices[triangles[(i * 3) + 2]]) / 3f;
        }
        if (count > 0)
        {
            nodes.Add(default);
            nodes[0] = Build(0, count, centroids);
        }
    }

    /// <summary>The box around every triangle.</summary>
    public Bounds RootBounds => nodes.Count == 0 ? default : new Bounds((nodes[0].Min + nodes[0].Max) * 0.5f, (nodes[0].Max - nodes[0].Min) * 0.5f);

    /// <summary>
    /// The nearest front-face hit of the ray within maxDistance (in units of the direction's length); triangle is
    /// the hit triangle's start index in the list.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out int triangle)
    {
        distance = maxDistance;
        triangle = -1;
        if (nodes.Count == 0)
            return false;
        var inv = new Vector3(1f / direction.X, 1f / direction.Y, 1f / direction.Z);
        Span<int> stack = stackalloc int[64];
        int top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            var node = nodes[stack[--top]];
            if (!Slab(node.Min, node.Max, origin, inv, distance))
                continue;
            if (node.Count > 0)
            {
                for (int k = node.Start; k < node.Start + node.Count; k++)
                {
                    int t = order[k] * 3;
                    if (Hit(origin, direction, t, out float d) && d <= distance)
                    {
                        distance = d;
                        triangle = t;
                    }
                }
            }
            else if (top + 2 <= stack.Length)
            {
                stack[top++] = node.Left;
                stack[top++] = node.Left + 1;
            }
        }
        return triangle >= 0;
    }

    private bool Hit(Vector3 origin, Vector3 dir, int t, out float distance)
    {
        distance = 0f;
        var a = vertices[triangles[t]];
        var e1 = vertices[triangles[t + 1]] - a;
        var e2 = vertices[triangles[t + 2]] - a;
        var p = Vector3.Cross(dir, e2);
        float det = Vector3.Dot(e1, p);
        if (det <= 1e-12f)
            return false;
        var s = origin - a;
        float u = Vector3.Dot(s, p) / det;
        if (u < 0f || u > 1f)
            return false;
        var q = Vector3.Cross(s, e1);
        float v = Vector3.Dot(dir, q) / det;
        if (v < 0f || u + v > 1f)
            return false;
        distance = Vector3.Dot(e2, q) / det;
        return distance > 1e-6f;
    }

    private static bool Slab(Vector3 min, Vector3 max, Vector3 origin, Vector3 inv, float maxDistance)
    {
        var t0 = (min - origin) * inv;
        var t1 = (max - origin) * inv;
        var lo = Vector3.Min(t0, t1);
        var hi = Vector3.Max(t0, t1);
        float near = MathF.Max(0f, MathF.Max(lo.X, MathF.Max(lo.Y, lo.Z)));
        float far = MathF.Min(maxDistance, MathF.Min(hi.X, MathF.Min(hi.Y, hi.Z)));
        // NaN (a zero direction component on a box face) keeps the box: the triangles decide.
        return !(near > far);
    }

    private Node Build(int start, int count, Vector3[] centroids)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var cmin = new Vector3(float.MaxValue);
        var cmax = new Vector3(float.MinValue);
        for (int k = start; k < start + count; k++)
        {
            int t = order[k] * 3;
            for (int j = 0; j < 3; j++)
            {
                var v = vertices[triangles[t + j]];
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }
            cmin = Vector3.Min(cmin, centroids[order[k]]);
            cmax = Vector3.Max(cmax, centroids[order[k]]);
        }
        if (count <= LeafSize)
            return new Node { Min = min, Max = max, Start = start, Count = count };
        var extent = cmax - cmin;
        int axis = extent.X >= extent.Y && extent.X >= extent.Z ? 0 : extent.Y >= extent.Z ? 1 : 2;
        Array.Sort(order, start, count, Comparer<int>.Create((x, y) => Axis(centroids[x], axis).CompareTo(Axis(centroids[y], axis))));
        int half = count / 2;
        // The two children sit side by side, so a node keeps only the first one's index.
        int left = nodes.Count;
        nodes.Add(default);
        nodes.Add(default);
        nodes[left] = Build(start, half, centroids);
        nodes[left + 1] = Build(start + half, count - half, centroids);
        return new Node { Min = min, Max = max, Left = left, Count = 0 };

        static float Axis(Vector3 v, int a) => a == 0 ? v.X : a == 1 ? v.Y : v.Z;
    }

    private struct Node
    {
        public Vector3 Min;
        public Vector3 Max;
        public int Left;
        public int Start;
        public int Count;
    }
}
