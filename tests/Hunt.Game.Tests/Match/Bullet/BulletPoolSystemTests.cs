/*
 * Tests a pool that hands out copies of a hidden bullet template, with one factory per bullet
 * table ID, and a second pool of hit effects that go back by themselves. Most tests use the pool
 * that BulletFixture has already loaded; Reload swaps in a new one when a test needs other weapon
 * infos. Bullets are taken with GetBullet, used, and given back by ReleaseSelf, by ReleaseBullet
 * or by removing the whole system, and the tests check what state is left on a copy after each way
 * back.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.Match;

namespace Hunt.Game.Tests.Match.Bullet;

/// <summary>The bullet pool over the built bullet and hit-effect templates.</summary>
public sealed class BulletPoolSystemTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own
    /// fixture and no pooled copies carry over.
    /// </summary>
    private readonly BulletFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// False only when none of the five kinds is left on the bullet, so a single forgotten
    /// component is enough to fail a release check.
    /// </summary>
    private static bool HasBulletComponents(BulletEntity bullet) =>
        new[] { BulletMoveComponent.ClassId, BulletFireRayComponent.ClassId, BulletHitDispatchComponent.ClassId, BulletHitDetectComponent.ClassId, BulletLateUpdateComponent.ClassId }
            .Any(bullet.ContainComponent);

    /// <summary>
    /// The old pool is removed first, and the weapon infos are set before the new pool is built and
    /// loaded, because its factories follow from them. Callers must go on with the returned pool.
    /// </summary>
    private BulletPoolSystem Reload(HunterWeaponInfo? local, HunterWeaponInfo? opponent)
    {
        SystemManager.Current!.RemoveComponent(f.Pool);
        var info = HuntingMatchInfoSystem.CurrentNotNull;
        info.LocalPlayerWeaponInfo = local;
        info.OpponentPlayerWeaponInfo = opponent;
        var pool = SystemManagerUtility.Append(new BulletPoolSystem());
        f.Stage.Await(pool.LoadAsync(CancellationToken.None), "the bullet pool");
        return pool;
    }

    [Theory]
    [InlineData("both sides fire bullet 1", 1, 1, new[] { 1 })]
    [InlineData("no opponent", 1, 0, new[] { 1 })]
    [InlineData("two kinds", 1, 3, new[] { 1, 3 })]
    public void OneFactoryServesEveryHunterOfABulletKind(string why, int local, int opponent, int[] factories)
    {
        // An opponent of 0 in the test data means there is no opponent, which is passed on as a
        // null weapon info.
        var pool = Reload(new HunterWeaponInfo(1, 1, local), opponent == 0 ? null : new HunterWeaponInfo(1, 1, opponent));

        // The keys are sorted because a dictionary promises no order. Bullets 1 and 1 give the
        // single key 1; bullets 1 and 3 give two keys.
        Assert.True(factories.SequenceEqual(pool.Factories.Keys.Order()), why);
        foreach (var id in factories)
            Assert.Equal(id, pool.GetBullet(id).BulletTableValue!.Id);
    }

    [Fact]
    public void BulletsOfAKindWithoutAFactoryAreRefused()
    {
        // Taken from factory 1 and then relabelled with row 4. The release looks for a factory by
        // the bullet's current table row, finds none for ID 4 and refuses it.
        var stranger = f.Pool.GetBullet(1);
        stranger.BulletTableValue = Hunt.Game.Data.BulletTable.GetValueOrThrErr(4);

        Assert.Equal("无法获取子弹 ID4", Assert.Throws<GameLogicException>(() => f.Pool.GetBullet(4)).Message);
        Assert.Equal("无法释放子弹 ID4", Assert.Throws<GameLogicException>(() => f.Pool.ReleaseBullet(stranger)).Message);
    }

    [Fact]
    public void CopiesStartAsTheShownTemplateAndAreReused()
    {
        var factory = f.Pool.Factories[1];
        var bullet = f.Pool.GetBullet(1);

        // The template itself stays inactive and is not handed out; callers get an active copy
        // whose trail is still hidden.
        Assert.False(factory.BulletEntity!.SceneObject.ActiveSelf);
        Assert.NotSame(factory.BulletEntity, bullet);
        Assert.Equal((true, false, false), (bullet.SceneObject.ActiveSelf, bullet.IsReleased, bullet.TrailRoot!.SceneObject.ActiveSelf));
        Assert.All(bullet.AllRenderers, r => Assert.Equal((0, 1u), (r.SceneObject.Layer, r.RenderingLayerMask)));
        bullet.SetLayerAsInsideAnimal();
        Assert.All(bullet.AllRenderers, r => Assert.Equal((31, 1024u), (r.SceneObject.Layer, r.RenderingLayerMask)));
        // Assert.All passes on an empty list, so this line gives the two renderer checks above
        // their weight.
        Assert.NotEmpty(bullet.AllRenderers);

        // An owner and a component are put on so that the release has something to clear. Left in
        // place, they would follow the copy into its next shot.
        bullet.OwnerHunter = f.Hunter;
        bullet.AddComponent(new BulletFireRayComponent());
        bullet.ReleaseSelf();
        Assert.Equal((false, true, null, false), (bullet.SceneObject.ActiveSelf, bullet.IsReleased, bullet.OwnerHunter, HasBulletComponents(bullet)));
        Assert.Same(bullet, f.Pool.GetBullet(1));
        // Still one after two calls to GetBullet: the second was served from the returned copy,
        // not by making another.
        Assert.Equal(1, factory.BulletPool!.CreatedCount);
    }

    [Fact]
    public void AHitEffectGoesBackOnceItsTimeHasPassedOnScaledTime()
    {
        var effects = f.Pool.HitEffectPool!;
        f.Pool.PlayHitEffectAtPosition(new Vector3(1f, 2f, 3f));
        // Single also proves that exactly one effect is out after one call.
        var effect = effects.ObtainedObjectSet.Single();
        Assert.Equal(new Vector3(1f, 2f, 3f), effect.Transform.Position);
        Assert.All(effect.ParticleSystems, p => Assert.True(p.IsEmitting));

        // 600 frames of 1/60 s are 10 s, twice the effect's lifetime, yet with a time scale of 0
        // it must still be out. A timer on unscaled time would fail here.
        Time.TimeScale = 0f;
        f.Stage.Host.StepFrames(600);
        Assert.Equal(1, effects.ObtainedCount);

        Time.TimeScale = 1f;
        // 5 s of 1/60 s frames: the release comes in the frame whose elapsed time first reaches 5.
        int frames = f.Stage.Host.StepUntil(() => effects.ObtainedCount == 0, 400, "the effect's return");
        // 5 s x 60 frames is 300; the extra frame leaves room for float rounding in the summed
        // frame times.
        Assert.InRange(frames, 300, 301);
        Assert.False(effect.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AReusedBulletsTrailStartsAtItsNewFirePoint()
    {
        var bullet = f.Pool.GetBullet(1);
        bullet.Transform.Position = new Vector3(0f, 5f, 0f);
        bullet.ShowTrail();
        var trail = bullet.TrailRoot!.SceneObject.GetComponent<TrailRenderer>()!;
        bullet.Transform.Position = new Vector3(0f, 5f, 3f);
        f.Stage.Host.StepFrame();
        // One point from where the trail was shown and one from the move, so the trail has old
        // points to lose before the bullet is reused.
        Assert.Equal(2, trail.Points.Length);
        f.Pool.ReleaseBullet(bullet);

        var again = f.Pool.GetBullet(1);
        // The check below means something only if this is the same object, still carrying the
        // trail renderer of the first flight.
        Assert.Same(bullet, again);
        again.Transform.Position = new Vector3(10f, 5f, 0f);
        again.ShowTrail();
        Assert.True(again.TrailRoot!.SceneObject.ActiveInHierarchy);
        // One point, at the case's tail just behind the new position; nothing left from the first flight.
        var only = Assert.Single(trail.Points.ToArray());
        Assert.True(Vector3.Distance(new Vector3(10f, 5f, -0.05f), only.Position) < 1e-4f, only.Position.ToString());
    }

    [Fact]
    public void TheHitEffectThrowsDustUpFromTheGroundPoint()
    {
        var at = new Vector3(1f, 2f, 3f);
        f.Pool.PlayHitEffectAtPosition(at);
        f.Stage.Host.StepFrames(20);
        var effect = f.Pool.HitEffectPool!.ObtainedObjectSet.Single();
        Assert.True(effect.ParticleSystems.Length >= 1);
        var particles = effect.ParticleSystems.SelectMany(s => s.Particles.ToArray()).ToArray();
        Assert.NotEmpty(particles);
        // A third of a second in: risen off the ground, still within a couple of metres of the hit.
        Assert.All(particles, p => Assert.InRange(p.Position.Y, at.Y, at.Y + 0.4f));
        // Height is left out of this distance. One metre is 0.2 world units, as 100 yards are
        // 18.288 units, so 0.4 is 2 m to the side.
        Assert.All(particles, p => Assert.InRange(Vector2.Distance(new Vector2(p.Position.X, p.Position.Z), new Vector2(at.X, at.Z)), 0f, 0.4f));
        // The ranges above would also pass if the dust lay still on the ground, so at least one
        // particle must have climbed more than 0.02.
        Assert.Contains(particles, p => p.Position.Y > at.Y + 0.02f);
    }

    [Fact]
    public void DetachingTakesBackBulletsInFlightAndDestroysEveryCopy()
    {
        // Three copies in different states are set up: a bullet in flight, one lying in the pool
        // and an effect still playing. Detaching has to deal with all of them.
        var flying = f.Fire(new Vector3(0f, 5f, -50f), Vector3.UnitX);
        var pooled = f.Pool.GetBullet(1);
        f.Pool.ReleaseBullet(pooled);
        f.Pool.PlayHitEffectAtPosition(Vector3.Zero);
        var effect = f.Pool.HitEffectPool!.ObtainedObjectSet.Single();
        var template = f.Pool.Factories[1].BulletEntity!;
        f.Stage.Host.StepFrames(2);

        SystemManager.Current!.RemoveComponent(f.Pool);
        // Checked before another frame runs, so the flight components must go during the removal
        // itself. Destruction is checked only after the next frame.
        Assert.False(HasBulletComponents(flying));
        f.Stage.Host.StepFrame();

        Assert.True(flying.IsReleased);
        // Destroyed, not only forgotten: the copies would pile up in the entity group across matches.
        Assert.All(new[] { flying.SceneObject, pooled.SceneObject, effect.SceneObject }, o => Assert.False(SceneObject.IsAlive(o)));
        Assert.False(template.Available);
        Assert.Empty(f.Errors);
    }
}
