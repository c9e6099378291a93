/*
 * Records the hunter's orientation on attach and indexes the configured view transitions by state
 * pair. HunterFovTransition looks up durations and curves here, and IdleViewFollower turns the
 * view back toward the recorded forward direction. Both therefore need this component attached to
 * the same hunter.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>The hunter's start direction and the FOV change of each pair of states; detaching turns the hunter back.</summary>
public sealed class HunterViewTransitionTable : TypedOwnerComponent<HunterEntity>
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    /// <summary>
    /// The key has a direction: aim to fire and fire to aim are separate entries.
    /// </summary>
    private readonly Dictionary<(HunterStateType From, HunterStateType To), HuntingSetting.HunterViewTransitionParameters> table = new();

    public override int ID => ClassId;

    public Vector3 DefaultForward { get; private set; } = Vector3.UnitZ;

    public Vector3 DefaultUp { get; private set; } = Vector3.UnitY;

    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        var t = TypedOwner.Transform;
        DefaultForward = t.Forward;
        DefaultUp = t.Up;
        table.Clear();
        // Without settings the table stays empty, and each lookup ends at Fallback.
        foreach (var entry in HuntingSetting.Instance?.ViewTransitionParameters ?? Array.Empty<HuntingSetting.HunterViewTransitionParameters>())
        {
            // A second entry for the same pair stops the attach with an exception instead of
            // silently replacing the first.
            if (!table.TryAdd((entry.FromState, entry.ToState), entry))
                throw new GameLogicException("HuntingSetting.viewTransitionParameters 重复配置了 " + entry.FromState + " -> " + entry.ToState);
        }
    }

    public override void OnComponentDetach()
    {
        base.OnComponentDetach();
        // Only the rotation is restored; the hunter stays where it is.
        TypedOwner?.Transform.SetPositionAndRotation(TypedOwner.Transform.Position, MathEx.LookRotation(DefaultForward, DefaultUp));
    }

    /// <summary>The pair's parameters, or the settings' default ones (a new asset's default without settings).</summary>
    public HuntingSetting.HunterViewTransitionParameters GetViewTransitionParameters(HunterStateType fromState, HunterStateType toState) =>
        table.TryGetValue((fromState, toState), out var entry) ? entry : HuntingSetting.Instance?.DefaultViewTransitionParameters ?? Fallback;

    private static readonly HuntingSetting.HunterViewTransitionParameters Fallback = new();
}
