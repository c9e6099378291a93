using System.Numerics;

namespace Hunt.Engine;

/// <summary>Reads the devices once at the start of a frame.</summary>
public interface IInputSource
{
    /// <summary>Samples the pointer and keys for the frame about to run.</summary>
    void Poll(InputState into);
}

/// <summary>An input source that never reports anything, for headless runs.</summary>
public sealed class NullInputSource : IInputSource
{
    /// <inheritdoc />
    public void Poll(InputState into) => into.SetPointer(into.Pointer.Position, false);
}

/// <summary>
/// Input a test scripts frame by frame: set the pointer, then step the host. Pointer changes set between two frames
/// reach the frames one at a time in order, as a window's do, so a press and release set at once still tap.
/// </summary>
public sealed class ScriptedInputSource : IInputSource
{
    private readonly PointerEventQueue pointer = new();
    private readonly HashSet<int> keys = new();
    private string typed = "";

    /// <summary>Sets the pointer the next polls report, in screen pixels.</summary>
    public void SetPointer(Vector2 screenPosition, bool isDown) => pointer.Record(screenPosition, isDown);

    /// <summary>Holds or releases a key for the next polls.</summary>
    public void SetKey(int key, bool isDown)
    {
        if (isDown)
            keys.Add(key);
        else
            keys.Remove(key);
    }

    /// <summary>Types the characters, delivered by the next poll only.</summary>
    public void Type(string text) => typed += text;

    /// <inheritdoc />
    public void Poll(InputState into)
    {
        var (position, down) = pointer.Next();
        into.SetPointer(position, down);
        into.SetKeys(keys);
        into.SetTypedText(typed);
        typed = "";
    }
}
