namespace Hunt.Framework;

/// <summary>The crash-report service: non-fatal errors, breadcrumb lines and the user the reports belong to.</summary>
public interface ICrashReportService
{
    /// <summary>The service's name, written in front of report lines.</summary>
    string Name { get; }

    /// <summary>Records a handled error.</summary>
    void ReportNonFatal(Exception exception);

    /// <summary>Adds a line to the trail sent with the next report.</summary>
    void AddBreadcrumb(string message);

    /// <summary>Names the user later reports belong to.</summary>
    void SetUserId(string userId);
}
