using Raylib_cs;

namespace Hunt.Engine.Raylib;

/// <summary>
/// Reads the mouse as finger 0, the keyboard and window focus from Raylib. The host samples after every event poll
/// of the window (the frame's own, and the extra ones it makes while it waits or draws), so each press and release
/// is queued in order and reaches a frame of its own, however quick the click.
/// </summary>
internal sealed class RaylibInputSource : IInputSource
{
    private static readonly (KeyboardKey Device, KeyCode Engine)[] KeyMap = BuildKeyMap();
    private readonly List<int> down = new();
    private readonly System.Text.StringBuilder typed = new();
    private readonly PointerEventQueue pointer = new();
    private System.Numerics.Vector2 wheel;

    /// <summary>Takes what the window's latest event poll left; call once after each poll.</summary>
    public void Sample()
    {
        pointer.Record(RL.GetMousePosition(), RL.IsMouseButtonDown(MouseButton.Left));
        // The poll resets the wheel and the typed characters: add them up until a frame reads them.
        wheel += RL.GetMouseWheelMoveV();
        for (int c = RL.GetCharPressed(); c > 0; c = RL.GetCharPressed())
            typed.Append(char.ConvertFromUtf32(c));
    }

    /// <summary>Polls the window's events once more and samples them.</summary>
    public void PollEvents()
    {
        RL.PollInputEvents();
        Sample();
    }

    public void Poll(InputState into)
    {
        into.SetFocus(RL.IsWindowFocused());
        var (position, isDown) = pointer.Next();
        into.SetPointer(position, isDown);
        into.SetScroll(wheel);
        wheel = default;
        down.Clear();
        foreach (var (device, engine) in KeyMap)
        {
            if (RL.IsKeyDown(device))
                down.Add((int)engine);
        }
        into.SetKeys(down);
        // No string for the usual frame with nothing typed.
        into.SetTypedText(typed.Length == 0 ? "" : typed.ToString());
        typed.Clear();
    }

    private static (KeyboardKey, KeyCode)[] BuildKeyMap()
    {
        var map = new List<(KeyboardKey, KeyCode)>
        {
            (KeyboardKey.Backspace, KeyCode.Backspace),
            (KeyboardKey.Tab, KeyCode.Tab),
            (KeyboardKey.Enter, KeyCode.Return),
            (KeyboardKey.Escape, KeyCode.Escape),
            (KeyboardKey.Space, KeyCode.Space),
            (KeyboardKey.Grave, KeyCode.BackQuote),
            (KeyboardKey.Up, KeyCode.UpArrow),
            (KeyboardKey.Down, KeyCode.DownArrow),
            (KeyboardKey.Right, KeyCode.RightArrow),
            (KeyboardKey.Left, KeyCode.LeftArrow),
            (KeyboardKey.LeftShift, KeyCode.LeftShift),
            (KeyboardKey.RightShift, KeyCode.RightShift),
            (KeyboardKey.LeftControl, KeyCode.LeftControl),
            (KeyboardKey.RightControl, KeyCode.RightControl),
            (KeyboardKey.LeftAlt, KeyCode.LeftAlt),
            (KeyboardKey.RightAlt, KeyCode.RightAlt),
        };
        for (int i = 0; i < 10; i++)
            map.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
        for (int i = 0; i < 26; i++)
            map.Add((KeyboardKey.A + i, KeyCode.A + i));
        for (int i = 0; i < 12; i++)
            map.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        return map.ToArray();
    }
}
