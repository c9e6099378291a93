using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Features;

/// <summary>Switches of the analytics reports.</summary>
public sealed class ReportSetting : SingletonSettingBase<ReportSetting>
{
    /// <summary>Whether the game's own events are reported at all. Default true.</summary>
    [Authored]
    private bool enableCustomEvent = true;

    /// <summary>Whether the first-launch event is reported even with the custom events off. Default true.</summary>
    [Authored]
    private bool enableRecordModeCustomEvent = true;

    public bool EnableCustomEvent => enableCustomEvent;

    public bool EnableRecordModeCustomEvent => enableRecordModeCustomEvent;

    /// <summary>A setting with the given switches; for tests and tools.</summary>
    public static ReportSetting Create(bool enableCustomEvent, bool enableRecordModeCustomEvent) =>
        new() { enableCustomEvent = enableCustomEvent, enableRecordModeCustomEvent = enableRecordModeCustomEvent };
}
