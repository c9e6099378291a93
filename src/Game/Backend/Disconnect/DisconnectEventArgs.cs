using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Backend;

/// <summary>The game is disconnecting: fired by the disconnect node when its sequence begins.</summary>
public sealed class DisconnectEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.GetUniqueId();

    public override int Id => EventId;

    public static DisconnectEventArgs Create() => ReferencePool.Acquire<DisconnectEventArgs>();

    public override void Clear()
    {
    }
}
