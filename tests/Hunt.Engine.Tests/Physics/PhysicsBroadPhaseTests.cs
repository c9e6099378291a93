using System.Numerics;

namespace Hunt.Engine.Tests;

/// <summary>
/// Queries against a scan of every collider's exact shape, over random scenes whose frames, boxes and box shapes
/// change between queries: kept bounds that miss a change drop or keep the wrong colliders.
/// </summary>
public sealed class PhysicsBroadPhaseTests : IDisposable
{
    private const int Layers = 3;

    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void QueriesMatchAScanOfEveryShapeWhileTheSceneMoves(int seed)
    {
        var random = new Random(seed);
        // Frames in a chain and a fan, so a box's world pose hangs on up to three transforms above it.
        var frames = new List<Transform>();
        for (int i = 0; i < 6; i++)
        {
            var frame = new SceneObject("frame" + i).Transform;
            if (i > 0 && i % 3 != 0)
                frame.SetParent(frames[i - 1]);
            frames.Add(frame);
        }
        var colliders = new List<Collider>();
        for (int i = 0; i < 40; i++)
        {
            var obj = new SceneObject("c" + i) { Layer = random.Next(Layers) };
            obj.Transform.SetParent(frames[random.Next(frames.Count)]);
            Collider c = i % 5 == 4 ? obj.AddComponent<SphereCollider>() : obj.AddComponent<BoxCollider>();
            colliders.Add(c);
            Move(obj.Transform, random);
        }
        foreach (var f in frames)
            Move(f, random);

        var hits = new RaycastHit[64];
        var touching = new Collider[64];
        for (int round = 0; round < 30; round++)
        {
            for (int q = 0; q < 8; q++)
            {
                int mask = random.Next(1, 1 << Layers);
                var seen = colliders.Where(c => (mask & (1 << c.SceneObject.Layer)) != 0).OrderBy(c => c.SceneObject.Layer).ToList();

                var center = Point(random, 6f);
                float radius = 0.2f + ((float)random.NextDouble() * 2f);
                int n = Physics.OverlapSphereNonAlloc(center, radius, touching, mask);
                Assert.Equal(seen.Where(c => c.OverlapSphereShape(center, radius)).Select(c => c.Name), touching.Take(n).Select(c => c.Name));

                var origin = Point(random, 10f);
                var toward = Point(random, 3f) - origin;
                var dir = toward / toward.Length();
                float reach = 4f + ((float)random.NextDouble() * 16f);
                n = Physics.RaycastNonAlloc(origin, toward, hits, reach, mask);
                var expected = new List<(string, float, Vector3, Vector3)>();
                foreach (var c in seen)
                {
                    if (c.RaycastShape(origin, dir, reach, out float distance, out var normal))
                        expected.Add((c.Name, distance, origin + (dir * distance), normal));
                }
                Assert.Equal(expected, hits.Take(n).Select(h => (h.Collider.Name, h.Distance, h.Point, h.Normal)));
            }
            // Between rounds: frames move, boxes move or change their shape, a box changes frame.
            Move(frames[random.Next(frames.Count)], random);
            var some = colliders[random.Next(colliders.Count)];
            Move(some.Transform, random);
            if (colliders[random.Next(colliders.Count)] is BoxCollider box)
            {
                box.Size = new Vector3(0.3f) + (Point(random, 1f) * 0.5f) + new Vector3(1f);
                box.Center = Point(random, 0.5f);
            }
            colliders[random.Next(colliders.Count)].Transform.SetParent(frames[random.Next(frames.Count)], random.Next(2) == 0);
        }
    }

    private static Vector3 Point(Random random, float spread) =>
        new((float)(random.NextDouble() - 0.5) * 2f * spread, (float)(random.NextDouble() - 0.5) * 2f * spread, (float)(random.NextDouble() - 0.5) * 2f * spread);

    private static void Move(Transform t, Random random)
    {
        t.LocalPosition = Point(random, 2f);
        t.LocalRotation = MathEx.Euler(Point(random, 180f));
        // Uniform scale: under a turned parent a stretched one skews the shape, which the exact tests do not model.
        t.LocalScale = new Vector3(0.5f + (float)random.NextDouble());
    }
}
