/*
 * Exercises the local player record that the downloaded code supplies, within a PlayerScene. Tests
 * set fields on scene.Record, call one operation, then compare the record with the events that
 * scene.Deliver returns as text. Events are queued, so none is visible until Deliver runs. The end
 * of each text tells whether the record or the system raised it: operations on the record say
 * record, user data from the server says system.
 */
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hunt.Game.Tests.Data.Player;

public sealed class LocalPlayerOperationsTests : IDisposable
{
    private readonly PlayerScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void TheDownloadedCodeCreatesTheRecordWhenTheSystemAttaches()
    {
        // The static Current and the system's own property must give the same object, or changes
        // made through one would be missed through the other.
        Assert.Same(scene.System.LocalPlayerInfo, LocalPlayerInfo.Current);
        Assert.Equal("DynamicCode.Player.DynamicLocalPlayerInfo", scene.Record.GetType().FullName);
        Assert.Contains(scene.Scene.Sink.Lines, l => l.Message.Contains("local player record created by the downloaded code"));
    }

    /// <summary>
    /// The first text holds the currency and a signed change. Taking 250 from 100 coins floors at
    /// 0, and the event carries the floored total. Earnings grow only on a gain, and a change of 0
    /// still raises an event.
    /// </summary>
    public static TheoryData<string, long, int, string[], long, int, long> Currency => new()
    {
        // operation, start coins, start diamonds, events, coins after, diamonds after, earned after
        { "coin -250", 100, 0, new[] { "coin 0 from record" }, 0, 0, 0 },
        { "coin +50", 100, 0, new[] { "coin 150 from record" }, 150, 0, 50 },
        { "diamond 0", 0, 7, new[] { "diamond 7 from record" }, 0, 7, 0 },
        { "diamond -9", 0, 7, new[] { "diamond 0 from record" }, 0, 0, 0 },
        { "diamond +3", 0, 7, new[] { "diamond 10 from record" }, 0, 10, 3 },
    };

    [Theory]
    [MemberData(nameof(Currency))]
    public void CurrencyChangesFloorAtZeroCountEarningsAndRaiseOneQueuedEvent(string op, long coins, int diamonds, string[] events, long coinsAfter, int diamondsAfter, long earned)
    {
        var record = scene.Record;
        record.CoinCount = coins;
        record.DiamondCount = diamonds;
        // Takes the signed number after the space; int.Parse accepts the leading plus, so "coin
        // +50" gives 50.
        int delta = int.Parse(op.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture);

        if (op.StartsWith("coin", StringComparison.Ordinal))
            record.IncreaseCoinLocally(delta);
        else
            record.IncreaseDiamondLocally(delta);

        // The change is already made at this point, but its event waits in the queue.
        Assert.Empty(scene.Events);
        Assert.Equal(events, scene.Deliver());
        Assert.Equal((coinsAfter, diamondsAfter), (record.CoinCount, record.DiamondCount));
        Assert.Equal(earned, op.StartsWith("coin", StringComparison.Ordinal) ? record.History!.TotalEarnedCoin : record.History!.TotalEarnedDiamond);
    }

    [Fact]
    public void GunPiecesObtainTheGunOnceTheUnlockCountIsReached()
    {
        var record = scene.Record;

        // 20 pieces are below the unlock count, so they are stored and the gun stays locked.
        Assert.False(record.IncreaseGunCountLocally(PlayerScene.GunId, 20));
        Assert.Equal((20, false), (record.GetGunCount(PlayerScene.GunId), record.IsGunUnlocked(PlayerScene.GunId)));
        // 20 + 15 makes 35. Unlocking uses 30 and leaves 5 at level 1, and true is returned only
        // by the call that obtains the gun.
        Assert.True(record.IncreaseGunCountLocally(PlayerScene.GunId, 15));
        Assert.Equal((5, 1), (record.GetGunCount(PlayerScene.GunId), record.GetGunLevel(PlayerScene.GunId)));
        // Once the gun is owned, pieces simply add up, 5 + 100 = 105; the level does not rise by
        // itself.
        Assert.False(record.IncreaseGunCountLocally(PlayerScene.GunId, 100));
        Assert.Equal((105, 1), (record.GetGunCount(PlayerScene.GunId), record.GetGunLevel(PlayerScene.GunId)));

        // One event for each call, with no extra one for the unlock.
        Assert.Equal(new[] { "gun pieces from record", "gun pieces from record", "gun pieces from record" }, scene.Deliver());
    }

    [Fact]
    public void BulletsAreAddedAsGivenWithTheirEvent()
    {
        scene.Record.IncreaseBulletCountLocally(3, 5);
        scene.Record.IncreaseBulletCountLocally(3, 2);

        Assert.Equal(7, scene.Record.GetBulletCount(3));
        Assert.Equal(new[] { "bullets from record", "bullets from record" }, scene.Deliver());
    }

