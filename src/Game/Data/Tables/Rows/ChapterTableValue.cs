namespace Hunt.Game.Data;

/// <summary>One chapter: trophies, entry fee, reward and rounds.</summary>
/// <remarks>Column numbers give the order in the table file; the property type gives the encoding.</remarks>
public sealed partial class ChapterTableValue
{
    /// <summary>Chapter id.</summary>
    [TableColumn(1)]
    public int Id { get; set; }

    /// <summary>Chapter kind.</summary>
    [TableColumn(2)]
    public int ChapterType { get; set; }

    /// <summary>Trophies needed to unlock the chapter.</summary>
    [TableColumn(3)]
    public int UnlockRequiresTrophyCount { get; set; }

    /// <summary>Trophies won by a win.</summary>
    [TableColumn(4)]
    public int WinTrophyIncreaseCount { get; set; }

    /// <summary>Trophies lost by a loss.</summary>
    [TableColumn(5)]
    public int LoseTrophyDecreaseCount { get; set; }

    /// <summary>Most trophies the chapter can give.</summary>
    [TableColumn(6)]
    public int MaxAvailableTrophyCount { get; set; }

    /// <summary>Coins paid to enter a match.</summary>
    [TableColumn(7)]
    public long EntryFee { get; set; }

    /// <summary>Coins won.</summary>
    [TableColumn(8)]
    public long Reward { get; set; }

    /// <summary>Rounds of a match.</summary>
    [TableColumn(9)]
    public int Round { get; set; }

    /// <summary>Text of the shooting distance range.</summary>
    [TableColumn(10)]
    public string YardsRangeDescription { get; set; } = "";

    /// <summary>Title picture.</summary>
    [TableColumn(11)]
    public string TitleIconSprite { get; set; } = "";

    /// <summary>ChapterTips ids.</summary>
    [TableColumn(12)]
    public int[] TipIdArray { get; set; } = [];

    /// <summary>Wind text of the chapter.</summary>
    [TableColumn(13)]
    public string WindSpeed { get; set; } = "";

    /// <summary>Sound of the chapter panel.</summary>
    [TableColumn(14)]
    public string ChapterPanelSoundName { get; set; } = "";
}
