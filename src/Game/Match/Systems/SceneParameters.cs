using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>The match scene's one list of hunters; the local player's hunter is the first that is not AI.</summary>
public sealed class SceneParameters : UniqueSceneElement<SceneParameters>
{
    /// <summary>Paths of the hunters' objects below this one.</summary>
    [Authored]
    private string[] hunterPaths = Array.Empty<string>();

    private HunterEntity[] hunters = Array.Empty<HunterEntity>();

    public HunterEntity[] Hunters => hunters;

    /// <summary>The first hunter whose IsPlayer holds, or null.</summary>
    public HunterEntity? PlayerHunter => Array.Find(hunters, h => h.IsPlayer);

    /// <summary>Sets the hunters directly (scenes built in code).</summary>
    public void SetHunters(params HunterEntity[] value) => hunters = value ?? Array.Empty<HunterEntity>();

    protected override void Awake()
    {
        base.Awake();
        if (hunterPaths.Length == 0)
            return;
        hunters = Array.ConvertAll(hunterPaths, p =>
            Transform.Find(p)?.SceneObject.GetComponent<HunterEntity>()
            ?? throw new InvalidDataException("SceneParameters on '" + Name + "': no hunter at '" + p + "'"));
    }
}
