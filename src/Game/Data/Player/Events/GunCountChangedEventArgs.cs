/*
 * Signals a gun piece change without the gun id; LocalPlayerInfo fires it after adding pieces and
 * before an unlock spends any.
 */
using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Data;

/// <summary>The local player's gun pieces changed.</summary>
public sealed class GunCountChangedEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.GetUniqueId();

    public override int Id => EventId;

    public static GunCountChangedEventArgs Create() => ReferencePool.Acquire<GunCountChangedEventArgs>();

    public override void Clear()
    {
    }
}
