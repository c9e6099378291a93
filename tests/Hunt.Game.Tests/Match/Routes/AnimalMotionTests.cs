/*
 * Checks how an animal moves along its route and what follows from its position: the current
 * action point, progress, escape, the end of the route, ground contact, orientation and the aim
 * position. Active supplies an activated route of length 10 along +Z, so a normalised position of
 * 0.5 is z 5. Many tests switch the animation off and place the animal by hand, or set its
 * progress through the follow component, to test one rule without root motion. Others step the
 * host frame by frame and let the animal walk.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Data;
using Hunt.Game.Match;
using Hunt.Game.Record;
using Hunt.Game.Rendering;
using static Hunt.Game.Tests.Match.Routes.RouteFixture;

namespace Hunt.Game.Tests.Match.Routes;

public sealed class AnimalMotionTests : IDisposable
{
    private readonly RouteFixture f = new();

    public void Dispose()
    {
        // The lookup is static and one test points it at its own round, so it is put back before
        // the fixture and the process state go.
        AIControlRecordPlayer.CurrentRoundContainer = AIControlRecordPlayer.DefaultRoundContainer;
        f.Dispose();
        ProcessState.Reset();
    }

    /// <summary>A round of one loaded route (length 10 along +Z, escape 0.8), readied and activated.</summary>
    private (AnimalRoute Route, AnimalEntity Animal) Active(float escape = 0.8f, float idle = 0f)
    {
        // Each call makes a group of its own, so a test may hold two active animals side by side.
        var group = f.Group(new[] { Bundle(0f, Route(0, escape: escape, idle: idle)) });
        f.Load(group, new[] { new[] { 3 } });
        var round = group.RoundRouteContainers[0];
        // Routes are readied before they are activated; only then does the animal follow its
        // route.
        round.ReadyRoutes();
        round.ActiveRoutes();
        var route = round.AnimalRoutes[0];
        return (route, route.LoadedAnimal!);
    }

    private static RouteAnimalActionPoint Point(float at, string key = "walk") => new() { normalizedPositionOnRoute = at, animationKey = key };

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.29f, 0)]
    [InlineData(0.3f, 2)]
    [InlineData(0.59f, 2)]
    [InlineData(0.6f, 3)]
    [InlineData(1f, 3)]
    public void TheCurrentActionPointIsTheLastAtOrBeforeThePosition(float at, int expected)
    {
        // Positions are authored in single precision; the animal's projected position is a double.
        double position = at;
        // Points 1 and 2 share a position: the later one in the array is taken.
        var points = new[] { Point(0f), Point(0.3f), Point(0.3f), Point(0.6f) };
        // The float 0.3 widens to about 0.30000001 as a double, so the row's position must be
        // widened from the same float to meet it. At 0.59 the points at 0.3 are still the last
        // ones reached.
        Assert.Same(points[expected], AnimalActionPointComponent.Find(points, position));
        // Before the first point there is no current one, so callers must be ready for null.
        Assert.Null(AnimalActionPointComponent.Find(new[] { Point(0.1f) }, 0.05));
    }

    [Theory]
    [InlineData(0.4, false, 0.5)]
    [InlineData(0.9, false, 1.0)]
    [InlineData(0.2, true, 1.0)]
    public void ProgressOnTheActiveRouteIsTheShareOfTheWayToTheEscapePoint(double position, bool escaped, double expected)
    {
        var (route, animal) = Active(escape: 0.8f);
        var follow = animal.GetComponent<AnimalRouteFollowComponent>(AnimalRouteFollowComponent.ClassId)!;
        if (escaped)
            animal.AddComponent(new AnimalEscapedMarkerComponent());
        // With the escape point at 0.8, position 0.4 gives 0.4 / 0.8 = 0.5, and 0.9 would give
        // 1.125 but is held at 1. For an escaped animal the position no longer counts: 0.2 gives
        // 1, not 0.25.
        follow.Apply(position, Vector3.UnitZ);
        Assert.Equal(expected, follow.NormalizedPositionOnActiveRoute, 5);
        Assert.Same(route, follow.BelongsRoute);
    }

    [Theory]
    [InlineData(9.95f, "", false)]
    [InlineData(9.85f, "escaped", false)]
    [InlineData(9.95f, "escaped", true)]
    [InlineData(9.95f, "dead", true)]
    public void OnlyADeadOrEscapedAnimalPastTheRouteEndEndsItsRoute(float z, string marker, bool ends)
    {
        // An escape point at z 9.99 lies beyond both tested positions, 9.85 and 9.95.
        var (route, animal) = Active(escape: 0.999f);
        // Without the watcher, only the marker set below decides whether the animal counts as
        // escaped.
        animal.RemoveComponent(AnimalEscapeWatcherComponent.ClassId);
        if (marker == "escaped")
            animal.AddComponent(new AnimalEscapedMarkerComponent());
        if (marker == "dead")
            animal.AddComponent(new AnimalDeadMarkerComponent());
        // Stops root motion, so the animal stays at the z given to it.
        animal.AnimationComponent!.Enabled = false;
        animal.Transform.Position = new Vector3(0f, 0f, z);
        f.Stage.Host.StepFrames(3);
        // The end is counted from slightly before z 10: 9.95 is near enough and 9.85 is not. Being
        // there is not enough without a marker, nor is the marker without being there.
        Assert.Equal(ends, route.RouteState == RouteBundleState.Deactive);
    }

    [Fact]
    public void PastTheEscapePointARecordedKillGetsAboutTwoSecondsBeforeTheAnimalEscapes()
    {
        // The escape point is at z 2, so placing the animal at z 5 below puts it well past.
        var (route, animal) = Active(escape: 0.2f);
        var hunter = HunterFixture.Hunter("opponent", ai: true);
        var (gun, _) = HunterFixture.Arm(hunter);
        gun.GunTableValue = new GunTableValue { Id = 1 };
        gun.GunLevel = 1;
        hunter.BulletTableValue = new BulletTableValue { Id = 1 };
        var round = route.OwnerRoundRouteContainer!;
        // Gives the record player the round directly, as no route group system holds a current
        // round here.
        AIControlRecordPlayer.CurrentRoundContainer = () => round;
        // A record of this round whose one shot, long after, kills the animal: the replay stays on while it waits.
        var record = new PlayerControlRecordData
        {
            AnimalRouteUid = round.GuidContainer.Guid,
            AnimalIdsV2 = new List<int>(round.LoadedAnimalIds),
            AnimalsKillResults = new[] { true },
            AllControlSegmentRecordsData = [new ControlSegmentRecordData { StartAimAtomControlData = new StartAimAtomControlData { StartAimTime = 100f }, NotHitFireAtomControlData = new NotHitFireAtomControlData { FireTime = 101f, AnimalIndex = -1 } }],
        };
        var ai = new AIControlRecordPlayer(record);
        hunter.AddComponent(ai);
        // The wait under test depends on the player having stayed attached, so this is checked
        // first, with the logged errors as the message.
        Assert.True(hunter.ContainComponent(AIControlRecordPlayer.ClassId), string.Join(" | ", f.Errors));
        AnimalEscapeWatcherComponent.ActiveHunter = () => hunter;
        animal.AnimationComponent!.Enabled = false;
        animal.Transform.Position = new Vector3(0f, 0f, 5f);
        int frames = 0;
        // The limit of 600 frames is 10 seconds, far short of the recorded shot at 101, so the
        // escape comes from the wait running out and not from a kill.
        f.Stage.Host.StepUntil(() => { frames++; return animal.IsEscaped; }, 600, "the escape");
        Assert.InRange(frames / 60f, 2.0f, 2.1f);

        // Without a recorded kill the escape is at once.
        var (_, second) = Active(escape: 0.2f);
        // Swaps the record under the player that is already attached; this one holds no kill for
        // the animal at index 0.
        ai.ControlRecordData = new PlayerControlRecordData { AnimalsKillResults = new[] { false } };
        second.AnimationComponent!.Enabled = false;
        second.Transform.Position = new Vector3(0f, 0f, 5f);
        // Three frames are enough only for an immediate escape, as the wait would take about 120.
        f.Stage.Host.StepFrames(3);
        Assert.True(second.IsEscaped);
    }

    [Fact]
    public void OnASlopeTheAnimalTakesTheMeanProbeHeightAndTheUnnormalisedProbeNormal()
    {
        // A plane rising 0.5 per unit of z, wound to face up.
        var slope = new SceneObject("Slope") { Layer = GameLayers.Ground };
        var mesh = new Mesh("slope")
        {
            Vertices = new[] { new Vector3(-10f, -5f, -10f), new Vector3(-10f, 5f, 10f), new Vector3(10f, 5f, 10f), new Vector3(10f, -5f, -10f) },
            Triangles = new[] { 0, 1, 2, 0, 2, 3 },
        };
        // The slope covers x 90 to 110, so it lies under the animal at 100 and leaves nothing
        // under it at 500.
        slope.Transform.Position = new Vector3(100f, 0f, 0f);
        slope.AddComponent<MeshCollider>().SharedMesh = mesh;
        var animal = f.Animal("on_slope");
        animal.Transform.Position = new Vector3(100f, 3f, 0f);
        var ground = new AnimalGroundNormalComponent();
        animal.AddComponent(ground);
        // Called by hand, so no other component moves the animal. It starts 3 above the slope and
        // is set down to the mean of the probe heights, (0.15 + 0 + 0) / 3 = 0.05.
        ground.OnLightweightUpdate(0f, 0f);
        // Probes at r = 0.3: front (0, 0.15, 0.3), left (-0.3, 0, 0), right (0.3, 0, 0).
        Assert.Equal(0.05f, animal.Transform.Position.Y, 4);
        // The expected value equals the cross product of the unit edges from left to front (2/3,
        // 1/3, 2/3) and from left to right (1, 0, 0). Its length is about 0.745, so whoever needs
        // a unit normal must normalise it.
        Assert.True(Vector3.Distance(new Vector3(0f, 2f / 3f, -1f / 3f), ground.GroundNormal) < 1e-4f, ground.GroundNormal.ToString());

        animal.Transform.Position = new Vector3(500f, 3f, 0f);
        var e = Assert.Throws<Hunt.Game.Foundation.GameLogicException>(() => ground.OnLightweightUpdate(0f, 0f));
        Assert.Equal("on_slope无法找到地面", e.Message);
    }

    [Fact]
    public void ALivingAnimalTurnsAlongTheRouteAndADeadOneLiesAlongTheGroundKeepingItsHeading()
    {
        var yaw30 = MathEx.Euler(0f, 30f, 0f);
        // The living animal's present yaw of 30 degrees has no say in its target: it faces the
        // route direction.
        var living = AnimalOrientationComponent.TargetRotation(yaw30, Vector3.UnitX, Vector3.UnitY, dead: false);
        Assert.True(MathEx.Approximately(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, living)));

        var tilted = Vector3.Normalize(new Vector3(0.3f, 1f, 0.2f));
        // The same route direction is passed for the dead animal and must have no effect; the
        // heading comes from its own rotation.
        var dead = AnimalOrientationComponent.TargetRotation(yaw30, Vector3.UnitX, tilted, dead: true);
        var forward = Vector3.Transform(Vector3.UnitZ, dead);
        // Lying on tilted ground gives the forward axis a vertical part, which is dropped before
        // the headings are compared.
        var heading = Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z));
        Assert.True(MathEx.Approximately(Vector3.Transform(Vector3.UnitZ, yaw30), heading), heading.ToString());
        Assert.True(MathEx.Approximately(tilted, Vector3.Transform(Vector3.UnitY, dead)));
    }

    [Fact]
    public void AnActivatedAnimalIdlesAtTheStartThenWalksItsRouteByRootMotionOnTheGround()
    {
        var (route, animal) = Active(escape: 0.5f, idle: 1f);
        Assert.IsType<AnimalIdleState>(animal.GetComponent<AnimalStateComponent>(AnimalStateComponent.ClassId));
        // Thirty frames are half of the one-second idle.
        f.Stage.Host.StepFrames(30);
        Assert.True(animal.Transform.Position.Z < 0.1f, "idling in place");
        f.Stage.Host.StepUntil(() => animal.IsEscaped, 60 * 10, "the walk past the escape point");
        Assert.IsType<AnimalMoveState>(animal.GetComponent<AnimalStateComponent>(AnimalStateComponent.ClassId));
        var p = animal.Transform.Position;
        // The escape point is at z 5, and the escape has to be noticed within one unit of it.
        Assert.InRange(p.Z, 5f, 6f);
        Assert.Equal(0f, p.Y, 3);
        Assert.Equal(0f, p.X, 2);
        // The animal walks on after escaping; the route ends only once it reaches the far end.
        f.Stage.Host.StepUntil(() => route.RouteState == RouteBundleState.Deactive, 60 * 10, "the route end");
        Assert.True(animal.IsEscaped);
        Assert.Empty(f.Errors);
    }

    [Theory]
    [InlineData(0.1f, false, "volume")]
    [InlineData(0.1f, true, "volume")]
    [InlineData(0.4f, false, "mid")]
    [InlineData(0.9f, false, "b")]
    [InlineData(0.2f, false, "a")]
    public void TheAimPositionFollowsTheRoutesAimPoints(float position, bool readEarlier, string expected)
    {
        var (route, animal) = Active();
        var a = new Vector3(0f, 1f, 0f);
        var b = new Vector3(0f, 3f, 2f);
        // Sets the aim points and passes the route's other points back as they were.
        route.Configure(0, 0f, route.ActionPoints, route.EscapePoint, new[]
        {
            new RouteAimPropertyPoint { normalizedPositionOnRoute = 0.2f, localOffset = a },
            new RouteAimPropertyPoint { normalizedPositionOnRoute = 0.6f, localOffset = b },
        });
        animal.AnimationComponent!.Enabled = false;
        animal.Transform.Position = new Vector3(0f, 0f, 4f);
        var aim = new AnimalAimPositionComponent();
        var follow = animal.GetComponent<AnimalRouteFollowComponent>(AnimalRouteFollowComponent.ClassId)!;
        // Replaces the component from activation with a fresh one, so that no value worked out
        // before the aim points were set can be read.
        animal.RemoveComponent(AnimalAimPositionComponent.ClassId);
        animal.AddComponent(aim);
        var origin = new Vector3(0f, 0f, 4f);
        // Reads once at the second aim point before going back ahead of the first, to show that
        // the earlier offset does not stick.
        if (readEarlier)
        {
            follow.Apply(0.6, Vector3.UnitZ);
            _ = aim.AimPosition;
            // The value is kept for the frame, so the update is needed before a new position can
            // show in it.
            aim.OnLightweightUpdate(0f, 0f);
        }
        follow.Apply(position, Vector3.UnitZ);
        var value = aim.AimPosition;
        // Between two aim points the offset is blended: 0.4 is halfway from 0.2 to 0.6, giving (0,
        // 2, 1) on top of the origin. Past the last point its offset holds.
        var want = expected switch
        {
            "volume" => origin,
            "earlier" => origin + b,
            "mid" => origin + ((a + b) / 2f),
            "b" => origin + b,
            _ => origin + a,
        };
        Assert.True(MathEx.Approximately(want, value), value.ToString());

        // A second read in the frame works nothing out.
        int count = aim.ComputeCount;
        _ = aim.AimPosition;
        Assert.Equal(count, aim.ComputeCount);
    }

    [Fact]
    public void BeforeTheFirstAimPointTheAimWalksWithTheAnimal()
    {
        var (route, animal) = Active(escape: 0.9f);
        route.Configure(0, 0f, route.ActionPoints, route.EscapePoint, new[]
        {
            new RouteAimPropertyPoint { normalizedPositionOnRoute = 0.3f, localOffset = new Vector3(0f, 1f, 0f) },
            new RouteAimPropertyPoint { normalizedPositionOnRoute = 0.6f, localOffset = new Vector3(0f, 2f, 0f) },
        });
        var aim = animal.GetComponent<AnimalAimPositionComponent>(AnimalAimPositionComponent.ClassId)!;
        var follow = animal.GetComponent<AnimalRouteFollowComponent>(AnimalRouteFollowComponent.ClassId)!;
        var volume = animal.AimVolume ?? animal.Transform;
        var start = volume.Position;
        // The followers read it every frame from the start, so the first read comes before any step.
        Assert.Equal(start, aim.AimPosition);
        int frames = 0;
        // Stops just short of the first aim point at 0.3. The bound of 1200 frames keeps an animal
        // that does not move from hanging the test.
        while (follow.NormalizedPositionOnRoute < 0.29 && frames++ < 60 * 20)
        {
            f.Stage.Host.StepFrame();
            Assert.True(MathEx.Approximately(volume.Position, aim.AimPosition), "frame " + frames + ": aim " + aim.AimPosition + ", animal " + volume.Position);
        }
        // An animal standing still would pass each check in the loop, so it must also have covered
        // some distance.
        Assert.True(Vector3.Distance(start, volume.Position) > 1f, "the animal walked " + Vector3.Distance(start, volume.Position));
    }

    [Fact]
    public void WithoutAimPointsTheAimIsTheVolumeItself()
    {
        var (_, animal) = Active();
        var aim = animal.GetComponent<AnimalAimPositionComponent>(AnimalAimPositionComponent.ClassId)!;
        animal.Transform.Position = new Vector3(1f, 2f, 3f);
        // Drops any value already worked out for the frame, so the read sees the new position.
        aim.OnLightweightUpdate(0f, 0f);
        Assert.Equal(new Vector3(1f, 2f, 3f), aim.AimPosition);
    }
}
