/*
 * Opens the animal detail form over the launched home screen in a real window and checks from
 * screenshots that the animal is drawn and that a drag turns it. The animal's outline comes from
 * comparing a picture that shows it with one taken while its object is switched off. Three
 * outlines are taken in order: the first, one after waiting without a drag, and one after the
 * drag. The change between the first two measures the idle animation, and the drag must change the
 * outline clearly more than that. Scan area and drag points are window pixels, so they hold only
 * for the window size the stage was worked out for.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Engine.Raylib;
using Hunt.Game;
using Hunt.Game.Features;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Shell;
using Xunit.Abstractions;

using static Hunt.Window.Tests.LaunchedGamePictures;

namespace Hunt.Window.Tests;

/// <summary>The animal detail over the home screen: its model drawn on the stage, turned by a drag.</summary>
public sealed class AnimalDetailPictureTests : IDisposable
{

    // The stage in a 540 x 960 window: 900 x 900 UI units centred 120 above the canvas centre, at half scale.
    private static readonly System.Drawing.Rectangle Stage = new(45, 195, 450, 450);

    private readonly string data = Path.Combine(Path.GetTempPath(), "hunt-animal-picture-" + Guid.NewGuid().ToString("N"));
    private readonly ITestOutputHelper output;

    public AnimalDetailPictureTests(ITestOutputHelper output) => this.output = output;

    public void Dispose() => ResetLaunchedGame(data);

    [SkippableFact]
    public void TheAnimalIsDrawnOnItsStageAndTurnsWithADrag()
    {
        WindowFixture.SkipWithoutDisplay();
        string folder = WindowFixture.PictureFolder("animal");
        using var host = new RaylibHost(Fast);
        var launch = LaunchHome(host, data);

        AnimalDetailForm.Open(new AnimalDetailOpenData { AnimalId = 3 });
        // The form may show its animal only after some frames. The wait ends after 600 frames, so
        // an animal that never comes fails the assertion below instead of hanging the test.
        for (int i = 0; i < 600 && AnimalDetailForm.Current?.ShownAnimal == null; i++)
            host.RunFrame();
        var form = AnimalDetailForm.Current;
        Assert.NotNull(form?.ShownAnimal);
        // The deer's description in the launch's language, not its table key.
        Assert.Equal(LocalizationUtility.CurrentLanguage == GameLanguage.ChineseSimplified ? "草地上警觉的食草者。" : "Watchful grazer of the meadows.", form!.animalDescriptionText!.Content);
        var shown = Shoot(host, folder, "animal-detail", 1f);
        output.WriteLine($"form models drawn {host.Renderer.FormModelsDrawn}, cameras {host.Renderer.CamerasDrawn}");
        // The shown picture has to be taken first, because this call hides the animal to take its
        // counterpart.
        var before = Silhouette(host, shown, form!.ShownAnimal!, folder, "animal-hidden");
        output.WriteLine($"silhouette {before.Count} pixels, box {Box(before)}");
        // The stage has 450 x 450 = 202500 pixels, so 3000 is about 1.5% of it.
        Assert.True(before.Count > 3000, $"the deer covers {before.Count} pixels of its stage");
        var box = Box(before);
        Assert.True(Stage.Contains(box), $"the deer ({box}) stands inside its stage ({Stage})");

        // A second look without a drag: the idle alone moves little.
        var still = Silhouette(host, Shoot(host, folder, "animal-still", 0.3f), form.ShownAnimal!, folder, "animal-still-hidden");
        float idleChange = Changed(before, still);

        // Read before the press, so the difference taken after the lift covers the whole drag.
        float angle = form.Spin.Angle;
        var start = new Vector2(Stage.X + 120, Stage.Y + 200);
        Finger.SetPointer(start, true);
        host.RunFrame();
        // Twelve moves of 12 pixels, one frame each so the host reads every position, take the
        // finger from x 165 to x 309 at y 395, inside the stage all the way.
        for (int step = 1; step <= 12; step++)
        {
            Finger.SetPointer(start + new Vector2(step * 12f, 0f), true);
            host.RunFrame();
        }
        // Lifts where the last move ended, so the release adds no travel of its own.
        Finger.SetPointer(start + new Vector2(144f, 0f), false);
        host.RunFrame();
        float turned = form.Spin.Angle - angle;
        var after = Silhouette(host, Shoot(host, folder, "animal-turned", 0.2f), form.ShownAnimal!, folder, "animal-turned-hidden");
        float turnChange = Changed(before, after);
        output.WriteLine($"turned {turned} degrees; silhouette changed {turnChange:P0} by the turn, {idleChange:P0} by the idle alone; pictures in {folder}");
        // The sign is dropped: a turn either way passes.
        Assert.True(MathF.Abs(turned) > 30f, $"the drag turned the deer {turned} degrees");
        // The margin is 20 percentage points: with 10% changed by the idle, the turn must change
        // more than 30%.
        Assert.True(turnChange > idleChange + 0.2f, $"the turn changed the deer's outline by {turnChange:P0}, the idle alone by {idleChange:P0}");
        AnimalDetailForm.Close();
        RunFor(host, 0.2f);
    }

    // The stage pixels that change when the animal's object is switched off for a frame.
    private static HashSet<(int X, int Y)> Silhouette(RaylibHost host, CapturedImage shown, AnimalEntity animal, string folder, string name)
    {
        animal.SceneObject.SetActive(false);
        host.Run(1, Path.Combine(folder, name + ".png"));
        var hidden = CapturedImage.LoadPng(Path.Combine(folder, name + ".png"));
        // Switched back on before returning, so the next picture the caller takes shows the animal
        // again.
        animal.SceneObject.SetActive(true);
        var set = new HashSet<(int, int)>();
        for (int y = Stage.Top; y < Stage.Bottom; y++)
        {
            for (int x = Stage.Left; x < Stage.Right; x++)
            {
                var a = shown.GetPixel(x, y);
                var b = hidden.GetPixel(x, y);
                // The three channel differences are summed: 8 in each gives 24 and is ignored, 9
                // in one of them gives 25 and counts.
                if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 24)
                    set.Add((x, y));
            }
        }
        return set;
    }

    private static System.Drawing.Rectangle Box(HashSet<(int X, int Y)> pixels)
    {
        // Min and Max throw on an empty set, so no pixels gives an empty box.
        if (pixels.Count == 0)
            return System.Drawing.Rectangle.Empty;
        int minX = pixels.Min(p => p.X), maxX = pixels.Max(p => p.X), minY = pixels.Min(p => p.Y), maxY = pixels.Max(p => p.Y);
        // Both end pixels belong to the box, hence the added one: columns 100 to 199 are 100 wide.
        return new System.Drawing.Rectangle(minX, minY, maxX - minX + 1, maxY - minY + 1);
    }

    // The share of the two outlines' union that only one of them covers.
    private static float Changed(HashSet<(int X, int Y)> a, HashSet<(int X, int Y)> b)
    {
        int union = a.Union(b).Count();
        int both = a.Intersect(b).Count();
        // Two outlines of 100 pixels sharing 80 have a union of 120, so 40 / 120 = 0.33 changed.
        // Two empty outlines count as unchanged.
        return union == 0 ? 0f : (union - both) / (float)union;
    }
}
