namespace Hunt.Game.UI;

/// <summary>The names of the universal tip's parts: the layout writes them, the form finds them, the tests read them.</summary>
public static class UniversalTipFormParts
{
    public const string Template = "UniversalTipForm";
    public const string Window = "Window";
    public const string Title = "Title";
    public const string Content = "Content";
    public const string CloseButton = "CloseButton";
    public const string ConfirmButtonPrefix = "ConfirmButton";

    /// <summary>A confirm button's label, below the button.</summary>
    public const string Label = "Label";

    public const string TitleText = Window + "/" + Title;
    public const string ContentText = Window + "/" + Content;
    public const string Close = Window + "/" + CloseButton;

    /// <summary>The confirm button of the type (0 the accent one, 1 the plain one), by its name.</summary>
    public static string ConfirmButtonName(int type) => ConfirmButtonPrefix + type.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The path of the confirm button of the type.</summary>
    public static string Confirm(int type) => Window + "/" + ConfirmButtonName(type);

    /// <summary>The parts the form finds when it opens: both confirm buttons, as an open may ask for either.</summary>
    public static readonly string[] Required =
    [
        Window, TitleText, ContentText, Close, Confirm(0), Confirm(0) + "/" + Label, Confirm(1), Confirm(1) + "/" + Label,
    ];
}
