using Hunt.Game.Data;

namespace Hunt.Game.Match;

/// <summary>The match information of a chapter match: the chapter rows and the player's cultivate score.</summary>
public class HuntingMatchContext : HuntingMatchInfoSystem
{
    /// <summary>The current match information when it is a chapter context; null for a plain one or none.</summary>
    public static new HuntingMatchContext? Current => HuntingMatchInfoSystem.Current as HuntingMatchContext;

    public ChapterTableValue? ChapterTableValue { get; set; }

    /// <summary>The chapter row used in record mode.</summary>
    public ChapterTableValue? RecordModeChapterTableValue { get; set; }

    public int PlayerCultivateScore { get; set; }
}
