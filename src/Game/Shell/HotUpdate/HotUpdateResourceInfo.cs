using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hunt.Game.Shell;

/// <summary>The resource information file on the content network: every version on offer and the device white list.</summary>
public sealed class HotUpdateResourceInfo
{
    /// <summary>
    /// The file's object as the record; a value the record's field cannot hold (text for a number, a number beyond
    /// 32 bits) is <see cref="InvalidDataException"/> naming the file.
    /// </summary>
    public static HotUpdateResourceInfo FromJson(JObject json, string file)
    {
        try
        {
            return json.ToObject<HotUpdateResourceInfo>() ?? throw new InvalidDataException(file + " holds no resource information");
        }
        catch (Exception e) when (e is JsonException or OverflowException or ArgumentException or FormatException or InvalidCastException)
        {
            throw new InvalidDataException(file + " is not resource information: " + e.Message, e);
        }
    }

    /// <summary>Parses the file's text; anything but resource information is <see cref="InvalidDataException"/> naming the file.</summary>
    public static HotUpdateResourceInfo Parse(string text, string file)
    {
        JObject json;
        try
        {
            json = JObject.Parse(text);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException(file + " is not a JSON object: " + e.Message, e);
        }
        return FromJson(json, file);
    }

    [JsonProperty("assetBundleInfos")] public List<AssetBundleInfo> assetBundleInfos = new();

    /// <summary>Devices that may take white-list-only offers; a file without the list lists none.</summary>
    [JsonProperty("whiteListDeviceIds")] public List<string>? whiteListDeviceIds;
}

/// <summary>One resource version on offer for a platform and an application version.</summary>
public sealed class AssetBundleInfo
{
    [JsonProperty("clientPlatformName")] public string clientPlatformName = "";
    [JsonProperty("targetGameVersion")] public string targetGameVersion = "";
    [JsonProperty("resourceVersion")] public int resourceVersion;
    [JsonProperty("assetBundlesRootUrl")] public string assetBundlesRootUrl = "";
    [JsonProperty("versionListLength")] public int versionListLength;
    [JsonProperty("versionListHashCode")] public int versionListHashCode;
    [JsonProperty("versionListCompressedLength")] public int versionListCompressedLength;
    [JsonProperty("versionListCompressedHashCode")] public int versionListCompressedHashCode;
    [JsonProperty("whiteListDeviceOnly")] public bool whiteListDeviceOnly;

    /// <summary>Share of devices that take the offer, 0 to 1; 1 when the file leaves it out.</summary>
    [JsonProperty("coverageRate")] public float coverageRate = 1f;
}
