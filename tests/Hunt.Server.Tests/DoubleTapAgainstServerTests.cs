/*
 * Drives the launched game against a running server to check what taps on its controls do to the
 * account stored there. Each test seeds the player's document, reloads the game so the client logs
 * in again and reads it, opens the screen with the control, taps, and judges the result by the
 * server's document and not by the screen alone. The control name ties the helpers together: Seed
 * and SeedState prepare the account, Open finds the widget, and Changes says what one call should
 * alter. Seeding must come before the reload, and the snapshot after it, so that changes made by
 * the login are not counted as the tap's.
 */
using System.Globalization;
using Hunt.Engine;
using Hunt.Game.Backend;
using Hunt.Game.Data;
using Hunt.Game.Features;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.UI;
using Hunt.Server.Tests.Functions;
using Hunt.Testing;
using Newtonsoft.Json.Linq;
using static Hunt.Server.Tests.LaunchedGameState;

namespace Hunt.Server.Tests;

/// <summary>
/// Two quick taps through the input phase on each control that sends a server call: one call goes, the second
/// tap is ignored while it is answered, and nothing throws the player out to the offline dialog.
/// </summary>
[Collection(nameof(ClientRoundTripTests))]
public sealed class DoubleTapAgainstServerTests : IClassFixture<MetaServer>
{
    /// <summary>
    /// The gun whose card is tapped. Seed puts it at level 1 with pieces for one upgrade, Open
    /// finds its card by this id, and GunLevel reads the outcome.
    /// </summary>
    private const int SecondGun = 2;
    private readonly MetaServer server;

    public DoubleTapAgainstServerTests(MetaServer server)
    {
        this.server = server;
    }

    public static TheoryData<string> Controls => new() { "mail claim", "chest unlock", "shop bullet pack", "gun upgrade" };

    [Theory]
    [MemberData(nameof(Controls))]
    public void ADoubleTapSendsOneCall(string control)
    {
        AtHome(server.Server, returningPlayer: true, game =>
        {
            // Built from the uid the game is logged in with, so the seeding and the later reads
            // reach the same account as the taps.
            var session = new Session(LocalPlayerInfo.Current!.UUID!, "", "");
            Run(game, server.SeedAsync(session, d => Seed(control, d), state => SeedState(control, state)));
            Reload(game);
            // Cloned so that the baseline stays fixed whatever happens later to the object the
            // server hands out.
            var before = (JObject)server.Document(session).DeepClone();
            // Kept for the check at the end: a different manager there means the client went
            // through a new login, even if it is back at home by then.
            var manager = BackendServerManager.Current;

            var target = Open(game, control);
            // The server holds the account while the finger taps twice, so the first call is still unanswered at the
            // second tap however fast the machine runs; a second call, had one gone, waits behind it.
            var held = Run(game, server.Server.Store.OpenAccountAsync(session.Uid))!;
            try
            {
                game.Tap(target);
                game.Tap(target);
                // Ten more frames with the account still held, so the client has dealt with the
                // second tap before the first answer can arrive.
                game.Step(10);
            }
            finally
            {
                // Released even when a tap throws, because the first call is waiting for this
                // account.
                Run(game, held.DisposeAsync().AsTask());
            }
            // Time for a second call to be sent and answered, were one sent.
            var settle = DateTime.UtcNow.AddSeconds(1.5);
            // A missing manager counts as an empty queue with nothing running, so the wait ends
            // and the assertion below reports the lost session.
            Pump(game, () => DateTime.UtcNow > settle && (BackendServerManager.Current?.QueuedFunctionCount ?? 0) == 0 && BackendServerManager.Current?.RunningFunction == null);

            Assert.True(GameFlowSystem.CurrentNode is IHomeFlowNode && BackendServerManager.Current == manager, control + ": the game left for a re-login: at " + GameFlowSystem.CurrentNode?.Name);
            Assert.False(OfflineForm.IsOpenOrOpening, control + ": the offline dialog came up");
            var after = server.Document(session);
            // The expected values are those of exactly one call, so a tap that sent nothing fails
            // too: a gun left at level 1 is not the expected 2.
            foreach (var (what, was, now, expected) in Changes(control, before, after))
                Assert.True(expected == now, $"{control}: {what} went from {was} to {now}, one call makes it {expected}");
        });
    }

