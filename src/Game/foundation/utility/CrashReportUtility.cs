namespace Hunt.Game.Foundation;

/// <summary>Handled errors go to the Error channel; stand-in until the crash reporter lands.</summary>
public static class CrashReportUtility
{
    public static void ReportException(string message) => GameLog.Error.Input(message);
}
