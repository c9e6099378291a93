/*
 * Writes analytics events to a file in a temporary folder and reads the lines back, first through
 * the sink directly and then through the static AnalyticsService. The sink is disposed before the
 * file is read, so that it is complete and no longer held open. Dispose resets the service, whose
 * sink would otherwise carry over into other tests.
 */
using Hunt.Framework;
using Newtonsoft.Json.Linq;

namespace Hunt.Game.Tests.Features;

public sealed class JsonLinesAnalyticsSinkTests : IDisposable
{
    /// <summary>
    /// Unique per test instance. Nothing here creates it, so the sink has to, and Dispose checks
    /// that it exists before deleting.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hunt-analytics-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        AnalyticsService.Reset();
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void EachEventIsOneJsonLineWithItsParameters()
    {
        string path = Path.Combine(folder, "events.jsonl");
        // A fixed UTC clock lets the first line be compared as exact text.
        using (var sink = new JsonLinesAnalyticsSink(path, () => new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc)))
        {
            sink.LogEvent("qe_pub_progress_res", new Dictionary<string, object?>());
            sink.LogEvent("qe_pri_res", new Dictionary<string, object?> { ["type"] = "coin", ["amount_change"] = -50f, ["tour"] = 3, ["time_remain"] = -7L });
        }
        var lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        Assert.Equal("""{"time":"2026-01-02T03:04:05.000Z","event":"qe_pub_progress_res","parameters":{}}""", lines[0]);
        var second = JObject.Parse(lines[1]);
        // Parsed instead of compared as text, so the way a float is written does not matter, only
        // its value.
        Assert.Equal(("qe_pri_res", "coin", -50.0, 3, -7L), ((string)second["event"]!, (string)second["parameters"]!["type"]!, (double)second["parameters"]!["amount_change"]!, (int)second["parameters"]!["tour"]!, (long)second["parameters"]!["time_remain"]!));
    }

    [Fact]
    public void NothingIsWrittenBeforeASinkIsSet()
    {
        AnalyticsService.Reset();
        AnalyticsService.LogEvent("early");
        string path = Path.Combine(folder, "events.jsonl");
        using (var sink = new JsonLinesAnalyticsSink(path))
        {
            AnalyticsService.Sink = sink;
            AnalyticsService.LogEvent("later");
            AnalyticsService.Sink = null;
        }
        // A single line proves that the early event was dropped and not kept back for the first
        // sink.
        Assert.Contains("\"later\"", Assert.Single(File.ReadAllLines(path)));
    }
}
