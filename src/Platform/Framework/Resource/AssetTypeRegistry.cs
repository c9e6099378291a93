using Hunt.Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hunt.Framework;

/// <summary>
/// The types content may name: data-asset classes for ".asset" files and component classes for templates and
/// scenes. Content can only create what was registered here, never an arbitrary type by name.
/// </summary>
public sealed class AssetTypeRegistry
{
    private readonly Dictionary<string, Func<JObject, DataAsset>> dataAssets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<Component>> components = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, string> names = new();

    /// <summary>Registers a data-asset class under a name; its authored fields are read from the file's "data".</summary>
    public AssetTypeRegistry RegisterDataAsset<T>(string? name = null)
        where T : DataAsset, new()
    {
        name ??= typeof(T).Name;
        return RegisterDataAsset<T>(name, data =>
        {
            var asset = new T();
            PopulateAuthored(asset, data);
            return asset;
        });
    }

    /// <summary>Registers a data-asset class with its own reader of the file's "data" object.</summary>
    public AssetTypeRegistry RegisterDataAsset<T>(string name, Func<JObject, T> reader)
        where T : DataAsset
    {
        dataAssets[name] = reader;
        names[typeof(T)] = name;
        return this;
    }

    /// <summary>Registers a component class that templates and scenes may add by name.</summary>
    public AssetTypeRegistry RegisterComponent<T>(string? name = null)
        where T : Component, new()
    {
        name ??= typeof(T).Name;
        components[name] = static () => new T();
        names[typeof(T)] = name;
        return this;
    }

    /// <summary>
    /// Adds a built scene's named behaviour to an object; returns false for a name it does not know (the scene then
    /// fails to load). Null knows no names.
    /// </summary>
    public Func<string, SceneObject, bool>? SceneBehaviours { get; set; }

    /// <summary>True when a data-asset type of that name is registered.</summary>
    public bool HasDataAsset(string name) => dataAssets.ContainsKey(name);

    /// <summary>True when a component type of that name is registered.</summary>
    public bool HasComponent(string name) => components.ContainsKey(name);

    /// <summary>The name a type was registered under, or null.</summary>
    public string? NameOf(Type type) => names.GetValueOrDefault(type);

    /// <summary>Reads a data asset of a registered type; unknown names fail with the name.</summary>
    public DataAsset CreateDataAsset(string typeName, JObject data)
    {
        if (!dataAssets.TryGetValue(typeName, out var reader))
            throw new InvalidDataException($"data asset type '{typeName}' is not registered");
        return reader(data);
    }

    /// <summary>A new component of a registered type; unknown names fail with the name.</summary>
    public Func<Component> ComponentFactory(string typeName) =>
        components.TryGetValue(typeName, out var factory)
            ? factory
            : throw new InvalidDataException($"component type '{typeName}' is not registered");

    /// <summary>
    /// Writes the authored fields found in the JSON object into the target. Unknown fields and unreadable values fail
    /// with <see cref="JsonException"/>, numbers too big for their field with <see cref="InvalidDataException"/>.
    /// </summary>
    public static void PopulateAuthored(object target, JObject? data)
    {
        if (data == null)
            return;
        var serializer = JsonSerializer.Create(AuthoredContractResolver.Settings);
        using var reader = data.CreateReader();
        try
        {
            serializer.Populate(reader, target);
        }
        // A number beyond 64 bits is held as a BigInteger, whose conversion to the field's type throws unwrapped.
        catch (Exception e) when (e is OverflowException or ArgumentException or FormatException or InvalidCastException)
        {
            throw new InvalidDataException($"field '{reader.Path}': {e.Message}", e);
        }
    }
}
