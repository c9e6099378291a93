namespace Hunt.Game.UI;

/// <summary>The names of the chest detail's parts: the layout writes them, the form finds them, the tests read them.</summary>
public static class ChestDetailFormParts
{
    public const string Template = "ChestDetailForm";
    public const string Shade = "Shade";
    public const string Window = "Window";
    public const string Name = "Name";
    public const string Level = "Level";
    public const string Chest = "Chest";
    public const string Body = "Body";
    public const string Lid = "Lid";
    public const string Lines = "Lines";
    public const string Line = "Line";
    public const string CloseButton = "CloseButton";

    // A content line's parts, below the line.
    public const string Label = "Label";
    public const string Count = "Count";

    public const string Close = Window + "/" + CloseButton;
    public const string WindowName = Window + "/" + Name;
    public const string WindowLevel = Window + "/" + Level;
    public const string ChestBody = Window + "/" + Chest + "/" + Body;
    public const string ChestLid = Window + "/" + Chest + "/" + Lid;
    public const string LineTemplate = Window + "/" + Lines + "/" + Line;

    /// <summary>The name of a shown content line, counting from 0.</summary>
    public static string LineAt(int index) => Line + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The path of a shown content line, counting from 0.</summary>
    public static string LinePath(int index) => Window + "/" + Lines + "/" + LineAt(index);

    /// <summary>The parts the form finds when it opens, the line's below its template.</summary>
    public static readonly string[] Required =
    [
        Shade, Window, Close, WindowName, WindowLevel, ChestBody, ChestLid, LineTemplate,
        LineTemplate + "/" + Label, LineTemplate + "/" + Count,
    ];
}
