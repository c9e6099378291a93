using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Hunt.Engine.Raylib;

/// <summary>
/// A plain screen that says why the game cannot go on, with a Quit button (Enter and Escape quit too). It draws
/// straight into the window, without the game's world, so it works whatever state the game was left in.
/// </summary>
public sealed class ErrorScreen : IDisposable
{
    private const float TitleSize = 30f;
    private const float TextSize = 20f;
    private const float ButtonTextSize = 24f;
    private const float Margin = 32f;
    private static readonly Color Background = new(32, 36, 40, 255);
    private static readonly Color TitleColor = new(240, 240, 240, 255);
    private static readonly Color TextColor = new(200, 204, 208, 255);
    private static readonly Color ButtonColor = new(70, 78, 86, 255);
    private static readonly Color ButtonHover = new(96, 106, 116, 255);

    private readonly string title;
    private readonly string message;
    private TextFont? font;

    public ErrorScreen(string title, string message)
    {
        this.title = title ?? throw new ArgumentNullException(nameof(title));
        this.message = message ?? throw new ArgumentNullException(nameof(message));
    }

    /// <summary>True once the player chose to quit (the button, Enter or Escape).</summary>
    public bool QuitChosen { get; private set; }

    /// <summary>
    /// Shows the screen until the player quits, the window closes or maxFrames have been drawn; with a path the
    /// last of those frames is saved as a PNG. Returns the path saved, or null.
    /// </summary>
    public string? Run(RaylibHost host, int maxFrames = int.MaxValue, string? screenshotPath = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        string? saved = null;
        for (int frame = 0; frame < maxFrames && !QuitChosen && !host.ShouldStop; frame++)
        {
            bool last = frame == maxFrames - 1;
            DrawFrame(last ? screenshotPath : null, ref saved);
            // The window's loop paces itself and raylib's wait is off: about sixty frames a second here, and no poll
            // between them, so the button's release is read from the frame's own poll.
            if (host.FramePeriodSeconds > 0)
                RL.WaitTime(host.FramePeriodSeconds);
        }
        return saved;
    }

    public void Dispose()
    {
        font?.Dispose();
        font = null;
    }

    private void DrawFrame(string? screenshotPath, ref string? saved)
    {
        font ??= new TextFont();
        float width = RL.GetScreenWidth();
        float height = RL.GetScreenHeight();
        var button = new Rectangle(width / 2f - 90f, height - Margin - 64f, 180f, 56f);
        var mouse = RL.GetMousePosition();
        bool over = RL.CheckCollisionPointRec(mouse, button);
        if ((over && RL.IsMouseButtonReleased(MouseButton.Left)) || RL.IsKeyPressed(KeyboardKey.Enter) || RL.IsKeyPressed(KeyboardKey.Escape))
            QuitChosen = true;

        RL.BeginDrawing();
        RL.ClearBackground(Background);
        float y = height * 0.3f;
        foreach (var line in Wrap(title, TitleSize, width - 2 * Margin))
        {
            font.Draw(line, new Vector2(Margin, y), TitleSize, TitleColor);
            y += TitleSize * 1.3f;
        }
        y += TextSize;
        foreach (var line in Wrap(message, TextSize, width - 2 * Margin))
        {
            font.Draw(line, new Vector2(Margin, y), TextSize, TextColor);
            y += TextSize * 1.4f;
        }
        RL.DrawRectangleRounded(button, 0.3f, 8, over ? ButtonHover : ButtonColor);
        var label = font.Measure("Quit", ButtonTextSize);
        font.Draw("Quit", new Vector2(button.X + (button.Width - label.X) / 2f, button.Y + (button.Height - label.Y) / 2f), ButtonTextSize, TitleColor);
        if (screenshotPath != null)
            saved = Save(screenshotPath);
        RL.EndDrawing();
    }

    // Before the buffers swap, as the renderer's own screenshots.
    private static string? Save(string path)
    {
        string full = Path.GetFullPath(path);
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        try
        {
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            if (RL.ExportImage(image, full))
                return full;
            EngineLog.Error($"could not save picture '{full}'");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"could not save picture '{full}': {e.Message}");
            return null;
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    // Greedy lines within the width: breaks at spaces, and inside a word that alone is too wide.
    private List<string> Wrap(string text, float size, float maxWidth)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            var line = new StringBuilder();
            foreach (var word in paragraph.Split(' '))
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                if (font!.Measure(candidate, size).X <= maxWidth)
                {
                    line.Clear().Append(candidate);
                    continue;
                }
                if (line.Length > 0)
                {
                    lines.Add(line.ToString());
                    line.Clear();
                }
                foreach (char c in word)
                {
                    if (line.Length > 0 && font.Measure(line.ToString() + c, size).X > maxWidth)
                    {
                        lines.Add(line.ToString());
                        line.Clear();
                    }
                    line.Append(c);
                }
            }
            lines.Add(line.ToString());
        }
        return lines;
    }
}
