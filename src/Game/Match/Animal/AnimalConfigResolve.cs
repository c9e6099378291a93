using Hunt.Engine;

namespace Hunt.Game.Match;

/// <summary>Finds the parts and clips that an animal's content names; an empty name gives null, a wrong one fails naming it.</summary>
internal static class AnimalConfigResolve
{
    public static Transform? Part(ModelView view, string name, string animal) =>
        name.Length == 0 ? null : view.FindPart(name) ?? throw new InvalidDataException("animal '" + animal + "': the model has no part '" + name + "'");

    public static AnimationClip? Clip(ModelAsset model, string name, string animal) =>
        name.Length == 0 ? null : model.FindClip(name) ?? throw new InvalidDataException("animal '" + animal + "': the model has no clip '" + name + "'");
}
