namespace Hunt.Game.UI;

/// <summary>The names of the server-waiting form's parts: the layout writes them, the form finds them.</summary>
public static class ServerWaitingFormParts
{
    public const string Template = "ServerWaitingForm";
    public const string InvisibleBlock = "InvisibleBlock";
    public const string WaitingInfoRoot = "WaitingInfoRoot";
    public const string ConnectingPanel = "ConnectingPanel";
    public const string RetryConnectingPanel = "RetryConnectingPanel";
    public const string InMatchPanel = "InMatchPanel";
    public const string CountDown = "CountDown";

    public const string Connecting = WaitingInfoRoot + "/" + ConnectingPanel;
    public const string RetryConnecting = WaitingInfoRoot + "/" + RetryConnectingPanel;
    public const string InMatch = WaitingInfoRoot + "/" + InMatchPanel;
    public const string InMatchCountDown = InMatch + "/" + CountDown;

    /// <summary>The parts the form finds when it opens.</summary>
    public static readonly string[] Required = [InvisibleBlock, WaitingInfoRoot, Connecting, RetryConnecting, InMatch, InMatchCountDown];
}
