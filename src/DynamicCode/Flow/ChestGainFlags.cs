namespace DynamicCode.Flow;

/// <summary>The words the match flow writes into a result's chest flag, for the result screens.</summary>
public static class ChestGainFlags
{
    /// <summary>A chapter-win chest went into a slot.</summary>
    public const string Gained = "gained";

    /// <summary>The match was won, but every chest slot was taken.</summary>
    public const string SlotsFull = "slots_full";

    /// <summary>No chest: the match was lost.</summary>
    public const string None = "none";

    /// <summary>The chest system's source of a chest won at the end of a chapter match.</summary>
    public const string ChapterWinSource = "chapter_win";
}
