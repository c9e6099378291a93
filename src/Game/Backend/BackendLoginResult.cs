using Newtonsoft.Json.Linq;

namespace Hunt.Game.Backend;

/// <summary>What the login answered.</summary>
public sealed class BackendLoginResult
{
    /// <summary>The whole answer, its "data" lifted.</summary>
    public JObject loginResultJObject { get; set; } = new();

    /// <summary>The account's secret; never log it.</summary>
    public string? UserPrivateKey { get; set; }

    public string? UserToken { get; set; }

    public Version? LatestVersion { get; set; }

    public Version? PromptLatestVersion { get; set; }
}
