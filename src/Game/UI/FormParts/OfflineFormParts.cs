/*
 * Holds the offline dialog's names as constants and joins them with "/" into paths below Window,
 * four for hints and two for buttons. Required lists Window and those six paths, so a part added
 * here is not in that list until its path is added too.
 */
namespace Hunt.Game.UI;

/// <summary>The names of the offline dialog's parts: the layout writes them, the form finds them.</summary>
public static class OfflineFormParts
{
    public const string Template = "OfflineForm";
    public const string Window = "Window";
    public const string GeneralDisconnectHint = "GeneralDisconnectHint";
    public const string MatchDisconnectHint = "MatchDisconnectHint";
    public const string NoNetworkHint = "NoNetworkHint";
    public const string LoadingMatchUnstableHint = "LoadingMatchUnstableHint";
    public const string Buttons = "Buttons";
    public const string RetryButton = "RetryButton";
    public const string ReLoginButton = "ReLoginButton";

    public const string GeneralHint = Window + "/" + GeneralDisconnectHint;
    public const string MatchHint = Window + "/" + MatchDisconnectHint;
    public const string NoNetwork = Window + "/" + NoNetworkHint;
    public const string LoadingUnstable = Window + "/" + LoadingMatchUnstableHint;
    /// <summary>
    /// The two buttons sit one level deeper than the hints, as in "Window/Buttons/RetryButton", so
    /// moving them out of Buttons in the layout means changing both paths.
    /// </summary>
    public const string Retry = Window + "/" + Buttons + "/" + RetryButton;
    public const string ReLogin = Window + "/" + Buttons + "/" + ReLoginButton;

    /// <summary>The parts the form finds when it opens.</summary>
    public static readonly string[] Required = [Window, GeneralHint, MatchHint, NoNetwork, LoadingUnstable, Retry, ReLogin];
}
