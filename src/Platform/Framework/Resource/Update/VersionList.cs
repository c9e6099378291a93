using System.Buffers.Binary;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hunt.Framework;

/// <summary>One resource of a version list: its asset path, its length and the SHA-256 of its bytes.</summary>
public sealed class VersionListResource
{
    [JsonProperty("name")] public string Name { get; set; } = "";

    [JsonProperty("length")] public long Length { get; set; }

    /// <summary>Lower-case hexadecimal SHA-256 of the bytes.</summary>
    [JsonProperty("hash")] public string Hash { get; set; } = "";

    /// <summary>Resources are served as they are, so the compressed length is the length.</summary>
    [JsonIgnore] public long CompressedLength => Length;

    public bool SameContent(VersionListResource other) => Length == other.Length && string.Equals(Hash, other.Hash, StringComparison.Ordinal);
}

/// <summary>A resource group of a version list: a name and the asset paths of its resources.</summary>
public sealed class VersionListGroup
{
    [JsonProperty("name")] public string Name { get; set; } = "";

    [JsonProperty("resources")] public List<string> Resources { get; set; } = new();
}

/// <summary>
/// A version list: the internal resource version, every resource with its length and hash, and the resource
/// groups. The same record serves as the updatable list (what a version holds), the default list shipped with the
/// program (what the built-in folder holds) and the read-write list (what was downloaded into the data folder).
/// </summary>
public sealed class VersionList
{
    /// <summary>The layout this program writes and reads.</summary>
    public const int CurrentFormat = 2;

    [JsonProperty("format")] public int Format { get; set; } = CurrentFormat;

    [JsonProperty("internalResourceVersion")] public int InternalResourceVersion { get; set; }

    [JsonProperty("resources")] public List<VersionListResource> Resources { get; set; } = new();

    [JsonProperty("groups")] public List<VersionListGroup> Groups { get; set; } = new();

    /// <summary>The resources by asset path.</summary>
    public Dictionary<string, VersionListResource> ResourceMap() => Resources.ToDictionary(r => r.Name, StringComparer.Ordinal);

    public VersionListGroup? FindGroup(string name) => Groups.FirstOrDefault(g => string.Equals(g.Name, name, StringComparison.Ordinal));

    /// <summary>The list's bytes: compact UTF-8 JSON, resources in the order held.</summary>
    public byte[] Serialize() => new UTF8Encoding(false).GetBytes(JsonConvert.SerializeObject(this, Formatting.None));

    /// <summary>Reads a list; <see cref="InvalidDataException"/> naming the source when it is not one this program reads.</summary>
    public static VersionList Deserialize(byte[] bytes, string source)
    {
        VersionList? list;
        try
        {
            list = JsonConvert.DeserializeObject<VersionList>(Encoding.UTF8.GetString(bytes));
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"version list '{source}' cannot be read: {e.Message}", e);
        }
        if (list == null)
            throw new InvalidDataException($"version list '{source}' is empty");
        if (list.Format is < 1 or > CurrentFormat)
            throw new InvalidDataException($"version list '{source}' has format {list.Format}; this program reads 1 to {CurrentFormat}");
        list.Resources ??= new();
        list.Groups ??= new();
        if (list.Resources.Any(r => r == null || r.Name == null || !AssetPath.IsValid(r.Name) || r.Length < 0 || r.Hash == null))
            throw new InvalidDataException($"version list '{source}' holds a resource without a valid path, length or hash");
        var names = new HashSet<string>(StringComparer.Ordinal);
        if (!list.Resources.All(r => names.Add(r.Name)))
            throw new InvalidDataException($"version list '{source}' names a resource twice");
        if (list.Groups.Any(g => g == null || g.Name == null || g.Resources == null || g.Resources.Any(n => n == null)))
            throw new InvalidDataException($"version list '{source}' holds a group without a name or resources");
        return list;
    }

    /// <summary>Looks one value up without reading the whole list ("InternalResourceVersion"); false when absent.</summary>
    public static bool TryGetValue(byte[] bytes, string key, out int value)
    {
        value = 0;
        if (key != "InternalResourceVersion")
            return false;
        try
        {
            var token = JObject.Parse(Encoding.UTF8.GetString(bytes))["internalResourceVersion"];
            if (token is not { Type: JTokenType.Integer })
                return false;
            value = (int)token;
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>The 32-bit hash of a version list's bytes, as the resource information carries it.</summary>
    public static int HashCode32(ReadOnlySpan<byte> bytes) => BinaryPrimitives.ReadInt32LittleEndian(SHA256.HashData(bytes));

    /// <summary>Lower-case hexadecimal SHA-256.</summary>
    public static string Sha256Hex(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    public static byte[] Compress(byte[] bytes)
    {
        using var output = new MemoryStream();
        using (var gzip = new GZipStream(output, CompressionLevel.Optimal, leaveOpen: true))
            gzip.Write(bytes);
        return output.ToArray();
    }

    /// <summary>Inflates at most <paramref name="limit"/> bytes; more is refused as not the list that was announced.</summary>
    public static byte[] Decompress(byte[] bytes, long limit)
    {
        using var input = new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress);
        using var output = new MemoryStream();
        var buffer = new byte[16 * 1024];
        int read;
        while ((read = input.Read(buffer)) > 0)
        {
            if (output.Length + read > limit)
                throw new InvalidDataException("the version list inflates to more than its announced " + limit + " bytes");
            output.Write(buffer, 0, read);
        }
        return output.ToArray();
    }

    /// <summary>The file name of a version's compressed list on the content network.</summary>
    public static string NetworkFileName(int hashCode) => $"GameFrameworkVersion.{(uint)hashCode:x8}.dat";
}
