using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Features;

/// <summary>The count of unread mails was refreshed.</summary>
public sealed class UnreadMailCountChangedEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.GetUniqueId();

    public override int Id => EventId;

    public static UnreadMailCountChangedEventArgs Create()
    {
        var args = ReferencePool.Acquire<UnreadMailCountChangedEventArgs>();
        return args;
    }

    public override void Clear()
    {
    }
}
