/*
 * Defines the pooled notices about a hunter's aim: its start, its release without a shot, its
 * refusal and the player's entry into the aim state. Each Create takes an instance from the
 * reference pool and fills in its payload, if it has one. Clear puts that payload back to its
 * defaults, so handlers must copy what they need instead of keeping the args.
 */
using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>A hunter started aiming; fired queued.</summary>
public sealed class AimStartedEventArgs : GameEventArgs
{
    /// <summary>
    /// Drawn from the generator when the type initialises, so subscribe through this field and
    /// never store the number.
    /// </summary>
    public static readonly int EventId = UniqueIdGenerator.GetUniqueId();

    public override int Id => EventId;

    public static AimStartedEventArgs Create() => ReferencePool.Acquire<AimStartedEventArgs>();

    /// <summary>
    /// There is no payload to reset; HunterAimState passes itself as the sender.
    /// </summary>
    public override void Clear()
    {
    }
}

/// <summary>A hunter left the scope without a shot; fired at once.</summary>
public sealed class AimReleasedEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.GetUniqueId();

    public override int Id => EventId;

    public HunterEntity? Hunter { get; private set; }

    /// <summary>
    /// ReleaseAim fires this before it stops the cross and changes state, so handlers still find
    /// the aim state attached.
    /// </summary>
    public static AimReleasedEventArgs Create(HunterEntity hunter)
    {
        var args = ReferencePool.Acquire<AimReleasedEventArgs>();
        args.Hunter = hunter;
        return args;
    }

    public override void Clear() => Hunter = null;
}

/// <summary>A press could not start aiming, and why; fired queued for the screens to show.</summary>
public sealed class AimDeniedEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.GetUniqueId();

    public override int Id => EventId;

    public HunterEntity? HunterEntity { get; private set; }

    public AimDeniedReason DeniedReason { get; private set; }

    public static AimDeniedEventArgs Create(HunterEntity hunter, AimDeniedReason reason)
    {
        var args = ReferencePool.Acquire<AimDeniedEventArgs>();
        args.HunterEntity = hunter;
        args.DeniedReason = reason;
        return args;
    }

    public override void Clear()
    {
        HunterEntity = null;
        // An enum cannot be cleared to null, so None marks the instance as holding no refusal.
        DeniedReason = AimDeniedReason.None;
    }
}

/// <summary>The player's aim state attached; fired at once at the end of its attach.</summary>
public sealed class PlayerAimStateEnteredEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.GetUniqueId();

    public override int Id => EventId;

    public HunterEntity? HunterEntity { get; private set; }

    public PlayerAimState? AimState { get; private set; }

    public static PlayerAimStateEnteredEventArgs Create(HunterEntity hunter, PlayerAimState state)
    {
        var args = ReferencePool.Acquire<PlayerAimStateEnteredEventArgs>();
        args.HunterEntity = hunter;
        args.AimState = state;
        return args;
    }

    public override void Clear()
    {
        // Dropping both references keeps a pooled instance from holding on to a hunter or a
        // detached state.
        HunterEntity = null;
        AimState = null;
    }
}
