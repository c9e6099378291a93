using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Backend;

/// <summary>Time-outs, the retry schedule, the keep-alive interval and the disconnect and waiting thresholds.</summary>
public sealed class NetworkSetting : SingletonSettingBase<NetworkSetting>
{
    /// <summary>Server delay thought acceptable, in milliseconds; only shown. Default 1000.</summary>
    [Authored] private int acceptableServerDelayMilliseconds = 1000;

    /// <summary>Seconds of unscaled time between keep-alive calls. Default 600.</summary>
    [Authored] private float keepAlivePackageSendIntervalSeconds = 600f;

    /// <summary>Time-out of one attempt of a server call, in seconds. Default 45.</summary>
    [Authored] private int serverApiRequestTimeoutSeconds = 45;

    /// <summary>Further attempts after the first when a call gives no retry count. Default 3.</summary>
    [Authored] private int serverApiRetryCount = 3;

    /// <summary>The first pause after a failed attempt, in real seconds. Default 3.</summary>
    [Authored] private float serverApiRetryIntervalSeconds = 3f;

    /// <summary>What each later pause adds, in seconds. Default 2.</summary>
    [Authored] private float serverApiRetryIntervalIncreaseSeconds = 2f;

    /// <summary>The longest pause, in seconds. Default 8.</summary>
    [Authored] private float serverApiRetryMaxIntervalSeconds = 8f;

    /// <summary>Seconds without a reachable network before a disconnect. Default 5.</summary>
    [Authored] private float noReachableInternetDisconnectTime = 5f;

    /// <summary>Seconds in the background during a match before a full disconnect. Default 15.</summary>
    [Authored] private float fullDisconnectTimeInHuntingMatch = 15f;

    /// <summary>Seconds in the background outside a match before a full disconnect. Default 15.</summary>
    [Authored] private float fullDisconnectTimeNotInHuntingMatch = 15f;

    /// <summary>Seconds the waiting-for-opponent window waits, picked in this range. Default 3 to 10.</summary>
    [Authored] private RangeFloat waitingOpponentDisconnectTimeRange = new(3f, 10f);

    /// <summary>Seconds of the reconnect wait after a return from the background in a match. Default 2 to 4.</summary>
    [Authored] private RangeFloat waitingReconnectTimeRangeInMatchWhenBackFromBackground = new(2f, 4f);

    [Authored] private GeneralNetworkWaitingParameters generalNetworkWaitingParameters = new();

    [Authored] private IAPNetworkWaitingParameters iapNetworkWaitingParameters = new();

    [Authored] private MatchNetworkWaitingParameters matchNetworkWaitingParameters = new();

    [Authored] private LoadingMatchNetworkWaitingParameters loadingMatchNetworkWaitingParameters = new();

    [Authored] private RealtimeNetworkParameters realtimeNetworkParameters = new();

    /// <summary>The loaded settings, or a new asset's defaults while none is loaded.</summary>
    public static NetworkSetting InstanceOrDefault => Instance ?? Defaults;

    private static NetworkSetting Defaults { get; } = new();

    public int AcceptableServerDelayMilliseconds => acceptableServerDelayMilliseconds;

    public float KeepAlivePackageSendIntervalSeconds => keepAlivePackageSendIntervalSeconds;

    public int ServerApiRequestTimeoutSeconds => serverApiRequestTimeoutSeconds;

    public int ServerApiRetryCount => serverApiRetryCount;

    public float ServerApiRetryIntervalSeconds => serverApiRetryIntervalSeconds;

    public float ServerApiRetryIntervalIncreaseSeconds => serverApiRetryIntervalIncreaseSeconds;

    public float ServerApiRetryMaxIntervalSeconds => serverApiRetryMaxIntervalSeconds;

    public float NoReachableInternetDisconnectTime => noReachableInternetDisconnectTime;

    public float FullDisconnectTimeInHuntingMatch => fullDisconnectTimeInHuntingMatch;

    public float FullDisconnectTimeNotInHuntingMatch => fullDisconnectTimeNotInHuntingMatch;

    public RangeFloat WaitingOpponentDisconnectTimeRange => waitingOpponentDisconnectTimeRange;

    public RangeFloat WaitingReconnectTimeRangeInMatchWhenBackFromBackground => waitingReconnectTimeRangeInMatchWhenBackFromBackground;

    public GeneralNetworkWaitingParameters GeneralNetworkWaitingParameters => generalNetworkWaitingParameters;

    public IAPNetworkWaitingParameters IAPNetworkWaitingParameters => iapNetworkWaitingParameters;

    public MatchNetworkWaitingParameters MatchNetworkWaitingParameters => matchNetworkWaitingParameters;

    public LoadingMatchNetworkWaitingParameters LoadingMatchNetworkWaitingParameters => loadingMatchNetworkWaitingParameters;

    public RealtimeNetworkParameters RealtimeNetworkParameters => realtimeNetworkParameters;
}
