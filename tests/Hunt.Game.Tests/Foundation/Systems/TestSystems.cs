/*
 * Small game systems and coroutines for other tests to use. The systems differ in their tag, in
 * whether they report detachment, and in whether two of them share one closed generic base.
 */
using System.Collections;
using Hunt.Game.Foundation;

namespace Hunt.Game.Tests.Foundation;

public sealed class TaggedSystem : GameSystem<TaggedSystem>
{
    public override uint Tag => SystemTag.Bit0;
}

public sealed class PlainSystem : GameSystem<PlainSystem>
{
    public Action? Detached { get; set; }

    public override void OnSystemDetached()
    {
        base.OnSystemDetached();
        // Runs after the base call, so the callback sees the state left by the base detach.
        Detached?.Invoke();
    }
}

public sealed class OtherBitSystem : GameSystem<OtherBitSystem>
{
    public override uint Tag => SystemTag.Bit3;
}

/// <summary>
/// Both subclasses inherit GameSystem closed over this type, so they share its static members.
/// </summary>
public abstract class SharedCurrentSystem : GameSystem<SharedCurrentSystem>
{
}

public sealed class FirstSharedSystem : SharedCurrentSystem
{
    public static new readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    /// <summary>
    /// The new field only hides the inherited one; this override makes the id visible through a
    /// base reference.
    /// </summary>
    public override int ID => ClassId;
}

public sealed class SecondSharedSystem : SharedCurrentSystem
{
    public static new readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    public override int ID => ClassId;
}

public static class TestRoutines
{
    public static IEnumerator Frames(int count)
    {
        for (int i = 0; i < count; i++)
            yield return null;
    }

    public static IEnumerator Forever()
    {
        while (true)
            yield return null;
    }
}
