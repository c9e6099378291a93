namespace Hunt.Game.Record;

/// <summary>One aiming episode, from raising the gun to its single outcome (hit, miss or release).</summary>
public sealed class ControlSegmentRecordData
{
    public StartAimAtomControlData? StartAimAtomControlData { get; set; }

    /// <summary>Part of the format; nothing here writes or replays it.</summary>
    public StartAimFailedAtomControlData? StartAimFailedAtomControlData { get; set; }

    /// <summary>Aim samples in time order; null until the first sample.</summary>
    public List<DraggingAtomControlData>? DraggingControlDataList { get; set; }

    public HitFireAtomControlData? HitFireAtomControlData { get; set; }

    public NotHitFireAtomControlData? NotHitFireAtomControlData { get; set; }

    public ReleaseAimAtomControlData? ReleaseAimAtomControlData { get; set; }

    /// <summary>Kept for callers that recycle records; a segment holds nothing that needs releasing.</summary>
    public void Clear()
    {
    }
}
