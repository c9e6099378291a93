using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Shell;
using Hunt.Testing;

namespace Hunt.Game.Tests.Match.Hunter;

/// <summary>
/// Chapter 1's first match launched headless with the built content, the real control form and the downloaded aim
/// cross, played by a scripted finger: the mouse's finger pressed, dragged and lifted on the touch surface.
/// </summary>
public sealed class PlayerRoundTests : IDisposable
{
    // The window is 540 x 960; the finger presses in the middle.
    private static readonly Vector2 Press = new(270f, 480f);

    private readonly GameDriver game = GameDriver.Headless();
    private readonly List<BulletHitAnimalInfo> hits = new();
    private IMatchFlowNode node = null!;
    private HunterEntity hunter = null!;

    public void Dispose() => game.Dispose();

    private HunterStateBase? State => HunterStateBase.GetState(hunter);

    private void Enter()
    {
        node = game.EnterFirstMatch();
        hunter = SceneParameters.Current!.PlayerHunter!;
        Hunt.Game.Framework.EventComponent!.Subscribe(BulletHitAnimalEventArgs.EventId, (_, e) => hits.Add(((BulletHitAnimalEventArgs)e).BulletHitAnimalInfo!));
        game.StepUntil(() => State is PlayerObserveState, 600, "the player observing the first round");
    }

    /// <summary>Where a world point is in the hunter's view, 0 to 1 from the bottom left.</summary>
    private static Vector2 Viewport(Hunt.Engine.Camera camera, Vector3 world)
    {
        var local = Vector3.Transform(world - camera.Transform.Position, Quaternion.Inverse(camera.Transform.Rotation));
        float tan = MathF.Tan(camera.FieldOfView * MathEx.Deg2Rad * 0.5f);
        var rect = camera.PixelRect;
        return new Vector2(0.5f + (local.X / (local.Z * tan * rect.Width / rect.Height) * 0.5f), 0.5f + (local.Y / (local.Z * tan) * 0.5f));
    }

    /// <summary>Presses, waits for the scope, drags the cross onto the point and lifts the finger there.</summary>
    private void AimAndFire(Func<Vector3> point)
    {
        game.StepUntil(() => State is PlayerObserveState, 900, "observing before the shot");
        game.Press(Press);
        game.StepUntil(() => State is PlayerAimState { IsAimAnimationCompleted: true }, 600, "the scope");
        var finger = Press;
        float gap = 1f;
        for (int frame = 0; frame < 120 && gap > 0.001f; frame++)
        {
            var at = Viewport(hunter.Camera!, point());
            // Screen pixels from the top left: y runs down.
            finger = Press + new Vector2((at.X - 0.5f) * Screen.Width, -(at.Y - 0.5f) * Screen.Height);
            game.MoveTo(finger);
            gap = Vector2.Distance(AimCrossFormProxy.Current!.GetCrossCenterViewportPosition(), at);
        }
        Assert.True(gap <= 0.001f, "the cross reached the point (" + gap + " off)");
        game.Release();
        game.StepUntil(() => State is HunterFireState, 10, "the fire state");
        game.StepUntil(() => State is not HunterFireState, 900, "the bullet's hit");
    }

