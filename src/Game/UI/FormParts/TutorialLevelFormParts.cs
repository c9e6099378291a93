namespace Hunt.Game.UI;

/// <summary>The names of the tutorial match notification's parts: the layout writes them, the form finds them.</summary>
public static class TutorialLevelFormParts
{
    public const string Template = "TutorialLevelForm";
    public const string Notification = "Notification";
    public const string Text = "Text";

    /// <summary>The notification's animator state, played once per notification.</summary>
    public const string ShowAndFadeState = "ShowAndFade";

    public const string NotificationText = Notification + "/" + Text;

    /// <summary>The parts the form finds when it opens.</summary>
    public static readonly string[] Required = [Notification, NotificationText];
}
