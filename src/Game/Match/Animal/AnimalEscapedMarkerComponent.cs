using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>Carried by an animal that escaped; no data.</summary>
public sealed class AnimalEscapedMarkerComponent : LightweightComponent
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    public override int ID => ClassId;
}
