using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>The hunter's ammunition: how many shots are left this round.</summary>
public sealed class HunterAmmo : TypedOwnerComponent<HunterEntity>
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    public HunterAmmo(int count) => RemainingCount = count;

    public override int ID => ClassId;

    public int RemainingCount { get; set; }
}