    [Fact]
    public void AnUpgradeThePiecesPayForButTheCoinsDoNotSaysSoAndSendsNothing()
    {
        AtHome(server.Server, returningPlayer: true, game =>
        {
            var session = new Session(LocalPlayerInfo.Current!.UUID!, "", "");
            Run(game, server.SeedAsync(session, d =>
            {
                // The shared seed gives pieces and a million coins; the coins are then set to
                // zero, in that order, so coins are the one thing lacking.
                Seed("gun upgrade", d);
                d["coin"] = 0;
            }));
            Reload(game);
            var target = Open(game, "gun upgrade");
            game.Tap(target);
            // Waits for text and not just for the form, which may be there before its message is
            // set.
            Pump(game, () => CommonTipForm.Current is { text: { } t } && t.Content.Length > 0);
            Assert.Equal("Not enough coins", CommonTipForm.Current?.text?.Content);
            // Still the seeded level 1; an upgrade accepted by the server would read 2.
            Assert.Equal(1, GunLevel(server.Document(session)));
            Assert.True(!game.Errors.Any(), string.Join(" | ", game.Errors));
        });
    }

    /// <summary>
    /// Edits the document in place before the client loads it. The mail claim has no case here
    /// because its mail is delivered by SeedState.
    /// </summary>
    private static void Seed(string control, JObject document)
    {
        switch (control)
        {
            case "chest unlock":
                // Diamonds enough to open the chest at once: the second tap must not.
                document["diamond"] = 500;
                // Slot 0 is the slot Open taps. An availableUnixTime of -1 marks a chest whose
                // unlocking has not begun, which Changes tells from a started one by its sign, and
                // 18000 seconds is five hours, far longer than the test runs.
                document["chapterWinChestsData"]![0] = new JObject
                {
                    ["chestType"] = 1,
                    ["level"] = 1,
                    ["uid"] = "won",
                    ["createTime"] = DateTimeOffset.UtcNow.ToUnixTimeSeconds(),
                    ["availableUnixTime"] = -1,
                    ["unlockSecondsRequires"] = 18000,
                };
                break;
            case "shop bullet pack":
                // Enough for twenty packs at the 15 diamonds Changes expects, so a second purchase
                // would not be stopped by lack of money.
                document["diamond"] = 300;
                break;
            case "gun upgrade":
                // Pieces for one level only, coins for many: after one upgrade the card's tap would equip the gun.
                var row = GunTable.GetValueOrThrErr(SecondGun);
                document["coin"] = 1_000_000;
                ((JObject)document["gunLevelMap"]!)[Key(SecondGun)] = 1;
                ((JObject)document["gunCountMap"]!)[Key(SecondGun)] = GunTable.GetUpgradeToNextLevelGunPiecesCountRequires(row, 1);
                break;
        }
    }

    private static void SeedState(string control, JObject state)
    {
        if (control != "mail claim")
            return;
        // Delivered through the server's own mail function. The 100 coins are the amount Changes
        // adds for one claim; a second payout would show as 200.
        Hunt.Server.Functions.MailFunctions.Deliver(state, new JObject
        {
            ["uid"] = "gift",
            ["title"] = "t",
            ["senderName"] = "s",
            ["receiveTime"] = DateTimeOffset.UtcNow.ToUnixTimeSeconds(),
            ["message"] = "m",
            ["attachmentType"] = (int)MailAttachmentType.Coin,
            ["attachmentCount"] = 100,
            ["attachmentId"] = 0,
            ["mailType"] = (int)MailType.DistributeItems,
        });
    }

    // The control, once a finger there would touch it.
    private static Transform Open(GameDriver game, string control)
    {
        Transform? target = null;
        switch (control)
        {
            case "mail claim":
                game.Tap(Settled(game, () => Opened(HomeFormParts.Template)?.Transform.Find(HomeFormParts.MailButton)));
                // The button is looked up only once the window's scale has passed 0.999. Until
                // then the lookup gives null and Settled goes on waiting, so the tap is not aimed
                // at a window still growing.
                target = Settled(game, () => Opened(MailFormParts.Template)?.Transform.Find(MailFormParts.Window) is { LocalScale.X: > 0.999f } window
                    ? window.SceneObject.GetComponentsInChildren<Button>(false).FirstOrDefault(b => b.SceneObject.Name == MailFormParts.ClaimButton)?.Transform : null);
                break;
            case "chest unlock":
                target = Settled(game, () => Opened("HomeForm")?.Transform.Find("ChestSlots/Slot0"));
                break;
            case "shop bullet pack":
                // Opened by code at the bullet panel, so only the buy button itself is tapped. The
                // form must be full screen with its input block lifted before the card is looked
                // for.
                ShopForm.Open(new ShopFormOpenData { PanelType = ShopPanelType.Bullets });
                Pump(game, () => ShopForm.Current is { IsFullScreen: true, IsFullFormBlockEnabled: false });
                game.Step(90);
                target = Settled(game, () => ShopForm.Current?.FindPanel(ShopPanelType.Bullets)?.Transform.Find("Cards/Card0/Buy"));
                break;
            case "gun upgrade":
                game.Tap(Settled(game, () => Opened(HomeBottomFormParts.Template)?.Transform.Find(HomeBottomFormParts.Weapon)));
                Pump(game, () => Opened(WeaponFormParts.Template) != null);
                game.Step(60);
                // Picked by gun id, so the order of the cards on the screen does not matter.
                target = Settled(game, () => GunCards(Opened(WeaponFormParts.Template))?.FirstOrDefault(c => c.CurrentGunValue?.Id == SecondGun)?.Transform);
                break;
        }
        // Reached with null for a name that has no case above, so a misspelt control fails here
        // instead of testing nothing.
        return target ?? throw new InvalidOperationException("no control " + control);
    }

