using Hunt.Engine;
using Newtonsoft.Json;

namespace Hunt.Game.Foundation;

/// <summary>A text guid written in authored assets; converts to its text.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class GuidContainer
{
    [Authored]
    [JsonProperty("guid")]
    private string guid = "";

    public GuidContainer()
    {
    }

    public GuidContainer(string guid) => this.guid = guid;

    public string Guid => guid;

    public static implicit operator string(GuidContainer container) => container.guid;

    public override string ToString() => guid;
}
