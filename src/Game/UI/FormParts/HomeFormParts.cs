/*
 * Holds the home layout's names as constants and joins them with "/" into paths, so that the code
 * writing the layout and the code searching it share one spelling. Single names come first, paths
 * built from them next, and Required gathers the paths to look up. Paths for a chest slot card's
 * parts start at the card, and Required puts SlotTemplate in front of them.
 */
namespace Hunt.Game.UI;

/// <summary>The names of the home's parts: the layout writes them, the form finds them, the tests read them.</summary>
public static class HomeFormParts
{
    public const string Template = "HomeForm";

    public const string TitleBand = "TitleBand";
    public const string Subtitle = "Subtitle";
    public const string Wallet = "Wallet";
    public const string Trophies = "Trophies";
    public const string PlayButton = "PlayButton";
    public const string AchievementButton = "AchievementButton";
    public const string MailButton = "MailButton";
    public const string ChapterCard = "ChapterCard";
    public const string Chapter = "Chapter";
    public const string Range = "Range";
    public const string Previous = "Previous";
    public const string Next = "Next";
    public const string ChestSlots = "ChestSlots";
    public const string Slot = "Slot";
    /// <summary>
    /// Shared by five paths: the play, achievement and mail buttons, and the slot card's Empty and
    /// Action. Changing it renames the label under each of them.
    /// </summary>
    public const string Label = "Label";

    // A chest slot card's parts, below the card.
    public const string Glow = "Glow";
    public const string Empty = "Empty";
    public const string Name = "Name";
    public const string Chest = "Chest";
    public const string Body = "Body";
    public const string Lid = "Lid";
    public const string Time = "Time";
    public const string Action = "Action";
    public const string Gem = "Gem";
    public const string Info = "Info";

    public const string SubtitleText = TitleBand + "/" + Subtitle;
    public const string TrophiesText = Wallet + "/" + Trophies;
    public const string PlayLabel = PlayButton + "/" + Label;
    public const string AchievementLabel = AchievementButton + "/" + Label;
    public const string MailLabel = MailButton + "/" + Label;
    public const string ChapterName = ChapterCard + "/" + Chapter;
    public const string ChapterRange = ChapterCard + "/" + Range;
    public const string PreviousChapter = ChapterCard + "/" + Previous;
    public const string NextChapter = ChapterCard + "/" + Next;
    /// <summary>
    /// The prefix Required gives to each slot card part, so Glow becomes "ChestSlots/Slot/Glow".
    /// </summary>
    public const string SlotTemplate = ChestSlots + "/" + Slot;
    /// <summary>
    /// From here the paths are relative to a slot card, unlike those above. ActionGem is
    /// "Action/Gem" here and "ChestSlots/Slot/Action/Gem" in Required.
    /// </summary>
    public const string EmptyLabel = Empty + "/" + Label;
    public const string ChestBody = Chest + "/" + Body;
    public const string ChestLid = Chest + "/" + Lid;
    public const string ActionGem = Action + "/" + Gem;
    public const string ActionLabel = Action + "/" + Label;

    /// <summary>The parts the form finds when it opens, the slot card's below its template.</summary>
    public static readonly string[] Required =
    [
        SubtitleText, TrophiesText, PlayButton, PlayLabel, AchievementButton, AchievementLabel, MailButton, MailLabel,
        ChapterCard, ChapterName, ChapterRange, PreviousChapter, NextChapter, SlotTemplate,
        .. new[] { Glow, Empty, EmptyLabel, Name, Chest, ChestBody, ChestLid, Time, Action, ActionGem, ActionLabel, Info }
            .Select(part => SlotTemplate + "/" + part),
    ];
}
