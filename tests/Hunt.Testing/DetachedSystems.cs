using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Testing;

/// <summary>
/// Systems made current without a system manager, for tests of code that only needs one (the log channels, the
/// server clock). The process state's reset detaches them with the rest of the run.
/// </summary>
public static class DetachedSystems
{
    private static readonly Dictionary<Type, SystemBase> attached = new();

    /// <summary>Attaches the system alone, first detaching one of its class attached so before.</summary>
    public static T Attach<T>(T system)
        where T : SystemBase
    {
        ArgumentNullException.ThrowIfNull(system);
        Detach<T>();
        system.OnComponentAttach();
        attached[typeof(T)] = system;
        ProcessState.Register(typeof(DetachedSystems).FullName!, DetachAll);
        return system;
    }

    /// <summary>Detaches the system of class T attached alone, if any (a manager gone, for one).</summary>
    public static void Detach<T>()
        where T : SystemBase
    {
        if (attached.Remove(typeof(T), out var system) && system.Available)
            system.OnComponentDetach();
    }

    private static void DetachAll()
    {
        foreach (var system in attached.Values.ToList())
        {
            if (system.Available)
                system.OnComponentDetach();
        }
        attached.Clear();
    }
}
