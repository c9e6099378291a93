namespace Hunt.Engine;

/// <summary>A loaded model: a skinned (or rigid) mesh, its skeleton, its clips and the parts attached to its bones.</summary>
public sealed class ModelAsset
{
    /// <summary>A model of a mesh and its skeleton; clips and parts are added after.</summary>
    public ModelAsset(string name, Mesh mesh, Skeleton skeleton)
    {
        Name = name;
        Mesh = mesh;
        Skeleton = skeleton;
    }

    /// <summary>The model's name.</summary>
    public string Name { get; }

    /// <summary>The mesh in the skeleton's root space (bind pose).</summary>
    public Mesh Mesh { get; }

    /// <summary>The bones; empty for a rigid model.</summary>
    public Skeleton Skeleton { get; }

    /// <summary>The clips authored for this model, by name.</summary>
    public List<AnimationClip> Clips { get; } = new();

    /// <summary>Colliders, centre points and volumes on the bones.</summary>
    public List<ModelPart> Parts { get; } = new();

    /// <summary>A clip by name; a missing one fails with the model and clip named.</summary>
    public AnimationClip GetClip(string name) =>
        Clips.Find(c => c.Name == name) ?? throw new KeyNotFoundException($"model '{Name}' has no clip '{name}'");

    /// <summary>A clip by name, or null.</summary>
    public AnimationClip? FindClip(string name) => Clips.Find(c => c.Name == name);

    /// <summary>A part by name, or null.</summary>
    public ModelPart? FindPart(string name) => Parts.Find(p => p.Name == name);
}
