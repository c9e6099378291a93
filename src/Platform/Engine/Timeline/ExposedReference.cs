namespace Hunt.Engine;

/// <summary>
/// An authored reference from a clip to an object in the scene, by name: the playing director resolves the name
/// through its reference table (<see cref="IExposedPropertyTable"/>).
/// </summary>
public sealed class ExposedReference
{
    /// <summary>The name the director's table maps to the object; empty for none. Authored.</summary>
    public string exposedName = "";

    /// <summary>The referenced object, or null when the name is empty or the table has no live object for it.</summary>
    public object? Resolve(IExposedPropertyTable? table)
    {
        if (table == null || string.IsNullOrEmpty(exposedName))
            return null;
        return table.GetReferenceValue(exposedName);
    }

    /// <summary>The reference's target as a T: the object itself, or the first T among a scene object's components.</summary>
    public static T? As<T>(object? target)
        where T : class
    {
        switch (target)
        {
            case T direct when target is not Component component || Component.IsAlive(component):
                return direct;
            case SceneObject obj when SceneObject.IsAlive(obj):
                foreach (var c in obj.Components)
                {
                    if (c is T found && Component.IsAlive(c))
                        return found;
                }
                return null;
            default:
                return null;
        }
    }
}

/// <summary>Maps exposed-reference names to scene objects (a director's table).</summary>
public interface IExposedPropertyTable
{
    /// <summary>The object the name maps to; null when there is none.</summary>
    object? GetReferenceValue(string name);
}
