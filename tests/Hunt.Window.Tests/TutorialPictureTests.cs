/*
 * Launches the game, enters the first match and photographs four screens over it: the first match
 * tip, the control tutorial, the mask with its hole, and the weapon screen. Each form is closed
 * before the next opens, so a picture holds one of them at a time. The mask's picture is checked
 * for a bright hole in dark surroundings while the host still lives; after it is disposed, each
 * picture must hold enough colours not to be blank.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Engine.Raylib;
using Hunt.Framework;
using Hunt.Game;
using Hunt.Game.Features;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Shell;
using Hunt.Game.UI;
using Hunt.Testing;
using Xunit.Abstractions;

using static Hunt.Window.Tests.LaunchedGamePictures;

namespace Hunt.Window.Tests;

/// <summary>The tutorial's screens and the weapon screen over the running first match, drawn in the window.</summary>
public sealed class TutorialPictureTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "hunt-tutorial-picture-" + Guid.NewGuid().ToString("N"));
    private readonly ITestOutputHelper output;

    public TutorialPictureTests(ITestOutputHelper output) => this.output = output;

    public void Dispose() => ResetLaunchedGame(data);

    [SkippableFact]
    public void TheMaskedStepTheTutorialWindowsAndTheWeaponScreenDraw()
    {
        WindowFixture.SkipWithoutDisplay();
        string folder = WindowFixture.PictureFolder("tutorial");
        // Declared outside the host's block because the pictures are checked again after the
        // window is gone.
        var pictures = new Dictionary<string, CapturedImage>();
        using (var host = new RaylibHost(Fast))
        {
            var launch = Launch(host, data);
            EnterFirstMatch(host, launch);
            host.Renderer.ShowFrameCounter = false;
            RunFor(host, 4f);

            FirstPvpTipForm.Open();
            pictures["guide-tip"] = Shoot(host, folder, "guide-tip", 0.8f);
            FirstPvpTipForm.Close();

            ControlAndRuleTutorialForm.Open();
            pictures["control-tutorial"] = Shoot(host, folder, "control-tutorial", 1.2f);
            ControlAndRuleTutorialForm.Close();

            TutorialMaskForm.Open();
            // Gives the form a moment to come up before Current is used, which the next line takes
            // to be set.
            RunFor(host, 0.2f);
            var mask = TutorialMaskForm.Current!;
            mask.FadeInMaskRect(new Vector3(540f, 960f, 0f), new Vector2(640f, 640f), "press_to_aim", true);
            pictures["mask"] = Shoot(host, folder, "mask", 1f);
            // Read before the form closes, while the mask still holds the rectangle it was given.
            var hole = mask.GuideRect;
            TutorialMaskForm.Close();

            // The form's type is looked up by name in the assembly the game loaded at run time, so
            // this project needs no reference to it. With throwOnError a renamed type fails here
            // with a clear error instead of a null.
            var weaponForm = DynamicCodeLoaderSystem.Current!.Assembly!.GetType("DynamicCode.UI.Form.Weapon.WeaponForm", throwOnError: true)!;
            UIFormUtility.OpenForm(weaponForm, null);
            pictures["weapon"] = Shoot(host, folder, "weapon", 1f);
            UIFormUtility.CloseForm(weaponForm);
            RunFor(host, 0.3f);

            // Inside the hole the scene shows as it is; outside it is darkened.
            var m = pictures["mask"];
            // The hole's Y runs up from the bottom and picture rows run down from the top, hence
            // the subtraction. In a picture 960 high, a hole at Y 320 with height 320 has its
            // centre at row 960 - 480 = 480.
            int cx = (int)(hole.X + hole.Width / 2f), cy = m.Height - (int)(hole.Y + hole.Height / 2f);
            Assert.True(Brightness(m.GetPixel(cx, cy + 60)) > Brightness(m.GetPixel(20, m.Height - 20)), "the hole is brighter than the masked corner");
        }

        // Each picture needs more than 40 colours by the shared helper's count; the dictionary key
        // names the screen that failed.
        foreach (var (name, picture) in pictures)
            Assert.True(Colours(picture) > 40, name + " is nearly blank");
        output.WriteLine("pictures in " + folder);
    }

    /// <summary>
    /// Plain channel sum from 0 to 765; alpha is ignored.
    /// </summary>
    private static int Brightness((byte R, byte G, byte B, byte A) p) => p.R + p.G + p.B;

}
