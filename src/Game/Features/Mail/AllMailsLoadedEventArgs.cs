using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Features;

/// <summary>The first load of the whole inbox ended.</summary>
public sealed class AllMailsLoadedEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.GetUniqueId();

    public override int Id => EventId;

    public static AllMailsLoadedEventArgs Create()
    {
        var args = ReferencePool.Acquire<AllMailsLoadedEventArgs>();
        return args;
    }

    public override void Clear()
    {
    }
}
