/*
 * Follows a chest's reward from the opening screen to the top bar. The reward is made by hand and
 * added to the player's record first, then the opening is started and frames are stepped until its
 * collect button shows. Tapping that button must close the opening and start the flight of icons,
 * which is photographed while under way. The checks on both pictures come after the host is
 * disposed.
 */
using Hunt.Engine;
using Hunt.Engine.Raylib;
using Hunt.Game.Features;
using Hunt.Game.Shell;
using Hunt.Game.UI;
using Hunt.Testing;
using Xunit.Abstractions;

using static Hunt.Window.Tests.LaunchedGamePictures;

namespace Hunt.Window.Tests;

/// <summary>A chest's opening over the home, and its coins and diamonds flying into the top bar once collected.</summary>
public sealed class ChestOpeningPictureTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "hunt-chest-open-picture-" + Guid.NewGuid().ToString("N"));
    private readonly ITestOutputHelper output;

    public ChestOpeningPictureTests(ITestOutputHelper output) => this.output = output;

    public void Dispose() => ResetLaunchedGame(data);

    private static GameUIFormLogic? Opened(string typeName) => GameDriver.OpenedForm(typeName);

    [SkippableFact]
    public void TheCoinsOfAnOpenedChestFlyIntoTheTopBar()
    {
        WindowFixture.SkipWithoutDisplay();
        string folder = WindowFixture.PictureFolder("chest-open");
        CapturedImage opening;
        CapturedImage flying;
        using (var host = new RaylibHost(Fast))
        {
            LaunchHome(host, data);
            StepUntil(host, () => Opened("HomeForm") != null && Opened("TopBarForm") != null, "the home and its top bar");
            Shoot(host, folder, "home-top-bar", 0.4f);

            // A reward of each kind, coins, diamonds, a gun and bullets, with no gun newly
            // unlocked.
            var result = new ChestOpenResult
            {
                chestData = new ChestData(3, 2),
                coin = 1200,
                diamond = 15,
                gunRewards = [new ChestOpenGunReward { gunId = 4, count = 2 }],
                newUnlockedGunIDs = [],
                bulletRewards = [new ChestOpenBulletReward { bulletId = 3, count = 6 }],
            };
            // Shown again after the game went down during the opening: the record holds what the chest paid.
            var player = Hunt.Game.Data.LocalPlayerInfo.Current!;
            player.CoinCount += result.coin;
            player.DiamondCount += result.diamond;
            TopBarUtility.SyncCoinCount();
            TopBarUtility.SyncDiamondCount();
            RunFor(host, 0.6f);
            // The task is kept and polled instead of awaited, since this method is also what steps
            // the frames that the opening needs to go on.
            var open = ChestOpenFormProxy.OpenAsync(new ChestOpenFormProxy.OpenedChestOpenData(result), CancellationToken.None);
            // Comparing with true makes a missing form or button count as not ready, because the
            // null-conditional chain then gives null. The button must be active as well as
            // present, or the tap below would come too early.
            StepUntil(host, () => open.IsCompleted && Opened(ChestOpenFormParts.Template)?.Transform.Find(ChestOpenFormParts.CollectButton)?.SceneObject.ActiveSelf == true, "the chest opening's collect button");
            opening = Shoot(host, folder, "chest-opening", 1.5f);

            Tap(host, Opened(ChestOpenFormParts.Template)!.Transform.Find(ChestOpenFormParts.CollectButton)!);
            StepUntil(host, () => Opened(ChestOpenFormParts.Template) == null, "the chest opening to close");
            // Asked as soon as the form has closed, before more frames are run, so the flight
            // cannot have ended unseen.
            Assert.True(TopBarUtility.IsPlayingCoinDiamondObtainAnimation, "nothing flies into the top bar");
            // Photographed after a short wait, while the icons are still on their way; a long one
            // would find them landed.
            flying = Shoot(host, folder, "chest-coins-flying", 0.35f);
            RunFor(host, 2f);
        }
        Assert.True(Colours(opening) > 40, "the chest opening is nearly blank");
        // Coin gold between the reward cards' row and the bar at the top: icons in flight.
        int gold = 0;
        // Covers the full width from a tenth to six tenths of the height, which leaves out the
        // bar's own coin icon. Every second pixel is read both ways, so 40 samples stand for about
        // 160 pixels.
        for (int y = flying.Height / 10; y < flying.Height * 6 / 10; y += 2)
        {
            for (int x = 0; x < flying.Width; x += 2)
            {
                var p = flying.GetPixel(x, y);
                // Low blue is what tells gold from white: (240, 190, 40) counts, (240, 240, 240)
                // does not.
                if (p.R > 220 && p.G > 160 && p.B < 90)
                    gold++;
            }
        }
        Assert.True(gold > 40, "coins in flight: " + gold);
        output.WriteLine("pictures in " + folder);
    }
}
