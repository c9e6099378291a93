using Hunt.Engine;

namespace Hunt.Game.Match;

/// <summary>The clips of one animation key ("idle" or an action such as "walk"); one is picked at random each time the key plays.</summary>
public sealed class AnimalAnimationConfig
{
    [Authored]
    private string animationKey = "";

    /// <summary>Names of the model's clips for this key.</summary>
    [Authored]
    private string[] clipNames = Array.Empty<string>();

    public AnimalAnimationConfig()
    {
    }

    public AnimalAnimationConfig(string key, params AnimationClip[] clips)
    {
        animationKey = key;
        Clips = clips;
    }

    public string AnimationKey => animationKey;

    /// <summary>The clips; empty until resolved.</summary>
    public AnimationClip[] Clips { get; set; } = Array.Empty<AnimationClip>();

    /// <summary>Finds the named clips on the model; a missing clip fails naming the animal and key.</summary>
    public void Resolve(ModelAsset model, string animal)
    {
        if (clipNames.Length == 0)
            return;
        Clips = Array.ConvertAll(clipNames, n => model.FindClip(n)
            ?? throw new InvalidDataException("animal '" + animal + "', animation '" + animationKey + "': the model has no clip '" + n + "'"));
    }
}
