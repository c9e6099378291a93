/*
 * Copying takes two passes that share one map from each source object, transform and component to
 * its counterpart. Build walks the tree from the root down, creating inactive objects and bare
 * components and filling the map. CopyState then moves the values across, with Members choosing
 * them by reflection and Remap swapping references through the map. The order matters: a component
 * may refer to one further down the tree, whose copy exists only once the first pass has ended.
 */
using System.Collections;
using System.Reflection;

namespace Hunt.Engine;

/// <summary>
/// Copies a live object tree: every object with its name, layer, tag, active flags and transform, every component
/// with its authored state (public fields, <see cref="AuthoredAttribute"/> fields, and the public read-write
/// properties of the engine's own components, which keep some of their state there). References to objects, transforms and components inside the copied tree point at their copies;
/// other references are shared. Creation hooks run once the whole copy is assembled.
/// </summary>
public static class SceneObjectCopier
{
    /// <summary>
    /// Filled by Members when a type is first met and guarded by a lock on itself, so later copies
    /// of that type skip the reflection walk.
    /// </summary>
    private static readonly Dictionary<Type, (FieldInfo[] Fields, PropertyInfo[] Properties)> members = new();

    /// <summary>A copy of the original under the parent (local placement kept), active as the original is.</summary>
    public static SceneObject Instantiate(SceneObject original, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(original);
        // Keys compare by identity, so a type that overrides Equals cannot make two sources share
        // one copy.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component From, Component To)>();
        var root = Build(original, parent, map, pairs, isRoot: true);
        foreach (var (from, to) in pairs)
            CopyState(from, to, map);
        // Children switched on in Build stay inactive in the hierarchy under the inactive root, so
        // this last step wakes the tree with its state in place.
        if (original.ActiveSelf)
            root.SetActive(true);
        return root;
    }

    private static SceneObject Build(SceneObject source, Transform? parent, Dictionary<object, object> map, List<(Component, Component)> pairs, bool isRoot)
    {
        var copy = new SceneObject(source.Name, source.World);
        // Switched off before components are attached; otherwise their hooks could run while
        // fields still hold defaults.
        copy.SetActive(false);
        copy.Layer = source.Layer;
        copy.Tag = source.Tag;
        if (parent != null)
            copy.Transform.SetParent(parent, worldPositionStays: false);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var component in source.Components)
        {
            // The component's runtime type needs a parameterless constructor, which may be
            // private.
            var made = (Component)(Activator.CreateInstance(component.GetType(), nonPublic: true)
                ?? throw new InvalidOperationException($"cannot copy {component.GetType().Name}"));
            made.Enabled = component.Enabled;
            copy.AddComponent(made);
            map[component] = made;
            pairs.Add((component, made));
        }
        for (int i = 0; i < source.Transform.ChildCount; i++)
            Build(source.Transform.GetChild(i).SceneObject, copy.Transform, map, pairs, isRoot: false);
        // The root is left to Instantiate, because activating it here would come before CopyState.
        if (!isRoot && source.ActiveSelf)
            copy.SetActive(true);
        return copy;
    }

    private static void CopyState(Component from, Component to, Dictionary<object, object> map)
    {
        var (fields, properties) = Members(from.GetType());
        foreach (var f in fields)
            f.SetValue(to, Remap(f.GetValue(from), map));
        foreach (var p in properties)
            p.SetValue(to, Remap(p.GetValue(from), map));
    }

    private static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case SceneObject or Transform or Component:
                return map.TryGetValue(value, out var copy) ? copy : value;
            // Rebuilt with the same element type, so the result still fits the field, and each
            // element is remapped in turn.
            case Array array when !array.GetType().GetElementType()!.IsValueType:
                {
                    var result = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                    for (int i = 0; i < array.Length; i++)
                        result.SetValue(Remap(array.GetValue(i), map), i);
                    return result;
                }
            case Array valueArray:
                return valueArray.Clone();
            // Matches List<T> itself only; a class derived from it, or another collection such as
            // a dictionary, falls to the default case and is shared with the source.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                {
                    var result = (IList)Activator.CreateInstance(value.GetType())!;
                    foreach (var item in list)
                        result.Add(Remap(item, map));
                    return result;
                }
            default:
                return value;
        }
    }

    private static (FieldInfo[], PropertyInfo[]) Members(Type type)
    {
        lock (members)
        {
            if (members.TryGetValue(type, out var known))
                return known;
            var fields = new List<FieldInfo>();
            var properties = new List<PropertyInfo>();
            // Walks from the derived type upwards one level at a time, because reflection on a
            // derived type does not return private fields of its bases. Stops before Component,
            // whose Enabled flag Build has already copied.
            for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.IsInitOnly || f.IsDefined(typeof(NonSerializedAttribute)))
                        continue;
                    if (f.IsPublic || f.IsDefined(typeof(AuthoredAttribute)))
                        fields.Add(f);
                }
                // Skips only this level's properties; the walk goes on, so an engine base class of
                // a component from another assembly still contributes its own.
                if (t.Assembly != typeof(Component).Assembly)
                    continue;
                foreach (var p in t.GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
                {
                    // A property whose name matches a collected field, ignoring case, is left out
                    // as already carried: Spline's Points is covered by its authored field points.
                    if (p.GetIndexParameters().Length == 0 && p.GetMethod is { IsPublic: true } && p.SetMethod is { IsPublic: true }
                        && !fields.Exists(f => string.Equals(f.Name, p.Name, StringComparison.OrdinalIgnoreCase)))
                        properties.Add(p);
                }
            }
            known = (fields.ToArray(), properties.ToArray());
            members[type] = known;
            return known;
        }
    }
}
