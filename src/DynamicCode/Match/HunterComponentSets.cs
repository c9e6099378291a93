using Hunt.Game.Foundation;
using Hunt.Game.Match;

namespace DynamicCode.Match;

/// <summary>
/// The hunter's components for a round: the ready set (view, ammunition, statistics and the first state, idle), the
/// active set once the round's animals walk (the target finder and the reload), and their removal at the round's end.
/// </summary>
public static class HunterComponentSets
{
    // Every id the two sets add, the state's shared id and what the states add themselves (view followers, the
    // hit-focus time-scale handler); the animation player stays with the loaded hand and gun.
    private static readonly int[] RoundComponentIds =
    {
        HunterStateBase.ClassId,
        HunterViewTargetTracker.ClassId,
        HitFocusTimeScaleHandler.ClassId,
        HunterReloadComponent.ClassId,
        HunterTargetAnimalHolder.ClassId,
        HunterShotStatistics.ClassId,
        HunterAmmo.ClassId,
        LastShotHitInfoHolder.ClassId,
        HunterFovTransition.ClassId,
        HunterViewTransitionTable.ClassId,
    };

    /// <summary>The hunter holding the active set: the one whose turn it is; null between rounds.</summary>
    public static HunterEntity? ActiveHunter
    {
        // A hunter unloaded with its scene without a removal is no one's turn.
        get => Hunt.Engine.Component.IsAlive(activeHunter) ? activeHunter : null;
        private set => activeHunter = value;
    }

    private static HunterEntity? activeHunter;

    public static void AddReady(HunterEntity hunter)
    {
        ArgumentNullException.ThrowIfNull(hunter);
        if (!hunter.ContainComponent(HunterAnimationPlayer.ClassId))
            hunter.AddComponent(new HunterAnimationPlayer());
        if (hunter.GunEntity is { } gun && !gun.ContainComponent(GunSoundComponent.ClassId))
            gun.AddComponent(new GunSoundComponent());
        hunter.AddComponent(new HunterViewTransitionTable());
        hunter.AddComponent(new HunterFovTransition());
        hunter.AddComponent(new LastShotHitInfoHolder());
        hunter.AddComponent(new HunterAmmo());
        hunter.AddComponent(new HunterShotStatistics());
        hunter.AddComponent(new HunterIdleState());
    }

    public static void AddActive(HunterEntity hunter)
    {
        ArgumentNullException.ThrowIfNull(hunter);
        hunter.AddComponent(new AnimalTargetFinder());
        hunter.AddComponent(new HunterReloadComponent());
        ActiveHunter = hunter;
    }

    /// <summary>Removes the round's components, the state first, so no state acts on a half-stripped hunter.</summary>
    public static void RemoveAll(HunterEntity hunter)
    {
        ArgumentNullException.ThrowIfNull(hunter);
        if (activeHunter == hunter)
            ActiveHunter = null;
        foreach (int id in RoundComponentIds)
            hunter.RemoveComponent(id);
    }
}
