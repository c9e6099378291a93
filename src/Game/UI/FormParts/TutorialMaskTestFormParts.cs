namespace Hunt.Game.UI;

/// <summary>The names of the mask's test form's parts: the layout writes them, the form finds them.</summary>
public static class TutorialMaskTestFormParts
{
    public const string Template = "TutorialMaskTestForm";
    public const string TestButton = "TestButton";

    /// <summary>The parts the form finds when it opens.</summary>
    public static readonly string[] Required = [TestButton];
}
