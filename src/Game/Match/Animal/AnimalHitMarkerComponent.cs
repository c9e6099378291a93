using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>Carried by an animal that survived a hit; it never idles at action points again.</summary>
public sealed class AnimalHitMarkerComponent : LightweightComponent
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    public override int ID => ClassId;
}
