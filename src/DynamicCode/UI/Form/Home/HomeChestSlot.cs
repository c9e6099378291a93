using System.Globalization;
using Hunt.Game.Features;

namespace DynamicCode.UI.Form.Home;

/// <summary>What a chapter-win chest slot on the home shows, and what a tap on it does.</summary>
public enum HomeChestSlotState
{
    /// <summary>No chest: the card waits for the next won match.</summary>
    Empty,

    /// <summary>A chest not yet unlocking, and the player may start it: a tap starts the clock.</summary>
    Locked,

    /// <summary>A chest not yet unlocking while the others take every unlock place: a tap opens it now for diamonds.</summary>
    Queued,

    /// <summary>Unlocking: the countdown runs; a tap opens it now for what the time left costs.</summary>
    Unlocking,

    /// <summary>Unlocked: a tap opens it free.</summary>
    Ready,
}

/// <summary>One slot's card: its state, the time line (a locked chest's duration, else nothing) and the open-now price.</summary>
public readonly record struct HomeChestSlot(HomeChestSlotState State, string Time, int Price)
{
    /// <summary>The card of a slot's chest at a server unix second; mayStartUnlock is whether another chest may start now.</summary>
    public static HomeChestSlot Of(ChapterWinChestData? chest, long serverUnixSecond, bool mayStartUnlock)
    {
        if (chest == null)
            return new HomeChestSlot(HomeChestSlotState.Empty, "", 0);
        if (!chest.IsStartUnlocking)
        {
            return new HomeChestSlot(
                mayStartUnlock ? HomeChestSlotState.Locked : HomeChestSlotState.Queued,
                Duration(chest.unlockSecondsRequires),
                chest.OpenChestNowDiamondPriceAt(serverUnixSecond));
        }
        if (chest.IsUnlockingCompleteAt(serverUnixSecond))
            return new HomeChestSlot(HomeChestSlotState.Ready, "", 0);
        // The time left is the slot's countdown's to write.
        return new HomeChestSlot(HomeChestSlotState.Unlocking, "", chest.OpenChestNowDiamondPriceAt(serverUnixSecond));
    }

    /// <summary>A tap opens the chest (free or for its price) rather than starting its clock.</summary>
    public bool OpensOnTap => State is HomeChestSlotState.Queued or HomeChestSlotState.Unlocking or HomeChestSlotState.Ready;

    /// <summary>Hours and minutes of a whole unlock: "5h", "4h 30m", "45m"; a part below a minute counts as a minute.</summary>
    public static string Duration(long seconds)
    {
        long minutes = (Math.Max(0, seconds) + 59) / 60;
        long hours = minutes / 60;
        minutes %= 60;
        if (hours == 0)
            return Invariant("{0}m", minutes);
        return minutes == 0 ? Invariant("{0}h", hours) : Invariant("{0}h {1}m", hours, minutes);
    }

    private static string Invariant(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
