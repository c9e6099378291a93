using Hunt.Engine;

namespace Hunt.Content;

/// <summary>Writes the rifle shot and bolt sounds as 16-bit WAV files under "Assets/Game/Sounds/Gun".</summary>
public sealed class GunSoundStep : IContentStep
{
    public const string Folder = "Assets/Game/Sounds/Gun";

    public int Order => 202;

    public void Run(ContentContext context)
    {
        foreach (var clip in new[] { GunSoundSynth.Shot(), GunSoundSynth.Bolt() })
        {
            using var file = File.Create(context.Output($"{Folder}/{clip.Name}.wav"));
            WavFile.Write(file, clip);
        }
    }
}
