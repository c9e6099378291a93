/*
 * Carries a completed show from CustomEntityComponent to subscribers; it is sent with FireNow, so
 * EntityShowSystem runs the caller's callback before RaiseShowEntitySuccess.
 */
using Hunt.Framework;
using FrameworkEntity = Hunt.Framework.Entity;

namespace Hunt.Game.Foundation;

/// <summary>The framework's show-entity-success event: the shown entity, its load time and the caller's data.</summary>
public sealed class ShowEntitySuccessEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.GetUniqueId();

    public override int Id => EventId;

    public FrameworkEntity? Entity { get; private set; }

    public float Duration { get; private set; }

    public object? UserData { get; private set; }

    /// <summary>
    /// Copies the info into a pooled instance, setting all three properties so nothing from an
    /// earlier show remains.
    /// </summary>
    public static ShowEntitySuccessEventArgs Create(ShowEntitySuccessInfo info)
    {
        var args = ReferencePool.Acquire<ShowEntitySuccessEventArgs>();
        args.Entity = info.Entity;
        args.Duration = info.Duration;
        args.UserData = info.UserData;
        return args;
    }

    /// <summary>
    /// Releases the entity and request references, which an idle instance would otherwise keep
    /// reachable.
    /// </summary>
    public override void Clear()
    {
        Entity = null;
        Duration = 0f;
        UserData = null;
    }
}
