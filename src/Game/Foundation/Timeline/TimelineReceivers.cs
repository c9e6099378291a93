namespace Hunt.Game.Foundation;

/// <summary>A scene handler of timeline signals (signal clips).</summary>
public interface ITimelineSignalReceiver
{
    /// <summary>A signal clip sent its event name.</summary>
    void OnTimelineSignalTrigger(string eventName);
}

/// <summary>A scene handler that picks which tracks a select-mute clip silences.</summary>
public interface ITimelineSelectMuteReceiver
{
    /// <summary>Sets <see cref="SelectConfig.ShouldMute"/> on the configs whose tracks are to be silenced (all start false).</summary>
    void TimelineOnRequestSelectMuteConfigs(uint guid, SelectConfig[] configs);
}

/// <summary>A scene handler of a progress-notify clip's progress.</summary>
public interface ITimelineProgressReceiver
{
    /// <summary>How far the timeline has played through the clip (0 to 1, not clamped) and that value through the clip's curve.</summary>
    void TimelineNotifyProgress(uint guid, float progress, float curvedProgress);
}

/// <summary>A scene object a jump clip asks whether its timeline may skip to the clip's end.</summary>
public interface ITimelineJumpCondition
{
    bool IsAllowTimelineJump(uint guid);
}

/// <summary>A scene handler of the functions function-occupy clips stand for.</summary>
public interface ITimelineFunctionReceiver
{
    /// <summary>The timeline reached the clip's start: begin the function.</summary>
    void TimelineOnFunctionStart(uint uid);

    /// <summary>True once the function is finished; the timeline waits at the clip's end until then.</summary>
    bool TimelineIsFunctionOccupyComplete(uint uid);
}
