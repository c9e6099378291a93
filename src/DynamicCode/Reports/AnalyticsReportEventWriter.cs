using System.Numerics;
using Hunt.Framework;
using Hunt.Game.Features;

namespace DynamicCode.Reports;

/// <summary>Collects one event's parameters and hands the event to the analytics service on flush.</summary>
public sealed class AnalyticsReportEventWriter : ReportEventWriter
{
    private string? eventName;
    private Dictionary<string, object?> parameters = new();

    public override void StartWrite(string eventName)
    {
        this.eventName = eventName;
        // A fresh map per event: the service may keep the one it was handed.
        parameters = new Dictionary<string, object?>();
    }

    public override void AddParameter(string name, string value) => parameters[name] = value;

    public override void AddParameter<T>(string name, T value) => parameters[name] = value;

    public override void FlushEvent()
    {
        if (eventName == null)
            return;
        AnalyticsService.LogEvent(eventName, parameters);
        eventName = null;
    }
}
