using Newtonsoft.Json;

namespace Hunt.Game.Foundation;

/// <summary>The device file's record: "version" first, then "uniqueIdentifier"; nothing else is written.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class DeviceInfoData
{
    [JsonProperty("version")]
    private int version = 1;

    [JsonProperty("uniqueIdentifier")]
    private string? uniqueIdentifier;

    public int Version => version;

    public string? UniqueIdentifier
    {
        get => uniqueIdentifier;
        set => uniqueIdentifier = value;
    }
}