    [Fact]
    public void TwoHeartShotsAtAStandingDeerKillItAndTheRoundReportCountsABullsEye()
    {
        Enter();
        var deer = hunter.GetViewFocusTargetAnimal()!;
        Assert.Equal("Animal_Deer", deer.Name);
        // Held still (its clips move it), so the finger can find its heart twice.
        deer.AnimationComponent!.Enabled = false;
        var heart = deer.HeartCriticalPartConfig!.CenterPoint!;

        AimAndFire(() => heart.Position);
        Assert.IsType<HunterHitFocusState>(State);
        Assert.False(deer.IsDead);
        // The shot sounded through the gun's own source, with the clip its sound component loaded.
        var gun = hunter.GunEntity!;
        Assert.True(gun.GetComponent<GunSoundComponent>(GunSoundComponent.ClassId)!.IsFireSoundLoaded);
        Assert.Equal("rifle_fire", gun.SoundSource!.Clip?.Name);
        AimAndFire(() => heart.Position);
        Assert.True(deer.IsDead);

        // Both bullets went into the heart's core 20.5 yards away (3.745 world units; a yard is 0.18288 of them):
        // 56 damage of the level-1 gun × 1.5 for a critical part × (1 − 0.1 × 20.5 / 100) kept over the distance
        // = 82.28, so 82 each; the second one's real damage is what the first left of the deer's 120.
        Assert.Equal(2, hits.Count);
        foreach (var hit in hits)
        {
            Assert.Same(deer, hit.HitAnimal);
            Assert.True(hit.IsHitHeart);
            Assert.Equal(1f, hit.HitRemappedPrecision);
            Assert.Equal(20.5f, hit.HitDistanceYard);
            Assert.Equal(82, hit.Damage);
        }
        Assert.Equal(new[] { 82, 38 }, hits.Select(h => h.RealDamage));
        Assert.True(hits[1].IsAnimalDeadWithThisShot);

        // The kill switches the view to the fox: the slow-motion dip (3 s) outlives the focus (2 s), and the round
        // ends while the hunter already observes the fox in slow motion.
        game.StepUntil(() => State is PlayerObserveState, 300, "observing the fox");
        Assert.Equal("Animal_Fox", hunter.GetViewFocusTargetAnimal()?.Name);
        var handler = hunter.GetComponent<HitFocusTimeScaleHandler>(HitFocusTimeScaleHandler.ClassId);
        Assert.True(handler is { IsSwitchingAnimal: true });
        Assert.True(TimeScaleSystem.Current!.HunterTimeScale < 1f, "still in the dip");
        foreach (var animal in node.Animals.Where(a => a != deer))
            animal.AddComponent(new AnimalEscapedMarkerComponent());
        game.StepUntil(() => node.RoundReports.Count == 1, 300, "the round's report");
        Assert.Equal(1f, TimeScaleSystem.Current.HunterTimeScale);
        Assert.Equal(1f, Time.TimeScale);
        game.Step(240);
        Assert.Equal(1f, Time.TimeScale);

        // Kill score: (1 + 0.01 score bonus of the gun) × 0.6 kill weight × 100 deer score × 2 for a kill in two
        // shots = 121.2 → 121; precision score of a kill: 0.4 × 100 × 10 × 0.1 = 40. The round counts hits, not
        // animals, as hit animals; its damage is the formula's, 2 × 82, not the real 120.
        var report = node.RoundReports[0];
        var deerResult = report.EachAnimalBulletHitInfoMap[deer];
        Assert.Equal((KillEvaluation.BullsEye, 121, 40, 161), (deerResult.KillEvaluation, deerResult.KillScore, deerResult.PrecisionScore, deerResult.FinalScore));
        Assert.Equal(
            (1, 161, 1, 0, 2, 164, 82, 10f, 2, 2),
            (report.Round, report.FinalScore, report.KillCount, report.PerfectKillCount, report.HitAnimalCount, report.TotalHitDamage, report.AverageDamage, report.AverageHitShowPrecision, report.FireCount, report.AimCount));
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(30, false)]
    [InlineData(90, true)]
    public void LiftingInTheReleaseAreaReleasesTheAimOnlySoonAfterTheFingerEnteredIt(int framesInArea, bool fires)
    {
        Enter();
        var states = new List<Type>();
        hunter.SubscribeComponentsInnerEvent(HunterStateChangedEventArgs.EventId, (_, e) => states.Add(((HunterStateChangedEventArgs)e).CurrentState!.GetType()));
        game.Press(Press);
        game.StepUntil(() => State is PlayerAimState { IsAimAnimationCompleted: true }, 600, "the scope");
        // The bottom 12 % of the screen is the cross's release area: 900 of 960 pixels down is in it.
        var inArea = new Vector2(Press.X, 900f);
        game.MoveTo(inArea);
        game.Step();
        Assert.True(AimCrossFormProxy.Current!.IsCurrentFingerInReleaseAimArea());
        game.Step(framesInArea - 2);
        var aim = Assert.IsType<PlayerAimState>(State);
        Assert.Equal(framesInArea / 60f, aim.ReleaseAreaSeconds, 1);
        states.Clear();
        game.Release();
        game.Step();
        // The lift either fires, or lowers the gun and goes back to watching: nothing else, in this order.
        Type[] after = fires ? [typeof(PlayerFireState)] : [typeof(HunterIdleState), typeof(PlayerObserveState)];
        Assert.Equal(after, states);
    }
}
