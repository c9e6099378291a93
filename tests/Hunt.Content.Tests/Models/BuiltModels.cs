/*
 * Builds animal models, weapon models and gun sounds in the constructor, then reopens the written
 * file on every call to a reader method. Test classes take it as an xUnit class fixture, so one
 * build serves the whole class and disposal removes the folder afterwards.
 */
using Hunt.Engine;

namespace Hunt.Content.Tests.Models;

/// <summary>Runs the model and sound steps once into a temporary folder and reads what they wrote.</summary>
public sealed class BuiltModels : IDisposable
{
    public BuiltModels()
    {
        // The GUID gives each fixture its own folder, so classes tested in parallel cannot
        // overwrite or delete each other's output.
        Root = Path.Combine(Path.GetTempPath(), "hunt-models-" + Guid.NewGuid().ToString("N"));
        var context = new ContentContext(Root, RepoPaths.Root);
        new AnimalModelStep().Run(context);
        new WeaponModelStep().Run(context);
        new GunSoundStep().Run(context);
    }

    public string Root { get; }

    public static readonly string[] Species = { "Deer", "Boar", "Wolf", "Moose", "Bear", "Fox", "Rabbit" };

    public ModelAsset Animal(string name) => Read($"{AnimalModelStep.Folder}/{name}.model");

    public ModelAsset Weapon(string name) => Read($"{WeaponModelStep.Folder}/{name}.model");

    public AudioClip Sound(string name)
    {
        using var f = File.OpenRead(Path.Combine(Root, GunSoundStep.Folder, name + ".wav"));
        return WavFile.Read(f, name);
    }

    private ModelAsset Read(string path)
    {
        using var f = File.OpenRead(Path.Combine(Root, path));
        return ModelFile.Read(f, path);
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
