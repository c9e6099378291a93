/*
 * Carries the player's new name to listeners in a pooled event object that Create fills.
 */
using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Data;

/// <summary>The local player's name changed; raised by the downloaded code.</summary>
public sealed class PlayerNameChangedEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.GetUniqueId();

    public override int Id => EventId;

    /// <summary>
    /// Empty only until the first Create; Clear leaves the name in place and the next Create
    /// replaces it.
    /// </summary>
    public string NewName { get; private set; } = "";

    public static PlayerNameChangedEventArgs Create(string newName)
    {
        var args = ReferencePool.Acquire<PlayerNameChangedEventArgs>();
        args.NewName = newName;
        return args;
    }

    public override void Clear()
    {
    }
}
