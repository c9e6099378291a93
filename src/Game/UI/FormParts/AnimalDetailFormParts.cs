namespace Hunt.Game.UI;

/// <summary>The names of the animal detail's parts: the layout writes them, the form finds them, the tests read them.</summary>
public static class AnimalDetailFormParts
{
    public const string Template = "AnimalDetailForm";
    public const string Window = "Window";
    public const string Name = "Name";
    public const string Stage = "Stage";
    public const string Mount = "Mount";
    public const string Description = "Description";
    public const string CloseButton = "CloseButton";

    public const string NameText = Window + "/" + Name;
    public const string Close = Window + "/" + CloseButton;

    /// <summary>The stage takes the drags that spin the animal.</summary>
    public const string DragArea = Window + "/" + Stage;

    /// <summary>The point the animal stands on, turned to the yaw it first shows.</summary>
    public const string AnimalMount = DragArea + "/" + Mount;

    public const string DescriptionText = Window + "/" + Description;

    /// <summary>The parts the form finds when it opens.</summary>
    public static readonly string[] Required = [Window, NameText, Close, DragArea, AnimalMount, DescriptionText];
}
