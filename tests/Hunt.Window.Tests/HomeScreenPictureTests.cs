using Hunt.Engine;
using Hunt.Engine.Raylib;
using Hunt.Game;
using Hunt.Game.Data;
using Hunt.Game.Features;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;
using Xunit.Abstractions;

using static Hunt.Window.Tests.LaunchedGamePictures;

namespace Hunt.Window.Tests;

/// <summary>The home screen of a new player, and its chest slots in every state.</summary>
public sealed class HomeScreenPictureTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "hunt-home-picture-" + Guid.NewGuid().ToString("N"));
    private readonly ITestOutputHelper output;

    public HomeScreenPictureTests(ITestOutputHelper output) => this.output = output;

    public void Dispose() => ResetLaunchedGame(data);

    [SkippableFact]
    public void TheHomeDrawsItsChestSlotsInEachState()
    {
        WindowFixture.SkipWithoutDisplay();
        string folder = WindowFixture.PictureFolder("home");
        var pictures = new Dictionary<string, CapturedImage>();
        using (var host = new RaylibHost(Fast))
        {
            var launch = LaunchHome(host, data);
            pictures["home-new"] = Shoot(host, folder, "home-new", 0.8f);

            var player = LocalPlayerInfo.Current!;
            long now = ServerTimeUtility.ServerUnixTimeSecond;
            player.ChapterWinChestsData = [Chest(1, -1), Chest(2, -1), null, null];
            pictures["home-locked"] = Shoot(host, folder, "home-locked", 0.5f);

            // One unlocking with an hour left, one unlocked, two waiting for the unlock place.
            player.ChapterWinChestsData = [Chest(1, now + 3725), Chest(2, now - 10), Chest(3, -1), Chest(4, -1)];
            pictures["home-chests"] = Shoot(host, folder, "home-chests", 0.5f);
        }

        foreach (var (name, picture) in pictures)
            Assert.True(Colours(picture) > 40, name + " is nearly blank");
        // The open-now price sits on a blue pill; unlocking and opening take the orange accent.
        foreach (var (name, slot, blue) in new[] { ("home-locked", 0, false), ("home-chests", 0, true), ("home-chests", 1, false), ("home-chests", 2, true) })
        {
            var pill = PillPixel(pictures[name], slot);
            Assert.True(blue ? pill.B > pill.R + 60 : pill.R > pill.B + 60, $"{name} slot {slot}: the action pill is {(blue ? "blue" : "orange")} ({pill.R},{pill.G},{pill.B})");
        }
        // Only the unlocked chest's card glows.
        var chests = pictures["home-chests"];
        var glow = CardPixel(chests, 1);
        var plain = CardPixel(chests, 0);
        Assert.True(glow.R > glow.G && plain.R < plain.G, $"the ready card glows ({glow.R},{glow.G},{glow.B}) and the unlocking one does not ({plain.R},{plain.G},{plain.B})");
        output.WriteLine("pictures in " + folder);
    }

    private static ChapterWinChestData Chest(int type, long availableUnixTime) =>
        new() { chestType = type, level = 1, availableUnixTime = availableUnixTime };

    // The slot row is centred at 46 % of the height, the cards 250 units apart on the 1080-unit canvas; the pill's
    // centre is 108 units below the card's and its right part carries no text.
    private static (byte R, byte G, byte B, byte A) PillPixel(CapturedImage picture, int slot) =>
        picture.GetPixel(X(picture, slot, 70f), Y(picture, 108f));

    private static (byte R, byte G, byte B, byte A) CardPixel(CapturedImage picture, int slot) =>
        picture.GetPixel(X(picture, slot, -95f), Y(picture, 0f));

    private static int X(CapturedImage picture, int slot, float offset) => (int)((540f + (slot - 1.5f) * 250f + offset) * picture.Width / 1080f);

    private static int Y(CapturedImage picture, float below) => (int)((1920f * 0.54f + below) * picture.Height / 1920f);
}
