namespace Hunt.Framework;

/// <summary>The framework's component registry: one live component per type, looked up by type or base type.</summary>
public static class FrameworkComponents
{
    private static readonly List<FrameworkComponent> components = new();

    /// <summary>The registered component assignable to T (the first registered wins), or null.</summary>
    public static T? Get<T>()
        where T : FrameworkComponent => (T?)Get(typeof(T));

    /// <summary>The registered component assignable to the type, or null.</summary>
    public static FrameworkComponent? Get(Type type)
    {
        foreach (var c in components)
        {
            if (type.IsInstanceOfType(c) && !c.IsDestroyed)
                return c;
        }
        return null;
    }

    /// <summary>Forgets every component; the registry also drops a component when it is destroyed.</summary>
    public static void Reset() => components.Clear();

    internal static void Register(FrameworkComponent component)
    {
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
