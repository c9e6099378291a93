/*
 * Tests the path of a hit from detection through scoring to its delivery as an event. Most tests
 * fire a bullet and call DetectAnimal with a hand-made step, so the geometry is exact and no frame
 * passes; others call the part offset functions directly. The last ones step the host to follow a
 * detected or recorded hit through dispatch, damage, release and event. Recorded hits use a bullet
 * without automatic detection and must either reproduce the recorded scores or end as a miss.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Record;
using Hunt.Game.Rendering;

namespace Hunt.Game.Tests.Match.Bullet;

/// <summary>
/// Hits on the fixture's cube deer (skin: the cube of side 2 about (0, 1, 0); collider: a box of side 2.2 round it)
/// standing at the origin, and a second one moved onto the same line at z = 5, shot along +Z at y = 1.
/// </summary>
public sealed class BulletHitDetectionTests : IDisposable
{
    private static readonly Vector3 FireOrigin = new(0f, 1f, -20f);
    private readonly BulletFixture f = new(animals: 2);

    public BulletHitDetectionTests()
    {
        // The collider now stands 0.1 outside the skin on each side, so a hit on the box at z =
        // -1.1 can be told from one on the skin at z = -1.
        foreach (var animal in f.Animals)
            animal.SceneObject.GetComponent<BoxCollider>()!.Size = new Vector3(2.2f, 2.2f, 2.2f);
        // The second deer's skin now spans z = 4 to 6, behind the first deer's -1 to 1.
        f.Animals[1].Transform.Position = new Vector3(0f, 0f, 5f);
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Fires a complete player shot and returns its detector. The bullet does not move until the
    /// host steps, so the caller chooses each step itself.
    /// </summary>
    private BulletHitDetectComponent Detector(Vector3 origin, Vector3 direction) =>
        f.Fire(origin, direction).GetComponent<BulletHitDetectComponent>(BulletHitDetectComponent.ClassId)!;

    [Fact]
    public void ABulletStartingAStepInsideTheColliderStillHitsTheSkin()
    {
        var detect = Detector(FireOrigin, Vector3.UnitZ);

        // The step begins at z = 0, already past the front skin at z = -1, and the hit must still
        // be placed on that skin.
        Assert.True(detect.DetectAnimal(new Vector3(0f, 1f, 0f), new Vector3(0f, 1f, 0.5f)));

        var info = detect.BulletHitAnimalInfo!;
        Assert.Same(f.Animals[0], info.HitAnimal);
        Assert.True(Vector3.Distance(new Vector3(0f, 1f, -1f), info.HitSkinPosition) < 1e-4f, $"skin at {info.HitSkinPosition}");
        // 19 units from the fire position: 103.893 yards (10 units are 54.68 yards).
        Assert.Equal(19f, info.HitDistanceMeter, 4);
        Assert.Equal(103.9f, info.HitDistanceYard);
        // The deer has no critical parts here, so the hit gets the low score of a body shot.
        Assert.Equal((0.1f, false), (info.HitRemappedPrecision, info.IsPerfectShot));
        Assert.False(detect.DetectAnimal(new Vector3(0f, 1f, 0f), new Vector3(0f, 1f, 0.5f)), "a held hit is not found again");
    }

    [Theory]
    [InlineData("both alive: the nearer skin", false, false, 0)]
    [InlineData("the first is dead: passed through", true, false, 1)]
    [InlineData("the first escaped: passed through", false, true, 1)]
    public void DeadAndEscapedAnimalsOnTheLineArePassedThrough(string why, bool dead, bool escaped, int expected)
    {
        // The markers are added before the shot is fired, so the detector meets the animal in its
        // final state.
        if (dead)
            f.Animals[0].AddComponent(new AnimalDeadMarkerComponent());
        if (escaped)
            f.Animals[0].AddComponent(new AnimalEscapedMarkerComponent());
        var detect = Detector(FireOrigin, Vector3.UnitZ);

        // One step crosses both deer, so the result depends on which of them is skipped and not on
        // how far the bullet got.
        Assert.True(detect.DetectAnimal(new Vector3(0f, 1f, -3f), new Vector3(0f, 1f, 8f)), why);

        Assert.Same(f.Animals[expected], detect.BulletHitAnimalInfo!.HitAnimal);
    }

    [Fact]
    public void ALineOfOnlyDeadAnimalsIsAMiss()
    {
        foreach (var animal in f.Animals)
            animal.AddComponent(new AnimalDeadMarkerComponent());
        var detect = Detector(FireOrigin, Vector3.UnitZ);

        // Passing through the dead is an ordinary miss, so nothing may be logged as an error
        // either.
        Assert.False(detect.DetectAnimal(new Vector3(0f, 1f, -3f), new Vector3(0f, 1f, 8f)));
        Assert.Empty(f.Errors);
    }

    [Theory]
    [InlineData("the animal, and the ground is not tried", 0.5f, true, false)]
    [InlineData("the ground beside the animal", 5f, false, true)]
    public void AStepDownThroughAnAnimalIntoTheGroundReportsOneOfThem(string why, float x, bool animal, bool ground)
    {
        // The line falls 1.5 over 6 units of z. At x = 0.5 it meets the skin at z = -1, y = 0.5,
        // before the ground at z = 1; at x = 5 it passes beside both deer and meets the ground
        // alone.
        var from = new Vector3(x, 1f, -3f);
        var to = new Vector3(x, -0.5f, 3f);
        var bullet = f.Fire(from, to - from);
        var detect = bullet.GetComponent<BulletHitDetectComponent>(BulletHitDetectComponent.ClassId)!;
        // The bullet is put at the step's end by hand, and the update then tests the stretch from
        // where it was fired to here.
        bullet.Transform.Position = to;

        detect.OnLightweightUpdate(0.016f, 0.016f);

        Assert.Equal((animal, ground), (detect.IsHitAnimal, detect.IsHitGround));
        Assert.False(bullet.ContainComponent(BulletLateUpdateComponent.ClassId), why + ": the maximum-distance guard goes with a hit");
        if (ground)
        {
            Assert.Equal(GameLayers.Ground, detect.HitGroundCollider!.SceneObject.Layer);
            Assert.Equal(0f, detect.HitGroundPosition.Y, 4);
        }
    }

    // Decided: only a shot through a part's core collider is dead centre. A line through the very centre that misses
    // the core keeps the least offset, so it is neither a perfect shot nor a head shot.
    [Theory]
    [InlineData("through the core", 0.1f, 1f, true, true)]
    [InlineData("through the centre, no core", 0f, 0.8f, false, false)]
    public void OnlyTheCoreMakesAPerfectHeadShot(string why, float coreRadius, float precision, bool perfect, bool head)
    {
        // The centre lies 0.2 behind the front skin and the step ends beyond it, at z = -0.5. A
        // core radius of 0 makes the fixture create no core collider; the expected 0.8 is then the
        // value of its highest remap entry, (0.9, 0.8).
        var part = BulletFixture.Part(f.Animals[0], AnimalCriticalPartType.Head, new Vector3(0f, 1f, -0.8f), validRadius: 0.5f, coreRadius: coreRadius);
        BulletFixture.SetParts(f.Animals[0], part);
        var detect = Detector(FireOrigin, Vector3.UnitZ);

        Assert.True(detect.DetectAnimal(new Vector3(0f, 1f, -3f), new Vector3(0f, 1f, -0.5f)), why);

        var info = detect.BulletHitAnimalInfo!;
        Assert.Same(part, info.HitCriticalPartConfig);
        Assert.Equal((precision, perfect, head), (info.HitRemappedPrecision, info.IsPerfectShot, info.IsHitHead));
    }

    [Fact]
    public void ACoreColliderWithoutItsLinkFailsNamingIt()
    {
        var part = BulletFixture.Part(f.Animals[0], AnimalCriticalPartType.Heart, new Vector3(0f, 1f, 0f), coreRadius: 0.2f);
        var core = part.CoreCollider!.SceneObject;
        // The link must be gone at once, because the part test runs in this same frame.
        SceneObject.DestroyImmediate(core.GetComponent<AnimalColliderLink>());
        BulletFixture.SetParts(f.Animals[0], part);

        // The error carries the core's hierarchy path, so that the faulty object can be found in
        // the built content.
        var e = Assert.Throws<InvalidOperationException>(() => CriticalPartOffset.Test(f.Animals[0], new Vector3(0f, 1f, -1f), new Vector3(0f, 1f, 1f), out _));

        Assert.Equal("动物内脏模型" + core.Transform.GetHierarchyPath() + " 没有挂 AnimalColliderLink 组件", e.Message);
    }

    // Part space: centre at the origin, radius 1 unless given, z along the shot. Worked out by hand.
    [Theory]
    [InlineData("beyond the centre plane, 0.5 to the side", 0.5f, 0f, 1f, 1f, true, 0.5f, 0f)]
    [InlineData("stops before the plane: the side of the line at the stopping distance", 0.3f, 0.4f, -0.5f, 1f, true, 0.42426f, 0.56569f)]
    [InlineData("close to the centre: lifted to the least offset", 0.05f, 0f, 1f, 1f, true, 0.1f, 0f)]
    [InlineData("through the centre: the least offset along x", 0f, 0f, 1f, 1f, true, 0.1f, 0f)]
    [InlineData("through the centre, stopping before it", 0f, 0f, -0.5f, 1f, true, 0.1f, 0f)]
    [InlineData("a radius of 2 halves the offset", 1f, 0f, 1f, 2f, true, 0.5f, 0f)]
    [InlineData("outside the sphere", 1.5f, 0f, 1f, 1f, false, 1f, 1f)]
    public void PartOffsetsAreMeasuredInThePartsUnitSphere(string why, float x, float y, float stopZ, float radius, bool hit, float nx, float ny)
    {
        var centre = new SceneObject("centre");
        var part = new AnimalCriticalPartConfig(AnimalCriticalPartType.Head, centre.Transform, validRadius: radius);

        // The line keeps x and y and runs along z from -5. Stopping at (0.3, 0.4, -0.5) is √0.5 =
        // 0.7071 from the centre, and that length along the side direction (0.6, 0.8) gives
        // (0.42426, 0.56569). Outside the sphere the method returns false and the offset (1, 1).
        bool measured = CriticalPartOffset.Measure(part, new Vector3(x, y, -5f), new Vector3(x, y, stopZ), 0.1f, out var n);

        Assert.Equal(hit, measured);
        Assert.True(Vector2.Distance(new Vector2(nx, ny), n) < 1e-4f, $"{why}: got {n}");
    }

    [Fact]
    public void ThePartsXAxisIsTheShotsRight()
    {
        // Shot along +X: its right (up x forward in left-handed axes) is -Z, so a line 0.5 towards +Z is 0.5 to the left.
        var part = new AnimalCriticalPartConfig(AnimalCriticalPartType.Head, new SceneObject("centre").Transform);

        // The centre is not rotated, so the sign of x comes from the shot's direction and not from
        // the part's own axes.
        Assert.True(CriticalPartOffset.Measure(part, new Vector3(-5f, 0f, 0.5f), new Vector3(1f, 0f, 0.5f), 0.1f, out var n));

        Assert.True(Vector2.Distance(new Vector2(-0.5f, 0f), n) < 1e-5f, $"got {n}");
    }

    [Theory]
    [InlineData("equal offsets: the head", 0.5f, -0.5f, AnimalCriticalPartType.Head, 0.5f)]
    [InlineData("the heart nearer the line", 0.5f, -0.2f, AnimalCriticalPartType.Heart, 0.2f)]
    [InlineData("only the heart on the line", 3f, 0.3f, AnimalCriticalPartType.Heart, 0.3f)]
    [InlineData("neither", 3f, -3f, AnimalCriticalPartType.None, 1.41421f)]
    public void TheNearerOfHeadAndHeartWinsTheHeadOnATie(string why, float headX, float heartX, AnimalCriticalPartType expected, float length)
    {
        var animal = f.Animals[0];
        // Both parts have a valid radius of 1 and no core, and the line runs through x = 0, so
        // each part's offset is its distance from 0. A part at x = 3 is outside its sphere and
        // drops out.
        var head = BulletFixture.Part(animal, AnimalCriticalPartType.Head, new Vector3(headX, 1f, 0f));
        var heart = BulletFixture.Part(animal, AnimalCriticalPartType.Heart, new Vector3(heartX, 1f, 0f));
        BulletFixture.SetParts(animal, head, heart);

        var part = CriticalPartOffset.Test(animal, new Vector3(0f, 1f, -1f), new Vector3(0f, 1f, 1f), out var n);

        Assert.Equal(expected, part?.CriticalPartType ?? AnimalCriticalPartType.None);
        // With neither part hit the offset is (1, 1), whose length is 1.41421.
        Assert.Equal(length, n.Length(), 4);
        Assert.True(expected != AnimalCriticalPartType.Head || ReferenceEquals(head, part), why);
    }

    [Fact]
    public void AHitIsDispatchedTheFrameAfterItsDetectionAndHeardTheFrameAfterThat()
    {
        // Subscribed before the shot, so that an event delivered too early would be seen as well.
        var hits = f.CollectHits();
        var bullet = f.Fire(FireOrigin, Vector3.UnitZ);
        var detect = bullet.GetComponent<BulletHitDetectComponent>(BulletHitDetectComponent.ClassId)!;
        var health = f.Animals[0].GetComponent<AnimalHealthComponent>(AnimalHealthComponent.ClassId)!;

        f.Stage.Host.StepUntil(() => detect.IsHitAnimal, 120, "the hit");
        int found = Time.FrameCount;
        // In the frame of detection the hit is merely held: there is no damage or release yet, but
        // the maximum-distance guard is already gone, so it cannot end the bullet a second time.
        Assert.Equal((false, 120, false), (bullet.IsReleased, health.Health, bullet.ContainComponent(BulletLateUpdateComponent.ClassId)));

        f.Stage.Host.StepFrame();
        // Dispatch takes the fixture's damage of 30 from 120 and releases the bullet, while the
        // event is still waiting to be delivered.
        Assert.Equal((true, 90), (bullet.IsReleased, health.Health));
        Assert.Empty(hits);

        f.Stage.Host.StepFrames(3);
        var heard = Assert.Single(hits);
        Assert.Equal((found + 2, f.Animals[0]), (heard.Frame, heard.Info!.HitAnimal));
    }

    [Fact]
    public void AReplayedHitLandsOnTheRecordedTriangleWithTheRecordedScores()
    {
        var hits = f.CollectHits();
        // This kind of shot brings no dispatch or detection of its own, so the recorded hit and a
        // detector with automatic detection off can be added in their place.
        var bullet = f.Fire(FireOrigin, Vector3.UnitZ, BulletFixture.Shot.NoFireAtom);
        // Index 30 starts the first triangle of the -Z face: corners (-1, 0, -1), (-1, 2, -1), (1, 2, -1) of the deer.
        var atom = new HitFireAtomControlData
        {
            AnimalIndex = 0, HitMeshTriangleStartIndex = 30, HitTriangleBarycentricPosition = new Vector3(0.5f, 0.25f, 0.25f),
            BulletMoveTime = 0f, HitDistanceYard = 33.3f, HitRemappedPrecision = 0.77f, Damage = 44, RealDamage = 40,
        };
        bullet.AddComponent(new RecordedBulletHitComponent(atom, f.Animals[0]));
        bullet.AddComponent(new BulletHitDetectComponent { AutoDetect = false });

        f.Stage.Host.StepFrames(3);

        var info = Assert.Single(hits).Info!;
        Assert.IsType<RecordedBulletHitAnimalInfo>(info);
        Assert.Equal((44, 40, 33.3f, 0.77f), (info.Damage, info.RealDamage, info.HitDistanceYard, info.HitRemappedPrecision));
        // The weights 0.5, 0.25 and 0.25 on the three corners give x = -0.5 - 0.25 + 0.25 = -0.5
        // and y = 0 + 0.5 + 0.5 = 1.
        Assert.True(Vector3.Distance(new Vector3(-0.5f, 1f, -1f), info.HitSkinPosition) < 1e-4f, $"skin at {info.HitSkinPosition}");
        // Health falls by the recorded Damage of 44, not by RealDamage and not by the 30 of the
        // fixture's formula.
        Assert.Equal(120 - 44, f.Animals[0].GetComponent<AnimalHealthComponent>(AnimalHealthComponent.ClassId)!.Health);
        Assert.True(bullet.IsReleased);
    }

    /// <summary>
    /// The cube has 6 faces of 2 triangles, so 36 indices: a start at 34 would need index 36, one
    /// past the end. The last two cases use the valid start 30, which leaves the part index or the
    /// barycentric position as the sole reason to reject the hit.
    /// </summary>
    [Theory]
    [InlineData("the triangle past the cube's 36 indices", 36, false, -1, 0.5f)]
    [InlineData("a triangle running over the end", 34, false, -1, 0.5f)]
    [InlineData("a negative triangle index", -3, false, -1, 0.5f)]
    [InlineData("a critical part the animal lacks", 30, true, 0, 0.5f)]
    [InlineData("a barycentric position that is no number", 30, false, -1, float.NaN)]
    public void AReplayedHitThatCannotBeAppliedEndsAsAMissWithOneLine(string why, int triangleStart, bool criticalPart, int partIndex, float barycentricX)
    {
        var hits = f.CollectHits();
        var bullet = f.Fire(FireOrigin, Vector3.UnitZ, BulletFixture.Shot.NoFireAtom);
        var atom = new HitFireAtomControlData
        {
            AnimalIndex = 0, HitMeshTriangleStartIndex = triangleStart, HitTriangleBarycentricPosition = new Vector3(barycentricX, 0.25f, 0.25f),
            IsHitCriticalPart = criticalPart, HitCriticalPartConfigIndex = partIndex, BulletMoveTime = 0f, Damage = 44, RealDamage = 40,
        };
        bullet.AddComponent(new RecordedBulletHitComponent(atom, f.Animals[0]));
        bullet.AddComponent(new BulletHitDetectComponent { AutoDetect = false });

        f.Stage.Host.StepFrames(5);

        // The bullet still reports its end, as a ground hit, so whoever counts the bullets in
        // flight is not left waiting.
        Assert.True(Assert.Single(hits).IsGround, why);
        Assert.True(bullet.IsReleased, why);
        Assert.Equal(120, f.Animals[0].GetComponent<AnimalHealthComponent>(AnimalHealthComponent.ClassId)!.Health);
        // A bad record is logged once and not as an error, and the animal keeps its full health.
        Assert.Single(f.LogLines, l => l.Contains("ended as a miss", StringComparison.Ordinal));
        Assert.Empty(f.Errors);
    }
}
