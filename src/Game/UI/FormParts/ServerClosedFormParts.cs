namespace Hunt.Game.UI;

/// <summary>The names of the server-closed notice's parts: the layout writes them, the form finds them.</summary>
public static class ServerClosedFormParts
{
    public const string Template = "ServerClosedForm";
    public const string Shade = "Shade";
    public const string Window = "Window";
    public const string Title = "Title";
    public const string Message = "Message";

    public const string WindowTitle = Window + "/" + Title;
    public const string WindowMessage = Window + "/" + Message;

    /// <summary>The parts the form finds when it opens.</summary>
    public static readonly string[] Required = [WindowMessage];
}
