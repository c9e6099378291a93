namespace Hunt.Game.UI;

/// <summary>
/// The names of the chapter preview's parts: the layout writes them, the form, its tab row and tabs find them, the
/// tests read them.
/// </summary>
public static class ChapterPreviewFormParts
{
    public const string Template = "ChapterPreviewForm";
    public const string Shade = "Shade";
    public const string Window = "Window";
    public const string Tabs = "Tabs";
    public const string Animals = "Animals";
    public const string Animal = "Animal";
    public const string CloseButton = "CloseButton";

    // The tab row's parts: its content and the tab template copied once per chapter.
    public const string Content = "Content";
    public const string TabTemplate = "Template";
    public const string Chapter = "Chapter";

    // A tab's parts, below the tab.
    public const string Selected = "Selected";
    public const string UnSelected = "UnSelected";
    public const string Locker = "Locker";

    // An animal card's parts and a tab's name, below the card or tab.
    public const string Name = "Name";
    public const string Icon = "Icon";

    public const string WindowTabs = Window + "/" + Tabs;
    public const string WindowAnimals = Window + "/" + Animals;
    public const string AnimalTemplate = WindowAnimals + "/" + Animal;
    public const string Close = Window + "/" + CloseButton;
    public const string TabRowTemplate = WindowTabs + "/" + Content + "/" + TabTemplate;

    /// <summary>The name of a chapter's tab, by the chapter's id.</summary>
    public static string ChapterTab(int chapterId) => Chapter + chapterId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The path of a chapter's tab, by the chapter's id.</summary>
    public static string ChapterTabPath(int chapterId) => WindowTabs + "/" + Content + "/" + ChapterTab(chapterId);

    /// <summary>The name of a shown animal card, counting from 0.</summary>
    public static string AnimalCard(int index) => Animal + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The path of a shown animal card, counting from 0.</summary>
    public static string AnimalCardPath(int index) => WindowAnimals + "/" + AnimalCard(index);

    /// <summary>The parts the form finds when it opens, the card's and the tab's below their templates.</summary>
    public static readonly string[] Required =
    [
        Shade, Window, WindowTabs, Close, AnimalTemplate, AnimalTemplate + "/" + Name, AnimalTemplate + "/" + Icon,
        TabRowTemplate, .. new[] { Selected, UnSelected, Name, Locker }.Select(part => TabRowTemplate + "/" + part),
    ];
}
