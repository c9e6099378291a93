namespace Hunt.Game.UI;

/// <summary>The names of the achievement list's parts: the layout writes them, the form finds them, the tests read them.</summary>
public static class AchievementFormParts
{
    public const string Template = "AchievementForm";
    public const string Window = "Window";
    public const string CloseButton = "CloseButton";
    public const string CountPill = "CountPill";
    public const string Count = "Count";
    public const string List = "List";
    public const string Entry = "Entry";

    // A row's parts, below the row.
    public const string Medal = "Medal";
    public const string Level = "Level";
    public const string Name = "Name";
    public const string Detail = "Detail";
    public const string Bar = "Bar";
    public const string Fill = "Fill";
    public const string Progress = "Progress";
    public const string Reward = "Reward";
    public const string Amount = "Amount";
    public const string CollectButton = "CollectButton";
    public const string Done = "Done";

    public const string Close = Window + "/" + CloseButton;
    public const string CompletedCount = Window + "/" + CountPill + "/" + Count;

    /// <summary>The hidden row the list's rows are copied from.</summary>
    public const string EntryTemplate = Window + "/" + List + "/" + Entry;

    public const string MedalLevel = Medal + "/" + Level;
    public const string BarFill = Bar + "/" + Fill;
    public const string BarProgress = Bar + "/" + Progress;
    public const string RewardAmount = Reward + "/" + Amount;

    /// <summary>The width of a row's progress bar, which its fill spans when full.</summary>
    public const float BarWidth = 480f;

    /// <summary>The parts the form finds when it opens, the row's below its template.</summary>
    public static readonly string[] Required =
    [
        Window, Close, CompletedCount, EntryTemplate,
        .. new[] { Name, Detail, MedalLevel, Bar, BarFill, BarProgress, Reward, RewardAmount, CollectButton, Done }
            .Select(part => EntryTemplate + "/" + part),
    ];
}
