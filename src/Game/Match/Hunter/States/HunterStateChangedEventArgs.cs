/*
 * Carries the newly attached state in a pooled record, which HunterStateBase creates on each
 * attach and HunterShotStatistics reads to count.
 */
using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>A hunter state attached; an inner event of the hunter's components.</summary>
public sealed class HunterStateChangedEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.GetUniqueId();

    public override int Id => EventId;

    public HunterStateBase? CurrentState { get; private set; }

    public static HunterStateChangedEventArgs Create(HunterStateBase state)
    {
        var args = ReferencePool.Acquire<HunterStateChangedEventArgs>();
        args.CurrentState = state;
        return args;
    }

    /// <summary>
    /// Lets go of the state, so handlers must take what they need during dispatch.
    /// </summary>
    public override void Clear() => CurrentState = null;
}
