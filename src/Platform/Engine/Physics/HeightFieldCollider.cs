/*
 * Finds where a ray meets a grid of heights without testing every triangle. SetHeights must run
 * first: until then Width is 0, rays miss and the bounds are a single point. RaycastShape takes
 * the ray into local space and steps from cell to cell along its ground track, while CellHit tries
 * the two triangles of a cell through Triangle. Overlap tests compare only world boxes. The grid
 * starts at the local origin, whatever Center says.
 */
using System.Numerics;

namespace Hunt.Engine;

/// <summary>
/// A height field in the object's local space: a grid of heights, sample (i, j) at (i × cell, height, j × cell),
/// two triangles per cell facing up. Hit from above only; a ray walks the cells under its path.
/// </summary>
public sealed class HeightFieldCollider : Collider
{
    private float[] heights = Array.Empty<float>();
    private float minHeight;
    private float maxHeight;

    /// <summary>Samples along local X.</summary>
    public int Width { get; private set; }

    /// <summary>Samples along local Z.</summary>
    public int Depth { get; private set; }

    /// <summary>Distance between samples in local units.</summary>
    public float CellSize { get; private set; } = 1f;

    /// <summary>Sets the grid: heights row by row along X (index i + j × width).</summary>
    public void SetHeights(float[] values, int width, int depth, float cellSize)
    {
        ArgumentNullException.ThrowIfNull(values);
        if (width < 2 || depth < 2 || values.Length != width * depth || !(cellSize > 0f))
            throw new ArgumentException($"height field needs at least 2 x 2 samples, {width} x {depth} given with {values.Length} heights and cell {cellSize}");
        // The array is kept, not copied: later edits to it change what rays hit but not minHeight
        // and maxHeight, so call SetHeights again after an edit.
        heights = values;
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        minHeight = values.Min();
        maxHeight = values.Max();
    }

    public override Bounds Bounds
    {
        get
        {
            if (Width < 2)
                return base.Bounds;
            var min = new Vector3(0f, minHeight, 0f);
            var max = new Vector3((Width - 1) * CellSize, maxHeight, (Depth - 1) * CellSize);
            return Renderer.TransformBounds(new Bounds((min + max) * 0.5f, (max - min) * 0.5f), Transform.LocalToWorldMatrix);
        }
    }

    /// <summary>
    /// A shape above a valley but below the highest peak can count as overlapping, since only the
    /// boxes are compared.
    /// </summary>
    public override bool Overlaps(Collider other) => Physics.BoxesTouch(Bounds, other.Bounds);