    private static IEnumerable<(string What, long Was, long Now, long Expected)> Changes(string control, JObject before, JObject after)
    {
        switch (control)
        {
            case "mail claim":
                yield return ("coins", (long)before["coin"]!, (long)after["coin"]!, (long)before["coin"]! + 100);
                break;
            case "chest unlock":
                // Starting the unlock costs nothing, so the 500 diamonds must all remain; a second
                // tap taken as opening at once would spend some.
                yield return ("diamonds", (long)before["diamond"]!, (long)after["diamond"]!, (long)before["diamond"]!);
                yield return ("chests in slot 0", 1, after["chapterWinChestsData"]![0]!.Type == JTokenType.Object ? 1 : 0, 1);
                // The seeded -1 counts as 0 and a set time as 1, which shows that the first tap
                // did start the unlock.
                yield return ("unlocking chests", 0, (long?)after["chapterWinChestsData"]![0]?["availableUnixTime"] >= 0 ? 1 : 0, 1);
                break;
            case "shop bullet pack":
                // A bullet type the player has never owned may have no entry and counts as zero.
                // One purchase adds 10 bullets and takes 300 diamonds to 285; two would leave 270.
                long was = before["bulletCountMap"]?["2"]?.Value<long>() ?? 0;
                yield return ("bullets 2", was, after["bulletCountMap"]?["2"]?.Value<long>() ?? 0, was + 10);
                yield return ("diamonds", (long)before["diamond"]!, (long)after["diamond"]!, (long)before["diamond"]! - 15);
                break;
            case "gun upgrade":
                yield return ("gun level", GunLevel(before), GunLevel(after), GunLevel(before) + 1);
                // Must not change: after the upgrade a further tap on the same card would equip
                // the gun.
                yield return ("equipped gun", (long)before["equippedGunId"]!, (long)after["equippedGunId"]!, (long)before["equippedGunId"]!);
                break;
        }
    }

    // The weapon screen is the downloaded code's: its cards are read by the property it shows them through.
    private static IEnumerable<GunCard>? GunCards(GameUIFormLogic? form) =>
        form?.GetType().GetProperty("GunCards")?.GetValue(form) as IEnumerable<GunCard>;

    /// <summary>
    /// A gun without an entry in the map reads as level 0.
    /// </summary>
    private static long GunLevel(JObject document) => document["gunLevelMap"]?[Key(SecondGun)]?.Value<long>() ?? 0;

    /// <summary>
    /// The maps are keyed by the id as text, written the same way under every culture.
    /// </summary>
    private static string Key(int id) => id.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Looks the widget up on each poll and once more after the wait, since a screen may rebuild
    /// its parts meanwhile. A covered widget fails with the path of what the tap would meet
    /// instead.
    /// </summary>
    private static Transform Settled(GameDriver game, Func<Transform?> find)
    {
        Pump(game, () => find() is { } t && GameDriver.IsTouchable(t));
        var found = find() ?? throw new InvalidOperationException("the control did not show");
        Assert.True(GameDriver.IsTouchable(found), found.GetHierarchyPath() + " cannot be touched: the tap meets " + GameDriver.HitAt(found));
        return found;
    }

    private static void Reload(GameDriver game)
    {
        NetworkUtility.ForceDisconnectAndReLoginNow(false);
        // Home alone is not enough: its enter task must be done, its form open and the first mail
        // list received, or the seeded mail could still be missing when the mail screen opens.
        Pump(game, () => GameFlowSystem.CurrentNode is IHomeFlowNode and IEnteringFlowNode { EnterTask.IsCompleted: true } && Opened("HomeForm") != null
            && MailSystem.Current is { InitialGetAllMailsComplete: true });
        Assert.True(Opened("HomeForm") != null, "the home did not come back after the reload");
    }

    private static GameUIFormLogic? Opened(string typeName) => GameDriver.OpenedForm(typeName);
}
