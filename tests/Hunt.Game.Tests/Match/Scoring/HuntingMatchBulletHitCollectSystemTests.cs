/*
 * Checks how bullet events become per-animal hit results, when the wait for bullets in flight
 * ends, and how a kill is scored and heard. The constructor activates round 1 before it appends
 * the collection, which then holds one result for each animal of that round. Tests send fired,
 * ground-hit and animal-hit events and read the results from the collection's map. Most hits are
 * hand-filled records from HitOn; the forced-kill test builds real ones and passes them through
 * the fox's hit handler first.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Tests.Match.Routes;
using static Hunt.Game.Tests.Match.Routes.RouteFixture;

namespace Hunt.Game.Tests.Match.Scoring;

/// <summary>
/// The collection over a headless match: round 1 has a rabbit on route 0 and a fox (row 2: health 60, killed for sure
/// by its second hit) on route 1, round 2 a deer; events go through the framework's event component and frames are
/// stepped one by one.
/// </summary>
public sealed class HuntingMatchBulletHitCollectSystemTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the fixture exists before the next line appends
    /// the route system.
    /// </summary>
    private readonly RouteFixture f = new();
    private readonly RouteGroupSystem routes = SystemManagerUtility.Append(new RouteGroupSystem());
    private readonly HunterEntity hunter;
    private readonly BulletEntity bullet;
    private readonly HuntingMatchBulletHitCollectSystem collect;
    private readonly AnimalEntity rabbit;
    private readonly AnimalEntity fox;

    public HuntingMatchBulletHitCollectSystemTests()
    {
        var group = f.Group(new[] { Bundle(0f, Route(0), Route(1, x: 3f)) }, new[] { Bundle(0f, Route(0)) });
        // Table ids by round and then by route: round 1 puts row 1 on route 0 and row 2 on route
        // 1, round 2 puts row 3 on its only route.
        var ids = new[] { new[] { 1, 2 }, new[] { 3 } };
        f.Load(group, ids);
        routes.UseLoadedRouteGroup(group, ids);
        routes.ReadyNextAnimalRoute();
        routes.ActiveReadyRoute();
        f.Stage.Host.StepFrames(1);
        var animals = routes.CurrentRoundRouteContainer!.AnimalRoutes;
        rabbit = animals[0].LoadedAnimal!;
        fox = animals[1].LoadedAnimal!;
        ScoringFixture.Load();
        SystemManagerUtility.Append(new HuntingMatchInfoSystem()).MatchTableValue = MatchTable.GetValueOrThrErr(101);
        hunter = Armed("hunter");
        var bulletObject = new SceneObject("bullet");
        bulletObject.AddComponent<GameEntity>();
        bullet = bulletObject.AddComponent<BulletEntity>();
        // Appended after the round became active, so the collection has to pick up a round that is
        // already running.
        collect = SystemManagerUtility.Append(new HuntingMatchBulletHitCollectSystem());
    }

    public void Dispose()
    {
        ScoringFixture.Unload();
        f.Dispose();
        ProcessState.Reset();
    }

    private static EventComponent Events => Hunt.Game.Framework.EventComponent!;

    /// <summary>
    /// Gun 1 at level 1 with bullet 1 is the weapon behind the factor 1.01 in the worked scores. It
    /// reads table rows, so the constructor calls it after loading them.
    /// </summary>
    private static HunterEntity Armed(string name)
    {
        var h = HunterFixture.Hunter(name);
        var (gun, _) = HunterFixture.Arm(h);
        gun.GunTableValue = GunTable.GetValueOrThrErr(1);
        gun.GunLevel = 1;
        h.BulletTableValue = BulletTable.GetValueOrThrErr(1);
        return h;
    }

    /// <summary>
    /// FireNow runs the handlers inside the call, so a test can read the map or catch a handler's
    /// exception right after it.
    /// </summary>
    private void Fired() => Events.FireNow(this, BulletFiredEventArgs.Create(hunter, false, bullet));

    /// <summary>
    /// Fills the record directly, so no damage formula runs and the animal's health stays
    /// untouched; kills only sets the flag the collection reads. The real damage must stay above 0,
    /// because scoring drops hits that took no health.
    /// </summary>
    private BulletHitAnimalInfo HitOn(AnimalEntity animal, HunterEntity? by = null, bool kills = false) =>
        new() { FireHunter = by ?? hunter, HitAnimal = animal, HitRemappedPrecision = 1f, RealDamage = 40, Damage = 40, IsAnimalDeadWithThisShot = kills };

    [Fact]
    public void AnActiveRoundGivesOneEmptyResultPerAnimalInRouteOrder()
    {
        Assert.Equal(new[] { rabbit, fox }, collect.EachAnimalHitAnimalDataMap.Keys);
        Assert.Equal(
            new[] { (0, 1, 0), (1, 2, 0) },
            collect.EachAnimalHitAnimalDataMap.Values.Select(r => (r.AnimalRouteIndex, r.AnimalTableValue!.Id, r.RawBulletHitAnimalInfos.Count)));
        Assert.False(collect.HaveBulletStillMoving);
    }

    [Fact]
    public void TheWaitEndsOnlyOnceEveryFiredBulletHasReported()
    {
        int completed = 0;
        Fired();
        Fired();
        collect.WaitingAllBulletHitInfoCollectComplete(() => completed++);
        f.Stage.Host.StepFrames(3);
        Assert.Equal(0, completed);

        // One of two bullets reports: the other is still in flight.
        Events.Fire(this, BulletHitGroundEventArgs.Create(Vector3.Zero, null, bullet));
        f.Stage.Host.StepFrames(3);
        Assert.Equal(0, completed);
        Assert.True(collect.HaveBulletStillMoving);

        Events.Fire(this, BulletHitAnimalEventArgs.Create(HitOn(fox)));
        f.Stage.Host.StepFrames(3);
        // Exactly 1 after three more frames: the callback is not repeated while frames go on.
        Assert.Equal(1, completed);
        Assert.False(collect.HaveBulletStillMoving);
        Assert.Single(collect.EachAnimalHitAnimalDataMap[fox].RawBulletHitAnimalInfos);
    }

    [Fact]
    public void WithNothingInFlightTheRoutineWaitEndsInItsSecondStep()
    {
        // No bullet was fired, yet the routine is still running after one frame, so a caller
        // cannot count on it ending at once.
        var routine = Routines.Start(collect.WaitingAllBulletHitInfoCollectCompleteCoroutine());
        f.Stage.Host.StepFrames(1);
        Assert.True(Routines.IsRunning(routine));
        f.Stage.Host.StepFrames(1);
        Assert.False(Routines.IsRunning(routine));
    }

    [Fact]
    public void AKillingHitMarksTheResultAndTakesTheHuntersWeapon()
    {
        Events.FireNow(this, BulletHitAnimalEventArgs.Create(HitOn(rabbit, kills: true)));

        var result = collect.EachAnimalHitAnimalDataMap[rabbit];
        // The result is dead because the hit carried the kill flag; the rabbit itself was never
        // damaged.
        Assert.Equal((true, 0, hunter), (result.IsAnimalDead, result.AnimalRouteIndex, result.FireHunter!));
        Assert.Same(hunter.GetWeaponInfo(), result.FireHunterWeaponInfo);
    }

    [Fact]
    public void AHitFromAnotherHunterIsRefused()
    {
        Events.FireNow(this, BulletHitAnimalEventArgs.Create(HitOn(rabbit)));

        // The first hit fixed the hunter of the rabbit's result, so a second hit on the same
        // animal by someone else throws.
        var e = Assert.Throws<GameLogicException>(() => Events.FireNow(this, BulletHitAnimalEventArgs.Create(HitOn(rabbit, Armed("other")))));

        Assert.Equal("收集到的bulletHitAnimalInfo中的FireHunter != 已经搜集到的FireHunter", e.Message);
    }

    [Fact]
    public void AHitOnAnAnimalOutsideTheRoundFailsNamingIt()
    {
        // Built by the fixture but placed on no route of the round; the map is not extended when
        // an unknown animal is hit.
        var stranger = f.Animal("stranger");

        var e = Assert.Throws<GameLogicException>(() => Events.FireNow(this, BulletHitAnimalEventArgs.Create(HitOn(stranger))));

        Assert.Equal("动物" + stranger.Transform.GetHierarchyPath() + "在eachAnimalHitAnimalDataMap中没有找到,需要在初始化中填入", e.Message);
    }

    [Fact]
    public void ANewRoundStartsFreshWhileAReportBuiltFromACopyKeepsItsHits()
    {
        Fired();
        Events.FireNow(this, BulletHitAnimalEventArgs.Create(HitOn(rabbit, kills: true)));
        // Taken before the round changes, since the live map is about to be replaced by the
        // deer's.
        var copy = collect.GetCurrentEachAnimalHitAnimalDataMapCopy();
        // Two bullets fired and one reported leaves one in flight; the new round must not inherit
        // it, or its wait would hang on a bullet of the old round.
        Fired();

        routes.DeactiveCurrentAnimalRoute();
        routes.ReadyNextAnimalRoute();
        routes.ActiveReadyRoute();
        f.Stage.Host.StepFrames(1);

        var deer = routes.CurrentRoundRouteContainer!.AnimalRoutes[0].LoadedAnimal!;
        Assert.Equal(new[] { deer }, collect.EachAnimalHitAnimalDataMap.Keys);
        Assert.Empty(collect.EachAnimalHitAnimalDataMap[deer].RawBulletHitAnimalInfos);
        Assert.False(collect.HaveBulletStillMoving);
        var report = new RoundBattleReport(1, null, copy, 1, 1);
        // The copy holds one killing hit at precision 1, which rates as a perfect kill; the fox
        // was never hit and adds to none of the counts.
        Assert.Equal((1, 1, 1), (report.HitAnimalCount, report.KillCount, report.PerfectKillCount));
    }

    // Every hit does at least 1 damage, so the fox's second hit, a kill forced by its row, still scores: with 0 the
    // real damages would sum to 0 and the killed fox would count as never hit. Fox: score 80, kill weight 0.6,
    // precision weight 0.4; two body hits show 1.0: kill 48 x 1.2 x 1.01 = 58.18 -> 58, precision 32 x 1.0 x 0.1 = 3.2 -> 3.
    [Fact]
    public void AKillForcedAfterTheMaximumHitsStillScores()
    {
        // Two hits of 1 take only 2 of the fox's 60 health, so its death can come only from the
        // limit on hits.
        BulletHitAnimalInfo.DamageFormula = _ => 1;
        var fireRay = new BulletFireRayComponent();
        // The ray starts at x = 3 because the fox's route was laid there.
        fireRay.SetFireRay(new Ray(new Vector3(3f, 1f, -10f), Vector3.UnitZ), new[] { fox });
        var handler = fox.GetComponent<AnimalBulletHitHandler>(AnimalBulletHitHandler.ClassId)!;
        for (int i = 0; i < 2; i++)
        {
            var info = new BulletHitAnimalInfo(hunter, fox, 0, null, fireRay, fox.Transform.Position + Vector3.UnitY, fox.Transform.Position, Vector3.UnitZ, Vector3.Zero, Vector2.One, 10f);
            // The handler has to run before the event: it decides that the second hit kills and
            // marks the record, and the collection takes the death from that record.
            handler.OnBulletHitAnimal(info);
            Events.FireNow(this, BulletHitAnimalEventArgs.Create(info));
        }

        var result = collect.EachAnimalHitAnimalDataMap[fox];
        result.TryUpdateFinalScore();

        Assert.True(fox.IsDead);
        Assert.True(result.IsAnimalDead);
        Assert.Equal(new[] { 1, 1 }, result.RawBulletHitAnimalInfos.Select(i => i.RealDamage));
        // The precision score is not scaled by the 2 of 60 health taken, as it would be for an
        // animal that lived; 58 + 3 gives 61.
        Assert.Equal((2, 58, 3, 61), (result.HitAnimalCount, result.KillScore, result.PrecisionScore, result.FinalScore));
    }

    // The shipped match sounds; a kill is rated and heard at the hit that makes it, and only then.
    [Theory]
    [InlineData(new[] { 1f }, true, "kill_perfect")]
    [InlineData(new[] { 0.9f }, true, "kill_oneshot")]
    [InlineData(new[] { 1f, 1f }, true, "kill_bullseye")]
    [InlineData(new[] { 0.9f, 1f }, true, null)]
    [InlineData(new[] { 1f }, false, null)]
    public void AKillPlaysTheSoundOfItsRating(float[] precisions, bool lastKills, string? sound)
    {
        SystemManagerUtility.Append(new Hunt.Game.Shell.AudioPlaySystem(new Random(1)));
        var sounds = SystemManagerUtility.Append(new HuntingMatchSoundSystem());
        // The clips must be loaded before the first hit, or a kill would have nothing to play.
        f.Stage.Await(sounds.LoadsAsync(CancellationToken.None), "the match sounds");
        var kills = new List<string>();
        for (int i = 0; i < precisions.Length; i++)
        {
            Fired();
            var hit = HitOn(rabbit, kills: lastKills && i == precisions.Length - 1);
            hit.HitRemappedPrecision = precisions[i];
            Events.FireNow(this, BulletHitAnimalEventArgs.Create(hit));
            // Read after every hit and prefixed with its index, so a sound that starts too early
            // shows up. For two perfect shots the list must be just 1:kill_bullseye; an entry
            // starting with 0 would mean the first hit was already rated.
            kills.AddRange(Hunt.Game.Shell.AudioPlaySystem.CurrentNotNull.ActiveAgents
                .Where(a => a.AudioSource.IsPlaying && a.SoundClipConfig!.SoundName.StartsWith("kill_", StringComparison.Ordinal))
                .Select(a => i + ":" + a.SoundClipConfig!.SoundName));
        }

        // No sound means an empty list: shots of 0.9 and 1 kill without earning a rating, and a
        // perfect shot that does not kill is not rated at all.
        Assert.Equal(sound == null ? [] : new[] { (precisions.Length - 1) + ":" + sound }, kills);
    }
}
