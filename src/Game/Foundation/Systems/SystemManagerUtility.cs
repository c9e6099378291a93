namespace Hunt.Game.Foundation;

/// <summary>Appends systems to the scene's system manager.</summary>
public static class SystemManagerUtility
{
    /// <summary>Attaches the system to <see cref="SystemManager.Current"/> and returns it.</summary>
    /// <exception cref="GameLogicException">No manager exists, or it refused the add (it is removing its systems).</exception>
    public static T Append<T>(T system)
        where T : SystemBase
    {
        ArgumentNullException.ThrowIfNull(system);
        var manager = SystemManager.Current ?? throw new GameLogicException($"no SystemManager exists to append {typeof(T).FullName} to; create the launch scene first");
        if (!manager.AddComponent(system))
            throw new GameLogicException($"system {system.GetType().FullName} was not added: the system manager is removing its systems");
        return system;
    }
}
