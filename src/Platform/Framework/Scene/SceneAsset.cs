namespace Hunt.Framework;

/// <summary>A scene's asset (a ".scene.json" file): its name and the root objects it places when loaded.</summary>
public sealed class SceneAsset
{
    /// <summary>A scene named after its file, placing the roots.</summary>
    public SceneAsset(string name, IReadOnlyList<ObjectTemplate> roots)
    {
        Name = name;
        Roots = roots;
    }

    /// <summary>The scene's name: the file name without its extension.</summary>
    public string Name { get; }

    /// <summary>The objects placed at the root of the world when the scene loads.</summary>
    public IReadOnlyList<ObjectTemplate> Roots { get; }

    public override string ToString() => Name;
}
