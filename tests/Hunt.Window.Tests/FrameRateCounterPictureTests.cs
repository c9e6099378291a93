/*
 * Checks by pixels that the frame rate counter is drawn in the top right corner while the debug
 * variable is on and is absent while it is off. One host runs first with the variable untouched,
 * then with it set to the case's value, and the last run saves a picture. That picture is read
 * after the host is disposed, when the counter's static instance must be gone too.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Engine.Raylib;
using Hunt.Framework;
using Hunt.Game;
using Hunt.Game.Shell;

namespace Hunt.Window.Tests;

public sealed class FrameRateCounterPictureTests : IDisposable
{
    private static readonly RaylibHostOptions Fast = new() { TargetFrameRate = 0, Antialias = false };
    /// <summary>
    /// The byte form of the clear colour set on the renderer below: 0.2, 0.4 and 0.8 times 255 give
    /// 51, 102 and 204. Change both together, or plain background is counted as box.
    /// </summary>
    private static readonly (byte R, byte G, byte B) Clear = (51, 102, 204);

    public void Dispose() => ProcessState.Reset();

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheWindowDrawsTheCounterInTheTopRightCornerOnlyWhileTheDebugSwitchIsOn(bool on)
    {
        WindowFixture.SkipWithoutDisplay();
        string path = WindowFixture.TempPicture(on ? "fps-on" : "fps-off");
        using (var host = new RaylibHost(Fast))
        {
            GameBootstrap.Start(host);
            host.Renderer.ShowFrameCounter = false;
            host.Renderer.ClearColor = new Vector4(0.2f, 0.4f, 0.8f, 1f);
            Assert.Same(host.FrameRateCounter, FrameRateCounter.Instance);
            host.Run(2);
            Assert.False(host.FrameRateCounter.Enabled);

            // Set only after the first run, which shows the counter starts disabled; the following
            // run must pick the change up without a restart.
            DebugConsoleVariables.EnableDebugInfo.Value = on;
            host.Run(3, path);
            Assert.Equal(on, host.FrameRateCounter.Enabled);
        }
        Assert.Null(FrameRateCounter.Instance);

        var picture = CapturedImage.LoadPng(path);
        var (text, box) = CountCornerPixels(picture, picture.Width - 120, 0, 120, 40);
        Assert.Equal(on, text > 10);
        Assert.Equal(on, box > 100);
        // The left corner must be plain background in both cases, so a picture cleared to another
        // colour fails here.
        Assert.Equal((0, 0), CountCornerPixels(picture, 0, 0, 120, 40));
    }

    /// <summary>White text pixels and the darkened box behind them in a region that is otherwise the clear colour.</summary>
    private static (int Text, int Box) CountCornerPixels(CapturedImage picture, int left, int top, int width, int height)
    {
        int text = 0, box = 0;
        for (int y = top; y < top + height; y++)
        {
            for (int x = left; x < left + width; x++)
            {
                var p = picture.GetPixel(x, y);
                if (p.R > 200 && p.G > 200 && p.B > 200)
                    text++;
                else if (!WindowFixture.Near(p, Clear, 10))
                    box++;
            }
        }
        return (text, box);
    }
}
