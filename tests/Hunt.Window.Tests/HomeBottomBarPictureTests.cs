/*
 * Opens the shop and the weapon screen by tapping the home's bottom bar and checks that the
 * highlight follows. Each screen is photographed with the slot expected to be lit: 0 for the shop,
 * 1 for the home, 2 for the weapons. The pictures are judged together after the host is disposed,
 * so all of them are on disk for viewing even when the first one fails.
 */
using Hunt.Engine;
using Hunt.Engine.Raylib;
using Hunt.Game;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;
using Hunt.Game.UI;
using Hunt.Testing;
using Xunit.Abstractions;

using static Hunt.Window.Tests.LaunchedGamePictures;

namespace Hunt.Window.Tests;

/// <summary>The home with its bottom bar, and the shop and the weapon screen reached through the bar.</summary>
public sealed class HomeBottomBarPictureTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "hunt-bar-picture-" + Guid.NewGuid().ToString("N"));
    private readonly ITestOutputHelper output;

    public HomeBottomBarPictureTests(ITestOutputHelper output) => this.output = output;

    public void Dispose() => ResetLaunchedGame(data);

    [SkippableFact]
    public void TheBarHighlightsTheScreenItOpened()
    {
        WindowFixture.SkipWithoutDisplay();
        string folder = WindowFixture.PictureFolder("bar");
        var pictures = new List<(string Name, int Selected, CapturedImage Picture)>();
        using (var host = new RaylibHost(Fast))
        {
            var launch = Launch(host, data);
            // Waits for the launch to finish and the bar to open, for at most 900 frames; a stop
            // message ends the wait early, to be reported by the assertion below.
            for (int i = 0; i < 900 && !(launch.IsFinished && Opened(HomeBottomFormParts.Template) != null) && launch.StopMessage == null; i++)
                host.RunFrame();
            Assert.Null(launch.StopMessage);
            host.Renderer.ShowFrameCounter = false;
            pictures.Add(("bar-home", 1, Shoot(host, folder, "bar-home", 0.8f)));
            foreach (var (button, form, name, selected) in new[] { (HomeBottomFormParts.ShopButton, ShopFormParts.Template, "bar-shop", 0), (HomeBottomFormParts.WeaponButton, WeaponFormParts.Template, "bar-weapons", 2) })
            {
                // The bar is looked up afresh for each tap, and must still be open over the shop
                // for the weapon button to be reached.
                Tap(host, Opened(HomeBottomFormParts.Template)!.Transform.Find(HomeBottomFormParts.ButtonPath(button))!);
                for (int i = 0; i < 300 && Opened(form) == null; i++)
                    host.RunFrame();
                Assert.NotNull(Opened(form));
                pictures.Add((name, selected, Shoot(host, folder, name, 0.8f)));
            }
        }

        foreach (var (name, selected, picture) in pictures)
        {
            // The shop is a dark screen of few colours; blank is a single colour or two.
            Assert.True(Colours(picture) > 8, name + " is nearly blank");
            // Only the selected third of the bar carries the orange highlight; the others stay on the dark band.
            for (int slot = 0; slot < 3; slot++)
            {
                // The sample points are laid out on a 1080 by 1920 screen and scaled to the
                // picture. Slot centres are at 180, 540 and 900, and the sample is 130 left of
                // them and 85 above the bottom edge; in a 540 by 960 picture, slot 1 is read at
                // (205, 917).
                var p = picture.GetPixel((int)((180f + slot * 360f - 130f) * picture.Width / 1080f), (int)((1920f - 85f) * picture.Height / 1920f));
                // Red must be strong and well above blue: (230, 140, 40) passes, while a light
                // grey fails for having equal channels.
                bool orange = p.R > p.B + 80 && p.R > 150;
                // Checked for every slot, so a highlight left on the previous button fails as
                // surely as one missing from the new one.
                Assert.True(orange == (slot == selected), $"{name}: button {slot} is ({p.R},{p.G},{p.B})");
            }
        }
        output.WriteLine("pictures in " + folder);
    }

    private static GameUIFormLogic? Opened(string typeName) => GameDriver.OpenedForm(typeName);
}
