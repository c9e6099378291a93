using Hunt.Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hunt.Content;

/// <summary>
/// Writes the interface sounds and the background music as WAV files and the common sound group
/// "Assets/Game/SoundGroup/Common.asset" that names them.
/// </summary>
public sealed class SoundGroupStep : IContentStep
{
    public const string UiFolder = "Assets/Game/Sounds/UI";
    public const string MusicFolder = "Assets/Game/Sounds/Music";
    public const string CommonGroup = "Assets/Game/SoundGroup/Common.asset";

    public int Order => 203;

    public void Run(ContentContext context)
    {
        var configs = new JArray();
        foreach (var clip in UiSoundSynth.InterfaceSounds())
            configs.Add(Config(clip.Name, Write(context, UiFolder, clip), "Sound", volume: 0.8f, loop: false, fadeOut: 0f));
        var music = UiSoundSynth.BackgroundMusic();
        configs.Add(Config(music.Name, Write(context, MusicFolder, music), "Music", volume: 0.5f, loop: true, fadeOut: 1f, fadeIn: 2f));
        var group = new JObject { ["type"] = "SoundClipGroup", ["data"] = new JObject { ["soundClipConfigs"] = configs } };
        File.WriteAllText(context.Output(CommonGroup), group.ToString(Formatting.Indented));
    }

    private static string Write(ContentContext context, string folder, AudioClip clip)
    {
        string path = $"{folder}/{clip.Name}.wav";
        using var file = File.Create(context.Output(path));
        WavFile.Write(file, clip);
        return path;
    }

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
