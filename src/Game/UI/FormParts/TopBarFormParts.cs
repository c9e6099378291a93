namespace Hunt.Game.UI;

/// <summary>The names of the top bars' parts: the layout writes them, the form finds them, the tests read them.</summary>
public static class TopBarFormParts
{
    public const string Bar = "Bar";
    public const string Coin = "Coin";
    public const string Diamond = "Diamond";
    public const string Icon = "Icon";
    public const string Count = "Count";
    public const string FlyLayer = "FlyLayer";
    public const string CoinIcon = "CoinIcon";
    public const string DiamondIcon = "DiamondIcon";
    public const string Block = "Block";

    public const string CoinCounter = Bar + "/" + Coin;
    public const string DiamondCounter = Bar + "/" + Diamond;
    public const string CoinCount = CoinCounter + "/" + Count;
    public const string DiamondCount = DiamondCounter + "/" + Count;
    public const string CoinCounterIcon = CoinCounter + "/" + Icon;
    public const string DiamondCounterIcon = DiamondCounter + "/" + Icon;
    public const string FlyingCoin = FlyLayer + "/" + CoinIcon;
    public const string FlyingDiamond = FlyLayer + "/" + DiamondIcon;

    /// <summary>The parts the form finds when it opens.</summary>
    public static readonly string[] Required =
    [
        CoinCount, DiamondCount, CoinCounterIcon, DiamondCounterIcon, FlyLayer, FlyingCoin, FlyingDiamond, Block,
    ];
}
