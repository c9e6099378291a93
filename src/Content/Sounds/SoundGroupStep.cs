/*
 * Renders each clip, writes it as a WAV file and records it as a JSON entry, which is then
 * gathered with others into a sound group file. Write returns the clip's content path, and Config
 * puts that path into the entry, so a group refers to files already written. The common and match
 * groups come first; the music groups follow from the names that BgmNames reads out of the match
 * table.
 */
using Hunt.Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hunt.Content;

/// <summary>
/// Writes the interface, match and music sounds as WAV files, the common sound group
/// "Assets/Game/SoundGroup/Common.asset", the match group "SoundGroup/HuntingMatch.asset" and one music group
/// "SoundGroup/HuntingMatchBgm/{name}.asset" for every music name the match table uses.
/// </summary>
public sealed class SoundGroupStep : IContentStep
{
    public const string UiFolder = "Assets/Game/Sounds/UI";
    public const string MusicFolder = "Assets/Game/Sounds/Music";
    public const string CommonGroup = "Assets/Game/SoundGroup/Common.asset";
    public const string MatchFolder = "Assets/Game/Sounds/Match";
    public const string MatchGroup = "Assets/Game/SoundGroup/HuntingMatch.asset";

    public int Order => 203;

    public void Run(ContentContext context)
    {
        // The interface sounds and the background music share this one list; the music entry alone
        // loops and fades.
        var configs = new JArray();
        foreach (var clip in UiSoundSynth.InterfaceSounds())
            configs.Add(Config(clip.Name, Write(context, UiFolder, clip), "Sound", volume: 0.8f, loop: false, fadeOut: 0f));
        var music = UiSoundSynth.BackgroundMusic();
        configs.Add(Config(music.Name, Write(context, MusicFolder, music), "Music", volume: 0.5f, loop: true, fadeOut: 1f, fadeIn: 2f));
        WriteGroup(context, CommonGroup, configs);

        var match = new JArray();
        // Only the heartbeat loops; the other match sounds play once.
        foreach (var clip in UiSoundSynth.MatchSounds())
            match.Add(Config(clip.Name, Write(context, MatchFolder, clip), "Sound", volume: 0.9f, loop: clip.Name == "aiming_heart_beat", fadeOut: 0f));
        WriteGroup(context, MatchGroup, match);

        // The whole table is read and checked before the first match music is made, but the common
        // and match groups are on disk by then.
        foreach (string name in BgmNames(context))
        {
            var clip = UiSoundSynth.MatchMusic(name);
            // The entry is called "bgm" in each music group; the group's file name is what carries
            // the music name.
            WriteGroup(context, $"Assets/Game/SoundGroup/HuntingMatchBgm/{name}.asset",
                new JArray(Config("bgm", Write(context, MusicFolder, clip), "Music", volume: 0.4f, loop: true, fadeOut: 1.5f, fadeIn: 2f)));
        }
    }

    // Every music name of the match table, so no match lacks its group.
    private static SortedSet<string> BgmNames(ContentContext context)
    {
        // The set makes several matches with the same music share one entry, and ordinal sorting
        // keeps the order independent of the machine's culture.
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var row in JArray.Parse(File.ReadAllText(context.Source("tables/Match.json"))).OfType<JObject>())
        {
            string? name = (string?)row["BgmName"];
            // The name becomes part of a file path, so separators and dots are refused, as is a
            // missing or empty name; the error names the row to correct.
            if (string.IsNullOrEmpty(name) || name.IndexOfAny(['/', '\\', '.']) >= 0)
                throw new InvalidDataException($"Match table, row Id {row["Id"]}, column BgmName: '{name}' is no music name");
            names.Add(name);
        }
        return names;
    }

    private static void WriteGroup(ContentContext context, string path, JArray configs)
    {
        var group = new JObject { ["type"] = "SoundClipGroup", ["data"] = new JObject { ["soundClipConfigs"] = configs } };
        File.WriteAllText(context.Output(path), group.ToString(Formatting.Indented));
    }

    private static string Write(ContentContext context, string folder, AudioClip clip)
    {
        // Returns this content path rather than the output path, since the group entry stores it.
        string path = $"{folder}/{clip.Name}.wav";
        using var file = File.Create(context.Output(path));
        WavFile.Write(file, clip);
        return path;
    }

    /// <summary>
    /// Only the exact text "Music" gives soundType 1; any other gives 0. The clips array holds a
    /// single path.
    /// </summary>
    private static JObject Config(string name, string clip, string type, float volume, bool loop, float fadeOut, float fadeIn = 0f) => new()
    {
        ["soundName"] = name,
        ["clips"] = new JArray(clip),
        ["soundType"] = type == "Music" ? 1 : 0,
        ["volume"] = volume,
        ["isLoop"] = loop,
        ["fadeInDuration"] = fadeIn,
        ["fadeOutDuration"] = fadeOut,
    };
}
