namespace Hunt.Game.UI;

/// <summary>The names of the hit playback window's parts: the layout writes them, the form finds them, the tests read them.</summary>
public static class HitPlaybackFormParts
{
    public const string Template = "HitPlaybackForm";
    public const string Window = "Window";
    public const string View = "View";

    public const string WindowView = Window + "/" + View;

    /// <summary>The parts the form finds when it opens.</summary>
    public static readonly string[] Required = [WindowView];
}
