using Hunt.Framework;

namespace Hunt.Game.Data;

/// <summary>Hands the record's change events to the framework's event component, queued.</summary>
internal static class PlayerEvents
{
    public static void Fire(object sender, GameEventArgs args)
    {
        var events = Hunt.Game.Framework.EventComponent;
        // The server's working copy of a record changes quietly: its changes are not this game's.
        if (events == null || sender is LocalPlayerInfo { RaisesChangeEvents: false })
        {
            // Nobody can listen without the framework; the arguments go straight back to their pool.
            ReferencePool.Release(args);
            return;
        }
        events.Fire(sender, args);
    }
}
