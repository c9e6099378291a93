using Hunt.Engine;

namespace Hunt.Game.Backend;

// The waiting parameter groups of NetworkSetting; each is one small authored record.

/// <summary>General server waiting: seconds before the first and the retry connecting hint.</summary>
public sealed class GeneralNetworkWaitingParameters
{
    [Authored] private float waitingFirstConnectingSeconds = 10f;
    [Authored] private float waitingRetryConnectingSeconds = 15f;

    public float WaitingFirstConnectingSeconds => waitingFirstConnectingSeconds;

    public float WaitingRetryConnectingSeconds => waitingRetryConnectingSeconds;
}

/// <summary>Purchase waiting: seconds before the first and the retry connecting hint.</summary>
public sealed class IAPNetworkWaitingParameters
{
    [Authored] private float waitingFirstConnectingSeconds = 10f;
    [Authored] private float waitingRetryConnectingSeconds = 20f;

    public float WaitingFirstConnectingSeconds => waitingFirstConnectingSeconds;

    public float WaitingRetryConnectingSeconds => waitingRetryConnectingSeconds;
}

/// <summary>Match waiting, in whole seconds.</summary>
public sealed class MatchNetworkWaitingParameters
{
    [Authored] private int waitingConnectingInfoWhenMatchingDelaySeconds = 10;
    [Authored] private int waitingConnectingInfoShowDelaySeconds = 3;
    [Authored] private int waitingConnectingSeconds = 75;

    public int WaitingConnectingInfoWhenMatchingDelaySeconds => waitingConnectingInfoWhenMatchingDelaySeconds;

    public int WaitingConnectingInfoShowDelaySeconds => waitingConnectingInfoShowDelaySeconds;

    public int WaitingConnectingSeconds => waitingConnectingSeconds;
}

/// <summary>Match loading: seconds before the unstable-connection hint.</summary>
public sealed class LoadingMatchNetworkWaitingParameters
{
    [Authored] private float showUnstableConnectionHintDelaySeconds = 5f;

    public float ShowUnstableConnectionHintDelaySeconds => showUnstableConnectionHintDelaySeconds;
}

/// <summary>Realtime connection values; only shown.</summary>
public sealed class RealtimeNetworkParameters
{
    [Authored] private int reconnectRetryCount = 3;
    [Authored] private float reconnectIntervalSeconds = 2f;
    [Authored] private float reconnectIntervalIncreaseSeconds = 2f;
    [Authored] private float reconnectMaxIntervalSeconds = 8f;
    [Authored] private int packetMaxSize = 1300;

    public int ReconnectRetryCount => reconnectRetryCount;

    public float ReconnectIntervalSeconds => reconnectIntervalSeconds;

    public float ReconnectIntervalIncreaseSeconds => reconnectIntervalIncreaseSeconds;

    public float ReconnectMaxIntervalSeconds => reconnectMaxIntervalSeconds;

    public int PacketMaxSize => packetMaxSize;
}
