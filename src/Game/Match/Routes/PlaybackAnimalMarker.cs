using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>Marks an animal during hit playback: renames its object with "_Playback" and restores the name on detach.</summary>
public sealed class PlaybackAnimalMarker : TypedOwnerComponent<AnimalEntity>
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    private string originalName = "";

    public override int ID => ClassId;

    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        originalName = TypedOwner.SceneObject.Name;
        TypedOwner.SceneObject.Name = originalName + "_Playback";
    }

    public override void OnComponentDetach()
    {
        base.OnComponentDetach();
        TypedOwner.SceneObject.Name = originalName;
    }
}
