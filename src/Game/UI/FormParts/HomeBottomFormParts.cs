namespace Hunt.Game.UI;

/// <summary>The names of the home bottom bar's parts: the layout writes them, the form finds them, the tests read them.</summary>
public static class HomeBottomFormParts
{
    public const string Template = "HomeBottomForm";
    public const string Bar = "Bar";
    public const string ShopButton = "ShopButton";
    public const string HomeButton = "HomeButton";
    public const string WeaponButton = "WeaponButton";
    public const string Select = "Select";
    public const string Label = "Label";

    public const string Shop = Bar + "/" + ShopButton;
    public const string Home = Bar + "/" + HomeButton;
    public const string Weapon = Bar + "/" + WeaponButton;

    /// <summary>The path of a button of the bar, by its name.</summary>
    public static string ButtonPath(string button) => Bar + "/" + button;

    /// <summary>The parts the form finds when it opens.</summary>
    public static readonly string[] Required =
    [
        Shop, Shop + "/" + Select, Shop + "/" + Label,
        Home, Home + "/" + Select, Home + "/" + Label,
        Weapon, Weapon + "/" + Select, Weapon + "/" + Label,
    ];
}
