namespace Hunt.Framework;

/// <summary>Keeps reports in memory (the newest 100); stands in for a remote crash-report service.</summary>
public sealed class LocalCrashReportService : ICrashReportService
{
    private const int Keep = 100;
    private readonly List<Exception> reports = new();
    private readonly List<string> breadcrumbs = new();

    /// <summary>"LocalCrashReport".</summary>
    public string Name => "LocalCrashReport";

    /// <summary>The kept non-fatal errors, oldest first.</summary>
    public IReadOnlyList<Exception> Reports => reports;

    /// <summary>The kept breadcrumb lines, oldest first.</summary>
    public IReadOnlyList<string> Breadcrumbs => breadcrumbs;

    /// <summary>The user id last set; empty before.</summary>
    public string UserId { get; private set; } = "";

    /// <summary>Keeps the error.</summary>
    public void ReportNonFatal(Exception exception) => Add(reports, exception);

    /// <summary>Keeps the line.</summary>
    public void AddBreadcrumb(string message) => Add(breadcrumbs, message);

    /// <summary>Remembers the id; null counts as empty.</summary>
    public void SetUserId(string userId) => UserId = userId ?? "";

    private static void Add<T>(List<T> list, T item)
    {
        if (list.Count == Keep)
            list.RemoveAt(0);
        list.Add(item);
    }
}
