using Hunt.Engine;
using Hunt.Framework;

namespace Hunt.Game.Foundation;

/// <summary>Handled errors: a line on the Error channel first, then (outside the editor) a non-fatal report.</summary>
public static class CrashReportUtility
{
    /// <summary>Writes "&lt;service&gt; Report &lt;error&gt;" on the Error channel and reports the error.</summary>
    public static void ReportException(Exception e)
    {
        var service = CrashReporter.Service;
        GameLog.Error.Input(service.Name + " Report " + e);
        Send(service, e);
    }

    /// <summary>Writes the message on the Error channel and reports it as a <see cref="GameLogicException"/>.</summary>
    public static void ReportException(string message)
    {
        var service = CrashReporter.Service;
        GameLog.Error.Input(service.Name + " Report " + message);
        Send(service, new GameLogicException(message));
    }

    /// <summary>As <see cref="ReportException(Exception)"/>, naming the step that failed in front of the error.</summary>
    public static void ReportException(Exception e, string where)
    {
        var service = CrashReporter.Service;
        GameLog.Error.Input(service.Name + " Report " + where + ": " + e);
        Send(service, e);
    }

    /// <summary>Adds the line to the trail sent with the next report; nothing inside the editor.</summary>
    public static void ReportLog(string message)
    {
        if (EngineLog.IsEditor)
            return;
        CrashReporter.Service.AddBreadcrumb(message);
    }

    /// <summary>
    /// Tells the service whose reports these are: the local player's uuid, else the saved user id, else the device
    /// identifier. Nothing inside the editor.
    /// </summary>
    public static void RefreshReportUserId()
    {
        if (EngineLog.IsEditor)
            return;
        string device = DeviceIdentifier.DeviceUniqueIdentifier;
        string? uuid = Hunt.Game.Data.LocalPlayerInfo.Current?.UUID;
        string? uid = GameSaveSystem.Current?.UserUid;
        string id = !string.IsNullOrEmpty(uuid) ? uuid : !string.IsNullOrEmpty(uid) ? uid : device;
        CrashReporter.Service.SetUserId(id);
    }

    private static void Send(ICrashReportService service, Exception e)
    {
        if (EngineLog.IsEditor)
            return;
        try
        {
            service.ReportNonFatal(e);
        }
        catch (Exception failure)
        {
            // Reporting never fails the caller.
            EngineLog.Error("crash report failed: " + failure.Message);
        }
    }
}
