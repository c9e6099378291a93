/*
 * Exercises what happens to an animal when a bullet strikes it: health loss and forced kills, the
 * choice of death clip, the action played afterwards, blend weights, clip speeds and the return to
 * walking. Tests that need a running animal get one from Active, which builds and activates a
 * one-route round; the others call the choosing or weighing code directly. Effects that take time
 * are driven by stepping the fixture's host, at 60 frames to the second, and then read from the
 * animal's components or its current clip.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Newtonsoft.Json.Linq;
using static Hunt.Game.Tests.Match.Routes.RouteFixture;

namespace Hunt.Game.Tests.Match.Routes;

public sealed class AnimalHitTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, each theory row included, so no
    /// case sees another's fixture.
    /// </summary>
    private readonly RouteFixture f = new();

    /// <summary>
    /// Runs after each case. The fixture goes first, while the process-wide state it was built on
    /// is still there, and that state is reset last.
    /// </summary>
    public void Dispose()
    {
        f.Dispose();
        ProcessState.Reset();
    }

    /// <summary>
    /// Builds one round with one route, loads animal 3 on it and takes the route through ready and
    /// active. The default idle of 5 seconds leaves the animal in its idle state; an idle of 0 puts
    /// it straight into its move state, which several tests rely on.
    /// </summary>
    private AnimalEntity Active(int health, int mustKill, float idle = 5f)
    {
        var group = f.Group(new[] { Bundle(0f, Route(0, idle: idle)) });
        // The outer array has an entry per round and the inner one an animal id per route, so its
        // shape must match the group built above.
        f.Load(group, new[] { new[] { 3 } });
        var animal = group.RoundRouteContainers[0].AnimalRoutes[0].LoadedAnimal!;
        // The row is swapped before the route is readied and activated, so the animal goes live
        // with the test's health and forced-kill count.
        animal.AnimalTableValue = new AnimalTableValue { Id = 3, HealthPoint = health, MustKillMaxHit = mustKill };
        group.RoundRouteContainers[0].ReadyRoutes();
        group.RoundRouteContainers[0].ActiveRoutes();
        return animal;
    }

    // Health 100 and three kinds of rows: no forced kill, forced on the second hit, forced on the first.
    [Theory]
    [InlineData(0, new[] { 40, 40, 40 }, new[] { 60, 20, 0 }, 3)]
    [InlineData(2, new[] { 1, 1 }, new[] { 99, 0 }, 2)]
    [InlineData(1, new[] { 1 }, new[] { 0 }, 1)]
    [InlineData(0, new[] { 0, 0 }, new[] { 100, 100 }, 0)]
    public void HitsLowerTheHealthAndTheKillingHitIsTheOneThatReachesZero(int mustKill, int[] damages, int[] healths, int killingHit)
    {
        // Damage alone does not decide a kill. With mustKill 2 the first hit of 1 takes 100 to 99,
        // and the second, also of 1, drops it to 0. With mustKill 0 only the sum counts: 40, 40
        // and 40 leave 60, 20 and 0, not -20.
        var animal = Active(100, mustKill);
        var dead = new List<string>();
        Hunt.Game.Framework.EventComponent!.Subscribe(AnimalDeadEventArgs.EventId, (_, e) => dead.Add(((AnimalDeadEventArgs)e).DeadAnimal!.Name));
        var health = animal.GetComponent<AnimalHealthComponent>(AnimalHealthComponent.ClassId)!;
        for (int i = 0; i < damages.Length; i++)
        {
            var info = new BulletHitAnimalInfo { Damage = damages[i], BulletMoveDirection = Vector3.UnitX };
            // In the rows with a kill the killing hit is the last one, so the handler is never
            // asked for on an animal that is already dead.
            animal.GetComponent<AnimalBulletHitHandler>(AnimalBulletHitHandler.ClassId)!.OnBulletHitAnimal(info);
            Assert.Equal(healths[i], health.Health);
            // killingHit counts from 1, and 0 stands for no kill, which i + 1 can never equal.
            Assert.Equal(i + 1 == killingHit, info.IsAnimalDeadWithThisShot);
        }
        // The dead events are counted only after a frame has run, so one that is queued rather
        // than delivered at once is still seen.
        f.Stage.Host.StepFrame();
        bool killed = killingHit > 0;
        Assert.Equal(killed, animal.IsDead);
        Assert.Equal(killed ? 1 : 0, dead.Count);
        Assert.Equal(killed, animal.GetComponent<AnimalStateComponent>(AnimalStateComponent.ClassId) is AnimalDeathState);
        // A kill takes the hit handler off the animal. The marker checked next is left by a
        // survived hit, so it is expected even when a later hit kills, and is missing only when
        // the first hit is the killing one.
        Assert.Equal(!killed, animal.ContainComponent(AnimalBulletHitHandler.ClassId));
        // A survivor is marked and switches to its flight at once, even while it was idling.
        Assert.Equal(killingHit != 1, animal.ContainComponent(AnimalHitMarkerComponent.ClassId));
        if (!killed)
            Assert.IsType<AnimalMoveState>(animal.GetComponent<AnimalStateComponent>(AnimalStateComponent.ClassId));
    }

    [Theory]
    [InlineData(0f, 0f, 0.9f, 1f, 0f, 0f, true, "front_stand_left")]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, true, "front_stand_left")]
    [InlineData(0f, 0f, -0.8f, 1f, 0f, 0f, false, "back_move_left")]
    [InlineData(0f, 0f, 0.9f, 0f, 0f, 1f, false, "front_move_left")]
    [InlineData(0f, 0f, 0.9f, -1f, 0f, 0f, true, "front_stand_right")]
    public void TheDeathClipIsThatOfTheNearestPartThePostureAndTheSide(float hx, float hy, float hz, float dx, float dy, float dz, bool standing, string clip)
    {
        var animal = f.Animal("deer");
        // Two empty objects are enough to create two config entries with their clip groups, which
        // the loop below then fills.
        AssetTypeRegistry.PopulateAuthored(animal, JObject.Parse("""{ "hitDeathAnimationConfigs": [ {}, {} ] }"""));
        string[] parts = { "front", "back" };
        for (int i = 0; i < 2; i++)
        {
            var config = animal.HitDeathAnimationConfigs[i];
            var center = new SceneObject(parts[i]);
            center.Transform.SetParent(animal.Transform, false);
            // The centres lie at z 1 and -1. A hit at z 0.9 is 0.1 from the front and 1.9 from the
            // back; at -0.8 the back is nearer; at 0 both are 1 away and the earlier entry, the
            // front, wins.
            center.Transform.LocalPosition = new Vector3(0f, 0f, i == 0 ? 1f : -1f);
            config.PartCenterPoint = center.Transform;
            // Each clip's name spells out its part, posture and side, so a wrong choice shows in
            // the failure which of the three went wrong.
            foreach (var (group, posture) in new[] { (config.AnimationClipGroupWhenStand, "stand"), (config.AnimationClipGroupWhenMove, "move") })
            {
                group.DieFromLeftHitAnimationClip = new AnimationClip($"{parts[i]}_{posture}_left", 1f);
                group.DieFromRightHitAnimationClip = new AnimationClip($"{parts[i]}_{posture}_right", 1f);
            }
        }
        // Along the animal's right axis the dot product is exactly 0: counted as from the left.
        var chosen = AnimalDeathState.ChooseClip(animal, new Vector3(hx, hy, hz), new Vector3(dx, dy, dz), standing);
        Assert.Equal(clip, chosen!.Name);
    }

    [Theory]
    [InlineData("walk", "run")]
    [InlineData("run", "run")]
    [InlineData("sprint", "sprint")]
    public void AHitAnimalPlaysTheHigherOfItsPointsActionAndTheAfterHitAction(string pointKey, string played)
    {
        var setting = new AnimalCommonSetting();
        // Priority rises along the list, and "run" is the action after a hit. A point asking for
        // walk is overruled by run, while one asking for sprint keeps it.
        setting.AnimationSetting.Configure(new[] { "walk", "run", "sprint" }, "run");
        AnimalCommonSetting.SetInstance(setting);
        var animal = Active(100, 0, idle: 0f);
        var point = new RouteAnimalActionPoint { normalizedPositionOnRoute = 0f, animationKey = pointKey };
        animal.AnimationMap["sprint"] = new AnimalAnimationConfig("sprint", new AnimationClip("sprint", 1f, 30f, true));
        animal.AnimationMap["run"] = new AnimalAnimationConfig("run", new AnimationClip("run", 1f, 30f, true));
        // Marks the animal as hit without firing a bullet, which brings the after-hit action into
        // the comparison.
        animal.AddComponent(new AnimalHitMarkerComponent());
        var move = Assert.IsType<AnimalMoveState>(animal.GetComponent<AnimalStateComponent>(AnimalStateComponent.ClassId));
        move.OnLightweightUpdate(0f, 0f);
        // Hands the point over through the event itself, so the animal need not walk to it.
        animal.FireComponentsInnerEvent(null, AnimalActionPointChangedEventArgs.Create(null, point));
        Assert.Equal(played, animal.GetComponent<AnimalAnimationPlayer>(AnimalAnimationPlayer.ClassId)!.CurrentPlayingClip!.Name);
    }

    [Fact]
    public void PriorityListsWithoutTheKeysFailNamingThem()
    {
        // Two separate failures: first the key asked for is missing from the list, then the
        // configured after-hit action is. The second case asks for "walk", which is listed, so
        // only the missing "run" can be the cause.
        var setting = new AnimalCommonSetting();
        setting.AnimationSetting.Configure(new[] { "walk", "run" }, "run");
        var e = Assert.Throws<GameLogicException>(() => setting.AnimationSetting.IsActionPriorityHigherOrEqualThanDefaultActionAfterHitReact("trot"));
        Assert.Equal("AnimalCommonSetting.AnimalAnimationSetting中,没有配置trot动作优先级", e.Message);
        setting.AnimationSetting.Configure(new[] { "walk" }, "run");
        e = Assert.Throws<GameLogicException>(() => setting.AnimationSetting.IsActionPriorityHigherOrEqualThanDefaultActionAfterHitReact("walk"));
        Assert.Equal("AnimalCommonSetting.AnimalAnimationSetting 配置的受击后动作,不存在于AnimalAnimationSetting.actionAnimationPriorities中", e.Message);
    }

    // With blend weight 0.5 the hit clip rises to half weight over the first half of its length and falls back over the second.
    [Theory]
    [InlineData(true, 0f, 1f, 0f)]
    [InlineData(true, 0.5f, 0.75f, 0.25f)]
    [InlineData(true, 1f, 0.5f, 0.5f)]
    [InlineData(false, 0.5f, 0.75f, 0.25f)]
    [InlineData(false, 1f, 1f, 0f)]
    public void TheHitReactionsMixWeightsRiseAndFall(bool blendingIn, float t, float main, float hit)
    {
        // While blending in, the hit weight fits t times 0.5, and while blending out (1 - t) times
        // 0.5; the main weight is the rest up to 1. At t 0.5 both directions give 0.25 and 0.75.
        var (m, h) = AnimalAnimationPlayer.MixWeights(blendingIn, t, 0.5f);
        // Exact comparison holds because quarters and halves have exact binary values.
        Assert.Equal((main, hit), (m, h));
    }

    [Fact]
    public void TheSameRouteIndexUnderTheSameSeedPicksTheSameClips()
    {
        SystemManagerUtility.Append(new RandomSeedSystem()).SetSeed(1234);
        // Each call builds a fresh animal, route and player, so two calls share only the seed, the
        // route index 4 and the clip names.
        string Sequence()
        {
            var animal = f.Animal("chooser");
            animal.AnimationMap["walk"] = new AnimalAnimationConfig("walk", Enumerable.Range(0, 8).Select(i => new AnimationClip("walk" + i, 1f, 30f, true)).ToArray());
            var group = f.Group(new[] { Bundle(0f, Route(4)) });
            var player = new AnimalAnimationPlayer();
            // The follow component carries the route index and goes on before the player, so the
            // index is there from the player's first moment.
            animal.AddComponent(new AnimalRouteFollowComponent(group.RoundRouteContainers[0].AuthoredAnimalRoutes[0], 4));
            animal.AddComponent(player);
            var names = new List<string>();
            for (int i = 0; i < 6; i++)
            {
                player.PlayActionAnimation("walk", 1f);
                names.Add(player.CurrentPlayingClip!.Name);
            }
            return string.Join(",", names);
        }
        var first = Sequence();
        Assert.Equal(first, Sequence());
        // Guards the equality above against passing emptily: a player that kept to one clip would
        // also give two equal sequences.
        Assert.True(first.Split(',').Distinct().Count() > 1, first);
    }

    [Fact]
    public void ADeathDuringAHitReactionEndsTheMixSoTheDeathClipIsNotReplayed()
    {
        var animal = Active(100, 0, idle: 0f);
        var player = animal.GetComponent<AnimalAnimationPlayer>(AnimalAnimationPlayer.ClassId)!;
        f.Stage.Host.StepFrames(2);
        AssetTypeRegistry.PopulateAuthored(animal, JObject.Parse("""{ "partHitReactAnimationConfigs": [ {} ] }"""));
        var hit = animal.PartHitReactAnimationConfigs[0].HitFromLeftAnimationClip;
        hit.AnimationClip = new AnimationClip("hit", 1f);
        player.PlayHitReactAnimation(hit);
        // Ten frames are a sixth of a second, well inside the one-second hit clip.
        f.Stage.Host.StepFrames(10);
        Assert.True(player.IsHitReactMixing);
        var death = new AnimationClip("die", 2f);
        player.PlayDeathAnimation(death);
        // Checked before any further frame, since the death call itself must end the mix.
        Assert.False(player.IsHitReactMixing);
        // The hit clip had about 50 frames left. A mix still alive would end then, and a replay
        // from that point would put the death clip near 0.67 seconds after 90 frames; undisturbed
        // it is near 1.5, still short of its length of 2.
        f.Stage.Host.StepFrames(90);
        Assert.Equal("die", animal.AnimationComponent!.CurrentState!.Name);
        Assert.True(animal.AnimationComponent.CurrentState.Time > 1f, "the death clip plays on from its start");
    }
    [Fact]
    public void AClipPlaysAtItsSettingsSpeedAndTheFirstOfTwoEntriesWinsWithOneErrorLine()
    {
        var walk = new AnimationClip("walk", 1f, 30f, true);
        var trot = new AnimationClip("trot", 1f, 30f, true);
        var animal = Active(100, 0, idle: 0f);
        var player = animal.GetComponent<AnimalAnimationPlayer>(AnimalAnimationPlayer.ClassId)!;
        animal.AnimationMap["walk"] = new AnimalAnimationConfig("walk", walk);
        animal.AnimationMap["trot"] = new AnimalAnimationConfig("trot", trot);

        player.PlayActionAnimation("walk", 2f);
        Assert.Equal(2f, animal.AnimationComponent!.GetState(walk)!.Speed); // no setting: 1, times the point's multiplier

        // Both entries name the same clip. The first gives 1.5 times the multiplier 2, so 3; the
        // second would give 6.
        animal.AnimationSetting = new AnimationSetting("DeerSetting", new AnimationClipSetting(walk, 1.5f), new AnimationClipSetting(walk, 3f));
        player.PlayActionAnimation("walk", 2f);
        Assert.Equal(3f, animal.AnimationComponent.GetState(walk)!.Speed);
        Assert.Single(f.Errors, e => e.EndsWith("动画配置配置了重复的clip: walk", StringComparison.Ordinal));
        player.PlayActionAnimation("trot", 1f);
        Assert.Equal(1f, animal.AnimationComponent.GetState(trot)!.Speed); // a clip without an entry
        Assert.Single(f.Errors, e => e.Contains("重复的clip", StringComparison.Ordinal)); // the map is built once
    }

    [Fact]
    public void AnEntryWithoutAClipFailsNamingTheSettingAndKeepsTheEntriesBeforeIt()
    {
        var walk = new AnimationClip("walk", 1f, 30f, true);
        var setting = new AnimationSetting("DeerSetting", new AnimationClipSetting(walk, 2f), new AnimationClipSetting(null));
        // The call fails although walk itself has an entry, because going through the entries
        // stops at the empty one.
        var e = Assert.Throws<GameLogicException>(() => setting.GetClipSetting(walk));
        Assert.Equal("DeerSetting配置文件,有空引用animation clip", e.Message);
        // Asking again does not fail: walk was entered before the empty entry was reached.
        Assert.Equal(2f, setting.GetClipSetting(walk)!.Speed);
    }
    [Fact]
    public void TheHitReactReturnWaitsForTheMixThenSendsAnIdleAnimalWalkingAndLeaves()
    {
        // Five seconds of idling are 300 frames, more than the at most 134 stepped here, so a
        // change to walking cannot come from the idle time running out.
        var animal = Active(100, 0, idle: 5f);
        var player = animal.GetComponent<AnimalAnimationPlayer>(AnimalAnimationPlayer.ClassId)!;
        f.Stage.Host.StepFrames(2);
        Assert.IsType<AnimalIdleState>(animal.GetComponent<AnimalStateComponent>(AnimalStateComponent.ClassId));
        AssetTypeRegistry.PopulateAuthored(animal, JObject.Parse("""{ "partHitReactAnimationConfigs": [ {} ] }"""));
        var hit = animal.PartHitReactAnimationConfigs[0].HitFromLeftAnimationClip;
        hit.AnimationClip = new AnimationClip("hit", 1f);
        player.PlayHitReactAnimation(hit);
        // Added once the mix is running, so that it has something to wait for.
        animal.AddComponent(new AnimalHitReactReturnComponent());

        f.Stage.Host.StepFrames(10);
        Assert.True(player.IsHitReactMixing);
        Assert.True(animal.ContainComponent(AnimalHitReactReturnComponent.ClassId));
        Assert.IsType<AnimalIdleState>(animal.GetComponent<AnimalStateComponent>(AnimalStateComponent.ClassId));

        f.Stage.Host.StepUntil(() => !player.IsHitReactMixing, 120, "the mix ends");
        // Leaves the return component a moment to notice the end of the mix, switch the state and
        // remove itself.
        f.Stage.Host.StepFrames(2);
        Assert.IsType<AnimalMoveState>(animal.GetComponent<AnimalStateComponent>(AnimalStateComponent.ClassId));
        Assert.False(animal.ContainComponent(AnimalHitReactReturnComponent.ClassId));
    }
}
