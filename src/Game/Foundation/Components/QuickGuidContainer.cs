using Hunt.Engine;
using Newtonsoft.Json;

namespace Hunt.Game.Foundation;

/// <summary>A 32-bit guid written in authored assets; converts to its number.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class QuickGuidContainer
{
    [Authored]
    [JsonProperty("guid")]
    private uint guid;

    public QuickGuidContainer()
    {
    }

    public QuickGuidContainer(uint guid) => this.guid = guid;

    public uint Guid => guid;

    public static implicit operator uint(QuickGuidContainer container) => container.guid;
}
