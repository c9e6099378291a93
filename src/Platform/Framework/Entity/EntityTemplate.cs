namespace Hunt.Framework;

/// <summary>An entity's asset (a ".prefab.json" file): the object tree that each new instance is built from.</summary>
public sealed class EntityTemplate
{
    /// <summary>A template named after its file, building instances from the root.</summary>
    public EntityTemplate(string name, ObjectTemplate root)
    {
        Name = name;
        Root = root;
    }

    /// <summary>The file name without its extension.</summary>
    public string Name { get; }

    /// <summary>The root object of every instance.</summary>
    public ObjectTemplate Root { get; }

    public override string ToString() => Name;
}