    /// <summary>
    /// Level 1 needs 500 coins and 40 pieces. The rows sit on both limits and one below each.
    /// </summary>
    [Theory]
    [InlineData(499, 40, false)]
    [InlineData(500, 40, true)]
    [InlineData(500, 39, false)]
    public void AGunUpgradesWithEnoughCoinsAndPieces(long coins, int pieces, bool can)
    {
        var record = scene.Record;
        record.GunLevelMap![PlayerScene.GunId] = 1;
        record.GunCountMap![PlayerScene.GunId] = pieces;
        record.CoinCount = coins;

        Assert.Equal(can, record.CanGunUpgrade(PlayerScene.GunId));
        // Looks at pieces alone, so it stays true in the row with 499 coins where the upgrade is
        // refused.
        Assert.Equal(pieces >= 40, record.IsGunPiecesEnoughToUpgrade(PlayerScene.GunId));
        // A fraction of the pieces needed: 40 gives 1 and 39 gives 0.975.
        Assert.Equal(pieces / 40f, record.GetGunCurrentLevelUpgradePiecesProcess(PlayerScene.GunId));
        Assert.Equal(can ? 1 : 0, record.GetGunCanUpgradeCount(QualityColor.Blue, false));
        // The gun is counted under its own quality, blue, so the red count stays 0 even when it
        // can be upgraded.
        Assert.Equal(0, record.GetGunCanUpgradeCount(QualityColor.Red, false));
    }

    [Fact]
    public void AGunNotOwnedHasNoLevel()
    {
        // The three lookups treat a missing gun differently: this one throws, the safe level gives
        // 0, and the progress gives -1, which cannot be mistaken for owning no pieces.
        var e = Assert.Throws<GameLogicException>(() => scene.Record.CanGunUpgrade(PlayerScene.GunId));

        Assert.Equal("还没有获得枪 7", e.Message);
        Assert.Equal(0, scene.Record.GetGunLevelSafely(PlayerScene.GunId));
        Assert.Equal(-1f, scene.Record.GetGunCurrentLevelUpgradePiecesProcess(PlayerScene.GunId));
        Assert.Equal(1, scene.Record.MaxChapterId);
    }

    /// <summary>
    /// The record starts with 0 coins and 0 diamonds, so sending zeros is no change. The last row
    /// changes trophies and a gun level, which raise no event here.
    /// </summary>
    public static TheoryData<string, string[]> UserData => new()
    {
        { """{ "coin": 0, "diamond": 0 }""", new string[0] },
        { """{ "coin": 40, "diamond": 0 }""", new[] { "coin 40 from system" } },
        { """{ "coin": 40, "diamond": 2 }""", new[] { "coin 40 from system", "diamond 2 from system" } },
        { """{ "trophy": 9, "gunLevelMap": { "7": 2 } }""", new string[0] },
    };

    [Theory]
    [MemberData(nameof(UserData))]
    public void ServerUserDataRaisesEventsOnlyForChangedCurrencies(string json, string[] events)
    {
        scene.System.ParseUserDataFromServer(JObject.Parse(json));

        Assert.Equal(events, scene.Deliver());
    }

    [Fact]
    public void UserDataThatDoesNotFitLeavesTheRecordAndRaisesNothing()
    {
        // A full copy as JSON, so the comparison at the end covers each serialized field and not
        // just the ones sent.
        var before = JObject.FromObject(scene.Record, UserDataDocument.Serializer);

        // The coins and the gun level are valid and come before the bad trophy. If fields were
        // applied one by one, the record would be left with 40 coins when the exception came.
        Assert.ThrowsAny<JsonException>(() =>
            scene.System.ParseUserDataFromServer(JObject.Parse("""{ "coin": 40, "gunLevelMap": { "7": 2 }, "uuid": "u", "trophy": [1] }""")));
        Assert.ThrowsAny<FormatException>(() => scene.System.ParseUserDataFromServer(JObject.Parse("""{ "coin": "many" }""")));
        // Null is accepted without an exception and changes nothing.
        scene.System.ParseUserDataFromServer(null);

        Assert.True(JToken.DeepEquals(before, JObject.FromObject(scene.Record, UserDataDocument.Serializer)));
        Assert.Empty(scene.Deliver());
    }

    [Fact]
    public void AResetReplacesTheRecordWithoutAnEvent()
    {
        var first = scene.Record;

        scene.System.ResetLocalPlayerInfo();

        // The record is a new object after a reset, so code that kept the old reference would go
        // on reading and changing a record no longer in use.
        Assert.NotSame(first, LocalPlayerInfo.Current);
        Assert.Empty(scene.Deliver());
    }
}
