using System.Numerics;

namespace Hunt.Engine;

/// <summary>
/// The pointer as sampled between frames. A press and a release that both fall between two frames would leave the
/// frame's single reading unchanged, and the tap would be lost: each change of the button is kept in order and the
/// frames read them one at a time, the live pointer once none is left.
/// </summary>
public sealed class PointerEventQueue
{
    // More changes than a player can make while a frame stalls; past it the oldest make way.
    private const int Capacity = 64;

    private readonly Queue<(Vector2 Position, bool IsDown)> changes = new();
    private (Vector2 Position, bool IsDown) latest;

    /// <summary>Changes not yet read by a frame.</summary>
    public int Pending => changes.Count;

    /// <summary>Takes one sample of the pointer (screen pixels, origin top left); a change of the button is queued.</summary>
    public void Record(Vector2 position, bool isDown)
    {
        bool lastDown = changes.Count > 0 ? LastQueued().IsDown : latest.IsDown;
        if (isDown != lastDown)
        {
            if (changes.Count == Capacity)
                changes.Dequeue();
            changes.Enqueue((position, isDown));
        }
        latest = (position, isDown);
    }

    /// <summary>What the next frame reads: the oldest queued change, else the pointer as last sampled.</summary>
    public (Vector2 Position, bool IsDown) Next() => changes.Count > 0 ? changes.Dequeue() : latest;

    /// <summary>Forgets every queued change (the window lost the pointer, say); the live pointer stays.</summary>
    public void Clear() => changes.Clear();

    private (Vector2 Position, bool IsDown) LastQueued()
    {
        (Vector2, bool) last = default;
        foreach (var change in changes)
            last = change;
        return last;
    }
}
