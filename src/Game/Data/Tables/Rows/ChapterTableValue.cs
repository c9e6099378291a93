namespace Hunt.Game.Data;

/// <summary>One chapter: trophies, entry fee, reward and rounds.</summary>
/// <remarks>Column numbers give the order in the table file; the property type gives the encoding. The build writes the
/// properties' bodies and the reader (strings and arrays start empty, never null).</remarks>
public sealed partial class ChapterTableValue
{
    /// <summary>Chapter id.</summary>
    [TableColumn(1)]
    public partial int Id { get; set; }

    /// <summary>Chapter kind.</summary>
    [TableColumn(2)]
    public partial int ChapterType { get; set; }

    /// <summary>Trophies needed to unlock the chapter.</summary>
    [TableColumn(3)]
    public partial int UnlockRequiresTrophyCount { get; set; }

    /// <summary>Trophies won by a win.</summary>
    [TableColumn(4)]
    public partial int WinTrophyIncreaseCount { get; set; }

    /// <summary>Trophies lost by a loss.</summary>
    [TableColumn(5)]
    public partial int LoseTrophyDecreaseCount { get; set; }

    /// <summary>Most trophies the chapter can give.</summary>
    [TableColumn(6)]
    public partial int MaxAvailableTrophyCount { get; set; }

    /// <summary>Coins paid to enter a match.</summary>
    [TableColumn(7)]
    public partial long EntryFee { get; set; }

    /// <summary>Coins won.</summary>
    [TableColumn(8)]
    public partial long Reward { get; set; }

    /// <summary>Rounds of a match.</summary>
    [TableColumn(9)]
    public partial int Round { get; set; }

    /// <summary>Text of the shooting distance range.</summary>
    [TableColumn(10)]
    public partial string YardsRangeDescription { get; set; }

    /// <summary>Title picture.</summary>
    [TableColumn(11)]
    public partial string TitleIconSprite { get; set; }

    /// <summary>ChapterTips ids.</summary>
    [TableColumn(12)]
    public partial int[] TipIdArray { get; set; }

    /// <summary>Wind text of the chapter.</summary>
    [TableColumn(13)]
    public partial string WindSpeed { get; set; }

    /// <summary>Sound of the chapter panel.</summary>
    [TableColumn(14)]
    public partial string ChapterPanelSoundName { get; set; }
}
