namespace Hunt.Game.Record;

/// <summary>One timed control step of an aiming episode.</summary>
public interface IAtomControlData
{
    /// <summary>Seconds of scaled game time since the start of the recording (not of the episode).</summary>
    float TimeInSegment { get; }

    /// <summary>Animal route index within the round route container; -1 means no animal.</summary>
    int AnimalIndex { get; }
}
