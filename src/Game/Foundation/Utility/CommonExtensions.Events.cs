using Hunt.Framework;

namespace Hunt.Game.Foundation;

public static partial class CommonExtensions
{
    /// <summary>Unsubscribes the handler from the event id; false when it was not subscribed.</summary>
    public static bool TryUnSubscribe(this EventComponent eventComponent, int id, EventHandler<GameEventArgs> handler) =>
        eventComponent.Unsubscribe(id, handler);
}
