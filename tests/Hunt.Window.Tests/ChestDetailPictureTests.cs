/*
 * Drives the launched game from its home screen into a chest's detail window and out again, by
 * taps as a player would make them. A chest is put straight into the player's record, its card's
 * info button is tapped, and the opened window is photographed. A tap on the shade beside the
 * window must then close it. The picture is judged by its pixels after the host is gone, so the
 * whole walk has to succeed first.
 */
using Hunt.Engine;
using Hunt.Engine.Raylib;
using Hunt.Game.Data;
using Hunt.Game.Features;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;
using Hunt.Game.UI;
using Hunt.Testing;
using Xunit.Abstractions;

using static Hunt.Window.Tests.LaunchedGamePictures;

namespace Hunt.Window.Tests;

/// <summary>A home chest card's "i" and the chest detail it opens, over the home screen of the launched game.</summary>
public sealed class ChestDetailPictureTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "hunt-chest-detail-picture-" + Guid.NewGuid().ToString("N"));
    private readonly ITestOutputHelper output;

    public ChestDetailPictureTests(ITestOutputHelper output) => this.output = output;

    public void Dispose() => ResetLaunchedGame(data);

    /// <summary>
    /// Looked up afresh at each use, and null while no such form is open, which is what the waits
    /// below test for.
    /// </summary>
    private static GameUIFormLogic? Opened(string typeName) => GameDriver.OpenedForm(typeName);

    [SkippableFact]
    public void TheInfoOfAGoldenChestCardShowsTheChestAndWhatItMayHold()
    {
        WindowFixture.SkipWithoutDisplay();
        string folder = WindowFixture.PictureFolder("chest-detail");
        CapturedImage detail;
        using (var host = new RaylibHost(Fast))
        {
            var launch = LaunchHome(host, data);
            StepUntil(host, () => Opened("HomeForm") != null, "the home form");

            // A golden chest of level 2 waits in the first slot.
            var slots = new ChapterWinChestData?[GameConstTable.Value!.ChestSlotAmount];
            slots[0] = new ChapterWinChestData { chestType = 3, level = 2 };
            LocalPlayerInfo.Current!.ChapterWinChestsData = slots;
            Shoot(host, folder, "home-chest-info", 0.4f);
            Tap(host, Opened("HomeForm")!.Transform.Find("ChestSlots/Slot0/Info")!);
            StepUntil(host, () => Opened(ChestDetailFormParts.Template) != null, "the chest detail");
            detail = Shoot(host, folder, "chest-detail", 0.6f);

            // The shade around the window, where no part of the window lies.
            var shade = Opened(ChestDetailFormParts.Template)!.Transform.Find(ChestDetailFormParts.Shade)!;
            var corner = new System.Numerics.Vector2(30f, 30f);
            // The tap waits until a touch at this point lands on the shade; sent earlier, it could
            // miss the shade and the window would stay open.
            StepUntil(host, () => GameDriver.Touches(corner, shade), "the shade at the corner");
            TapAt(host, corner);
            StepUntil(host, () => Opened(ChestDetailFormParts.Template) == null, "the chest detail to close");
        }
        // The golden body of the chest in the window's upper half.
        int golden = 0;
        // Looks at the middle third of the width, between a fifth and half of the height, at every
        // second pixel both ways. A count of 300 therefore stands for about 1200 pixels.
        for (int y = detail.Height / 5; y < detail.Height / 2; y += 2)
        {
            for (int x = detail.Width / 3; x < detail.Width * 2 / 3; x += 2)
            {
                var p = detail.GetPixel(x, y);
                // Green is bounded on both sides to keep to the chest's orange gold: (240, 180,
                // 50) counts, while a paler yellow such as (240, 220, 50) does not.
                if (p.R > 220 && p.G > 150 && p.G < 200 && p.B < 80)
                    golden++;
            }
        }
        Assert.True(golden > 300, "the golden chest: " + golden);
        Assert.True(Colours(detail) > 40, "the chest detail is nearly blank");
        output.WriteLine("pictures in " + folder);
    }
}
