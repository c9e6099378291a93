using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Features;

/// <summary>The count of mails whose attachment waits was refreshed.</summary>
public sealed class InteractableMailCountChangedEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.GetUniqueId();

    public override int Id => EventId;

    public static InteractableMailCountChangedEventArgs Create()
    {
        var args = ReferencePool.Acquire<InteractableMailCountChangedEventArgs>();
        return args;
    }

    public override void Clear()
    {
    }
}
