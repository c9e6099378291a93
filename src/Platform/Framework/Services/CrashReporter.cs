using Hunt.Engine;

namespace Hunt.Framework;

/// <summary>Holds the crash-report service the game reports to.</summary>
public static class CrashReporter
{
    private static ICrashReportService service = new LocalCrashReportService();

    /// <summary>The service in use; setting null restores a fresh local service.</summary>
    public static ICrashReportService Service
    {
        get => service;
        set
        {
            service = value ?? new LocalCrashReportService();
            ProcessState.Register(typeof(CrashReporter).FullName!, Reset);
        }
    }

    /// <summary>Back to a fresh local service.</summary>
    public static void Reset() => service = new LocalCrashReportService();
}
