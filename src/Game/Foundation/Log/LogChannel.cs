using Hunt.Engine;

namespace Hunt.Game.Foundation;

/// <summary>One named log channel; writes a prefixed line to the engine's log at its level.</summary>
public abstract class LogChannel
{
    /// <summary>Writes the message with this channel's prefix; the time is taken now.</summary>
    public abstract void InternalInput(string message);

    /// <summary>The local wall-clock time as "HH:mm:ss".</summary>
    protected static string Now() => EngineLog.LocalNow().ToString("HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);
}

public sealed class InfoLogChannel : LogChannel
{
    public override void InternalInput(string message) =>
        EngineLog.Info(EngineLog.IsEditor ? message : "[" + Now() + "] " + message);
}

public sealed class WarningLogChannel : LogChannel
{
    public override void InternalInput(string message)
    {
        if (EngineLog.IsEditor)
            EngineLog.Info("<color=yellow>" + message + "</color>");
        else
            EngineLog.Warning("[" + Now() + "][!!Warning!!] " + message);
    }
}

public sealed class ErrorLogChannel : LogChannel
{
    public override void InternalInput(string message) =>
        EngineLog.Error(EngineLog.IsEditor ? message : "[" + Now() + "] " + message);
}

public sealed class AdvertisementLogChannel : LogChannel
{
    public override void InternalInput(string message) =>
        EngineLog.Info(EngineLog.IsEditor ? "[广告] " + message : "[" + Now() + "][广告] " + message);
}

public sealed class ReportLogChannel : LogChannel
{
    public override void InternalInput(string message) =>
        EngineLog.Info(EngineLog.IsEditor ? "[打点]" + message : "[" + Now() + "][打点]" + message);
}
