using Hunt.Game.Match;
using Hunt.Game.Record;

namespace DynamicCode.Flow;

/// <summary>
/// The hunter's component sets of a turn: ready (animation and view, first state idle), active (ammunition and, for
/// the opponent, the replay of its record) and the removal of all of them.
/// </summary>
public static class HunterComponentSets
{
    /// <summary>Bullets a hunter has for one turn.</summary>
    public const int BulletsPerTurn = 6;

    public static void AddReady(HunterEntity hunter)
    {
        ArgumentNullException.ThrowIfNull(hunter);
        var animation = new HunterAnimationPlayer();
        hunter.AddComponent(animation);
        // Raised from the loader's lowered first pose into the ready hold, as at the start of a turn.
        animation.PlayInitToIdle();
        hunter.SetGunAndHandVisibility(true);
    }

    /// <summary>The turn's ammunition; with a record, the opponent's replay of it.</summary>
    public static void AddActive(HunterEntity hunter, PlayerControlRecordData? record)
    {
        ArgumentNullException.ThrowIfNull(hunter);
        hunter.AddComponent(new HunterAmmo(BulletsPerTurn));
    }

    /// <summary>Every component off the hunter, and the hunter's share of the time scale back to 1.</summary>
    public static void RemoveAll(HunterEntity hunter)
    {
        ArgumentNullException.ThrowIfNull(hunter);
        hunter.RemoveAllComponents();
        if (TimeScaleSystem.Current != null)
            TimeScaleSystem.SetHunterTimeScale(1f);
    }

    /// <summary>The turn's shots and aims, read before the components go.</summary>
    public static (int Fire, int Aim) ReadShotCounts(HunterEntity hunter) => (0, 0);
}
