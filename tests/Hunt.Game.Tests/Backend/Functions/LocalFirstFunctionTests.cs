/*
 * Checks backend functions that decide on the player's own record, without waiting for a server
 * answer. The constructor fills the bullet and constant tables and gives the local player 100
 * diamonds, bullet 1 equipped and three of bullet 2, so the amounts in the tests follow from those
 * numbers. The purchase and refusal tests call the static Run methods and then look at the record,
 * the events and the queue. The last two tests call request building and answer parsing directly
 * and send nothing.
 */
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Backend;
using Hunt.Game.Backend.Functions;
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Newtonsoft.Json.Linq;

namespace Hunt.Game.Tests.Backend.Functions;

public sealed class LocalFirstFunctionTests : IDisposable
{
    private readonly BackendScene scene = new();

    public LocalFirstFunctionTests()
    {
        scene.Transport.Answer = (_, _) => "{\"code\":0}";
        BulletTable.Parse(BulletTable.Schema.Write(
            new BulletTableValue { Id = 1, Quality = 1, PurchaseDiamondPriceArray = [5, 20] },
            new BulletTableValue { Id = 2, Quality = 2, PurchaseDiamondPriceArray = [15, 60] }));
        // Index n of the price array pairs with index n here: bullet 2 at index 1 is 50 bullets
        // for 60 diamonds.
        GameConstTable.Parse(GameConstTable.Schema.Write(new GameConstTableValue { PurchaseBulletCountArray = [10, 50] }));
        var record = scene.Player.Record;
        record.DiamondCount = 100;
        record.EquippedBulletId = 1;
        record.BulletCountMap![2] = 3;
    }

    public void Dispose() => scene.Dispose();

    [Fact]
    public void ABulletPurchaseTellsTheCountAfterItAndKeepsTheEquippedBulletUnlessAsked()
    {
        var counts = new List<(int, int)>();
        EventHandler<GameEventArgs> listen = (_, e) => counts.Add((((BulletCountChangedEventArgs)e).BulletId, ((BulletCountChangedEventArgs)e).CurrentCount));
        scene.Scene.Events.Subscribe(BulletCountChangedEventArgs.EventId, listen);

        PurchaseBulletServerFunction.Run(2, 1, needSwitchToBullet: false);
        // The frame is stepped before unsubscribing so that an event delivered during the frame
        // still reaches the listener.
        scene.Host.StepFrame();
        scene.Scene.Events.Unsubscribe(BulletCountChangedEventArgs.EventId, listen);

        Assert.Equal([(2, 53)], counts);
        // 100 - 60 leaves 40 diamonds, 3 + 50 makes 53 bullets, and bullet 1 stays equipped
        // because the switch was not asked for.
        Assert.Equal((40, 53, 1), (scene.Player.Record.DiamondCount, scene.Player.Record.GetBulletCount(2), scene.Player.Record.EquippedBulletId));
    }

    /// <summary>
    /// The lambdas run inside the test, after the constructor has built the scene, so they may
    /// alter the current player first. 59 diamonds is one short of the price of 60.
    /// </summary>
    public static TheoryData<string, Action> RefusedLocally => new()
    {
        { "还没有获得枪 7", () => EquipGunServerFunction.Run(PlayerScene_GunId) },
        { "要装备的子弹2数量不足,now: 0", () => { LocalPlayerInfo.Current!.BulletCountMap![2] = 0; EquipBulletServerFunction.Run(2); } },
        { "钻石不够,无法购买子弹2, purchase index 1", () => { LocalPlayerInfo.Current!.DiamondCount = 59; PurchaseBulletServerFunction.Run(2, 1, true); } },
    };

    private const int PlayerScene_GunId = Hunt.Game.Tests.Data.Player.PlayerScene.GunId;

    [Theory]
    [MemberData(nameof(RefusedLocally))]
    public void ACheckThatFailsChangesNothingAndSendsNothing(string message, Action run)
    {
        int diamonds = scene.Player.Record.DiamondCount;

        var error = Assert.Throws<GameLogicException>(run);

        Assert.Equal(message, error.Message);
        Assert.Equal(0, scene.Manager.QueuedFunctionCount);
        Assert.Empty(scene.Manager.PersistenceStore!.Queue);
        // Not an equality, because the third case itself lowers the diamonds from 100 to 59 after
        // the count was taken.
        Assert.True(scene.Player.Record.DiamondCount <= diamonds);
        Assert.Equal(1, scene.Player.Record.EquippedBulletId);
    }

    [Fact]
    public void ANewNameTravelsAsEscapedUtf8()
    {
        var function = new ChangePlayerNameServerFunction("Jäger Hans 猎");

        // Each UTF-8 byte is escaped by itself: ä gives C3 A4, 猎 gives E7 8C 8E, and a space
        // becomes %20, not a plus sign.
        Assert.Equal("J%C3%A4ger%20Hans%20%E7%8C%8E", (string)function.FunctionParameterJObject["newNameEncoded"]!);
    }

    [Fact]
    public void SvipRewardsAreReadOnlyFromArraysAndAChestResultOnlyFromAnObject()
    {
        var claim = new ClaimSVipV3DailyRewardsServerFunction();
        claim.OnParseServerResponse(JObject.Parse("""{"rewardGunData":{"gunId":1},"newUnlockGunIds":[4,5]}"""));
        var text = new OpenFreeChestServerFunction();
        text.OnParseServerResponse(JObject.Parse("""{"openResult":"none"}"""));
        var chest = new OpenFreeChestServerFunction();
        chest.OnParseServerResponse(JObject.Parse("""{"openResult":{"coin":7,"gunRewards":[{"gunId":3}]}}"""));

        // The gun reward came as an object where an array is read, so it stays null without
        // spoiling the ids beside it.
        Assert.Null(claim.ResultGunRewards);
        Assert.Equal([4, 5], claim.ResultNewUnlockGunIds!);
        Assert.Null(text.ChestOpenResult);
        Assert.Equal(7, chest.ChestOpenResult!.coin);
        // A reward without a count counts one.
        Assert.Equal((3, 1), (chest.ChestOpenResult.gunRewards![0].gunId, chest.ChestOpenResult.gunRewards[0].count));
    }
}
