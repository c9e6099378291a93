using Newtonsoft.Json;

namespace Hunt.Game.Shell;

/// <summary>The resource groups this device keeps locally ("UpdateResourceDataV2").</summary>
public sealed class UpdateResourceData
{
    [JsonProperty("localResourceGroupsNames")] public List<string>? localResourceGroupsNames;
}
