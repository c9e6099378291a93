/*
 * Hands listeners the opponent's record through a pooled event object that Create fills; the
 * record may be null.
 */
using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Data;

/// <summary>An opponent's record got its portrait.</summary>
public sealed class OpponentPlayerInfoEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.GetUniqueId();

    public override int Id => EventId;

    public PortraitPlayerInfo? OpponentPlayerInfo { get; private set; }

    public static OpponentPlayerInfoEventArgs Create(PortraitPlayerInfo? opponentPlayerInfo)
    {
        var args = ReferencePool.Acquire<OpponentPlayerInfoEventArgs>();
        args.OpponentPlayerInfo = opponentPlayerInfo;
        return args;
    }

    public override void Clear()
    {
        // Drops the reference so that the idle pooled object does not keep the opponent's record
        // alive.
        OpponentPlayerInfo = null;
    }
}
