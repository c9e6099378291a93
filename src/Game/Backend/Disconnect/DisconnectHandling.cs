using Hunt.Game.Foundation;

namespace Hunt.Game.Backend;

/// <summary>Swaps the disconnect handler for the kind the game is in; the match flow calls these.</summary>
public static class DisconnectHandling
{
    public static void EnableHandleDisconnectInHuntingMatch() => Enable(() => new DisconnectHandlerSystem());

    public static void EnableHandleDisconnectInNotHuntingMatch() => Enable(() => new NotInMatchDisconnectHandler());

    private static void Enable<T>(Func<T> create)
        where T : AppFocusDisconnectSystem
    {
        var current = AppFocusDisconnectSystem.Current;
        if (current is T)
            return;
        if (current != null)
            SystemManager.Current?.RemoveComponent(current);
        SystemManagerUtility.Append(create());
    }
}
