using Hunt.Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hunt.Framework;

/// <summary>
/// Turns an asset file into its object by the file's extension: ".asset" a registered data asset, ".prefab.json"
/// an <see cref="EntityTemplate"/>, ".scene.json" a <see cref="SceneAsset"/>, ".scene" a built
/// <see cref="Hunt.Engine.BuiltScene"/>, ".png" a <see cref="Sprite"/>, ".model" a
/// <see cref="ModelAsset"/>, ".wav" an <see cref="AudioClip"/>, anything
/// else (or any file asked for as <see cref="TextAsset"/>) a text asset.
/// </summary>
public static class AssetDecoder
{
    /// <summary>Extension of model files (mesh, skeleton, clips and parts; see <see cref="ModelFile"/>).</summary>
    public const string ModelExtension = ".model";

    /// <summary>Decodes the bytes; throws <see cref="InvalidDataException"/> with the reason when they are not valid.</summary>
    public static object Decode(string assetPath, byte[] bytes, Type? requestedType, AssetTypeRegistry types)
    {
        string fileName = AssetPath.FileName(assetPath);
        string name = AssetPath.NameWithoutExtension(assetPath);
        if (requestedType == typeof(TextAsset))
            return new TextAsset(fileName, bytes);
        if (fileName.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            return new Sprite(name, bytes);
        if (fileName.EndsWith(ModelExtension, StringComparison.Ordinal))
            return ModelFile.Read(new MemoryStream(bytes, writable: false), assetPath);
        if (fileName.EndsWith(".wav", StringComparison.OrdinalIgnoreCase))
            return WavFile.Read(new MemoryStream(bytes, writable: false), name);
        if (fileName.EndsWith(AssetPath.TemplateExtension, StringComparison.Ordinal))
            return new EntityTemplate(name, ObjectTemplate.Read(ReadObject(bytes), types, name));
        if (fileName.EndsWith(AssetPath.SceneExtension, StringComparison.Ordinal))
            return ReadScene(name, ReadObject(bytes), types);
        if (fileName.EndsWith(AssetPath.BuiltSceneExtension, StringComparison.Ordinal))
            return ReadBuiltScene(bytes);
        if (fileName.EndsWith(AssetPath.DataAssetExtension, StringComparison.Ordinal))
            return ReadDataAsset(name, ReadObject(bytes), types);
        return new TextAsset(fileName, bytes);
    }

    private static SceneAsset ReadScene(string name, JObject root, AssetTypeRegistry types)
    {
        var roots = new List<ObjectTemplate>();
        if (root["objects"] is JArray objects)
        {
            foreach (var node in objects.OfType<JObject>())
                roots.Add(ObjectTemplate.Read(node, types, name));
        }
        string? environment = ContentJson.String(root["environment"], $"{name}: \"environment\"");
        if (environment != null && !environment.EndsWith(AssetPath.BuiltSceneExtension, StringComparison.Ordinal))
            throw new InvalidDataException($"{name}: the environment '{environment}' is not a built scene ({AssetPath.BuiltSceneExtension})");
        return new SceneAsset(ContentJson.String(root["name"], $"{name}: \"name\"") ?? name, roots, environment);
    }

    private static Hunt.Engine.BuiltScene ReadBuiltScene(byte[] bytes)
    {
        try
        {
            return BuiltSceneFile.Read(new MemoryStream(bytes, writable: false));
        }
        catch (EndOfStreamException e)
        {
            throw new InvalidDataException("the built scene ends early", e);
        }
    }

    private static DataAsset ReadDataAsset(string name, JObject root, AssetTypeRegistry types)
    {
        string type = ContentJson.String(root["type"], $"{name}: \"type\"") ?? throw new InvalidDataException("the data asset has no \"type\"");
        DataAsset asset;
        try
        {
            asset = types.CreateDataAsset(type, root["data"] as JObject ?? new JObject());
        }
        catch (Exception e) when (e is JsonException || (e is InvalidDataException && types.HasDataAsset(type)))
        {
            throw new InvalidDataException($"{type}: {e.Message}", e);
        }
        asset.Name = ContentJson.String(root["name"], $"{name}: \"name\"") ?? name;
        return asset;
    }

    private static JObject ReadObject(byte[] bytes)
    {
        try
        {
            var text = new TextAsset("", bytes).Text;
            return JObject.Parse(text);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException("invalid JSON: " + e.Message, e);
        }
    }
}
