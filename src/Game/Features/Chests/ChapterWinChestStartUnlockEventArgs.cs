/*
 * Carries the chest whose unlocking began to event listeners, in an argument object that Create
 * takes from the reference pool and Clear empties.
 */
using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Features;

/// <summary>A chapter-win chest started unlocking.</summary>
public sealed class ChapterWinChestStartUnlockEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.GetUniqueId();

    public override int Id => EventId;

    public ChestData? ChestData { get; private set; }

    public static ChapterWinChestStartUnlockEventArgs Create(ChestData? chestData)
    {
        var args = ReferencePool.Acquire<ChapterWinChestStartUnlockEventArgs>();
        args.ChestData = chestData;
        return args;
    }

    public override void Clear()
    {
        // Drops the chest so a pooled instance does not keep it reachable.
        ChestData = null;
    }
}
