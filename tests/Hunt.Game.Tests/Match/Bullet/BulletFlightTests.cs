/*
 * Tests how a bullet moves and how it ends when it hits nothing. Shots come from the fixture with
 * their usual components, the host steps frames, and the tests read the move component's speed and
 * distance or the collected hit events. The speed starts from the rifle's value, capped by the
 * viewed animal's round, and is scaled by the curve in the shared settings. A bullet that reaches
 * the maximum distance, or stops for good, must report one ground hit without a collider and
 * return to its pool.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Match;

namespace Hunt.Game.Tests.Match.Bullet;

/// <summary>Flight of bullets fired along +X at y = 5 from x = 0, clear of the animals (at x = 0, z ≥ 0) and the ground.</summary>
public sealed class BulletFlightTests : IDisposable
{
    private static readonly Vector3 Origin = new(0f, 5f, -50f);
    private readonly BulletFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// This is the curve of the settings instance the fixture installed, so replacing its keys
    /// affects bullets fired afterwards.
    /// </summary>
    private AnimationCurve Curve => f.Setting.BulletParameters.SpeedAttenuationCurve;

    // The curve is read at the travelled share of 50 units; every step moves by the speed read after it.
    [Theory]
    [InlineData("no keys reads as 1", new float[0], 1f)]
    [InlineData("constant 1", new[] { 0f, 1f, 1f, 1f }, 1f)]
    [InlineData("above 1 is held at 1", new[] { 0f, 3f, 1f, 3f }, 1f)]
    [InlineData("a fall to 0.5 over the reference, held after it", new[] { 0f, 1f, 1f, 0.5f }, 0.5f)]
    public void SpeedFollowsTheCurveClampedToOne(string why, float[] keys, float shareAtEnd)
    {
        // The keys come as flat time and value pairs: { 0, 1, 1, 0.5 } becomes the keyframes (0,
        // 1) and (1, 0.5).
        var frames = new List<Keyframe>();
        for (int i = 0; i + 1 < keys.Length; i += 2)
            frames.Add(new Keyframe(keys[i], keys[i + 1]));
        Curve.Keys = frames.ToArray();
        var bullet = f.Fire(Origin, Vector3.UnitX);
        var move = bullet.GetComponent<BulletMoveComponent>(BulletMoveComponent.ClassId)!;

        f.Stage.Host.StepFrames(120);

        // Past 50 units the travelled share is beyond 1, so the speed compared next is the one
        // held after the curve's last key.
        Assert.True(move.DistanceTravelled > 50f, why);
        Assert.Equal(move.InitialSpeed * shareAtEnd, move.CurrentSpeed, 3);
        Assert.False(bullet.IsReleased, why);
    }

    [Fact]
    public void EachStepMovesBySpeedTimesTheScaledFrameAndStandsStillAtTimeScaleZero()
    {
        var bullet = f.Fire(Origin, Vector3.UnitX);
        var move = bullet.GetComponent<BulletMoveComponent>(BulletMoveComponent.ClassId)!;
        float dt = f.Stage.Host.FrameSeconds;

        f.Stage.Host.StepFrames(3);
        Assert.Equal(3f * move.InitialSpeed * dt, bullet.Transform.Position.X, 2);

        // A paused game must not look like a stopped bullet: a speed of 0 from the curve ends the
        // bullet, a time scale of 0 leaves it in flight.
        Time.TimeScale = 0f;
        var before = (bullet.Transform.Position, move.DistanceTravelled);
        f.Stage.Host.StepFrames(5);
        Assert.Equal(before, (bullet.Transform.Position, move.DistanceTravelled));
        Assert.False(bullet.IsReleased);
    }

    [Fact]
    public void TheRoundOfTheViewedAnimalCapsTheSpeed()
    {
        // Measured before the cap is configured, to show below that 20 really lowers the speed.
        float free = f.Fire(Origin, Vector3.UnitX).GetComponent<BulletMoveComponent>(BulletMoveComponent.ClassId)!.InitialSpeed;
        f.Routes.CurrentRoundRouteContainer!.Configure(100u, maxBulletSpeed: 20f);
        var holder = new TargetHolder();
        f.Hunter.AddComponent(holder);
        // The cap is found through the animal the hunter is watching, so configuring the round
        // alone is not enough for this test.
        holder.Watch(f.Animals[0]);

        var capped = f.Fire(Origin, Vector3.UnitX).GetComponent<BulletMoveComponent>(BulletMoveComponent.ClassId)!;

        Assert.True(free > 20f, $"the rifle's speed {free} is above the cap");
        Assert.Equal((20f, 20f), (capped.InitialSpeed, capped.CurrentSpeed));
    }

    [Fact]
    public void AtTheMaximumDistanceTheBulletEndsOnceAsAHitOnNothing()
    {
        var hits = f.CollectHits();
        var bullet = f.Fire(Vector3.Zero, Vector3.UnitX);
        // With time stopped the bullet stays where the test puts it, while the distance check
        // still runs each frame. 999.9 does not end it and 1000 does, so the limit itself counts
        // as reached.
        Time.TimeScale = 0f;
        bullet.Transform.Position = new Vector3(999.9f, 0f, 0f);
        f.Stage.Host.StepFrames(3);
        Assert.Empty(hits);

        bullet.Transform.Position = new Vector3(1000f, 0f, 0f);
        f.Stage.Host.StepFrames(3);

        var ground = Assert.Single(hits);
        Assert.Equal((true, null, new Vector3(1000f, 0f, 0f), bullet), (ground.IsGround, ground.Collider, ground.Position, ground.Bullet));
        Assert.True(bullet.IsReleased);
        Assert.Equal(1, f.Pool.Factories[1].BulletPool!.FreeCount);
        Assert.Equal(1, f.Pool.HitEffectPool!.ObtainedCount);
    }

    // The fire state counts the bullets in flight: every bullet must report its end, also one that nothing would end.
    [Theory]
    [InlineData("an opponent's shot without a fire record, past the maximum distance", BulletFixture.Shot.NoFireAtom, false)]
    [InlineData("a curve that falls to 0 stops the bullet for good", BulletFixture.Shot.Player, true)]
    public void ALostBulletEndsOnceAsAHitOnNothing(string why, BulletFixture.Shot shot, bool stops)
    {
        // The speed reaches 0 at a tenth of the 50 unit reference, about 5 units out, far short of
        // the maximum distance that would otherwise end the bullet.
        if (stops)
            Curve.Keys = [new Keyframe(0f, 1f), new Keyframe(0.1f, 0f)];
        var hits = f.CollectHits();
        var bullet = f.Fire(Origin, Vector3.UnitX, shot);

        f.Stage.Host.StepUntil(() => bullet.IsReleased, 60 * 30, why);
        // The event is delivered after the release, and the extra frames would also reveal a
        // second one.
        f.Stage.Host.StepFrames(3);

        var ground = Assert.Single(hits);
        Assert.Equal((true, null, bullet), (ground.IsGround, ground.Collider, ground.Bullet));
        Assert.Equal(stops, f.LogLines.Any(w => w.Contains("停住了", StringComparison.Ordinal)));
        Assert.Empty(f.Errors);
    }

    /// <summary>
    /// Lets a test set the watched animal directly, without any aiming.
    /// </summary>
    private sealed class TargetHolder : HunterTargetAnimalHolder
    {
        public void Watch(AnimalEntity animal) => TargetAnimal = animal;
    }
}
