using Hunt.Engine;

namespace Hunt.Content;

/// <summary>Writes one model per species, with its clips and parts, to "Assets/Game/Models/Animals/{Name}.model".</summary>
public sealed class AnimalModelStep : IContentStep
{
    public const string Folder = "Assets/Game/Models/Animals";

    public int Order => 200;

    public void Run(ContentContext context)
    {
        foreach (var species in AnimalCatalog.All)
        {
            var model = BuildModel(species);
            using var file = File.Create(context.Output($"{Folder}/{species.Name}.model"));
            ModelFile.Write(file, model);
        }
    }

    /// <summary>The species' model in world units, with its clips.</summary>
    internal static ModelAsset BuildModel(AnimalSpecies species)
    {
        var model = QuadrupedModel.Build(species);
        model.Clips.AddRange(AnimalClips.Build(species, model.Skeleton));
        return ModelScaling.Scale(model);
    }
}
