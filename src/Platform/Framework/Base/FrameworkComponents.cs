using Hunt.Engine;

namespace Hunt.Framework;

/// <summary>
/// The framework's component registry: one live component per type, looked up by type or base type.
/// <see cref="FrameworkComponent"/>s register themselves; other framework components are found in the world.
/// </summary>
public static class FrameworkComponents
{
    private static readonly List<FrameworkComponent> components = new();

    /// <summary>The live component assignable to T (registered ones first), or null.</summary>
    public static T? Get<T>()
        where T : Component => (T?)Get(typeof(T));

    /// <summary>The live component assignable to the type (registered ones first), or null.</summary>
    public static Component? Get(Type type)
    {
        foreach (var c in components)
        {
            if (type.IsInstanceOfType(c) && !c.IsDestroyed)
                return c;
        }
        var world = World.Current;
        if (world == null)
            return null;
        foreach (var obj in world.Objects)
        {
            foreach (var c in obj.Components)
            {
                if (type.IsInstanceOfType(c) && !c.IsDestroyed)
                    return c;
            }
        }
        return null;
    }

    internal static void Register(FrameworkComponent component)
    {
        // The registry empties with the process state; it also drops a component when it is destroyed.
        ProcessState.Register(typeof(FrameworkComponents).FullName!, components.Clear);
        components.RemoveAll(c => c.IsDestroyed);
        foreach (var c in components)
        {
            if (c.GetType() == component.GetType())
            {
                FrameworkLog.Error.Input("Game Framework component type '{0}' is already exist.", component.GetType().FullName ?? component.GetType().Name);
                return;
            }
        }
        components.Add(component);
    }

    internal static void Unregister(FrameworkComponent component) => components.Remove(component);
}
