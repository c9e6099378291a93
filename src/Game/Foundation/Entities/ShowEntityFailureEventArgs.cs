/*
 * Carries a failed show from CustomEntityComponent, which queues it, to subscribers such as
 * EntityShowSystem, which finds its own request in UserData. Instances are taken from
 * ReferencePool, so Create overwrites each property and Clear empties them.
 */
using Hunt.Framework;

namespace Hunt.Game.Foundation;

/// <summary>The framework's show-entity-failure event: the show's id, asset, group, the reason and the caller's data.</summary>
public sealed class ShowEntityFailureEventArgs : GameEventArgs
{
    /// <summary>
    /// Drawn once when the type initialises; subscribers pass this value and Id returns it, which
    /// ties events to handlers.
    /// </summary>
    public static readonly int EventId = UniqueIdGenerator.GetUniqueId();

    public override int Id => EventId;

    public int EntityId { get; private set; }

    public string EntityAssetName { get; private set; } = "";

    public string EntityGroupName { get; private set; } = "";

    public string ErrorMessage { get; private set; } = "";

    public object? UserData { get; private set; }

    public static ShowEntityFailureEventArgs Create(ShowEntityFailureInfo info)
    {
        var args = ReferencePool.Acquire<ShowEntityFailureEventArgs>();
        args.EntityId = info.EntityId;
        args.EntityAssetName = info.EntityAssetName;
        args.EntityGroupName = info.EntityGroupName;
        args.ErrorMessage = info.ErrorMessage;
        args.UserData = info.UserData;
        return args;
    }

    /// <summary>
    /// Strings go back to "" to stay non-null, and dropping UserData stops an idle instance from
    /// holding the request.
    /// </summary>
    public override void Clear()
    {
        EntityId = 0;
        EntityAssetName = "";
        EntityGroupName = "";
        ErrorMessage = "";
        UserData = null;
    }
}
