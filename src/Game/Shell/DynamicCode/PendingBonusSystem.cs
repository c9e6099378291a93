using Hunt.Game.Foundation;

namespace Hunt.Game.Shell;

/// <summary>Carries a bonus amount across a scene change for the downloaded code; at most one exists.</summary>
public sealed class PendingBonusSystem : GameSystem<PendingBonusSystem>
{
    private readonly int bonus;

    private PendingBonusSystem(int bonus) => this.bonus = bonus;

    /// <summary>Appends a system holding the bonus when none exists; otherwise the new bonus is dropped.</summary>
    public static void TryAdd(int bonus)
    {
        if (Current == null)
            SystemManagerUtility.Append(new PendingBonusSystem(bonus));
    }

    /// <summary>Removes this system and answers its bonus.</summary>
    public int GetBonusThenRemoveSystem()
    {
        RemoveSelf();
        return bonus;
    }
}
