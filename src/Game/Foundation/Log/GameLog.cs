namespace Hunt.Game.Foundation;

/// <summary>Static front of the log channels; each is null while no log system is attached.</summary>
public static class GameLog
{
    public static InfoLogChannel? Info => GameLogSystem.Current?.InfoModule;

    public static WarningLogChannel? Warning => GameLogSystem.Current?.WarningModule;

    public static ErrorLogChannel? Error => GameLogSystem.Current?.ErrorModule;

    public static AdvertisementLogChannel? Advertisement => GameLogSystem.Current?.AdvertisementModule;

    public static ReportLogChannel? Report => GameLogSystem.Current?.ReportModule;
}
