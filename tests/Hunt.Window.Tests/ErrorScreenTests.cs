/*
 * Shows the screen of a failed launch for three frames and checks its picture. The message is long
 * enough to need several lines, so wrapping is judged by how many pixel rows hold light text.
 * Single pixels then stand for the plain background and for the button.
 */
using Hunt.Engine.Raylib;

namespace Hunt.Window.Tests;

public sealed class ErrorScreenTests
{
    private static readonly RaylibHostOptions Fast = new() { TargetFrameRate = 0, Antialias = false };

    [SkippableFact]
    public void TheStoppedLaunchScreenShowsItsMessageWrappedAndAQuitButtonOnAPlainBackground()
    {
        WindowFixture.SkipWithoutDisplay();
        string path = WindowFixture.TempPicture("error-screen");
        string? saved;
        using (var host = new RaylibHost(Fast))
        using (var screen = new ErrorScreen("The game could not start", "launch stopped at downloadable code: code file 'DynamicCode/DynamicCode_Desktop.bytes' does not match its signature"))
        {
            saved = screen.Run(host, 3, path);
            // The run ended by its frame count, so it must not be reported as the player's choice
            // to quit.
            Assert.False(screen.QuitChosen);
        }

        Assert.Equal(Path.GetFullPath(path), saved);
        var picture = CapturedImage.LoadPng(path);
        // The corners are the plain background; the message is light text in the upper middle, over several lines.
        Assert.True(WindowFixture.Near(picture.GetPixel(4, 4), (32, 36, 40)));
        // Counts rows with at least one light pixel; the break keeps a row with many from counting
        // twice. The row given as the end is left out.
        int LightRows(int from, int to)
        {
            int rows = 0;
            for (int y = from; y < to; y++)
            {
                for (int x = 0; x < picture.Width; x++)
                {
                    var p = picture.GetPixel(x, y);
                    if (p.R > 150 && p.G > 150 && p.B > 150)
                    {
                        rows++;
                        break;
                    }
                }
            }
            return rows;
        }
        int text = LightRows(picture.Height * 3 / 10, picture.Height / 2);
        Assert.True(text > 40, $"{text} rows of the upper middle hold text");
        // The Quit button: a lighter panel centred near the bottom.
        var button = picture.GetPixel(picture.Width / 2 - 70, picture.Height - 60);
        Assert.True(WindowFixture.Near(button, (70, 78, 86), 10), $"button colour {button}");
    }
}
