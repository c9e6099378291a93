namespace Hunt.Game.UI;

/// <summary>The names of the start-up screen's parts: the layout writes them, the form finds them.</summary>
public static class GameInitLoadingFormParts
{
    public const string Template = "GameInitLoadingForm";
    public const string Progress = "Progress";
    public const string Percent = "Percent";
    public const string Downloading = "Downloading";
    public const string Bar = "Bar";
    public const string Fill = "Fill";
    public const string Deer = "Deer";
    public const string Left = "Left";
    public const string Right = "Right";
    public const string Version = "Version";
    public const string UserUid = "UserUid";

    public const string PercentText = Progress + "/" + Percent;
    public const string DownloadingText = Progress + "/" + Downloading;
    public const string BarFill = Progress + "/" + Bar + "/" + Fill;

    /// <summary>The running deer, and the two ends of the bar it runs between.</summary>
    public const string RunningDeer = Progress + "/" + Bar + "/" + Deer;
    public const string DeerLeft = Progress + "/" + Bar + "/" + Left;
    public const string DeerRight = Progress + "/" + Bar + "/" + Right;

    /// <summary>The parts the form finds when it opens.</summary>
    public static readonly string[] Required = [PercentText, DownloadingText, BarFill, RunningDeer, DeerLeft, DeerRight, Version, UserUid];
}
