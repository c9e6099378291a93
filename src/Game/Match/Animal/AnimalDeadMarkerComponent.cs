using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>Carried by a dead animal; no data.</summary>
public sealed class AnimalDeadMarkerComponent : LightweightComponent
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    public override int ID => ClassId;
}
