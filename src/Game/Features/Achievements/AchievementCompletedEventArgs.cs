/*
 * Carries one player's achievement record to event listeners in an instance taken from
 * ReferencePool: Create fills it, and Clear drops the record so that the pooled object neither
 * keeps it alive nor shows it to a later use.
 */
using Hunt.Framework;
using Hunt.Game.Data;
using Hunt.Game.Foundation;

namespace Hunt.Game.Features;

/// <summary>An achievement level is being claimed; carries the player's entry of its type.</summary>
public sealed class AchievementCompletedEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.GetUniqueId();

    public override int Id => EventId;

    public PlayerAchievementData? Achievement { get; private set; }

    public static AchievementCompletedEventArgs Create(PlayerAchievementData achievement)
    {
        var args = ReferencePool.Acquire<AchievementCompletedEventArgs>();
        args.Achievement = achievement;
        return args;
    }

    public override void Clear()
    {
        Achievement = null;
    }
}