    public override bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        if (Width < 2)
            return false;
        var toLocal = Transform.WorldToLocalMatrix;
        var o = Vector3.Transform(origin, toLocal);
        // Left unnormalised, so t along the local ray is still the world distance and compares
        // directly with maxDistance under scale.
        var d = Vector3.TransformNormal(direction, toLocal);
        // Walk the cells the ray's ground track crosses, in order, until a triangle is hit.
        float gx = o.X / CellSize;
        float gz = o.Z / CellSize;
        float dx = d.X / CellSize;
        float dz = d.Z / CellSize;
        int cx = (int)MathF.Floor(gx);
        int cz = (int)MathF.Floor(gz);
        int stepX = dx > 0f ? 1 : -1;
        int stepZ = dz > 0f ? 1 : -1;
        // tDelta is the ray distance between grid lines, tMax the distance to the next one. With
        // gx 2.25 and dx 0.5, cx is 2, tDeltaX 2 and tMaxX 0.75 × 2 = 1.5. An axis the ray does
        // not move along stays at infinity.
        float tDeltaX = dx != 0f ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        float tDeltaZ = dz != 0f ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        float tMaxX = dx != 0f ? ((dx > 0f ? cx + 1 - gx : gx - cx) * tDeltaX) : float.PositiveInfinity;
        float tMaxZ = dz != 0f ? ((dz > 0f ? cz + 1 - gz : gz - cz) * tDeltaZ) : float.PositiveInfinity;
        // A vertical ray has both tMax values infinite; if it misses and maxDistance is infinite
        // too, only this cap ends the walk.
        int limit = (Width + Depth) * 2 + 4;
        for (int step = 0; step < limit; step++)
        {
            // A cell needs the samples at cx + 1 and cz + 1, so 4 samples make cells 0 to 2. Cells
            // come in order along the ray, so the first hit is the nearest.
            if (cx >= 0 && cz >= 0 && cx < Width - 1 && cz < Depth - 1 && CellHit(cx, cz, o, d, maxDistance, out distance, out var localNormal))
            {
                // Normals go by the inverse transpose, which keeps them square to the surface
                // under uneven scale; toLocal is already the inverse.
                normal = MathEx.Normalize(Vector3.TransformNormal(localNormal, Matrix4x4.Transpose(toLocal)));
                return true;
            }
            float next = MathF.Min(tMaxX, tMaxZ);
            if (next > maxDistance)
                return false;
            if (tMaxX < tMaxZ)
            {
                cx += stepX;
                tMaxX += tDeltaX;
            }
            else
            {
                cz += stepZ;
                tMaxZ += tDeltaZ;
            }
            // Left the grid on the side it is heading to: nothing more to find.
            if ((stepX > 0 && cx >= Width - 1 && dx != 0f) || (stepX < 0 && cx < 0 && dx != 0f) || (stepZ > 0 && cz >= Depth - 1 && dz != 0f) || (stepZ < 0 && cz < 0 && dz != 0f))
                return false;
        }
        return false;
    }

    // Conservative: the world boxes.
    public override bool OverlapSphereShape(Vector3 center, float radius) =>
        Physics.BoxesTouch(Bounds, new Bounds(center, new Vector3(radius)));

    public override bool OverlapBoxShape(in OrientedBox box) => Physics.BoxesTouch(Bounds, box.Bounds);

    private bool CellHit(int cx, int cz, Vector3 o, Vector3 d, float maxDistance, out float distance, out Vector3 localNormal)
    {
        var p00 = Sample(cx, cz);
        var p01 = Sample(cx, cz + 1);
        var p11 = Sample(cx + 1, cz + 1);
        var p10 = Sample(cx + 1, cz);
        // Both triangles share the diagonal p00 to p11, and their corner order makes both cross
        // products point up, as the facing test in Triangle needs.
        bool hitA = Triangle(o, d, p00, p01, p11, out float ta);
        bool hitB = Triangle(o, d, p00, p11, p10, out float tb);
        distance = 0f;
        localNormal = Vector3.Zero;
        if (hitA && (!hitB || ta <= tb) && ta <= maxDistance)
        {
            distance = ta;
            localNormal = Vector3.Cross(p01 - p00, p11 - p00);
            return true;
        }
        if (hitB && tb <= maxDistance)
        {
            distance = tb;
            localNormal = Vector3.Cross(p11 - p00, p10 - p00);
            return true;
        }
        return false;
    }

    private Vector3 Sample(int i, int j) => new(i * CellSize, heights[i + (j * Width)], j * CellSize);

    private static bool Triangle(Vector3 o, Vector3 d, Vector3 a, Vector3 b, Vector3 c, out float t)
    {
        t = 0f;
        var e1 = b - a;
        var e2 = c - a;
        var p = Vector3.Cross(d, e2);
        // det is the negated dot product of d and the face normal e1 × e2, so it is positive only
        // against the front face: a flat cell of size 1 and d = (0, -1, 0) give 1. Stopping at
        // tiny values also keeps the divisions below from zero.
        float det = Vector3.Dot(e1, p);
        if (det <= 1e-12f)
            return false;
        var s = o - a;
        float u = Vector3.Dot(s, p) / det;
        if (u < 0f || u > 1f)
            return false;
        var q = Vector3.Cross(s, e1);
        float v = Vector3.Dot(d, q) / det;
        if (v < 0f || u + v > 1f)
            return false;
        t = Vector3.Dot(e2, q) / det;
        return t >= 0f;
    }
}
