/*
 * Defines the pooled notices that a hunter's fire state was entered and that the ammunition ran
 * out. Create fills an instance from the reference pool and Clear empties it again, so the payload
 * is valid only until then.
 */
using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>A hunter's fire state attached; fired at once at the end of its attach.</summary>
public sealed class HunterFireStateEnteredEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.GetUniqueId();

    public override int Id => EventId;

    public HunterEntity? HunterEntity { get; private set; }

    /// <summary>
    /// Its Bullet can still be null, because the fire routine sets it only once it has a bullet to
    /// launch.
    /// </summary>
    public HunterFireState? FireState { get; private set; }

    public static HunterFireStateEnteredEventArgs Create(HunterEntity hunter, HunterFireState state)
    {
        var args = ReferencePool.Acquire<HunterFireStateEnteredEventArgs>();
        args.HunterEntity = hunter;
        args.FireState = state;
        return args;
    }

    public override void Clear()
    {
        // Without this a pooled instance would keep the finished fire state, and the bullet it
        // refers to, reachable.
        HunterEntity = null;
        FireState = null;
    }
}

/// <summary>A hunter spent its last bullet; fired queued, once.</summary>
public sealed class OutOfAmmoEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.GetUniqueId();

    public override int Id => EventId;

    public HunterEntity? HunterEntity { get; private set; }

    public static OutOfAmmoEventArgs Create(HunterEntity hunter)
    {
        var args = ReferencePool.Acquire<OutOfAmmoEventArgs>();
        args.HunterEntity = hunter;
        return args;
    }

    public override void Clear() => HunterEntity = null;
}
