namespace Hunt.Framework;

/// <summary>A scene's asset (a ".scene.json" file): its name and the root objects it places when loaded.</summary>
public sealed class SceneAsset
{
    /// <summary>A scene named after its file, placing the roots, optionally over a built scene as its environment.</summary>
    public SceneAsset(string name, IReadOnlyList<ObjectTemplate> roots, string? environmentAssetName = null)
    {
        Name = name;
        Roots = roots;
        EnvironmentAssetName = environmentAssetName;
    }

    /// <summary>The scene's name: the file name without its extension.</summary>
    public string Name { get; }

    /// <summary>The objects placed at the root of the world when the scene loads.</summary>
    public IReadOnlyList<ObjectTemplate> Roots { get; }

    /// <summary>
    /// Asset path of a built scene (".scene": landscape, sky, fog, sun) placed before the roots and removed with
    /// them; null for none.
    /// </summary>
    public string? EnvironmentAssetName { get; }

    public override string ToString() => Name;
}
