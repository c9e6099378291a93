using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Record;

/// <summary>Settings of the control recorder.</summary>
public sealed class ControlRecordSetting : SingletonSettingBase<ControlRecordSetting>
{
    /// <summary>Version of the recorded data's meaning. Default 1; nothing reads it yet.</summary>
    [Authored]
    private int dataVersion = 1;

    /// <summary>Real (unscaled) seconds between two aim samples. Default 0.1.</summary>
    [Authored]
    private float dragControlRecordInterval = 0.1f;

    /// <summary>Lowest frame rate a valid record is made at. Default 30; nothing reads it yet.</summary>
    [Authored]
    private int validRecordRequireMinFrameRate = 30;

    public int DataVersion => dataVersion;

    public float DragControlRecordInterval => dragControlRecordInterval;

    public int ValidRecordRequireMinFrameRate => validRecordRequireMinFrameRate;

    /// <summary>A setting with the given sample interval; for tests and tools.</summary>
    public static ControlRecordSetting Create(float dragControlRecordInterval) => new() { dragControlRecordInterval = dragControlRecordInterval };
}
