/*
 * Receives a bulletin's JSON in one field per language, then copies those fields into a map once
 * Json.NET has filled the object, so that readers can look a text up by language.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;

namespace Hunt.Game.Shell;

/// <summary>A bulletin's text in every language, as JSON; after reading, <see cref="LanguageContentMap"/> holds them by language.</summary>
public sealed class BulletinData
{
    [JsonProperty] public string? englishContent;
    [JsonProperty] public string? germanContent;
    [JsonProperty] public string? frenchContent;
    [JsonProperty] public string? spanishContent;
    [JsonProperty] public string? portugueseContent;
    [JsonProperty] public string? indonesianContent;
    [JsonProperty] public string? japaneseContent;
    [JsonProperty] public string? koreanContent;
    [JsonProperty] public string? chineseTraditionalContent;
    [JsonProperty] public string? arabicContent;
    [JsonProperty] public string? italianContent;

    /// <summary>
    /// Empty on an object built in code, since only the deserialization callback fills it; it is
    /// left out of the JSON.
    /// </summary>
    [JsonIgnore] public Dictionary<GameLanguage, string?> LanguageContentMap { get; } = new();

    /// <summary>
    /// Json.NET calls this after setting the fields. A language missing from the JSON still gets an
    /// entry, with a null value, so finding the key does not mean there is text. Later changes to a
    /// field do not reach the map.
    /// </summary>
    [OnDeserialized]
    internal void OnDeserialized(StreamingContext context)
    {
        LanguageContentMap[GameLanguage.English] = englishContent;
        LanguageContentMap[GameLanguage.German] = germanContent;
        LanguageContentMap[GameLanguage.French] = frenchContent;
        LanguageContentMap[GameLanguage.Spanish] = spanishContent;
        LanguageContentMap[GameLanguage.Portuguese] = portugueseContent;
        LanguageContentMap[GameLanguage.Indonesian] = indonesianContent;
        LanguageContentMap[GameLanguage.Japanese] = japaneseContent;
        LanguageContentMap[GameLanguage.Korean] = koreanContent;
        LanguageContentMap[GameLanguage.ChineseTraditional] = chineseTraditionalContent;
        LanguageContentMap[GameLanguage.Arabic] = arabicContent;
        LanguageContentMap[GameLanguage.Italian] = italianContent;
    }
}
