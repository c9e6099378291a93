using System.Numerics;

namespace Hunt.Engine;

/// <summary>The input of the current frame: pointer (screen pixels, origin top left), keys and focus.</summary>
public sealed class InputState
{
    private readonly HashSet<int> keysDown = new();
    private readonly HashSet<int> keysPressed = new();
    private readonly HashSet<int> keysNow = new();
    private bool hasFocus = true;

    /// <summary>The input of the running host.</summary>
    public static InputState Current { get => current.Value; set => current.Value = value; }

    private static readonly ProcessValue<InputState> current = ProcessValue<InputState>.Fresh("Hunt.Engine.InputState.Current", () => new InputState());

    /// <summary>The pointer as polled for this frame.</summary>
    public PointerState Pointer { get; private set; }

    /// <summary>False while the window has lost focus; setting it raises <see cref="FocusChanged"/> on a change.</summary>
    public bool HasFocus
    {
        get => hasFocus;
        set => SetFocus(value);
    }

    /// <summary>Raised with the new value when the window gains or loses focus.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Raised once when the pointer goes down, moves while down, or goes up; UI listens to it.</summary>
    public event Action<PointerState>? PointerChanged;

    /// <summary>The characters typed since the last frame, in order (already shifted and laid out by the keyboard).</summary>
    public string TypedText { get; private set; } = "";

    /// <summary>True while the key with this code is held.</summary>
    public bool IsKeyDown(int key) => keysDown.Contains(key);

    /// <summary>True while the key is held.</summary>
    public bool IsKeyDown(KeyCode key) => keysDown.Contains((int)key);

    /// <summary>True on the frame the key went down.</summary>
    public bool WasKeyPressed(int key) => keysPressed.Contains(key);

    /// <summary>True on the frame the key went down.</summary>
    public bool WasKeyPressed(KeyCode key) => keysPressed.Contains((int)key);

    /// <summary>Sets whether the window has focus; raises <see cref="FocusChanged"/> only on a change.</summary>
    public void SetFocus(bool focused)
    {
        if (focused == hasFocus)
            return;
        hasFocus = focused;
        FocusChanged?.Invoke(focused);
    }

    /// <summary>The scroll wheel's turn this frame, in lines (y up: away from the user); zero when it did not turn.</summary>
    public Vector2 ScrollDelta { get; private set; }

    /// <summary>Sets this frame's wheel turn.</summary>
    public void SetScroll(Vector2 lines) => ScrollDelta = lines;

    /// <summary>Sets this frame's pointer and works out pressed and released from the last frame.</summary>
    public void SetPointer(Vector2 position, bool isDown)
    {
        var previous = Pointer;
        Pointer = new PointerState(position, isDown, isDown && !previous.IsDown, !isDown && previous.IsDown);
        if (Pointer.Pressed || Pointer.Released || (isDown && position != previous.Position))
            PointerChanged?.Invoke(Pointer);
    }

    /// <summary>Sets the characters typed since the last frame.</summary>
    public void SetTypedText(string text) => TypedText = text ?? "";

    /// <summary>Sets the keys held this frame.</summary>
    public void SetKeys(IEnumerable<int> down)
    {
        keysPressed.Clear();
        // Called every frame: one reused set, and a list walked by index, allocate nothing.
        keysNow.Clear();
        if (down is List<int> list)
        {
            for (int i = 0; i < list.Count; i++)
                keysNow.Add(list[i]);
        }
        else
        {
            keysNow.UnionWith(down);
        }
        foreach (var k in keysNow)
        {
            if (!keysDown.Contains(k))
                keysPressed.Add(k);
        }
        keysDown.Clear();
        keysDown.UnionWith(keysNow);
    }
}
