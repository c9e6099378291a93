/*
 * Tests the tutorial's clips from two sides: as files the content build wrote, and as pictures on
 * screen. NamedClips reads the built tutorial form's JSON for the clip names and pairs each with
 * the size its panel expects. One test decodes those files directly and looks for size, length and
 * motion; the other launches the game, opens the tutorial and compares two screenshots taken as
 * the first step's clip plays. Both skip where the build had no means to draw clips, and the
 * playing test also needs a display for its own window.
 */
using System.Drawing;
using Hunt.Content;
using Hunt.Engine;
using Hunt.Engine.Raylib;
using Hunt.Game.Features;
using Hunt.Game.UI;
using Newtonsoft.Json.Linq;
using Xunit.Abstractions;

using static Hunt.Window.Tests.LaunchedGamePictures;

namespace Hunt.Window.Tests;

/// <summary>The tutorial's clips as the content build drew them, and one playing in its panel in the window.</summary>
public sealed class TutorialClipPictureTests(ITestOutputHelper output) : IDisposable
{
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");
    /// <summary>
    /// The Guid gives each test instance its own folder, so runs side by side don't share game
    /// data.
    /// </summary>
    private readonly string data = Path.Combine(Path.GetTempPath(), "hunt-clip-picture-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// xUnit makes a new instance per test and calls Dispose after it, whether it passed or failed,
    /// so the launched game is reset either way.
    /// </summary>
    public void Dispose() => ResetLaunchedGame(data);

    // The build draws the clips on the display, or under xvfb-run where there is none; with neither it leaves them out.
    private static void SkipWhereTheBuildCouldNotDraw() =>
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && !(Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, "xvfb-run"))),
            "no display and no xvfb-run: the content build could not draw the clips");

    // Every clip the built tutorial form names: one per control step with a tip, and the score panel's.
    private static List<(string Name, int Width, int Height)> NamedClips()
    {
        // Parsed as plain JSON, so the names can be read without a window or a launched game.
        var form = JObject.Parse(File.ReadAllText(Path.Combine(Content, "Assets/Game/UI/Form", ControlAndRuleTutorialFormParts.Template + ".prefab.json")));
        // Gathers the value of each property called "name" at any depth, whatever object it
        // belongs to. The set only serves to ask whether a step's name occurs in the form.
        var names = form.Descendants().OfType<JProperty>().Where(p => p.Name == "name").Select(p => p.Value.ToString()).ToHashSet();
        // A step counts only if its enum name is in the form, so steps without a tip drop out. The
        // order is the enum's own, which the test's expected list depends on.
        var clips = Enum.GetNames<ControlTutorialStep>().Where(names.Contains).Select(s => (s + VideoClip.Extension, 353, 512)).ToList();
        // Single throws when the form has no videoClipName or more than one, so a second clip of
        // this kind would need its own size here.
        var score = form.Descendants().OfType<JProperty>().Single(p => p.Name == "videoClipName");
        clips.Add((score.Value.ToString(), 512, 288));
        return clips;
    }

    [SkippableFact]
    public void EveryClipTheFormsNameIsBuiltToItsPanelsSizeAndMoves()
    {
        SkipWhereTheBuildCouldNotDraw();
        var clips = NamedClips();
        // Pins names and order, so a step lost from the form fails here instead of just making the
        // loop below shorter.
        Assert.Equal(["PressAndHold", "HoldAndDrag", "ReleaseToFire", "SwipeDownToCancel", "ShootAngleDemonstration"], clips.Select(c => Path.GetFileNameWithoutExtension(c.Name)));
        long total = 0;
        foreach (var (name, width, height) in clips)
        {
            string path = Path.Combine(Content, TutorialClipStep.Folder, name);
            Assert.True(File.Exists(path), "the content build wrote no " + path);
            total += new FileInfo(path).Length;
            var clip = VideoClip.Load(path);
            Assert.Equal((width, height), (clip.Width, clip.Height));
            Assert.InRange(clip.Length, 2f, 6f);
            // One buffer serves the whole clip; DecodeFrame overwrites it each time round.
            var frame = new byte[clip.FrameBytes];
            byte[]? first = null;
            int changed = 0;
            for (int i = 0; i < clip.FrameCount; i++)
            {
                clip.DecodeFrame(i, frame);
                // Must be a clone: keeping the shared buffer itself would compare each frame with
                // itself and find no change.
                first ??= (byte[])frame.Clone();
                // Each frame is decoded, but only every sixth is compared. Frame 0 equals itself
                // and adds nothing, so the three changes asked for below can come from frames 6,
                // 12 and 18 at the earliest.
                if (i % 6 == 0)
                    changed += frame.AsSpan().SequenceEqual(first) ? 0 : 1;
            }
            Assert.True(changed >= 3, $"{name}: only {changed} sampled frames differ from the first");
        }
        output.WriteLine($"{clips.Count} clips, {total / 1024} KB");
        // The shift binds before the comparison: 6 << 20 is 6,291,456 bytes, the limit for the
        // clips together.
        Assert.True(total < 6 << 20, $"the clips take {total / 1024} KB");
    }

    [SkippableFact]
    public void AStepsClipPlaysInItsPanelAndMovesOn()
    {
        WindowFixture.SkipWithoutDisplay();
        SkipWhereTheBuildCouldNotDraw();
        string folder = WindowFixture.PictureFolder("clip");
        using var host = new RaylibHost(Fast);
        LaunchHome(host, data);
        ControlAndRuleTutorialForm.Open();
        // Waits for both the panel and the window around it to reach nearly full scale. Measuring
        // the clip's place while either still grows would give a box that no longer fits the later
        // pictures.
        StepUntil(host, () => ControlAndRuleTutorialForm.Current?.howToPlayWindow?.ShownPanel is { } p && p.Transform.LocalScale.X > 0.99f
            && ControlAndRuleTutorialForm.Current.howToPlayWindow.Transform.LocalScale.X > 0.99f, "the first step's panel");
        var panel = ControlAndRuleTutorialForm.Current!.howToPlayWindow!.ShownPanel!;
        var player = panel.videoPlayer!;
        Assert.True(player.IsPlaying, "the first step's clip plays");
        Assert.EndsWith("PressAndHold" + VideoClip.Extension, player.Url, StringComparison.Ordinal);
        Assert.True(panel.tutorialStepContents.Single(c => c.tutorialStep == ControlTutorialStep.PressAndHold).tipText!.ActiveSelf, "the step's text shows beside its clip");

        // Early in the clip, then after the scope is up: the clip's place shows the meadow and then something else.
        StepUntil(host, () => player.Frame >= 3, "the clip's fourth frame");
        // Frame counts from zero, so 3 is the fourth frame. The picture is compared below both
        // with the clip's first frame and with the later picture.
        var before = Shoot(host, folder, "clip-pressing", 0f);
        StepUntil(host, () => player.Frame >= 24, "the clip's scope up");
        var after = Shoot(host, folder, "clip-scope-up", 0f);
        output.WriteLine("pictures in " + folder);

        var canvas = ControlAndRuleTutorialForm.Current!.Canvas;
        // The rectangle is in canvas units, while the pictures are in screen pixels, so two
        // opposite corners are converted next.
        var r = panel.videoImage!.RectTransform.CanvasRect;
        var c0 = canvas.CanvasToScreen(new System.Numerics.Vector2(r.Left, r.Top));
        var c1 = canvas.CanvasToScreen(new System.Numerics.Vector2(r.Right, r.Bottom));
        // Min and Max put the corners in order even if the conversion flips an axis. Moving each
        // side in by 4 pixels keeps blended border pixels out of the samples.
        var box = Rectangle.FromLTRB((int)MathF.Min(c0.X, c1.X) + 4, (int)MathF.Min(c0.Y, c1.Y) + 4, (int)MathF.Max(c0.X, c1.X) - 4, (int)MathF.Max(c0.Y, c1.Y) - 4);
        // Also guards the arithmetic below, which divides by the box's width and height.
        Assert.True(box.Width > 50 && box.Height > 80, "the clip's place on screen: " + box);
        // The whole place shows the clip, though the panel sits under a mask: its corners are the clip's, which
        // hold still until the scope rises.
        var clip = VideoClip.Load(player.Url);
        var first = new byte[clip.FrameBytes];
        clip.DecodeFrame(0, first);
        // Right and Bottom lie just outside the rectangle, so the last pixel inside is one less.
        foreach (var (x, y) in new[] { (box.Left, box.Top), (box.Right - 1, box.Top), (box.Left, box.Bottom - 1), (box.Right - 1, box.Bottom - 1) })
        {
            // Scales the offset in the box to a clip pixel, rounding down. In a box 100 wide with
            // a clip 353 wide, offset 99 gives 99 * 353 / 100 = 349, so the result stays below the
            // clip's width.
            int u = (x - box.Left) * clip.Width / box.Width, v = (y - box.Top) * clip.Height / box.Height;
            // Frames are rows of three bytes per pixel. With a width of 353, u = 2 and v = 1 give
            // (353 + 2) * 3 = 1065, the pixel's red byte.
            int i = ((v * clip.Width) + u) * 3;
            var p = before.GetPixel(x, y);
            // Adds up the differences of the three channels. Being off by 19 in each gives 57 and
            // passes, 20 in each gives 60 and fails, which leaves room for scaling and blending.
            int off = Math.Abs(p.R - first[i]) + Math.Abs(p.G - first[i + 1]) + Math.Abs(p.B - first[i + 2]);
            Assert.True(off < 60, $"at ({x}, {y}) the screen shows {p}, the clip ({first[i]}, {first[i + 1]}, {first[i + 2]})");
        }
        // The still drawing behind is one dark green with a white dot; the clip has the meadow's sky and grass.
        Assert.True(Colours(before, box) > 30, $"the clip's place holds {Colours(before, box)} colours");
        // Samples a grid of every fifth pixel both ways; more than a quarter of the samples must
        // change clearly, so a small moving detail is not enough.
        int differ = 0, total = 0;
        for (int y = box.Top; y < box.Bottom; y += 5)
        {
            for (int x = box.Left; x < box.Right; x += 5)
            {
                var a = before.GetPixel(x, y);
                var b = after.GetPixel(x, y);
                total++;
                if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 60)
                    differ++;
            }
        }
        Assert.True(differ > total / 4, $"{differ} of {total} pixels of the clip changed as it played");
    }

    /// <summary>
    /// Counts distinct coarse colours on a grid of every third pixel inside the box, as a measure
    /// of how much is drawn there.
    /// </summary>
    private static int Colours(CapturedImage picture, Rectangle box)
    {
        var seen = new HashSet<int>();
        for (int y = box.Top; y < box.Bottom; y += 3)
        {
            for (int x = box.Left; x < box.Right; x += 3)
            {
                var p = picture.GetPixel(x, y);
                // Keeps the top four bits of each channel and packs them into one number, so
                // slight shading doesn't count as a new colour. (200, 100, 50) becomes 12, 6 and
                // 3, packed as 3072 + 96 + 3 = 3171.
                seen.Add((p.R >> 4 << 8) | (p.G >> 4 << 4) | (p.B >> 4));
            }
        }
        return seen.Count;
    }
}
