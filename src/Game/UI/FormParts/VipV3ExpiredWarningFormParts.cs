namespace Hunt.Game.UI;

/// <summary>The names of the expired-VIP warning's parts: the layout writes them, the form finds them.</summary>
public static class VipV3ExpiredWarningFormParts
{
    public const string Template = "VipV3ExpiredWarningForm";
    public const string Window = "Window";
    public const string CloseButton = "CloseButton";
    public const string JumpButton = "JumpButton";
    public const string Vip = "Vip";
    public const string Svip = "Svip";

    public const string Close = Window + "/" + CloseButton;
    public const string Jump = Window + "/" + JumpButton;
    public const string VipBadge = Window + "/" + Vip;
    public const string SvipBadge = Window + "/" + Svip;

    /// <summary>The parts the form finds when it opens.</summary>
    public static readonly string[] Required = [Window, Close, Jump, VipBadge, SvipBadge];
}
