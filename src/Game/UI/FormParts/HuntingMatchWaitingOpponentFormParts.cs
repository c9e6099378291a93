namespace Hunt.Game.UI;

/// <summary>The names of the opponent wait's parts: the layout writes them, the form finds them.</summary>
public static class HuntingMatchWaitingOpponentFormParts
{
    public const string Template = "HuntingMatchWaitingOpponentForm";
    public const string WaitingWindow = "WaitingWindow";
    public const string DisconnectedWindow = "DisconnectedWindow";
    public const string Hint = "Hint";
    public const string ConfirmButton = "ConfirmButton";

    public const string WaitingHint = WaitingWindow + "/" + Hint;
    public const string Confirm = DisconnectedWindow + "/" + ConfirmButton;

    /// <summary>The parts the form finds when it opens.</summary>
    public static readonly string[] Required = [WaitingWindow, DisconnectedWindow, WaitingHint, Confirm];
}
