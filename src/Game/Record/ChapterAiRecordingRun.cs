using Hunt.Engine;

namespace Hunt.Game.Record;

/// <summary>What a chapter AI recording run is asked for, and how far it got; the program sets the request.</summary>
public static class ChapterAiRecordingRun
{
    /// <summary>The folder the records are written to (null keeps them in memory), the matches, and the scripted hand's skill (0 to 1).</summary>
    public sealed record Request(string? OutputFolder, int[] MatchIds, float Skill);

    public static Request? Current { get => currentValue.Value; set => currentValue.Value = value; }

    private static readonly ProcessValue<Request?> currentValue = new("Hunt.Game.Record.ChapterAiRecordingRun.Current", default);

    /// <summary>True once every requested match is recorded (and written).</summary>
    public static bool IsComplete { get => isCompleteValue.Value; set => isCompleteValue.Value = value; }

    private static readonly ProcessValue<bool> isCompleteValue = new("Hunt.Game.Record.ChapterAiRecordingRun.IsComplete", default);

    /// <summary>Round records made by the run.</summary>
    public static int RecordCount { get => recordCountValue.Value; set => recordCountValue.Value = value; }

    private static readonly ProcessValue<int> recordCountValue = new("Hunt.Game.Record.ChapterAiRecordingRun.RecordCount", default);

    public static void Reset()
    {
        Current = null;
        IsComplete = false;
        RecordCount = 0;
    }
}
