using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>A gun event without payload; nothing in the game fires it yet.</summary>
public sealed class GunPayloadlessEventArgsA : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.GetUniqueId();

    public override int Id => EventId;

    public static GunPayloadlessEventArgsA Create() => ReferencePool.Acquire<GunPayloadlessEventArgsA>();

    public override void Clear()
    {
    }
}
