using System.Collections.Concurrent;
using System.Reflection;

namespace Hunt.Engine;

/// <summary>
/// Base of authored data objects (settings, flow graphs and their nodes): a name, a per-process instance id, and
/// authored fields (public or <see cref="AuthoredAttribute"/> fields, not <see cref="NonSerializedAttribute"/>).
/// </summary>
public abstract class DataAsset
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> AuthoredFieldsByType = new();
    private static int nextInstanceId = -1;

    protected DataAsset() => InstanceId = Interlocked.Decrement(ref nextInstanceId);

    /// <summary>The asset's name; a copy keeps it unless renamed.</summary>
    public string Name { get; set; } = "";

    /// <summary>A per-process id, unique among all data assets (negative, so it never equals a scene object's).</summary>
    public int InstanceId { get; }

    /// <summary>
    /// A new object of the same class whose authored fields are copied from the source (shallow: references to
    /// other assets are kept) and whose other fields are as the constructor left them.
    /// </summary>
    public static T Instantiate<T>(T source)
        where T : DataAsset
    {
        ArgumentNullException.ThrowIfNull(source);
        var type = source.GetType();
        var copy = (T)(Activator.CreateInstance(type, nonPublic: true)
            ?? throw new InvalidOperationException($"{type.FullName} needs a parameterless constructor to be copied"));
        foreach (var field in AuthoredFields(type))
            field.SetValue(copy, field.GetValue(source));
        copy.Name = source.Name;
        return copy;
    }

    /// <summary>The authored fields of a class and its bases, base fields first, each in declaration order.</summary>
    public static IReadOnlyList<FieldInfo> AuthoredFields(Type type) => AuthoredFieldsByType.GetOrAdd(type, FindAuthoredFields);

    public override string ToString() => $"{Name} ({GetType().Name})";

    private static FieldInfo[] FindAuthoredFields(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            chain.Add(t);
        chain.Reverse();
        var result = new List<FieldInfo>();
        foreach (var t in chain)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsInitOnly || field.IsDefined(typeof(NonSerializedAttribute)) || field.Name.Contains('<', StringComparison.Ordinal))
                    continue;
                if (field.IsPublic || field.IsDefined(typeof(AuthoredAttribute)))
                    result.Add(field);
            }
        }
        return result.ToArray();
    }
}
