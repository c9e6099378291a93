using Hunt.Game.Match;
using Hunt.Game.Record;

namespace DynamicCode.Flow;

/// <summary>The chapter AI recording: a match scene's rounds played alone and recorded, one record a round.</summary>
public static class RecordMatchAiFlow
{
    /// <summary>The hunter being recorded; null while no recording runs.</summary>
    public static HunterEntity? RecordingHunter { get; private set; }

    public static void Enter(RecordMatchAiNode node, object? userData) =>
        Hunt.Game.Foundation.LogChannelExtensions.Input(Hunt.Game.Foundation.GameLog.Error, "the chapter AI recording is not part of the downloaded code yet");

    public static void Exit(RecordMatchAiNode node) => RecordingHunter = null;
}
