/*
 * Checks when AIControlRecordPlayer holds back a recorded raise (MustWait) and which animal a
 * recorded hit resolves to (the static LiveRecordedAnimal). The constructor readies and activates
 * two loaded routes, supplies that round through the static CurrentRoundContainer, arms an AI
 * hunter and attaches a player built from a record of the same round. The tests then change only
 * components, a focus on the hunter or markers on the animals, and ask again. Since the round is
 * supplied through static state, Dispose must restore the default.
 */
using Hunt.Game.Data;
using Hunt.Game.Match;
using Hunt.Game.Record;
using static Hunt.Game.Tests.Match.Routes.RouteFixture;

namespace Hunt.Game.Tests.Match.Routes;

/// <summary>When a replayed raise goes, and which recorded hits still have an animal to land on, over a round of two live routes.</summary>
public sealed class ReplayWaitingTests : IDisposable
{
    private readonly RouteFixture f = new();
    private readonly RoundRouteContainer round;
    private readonly HunterEntity hunter;
    private readonly AIControlRecordPlayer player;

    public ReplayWaitingTests()
    {
        var group = f.Group(new[] { Bundle(0f, Route(0, escape: 0.9f), Route(1, x: 3f, escape: 0.9f)) });
        f.Load(group, new[] { new[] { 3, 3 } });
        round = group.RoundRouteContainers[0];
        round.ReadyRoutes();
        round.ActiveRoutes();
        AIControlRecordPlayer.CurrentRoundContainer = () => round;
        hunter = HunterFixture.Hunter("opponent", ai: true);
        var (gun, _) = HunterFixture.Arm(hunter);
        gun.GunTableValue = new GunTableValue { Id = 1 };
        gun.GunLevel = 1;
        hunter.BulletTableValue = new BulletTableValue { Id = 1 };
        // The record carries the live round's guid and its loaded ids in the same order, with one
        // kill result per animal, so a recorded index means the same animal in both.
        var record = new PlayerControlRecordData
        {
            AnimalRouteUid = round.GuidContainer.Guid,
            AnimalIdsV2 = new List<int>(round.LoadedAnimalIds),
            AnimalsKillResults = new bool[2],
            AllControlSegmentRecordsData = [new ControlSegmentRecordData { StartAimAtomControlData = new StartAimAtomControlData { StartAimTime = 100f }, ReleaseAimAtomControlData = new ReleaseAimAtomControlData { ReleaseTime = 101f } }],
        };
        player = new AIControlRecordPlayer(record);
        hunter.AddComponent(player);
        // Nothing above reports whether the player was accepted, so setup stops here and shows the
        // logged errors if it was not.
        Assert.True(hunter.ContainComponent(AIControlRecordPlayer.ClassId), string.Join(" | ", f.Errors));
    }

    public void Dispose()
    {
        AIControlRecordPlayer.CurrentRoundContainer = AIControlRecordPlayer.DefaultRoundContainer;
        f.Dispose();
    }

    private sealed class Focus : HunterTargetAnimalHolder
    {
        /// <summary>
        /// Setting the target in the constructor lets a test choose the aimed animal without
        /// running any targeting.
        /// </summary>
        public Focus(AnimalEntity animal) => TargetAnimal = animal;
    }

    private static StartAimAtomControlData Raise(int index) => new() { AnimalIndex = index };

    [Fact]
    public void ARaiseWaitsForItsAnimalUnlessThatAnimalLeftPlayOrTheRecordAimedAtNone()
    {
        // No focus at all: every raise waits.
        Assert.True(player.MustWait(Raise(0)));
        Assert.True(player.MustWait(Raise(-1)));

        hunter.AddComponent(new Focus(round.AnimalRoutes[1].LoadedAnimal!));
        // The focus is on the animal of route 1, so a raise recorded for 1 goes and one for 0
        // waits.
        Assert.False(player.MustWait(Raise(1)));
        Assert.True(player.MustWait(Raise(0)));
        // The recorder writes -1 when its view had no animal: that raise goes at the current focus.
        Assert.False(player.MustWait(Raise(-1)));

        round.AnimalRoutes[0].LoadedAnimal!.AddComponent(new AnimalDeadMarkerComponent());
        // The focus has not moved from animal 1; the raise goes because waiting for a dead animal
        // would never end.
        Assert.False(player.MustWait(Raise(0)));
    }

    [Fact]
    public void ARecordedHitLandsOnlyOnAnAnimalStillInPlay()
    {
        var first = round.AnimalRoutes[0].LoadedAnimal!;
        var second = round.AnimalRoutes[1].LoadedAnimal!;
        Assert.Same(first, AIControlRecordPlayer.LiveRecordedAnimal(0));
        first.AddComponent(new AnimalDeadMarkerComponent());
        second.AddComponent(new AnimalEscapedMarkerComponent());

        Assert.Null(AIControlRecordPlayer.LiveRecordedAnimal(0));
        Assert.Null(AIControlRecordPlayer.LiveRecordedAnimal(1));
        // Indexes outside the two routes (0 and 1) give null rather than an exception.
        Assert.Null(AIControlRecordPlayer.LiveRecordedAnimal(-1));
        Assert.Null(AIControlRecordPlayer.LiveRecordedAnimal(7));
    }
}
