namespace Hunt.Game.UI;

/// <summary>The names of the guide's rule window's parts: the tip window's layout builds it too, so the names are the tip's.</summary>
public static class FirstPvpRuleDescriptionFormParts
{
    public const string Template = "FirstPvpRuleDescriptionForm";
    public const string Background = FirstPvpTipFormParts.Background;
    public const string Window = FirstPvpTipFormParts.Window;

    /// <summary>The parts the form finds when it opens.</summary>
    public static readonly string[] Required = [Background, Window];
}
