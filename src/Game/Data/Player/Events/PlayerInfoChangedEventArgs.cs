using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Data;

/// <summary>The local player's record changed; raised by the downloaded code.</summary>
public sealed class PlayerInfoChangedEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.GetUniqueId();

    public override int Id => EventId;

    public static PlayerInfoChangedEventArgs Create() => ReferencePool.Acquire<PlayerInfoChangedEventArgs>();

    public override void Clear()
    {
    }
}
