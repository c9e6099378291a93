/*
 * Holds the platform ids linked to the player's account and answers whether any link exists. An
 * account counts as secured once at least one of the three ids is present, and a null or empty id
 * counts as not linked.
 */
using Newtonsoft.Json;

namespace Hunt.Game.Data;

// The fields are filled by the JSON reader only.
#pragma warning disable CS0649

/// <summary>The accounts linked to the player; created from JSON by the downloaded code.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class AccountLinkInfo
{
    [JsonProperty] private string? googlePlayUserId;
    [JsonProperty] private string? facebookUserId;
    [JsonProperty] private string? gameCenterUserId;
    [JsonProperty] private LoginPlatform latestLinkedProvider;
    [JsonProperty] private string? latestLinkedProviderImageCdnName;

    public string? GooglePlayUserId => googlePlayUserId;

    public string? FacebookUserId => facebookUserId;

    public string? GameCenterUserId => gameCenterUserId;

    /// <summary>
    /// Plain data from the JSON; the secured checks look only at the ids and never at this value.
    /// </summary>
    public LoginPlatform LatestLinkedProvider => latestLinkedProvider;

    public string? LatestLinkedProviderImageCdnName => latestLinkedProviderImageCdnName;

    public bool IsGoogleSecured() => !string.IsNullOrEmpty(googlePlayUserId);

    public bool IsFacebookSecured() => !string.IsNullOrEmpty(facebookUserId);

    /// <summary>
    /// Apple's link is judged by the Game Center id, as there is no separate Apple id here.
    /// </summary>
    public bool IsAppleSecured() => !string.IsNullOrEmpty(gameCenterUserId);

    public bool IsAccountSecured() => IsGoogleSecured() || IsFacebookSecured() || IsAppleSecured();
}
