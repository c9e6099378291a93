/*
 * Checks rays, linecasts and overlap queries against each collider shape, with distances worked
 * out by hand. Each test places colliders through Place, queries at once without stepping a frame,
 * and compares the collider, distance, point or normal. Moves, layer changes and trigger settings
 * made between two queries must therefore show in the second. Default sizes matter to the numbers:
 * a box has side 1, a sphere radius 0.5, a capsule radius 0.5 and height 2.
 */
using System.Numerics;

namespace Hunt.Engine.Tests;

public sealed class PhysicsQueryTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose()
    {
        // The setting is static, and one test turns it off; it is put back here so that it does
        // not carry over, even when that test fails.
        Physics.QueriesHitTriggers = true;
        host.Dispose();
    }

    /// <summary>
    /// Sets the layer and position before the collider is added. Layer 0 is the default, so a mask
    /// of 1 &lt;&lt; 0 finds whatever was placed without one.
    /// </summary>
    private static T Place<T>(string name, Vector3 at, int layer = 0)
        where T : Collider, new()
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = at;
        return obj.AddComponent<T>();
    }

    /// <summary>A square of side 2 in the XZ plane at height y, wound clockwise seen from above (its front face).</summary>
    private static Mesh Floor(float y)
    {
        var mesh = new Mesh("floor")
        {
            Vertices = new[] { new Vector3(-1f, y, -1f), new Vector3(-1f, y, 1f), new Vector3(1f, y, 1f), new Vector3(1f, y, -1f) },
            Triangles = new[] { 0, 1, 2, 0, 2, 3 },
        };
        // Comes after the vertices are set, because the bounds are worked out from them.
        mesh.RecalculateBounds();
        return mesh;
    }

    [Fact]
    public void ARayHitsTheNearestColliderOfItsMaskWithPointNormalAndDistance()
    {
        Place<BoxCollider>("far", new Vector3(0f, 0f, 10f));
        Place<BoxCollider>("near", new Vector3(0f, 0f, 5f), layer: 3);
        // The direction has length 7, yet the distance is 4.5, to the near face at 5 - 0.5:
        // directions are normalised, and distances are in world units. The far box was added
        // first, so order of creation does not decide.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ * 7f, out var hit));
        Assert.Equal(("near", 4.5f), (hit.Collider.Name, hit.Distance));
        Assert.Equal(new Vector3(0f, 0f, 4.5f), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);

        // The mask leaves out layer 3, so the ray passes through the near box. The far one begins
        // at 9.5, which a reach of 9 does not touch.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f, ~(1 << 3)));
        Assert.Equal("far", hit.Collider.Name);
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 9f, ~(1 << 3)));
        Assert.False(Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out _));
        // A zero direction is answered with no hit and does not throw.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.Zero, out _));
    }

    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("capsule")]
    public void ARayStartingInsideAConvexColliderDoesNotHitIt(string shape)
    {
        Collider inside = shape switch
        {
            "box" => Place<BoxCollider>("inside", Vector3.Zero),
            "sphere" => Place<SphereCollider>("inside", Vector3.Zero),
            _ => Place<CapsuleCollider>("inside", Vector3.Zero),
        };
        // The ray starts at the centre of the first shape and must leave it without reporting the
        // far side, so this box is the first hit.
        Place<BoxCollider>("beyond", new Vector3(0f, 0f, 6f));
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("beyond", hit.Collider.Name);
        // From outside the same shape is hit on its surface.
        Assert.True(Physics.Raycast(new Vector3(0f, 0f, -3f), Vector3.UnitZ, out hit));
        Assert.Same(inside, hit.Collider);
        // The three shapes all reach 0.5 towards the ray along Z, so one distance serves them: 3 -
        // 0.5.
        Assert.Equal(2.5f, hit.Distance, 4);
    }

    /// <summary>
    /// In order: the side at z = -0.5, the top cap at y = 1, the curved part of the bottom cap at y
    /// = -0.718, and a miss because 0.6 exceeds the radius.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -3f, 0f, 0f, 1f, true, 2.5f)]
    [InlineData(0f, 3f, 0f, 0f, -1f, 0f, true, 2f)]
    [InlineData(0.45f, -3f, 0f, 0f, 1f, 0f, true, 2.282f)]
    [InlineData(0.6f, -3f, 0f, 0f, 1f, 0f, false, 0f)]
    public void ACapsuleIsHitOnItsSideAndItsCaps(float ox, float oy, float oz, float dx, float dy, float dz, bool hits, float distance)
    {
        // Radius 0.5, height 2 along Y: the caps' centres at y = ±0.5; at x = 0.45 the bottom cap is met at
        // y = -0.5 - sqrt(0.25 - 0.2025).
        Place<CapsuleCollider>("capsule", Vector3.Zero);
        bool hit = Physics.Raycast(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz), out var h);
        Assert.Equal(hits, hit);
        if (hits)
            Assert.Equal(distance, h.Distance, 2);
    }

    [Fact]
    public void TriggersAreSeenAsTheInteractionSays()
    {
        var trigger = Place<BoxCollider>("trigger", new Vector3(0f, 0f, 3f));
        trigger.IsTrigger = true;
        // With no interaction given the query follows QueriesHitTriggers, which starts as true.
        // Ignore and Collide override it in either direction, for overlaps as well as rays.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 10f, Physics.AllLayers, QueryTriggerInteraction.Ignore));
        Physics.QueriesHitTriggers = false;
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 10f, Physics.AllLayers, QueryTriggerInteraction.Collide));
        var buffer = new Collider[1];
        Assert.Equal(0, Physics.OverlapSphereNonAlloc(new Vector3(0f, 0f, 3f), 0.1f, buffer));
        Assert.Equal(1, Physics.OverlapSphereNonAlloc(new Vector3(0f, 0f, 3f), 0.1f, buffer, Physics.AllLayers, QueryTriggerInteraction.Collide));
    }

    [Fact]
    public void AMeshIsHitOnItsFrontFacesOnly()
    {
        Place<MeshCollider>("floor", Vector3.Zero).SharedMesh = Floor(0f);
        // Off the diagonal x = z that the floor's two triangles share, so the ray meets one
        // triangle's inside and not the common edge.
        Assert.True(Physics.Raycast(new Vector3(0.2f, 5f, 0.3f), -Vector3.UnitY, out var hit));
        Assert.Equal(5f, hit.Distance, 4);
        Assert.Equal(Vector3.UnitY, hit.Normal);
        // From below the ray meets the back of the triangles and passes. The last ray comes from
        // above but lies outside the square at x = 3.
        Assert.False(Physics.Raycast(new Vector3(0.2f, -5f, 0.3f), Vector3.UnitY, out _));
        Assert.False(Physics.Raycast(new Vector3(3f, 5f, 0f), -Vector3.UnitY, out _));
    }

    [Fact]
    public void WorldShapesFollowTheirTransformsAtQueryTime()
    {
        var floor = Place<MeshCollider>("floor", Vector3.Zero);
        floor.SharedMesh = Floor(0f);
        // Starts at x = 5, out of the way of the first ray, which reaches the floor.
        var box = Place<BoxCollider>("box", new Vector3(5f, 0f, 0f));
        Assert.True(Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal(10f, hit.Distance, 4);

        floor.Transform.Position = new Vector3(0f, 2f, 0f);
        floor.Transform.LocalScale = new Vector3(3f, 1f, 3f);
        box.Transform.Position = new Vector3(0f, 5f, 0f);
        // Turned by 45 degrees, the cube stands on an edge and its top edge is sqrt(0.5) above its
        // centre, at about 5.707. The ray from y = 10 therefore travels about 4.293.
        box.Transform.Rotation = MathEx.Euler(0f, 0f, 45f);
        Assert.True(Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out hit));
        Assert.Equal(("box", 10f - 5f - MathF.Sqrt(0.5f)), (hit.Collider.Name, hit.Distance), new Near());
        // At x = 2.5 the ray misses the box, which ends at about 0.707, and meets the floor only
        // because its scale of 3 widened it from 1 to 3. Its new height of 2 gives the distance 8.
        Assert.True(Physics.Raycast(new Vector3(2.5f, 10f, 0f), -Vector3.UnitY, out hit));
        Assert.Equal(("floor", 8f), (hit.Collider.Name, hit.Distance), new Near());
        // A layer change takes effect at the next query.
        floor.SceneObject.Layer = 6;
        // The mask for the old layer 0 no longer finds the floor; the one for layer 6 does.
        Assert.False(Physics.Raycast(new Vector3(2.5f, 10f, 0f), -Vector3.UnitY, out _, 100f, 1 << 0));
        Assert.True(Physics.Raycast(new Vector3(2.5f, 10f, 0f), -Vector3.UnitY, out _, 100f, 1 << 6));
    }

    [Fact]
    public void AHeightFieldIsHitFromAboveAtItsInterpolatedHeight()
    {
        // The position is the field's lowest corner, not its middle: with 2 cells of 2 units each
        // way it covers -2 to 2 in X and Z.
        var field = Place<HeightFieldCollider>("ground", new Vector3(-2f, 0f, -2f));
        // 3 x 3 samples, 2 units apart; a ridge of height 2 along the middle row of X.
        field.SetHeights(new[] { 0f, 0f, 0f, 2f, 2f, 2f, 0f, 0f, 0f }, 3, 3, 2f);
        Assert.True(Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal(8f, hit.Distance, 3);
        // Halfway up the slope between the samples at z = -2 and z = 0 the height is 1, so the ray
        // travels 9. The same spot from below gives no hit.
        Assert.True(Physics.Raycast(new Vector3(0f, 10f, -1f), -Vector3.UnitY, out hit));
        Assert.Equal(9f, hit.Distance, 3);
        Assert.False(Physics.Raycast(new Vector3(0f, -10f, -1f), Vector3.UnitY, out _));
        // A slanted ray crossing several cells finds the ridge.
        Assert.True(Physics.Raycast(new Vector3(-1.9f, 1.5f, -5f), Vector3.UnitZ, out hit));
        // The slope rises from 0 at z = -2 to 2 at z = 0: height 1.5 at z = -0.5.
        Assert.Equal(4.5f, hit.Distance, 2);
    }

    [Fact]
    public void RaysIntoABufferAreCutToItsLengthAndLinecastsStopAtTheirEnd()
    {
        for (int i = 1; i <= 4; i++)
            Place<SphereCollider>("s" + i, new Vector3(0f, 0f, i * 3f));
        var buffer = new RaycastHit[2];
        // Four spheres lie on the ray but the buffer holds two, so the count returned is what was
        // written, not what was there.
        Assert.Equal(2, Physics.RaycastNonAlloc(Vector3.Zero, Vector3.UnitZ, buffer));
        Assert.Equal(4, Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ).Length);
        // Within 10 units the ray enters the spheres at 2.5, 5.5 and 8.5; the fourth begins at
        // 11.5.
        Assert.Equal(3, Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 10f).Length);
        // Ends 0.1 short of the first sphere's surface at 2.5.
        Assert.False(Physics.Linecast(Vector3.Zero, new Vector3(0f, 0f, 2.4f), out _));
        // Runs backwards from z = 7, between s2 and s3, so s2 is met first at 6.5 although s1 also
        // lies on the line.
        Assert.True(Physics.Linecast(new Vector3(0f, 0f, 7f), Vector3.Zero, out var hit));
        Assert.Equal("s2", hit.Collider.Name);
    }

    [Fact]
    public void RotatedBoxesOverlapByTheirShapesNotTheirWorldBoxes()
    {
        var diamond = Place<BoxCollider>("diamond", Vector3.Zero);
        diamond.Transform.Rotation = MathEx.Euler(0f, 45f, 0f);
        // A buffer of one is enough, as the diamond is the only collider.
        var buffer = new Collider[1];
        // The corner region of the world box around the turned cube lies outside the cube itself.
        var corner = new Vector3(0.62f, 0f, 0.62f);
        // The turned cube covers the points where |x| + |z| is at most about 0.707. Here the sum
        // is 1.24, although both coordinates are inside the world box's 0.707. At (0.6, 0, 0) the
        // sum is 0.6, so that query overlaps.
        Assert.Equal(0, Physics.OverlapBoxNonAlloc(corner, new Vector3(0.05f), buffer, Quaternion.Identity));
        Assert.Equal(1, Physics.OverlapBoxNonAlloc(new Vector3(0.6f, 0f, 0f), new Vector3(0.1f), buffer, Quaternion.Identity));
        Assert.Same(diamond, buffer[0]);
        // The same overlap with a mask that lacks the diamond's layer 0 finds nothing.
        Assert.Equal(0, Physics.OverlapBoxNonAlloc(new Vector3(0.6f, 0f, 0f), new Vector3(0.1f), buffer, Quaternion.Identity, 1 << 18));
        Assert.Equal(0, Physics.OverlapSphereNonAlloc(corner, 0.05f, buffer));
        // The sphere's centre is 0.1 above the top face at y = 0.5, within its radius of 0.2.
        Assert.Single(Physics.OverlapSphere(new Vector3(0f, 0.6f, 0f), 0.2f));
    }

    [Fact]
    public void QueriesReadOnlyTheLayersOfTheirMask()
    {
        for (int i = 0; i < 50; i++)
            Place<SphereCollider>("hit" + i, new Vector3(i * 3f, 0f, 0f), layer: 7);
        Place<BoxCollider>("ground", new Vector3(0f, -5f, 0f), layer: 6);
        Assert.Equal((50, 1), (Physics.CountOnLayer(7), Physics.CountOnLayer(6)));
        // The sphere hit0 stands at the origin, right in the ray's path, and is passed over
        // because the mask names only layer 6.
        Assert.True(Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit, 100f, 1 << 6));
        Assert.Equal("ground", hit.Collider.Name);
    }

    /// <summary>
    /// Compares names exactly and distances to within 0.001, since the turned box and scaled floor
    /// give rounded results.
    /// </summary>
    private sealed class Near : IEqualityComparer<(string, float)>
    {
        public bool Equals((string, float) x, (string, float) y) => x.Item1 == y.Item1 && MathF.Abs(x.Item2 - y.Item2) < 1e-3f;

        /// <summary>
        /// Hashes the name alone: two distances that count as equal could hash differently, and
        /// equal values must share a hash.
        /// </summary>
        public int GetHashCode((string, float) obj) => obj.Item1.GetHashCode();
    }
}
