namespace Hunt.Game.UI;

/// <summary>The names of the advertisement placeholder's parts: the layout writes them, the form finds them.</summary>
public static class RewardedAdPlaceholderFormParts
{
    public const string Template = "RewardedAdPlaceholderForm";
    public const string Window = "Window";
    public const string CloseButton = "CloseButton";
    public const string Countdown = "Countdown";

    public const string Close = Window + "/" + CloseButton;
    public const string CountdownText = Window + "/" + Countdown;

    /// <summary>The parts the form finds when it opens.</summary>
    public static readonly string[] Required = [Window, Close, CountdownText];
}
