namespace Hunt.Game.UI;

/// <summary>The names of the match wind panel's parts: the layout writes them, the form and its panels find them.</summary>
public static class HuntingMatchWindInfoFormParts
{
    public const string Template = "HuntingMatchWindInfoForm";
    public const string Root = "Root";
    public const string LeftPanel = "LeftPanel";
    public const string RightPanel = "RightPanel";
    public const string CenterAnchor = "CenterAnchor";
    public const string LeftAnchor = "LeftAnchor";
    public const string RightAnchor = "RightAnchor";

    // A wind panel's parts, below the panel; the two views are found by their components, their texts by name.
    public const string Arrow = "Arrow";
    public const string WithResistance = "WithResistance";
    public const string WithoutResistance = "WithoutResistance";
    public const string Force = "Force";
    public const string Resistance = "Resistance";
    public const string LevelIcon = "LevelIcon";

    // A panel's animator states.
    public const string CenterFadeInState = "WindInfoCenterFadeIn";
    public const string VerticalAlignState = "WindInfoVerticalAlign";

    public const string Left = Root + "/" + LeftPanel;
    public const string Right = Root + "/" + RightPanel;
    public const string Center = Root + "/" + CenterAnchor;
    public const string LeftAnchorPoint = Root + "/" + LeftAnchor;
    public const string RightAnchorPoint = Root + "/" + RightAnchor;

    /// <summary>A panel's parts, below the panel.</summary>
    public static readonly string[] PanelParts =
    [
        Arrow,
        WithResistance, WithResistance + "/" + Force, WithResistance + "/" + Resistance, WithResistance + "/" + LevelIcon,
        WithoutResistance, WithoutResistance + "/" + Force,
    ];

    /// <summary>The parts the form and both its panels find when it opens.</summary>
    public static readonly string[] Required =
    [
        Left, Right, Center, LeftAnchorPoint, RightAnchorPoint,
        .. PanelParts.Select(part => Left + "/" + part),
        .. PanelParts.Select(part => Right + "/" + part),
    ];
}
