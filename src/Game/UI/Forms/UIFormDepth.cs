namespace Hunt.Game.UI;

/// <summary>The depth layers of forms; a layer's number is also the name of the UI group its forms open in.</summary>
public static class UIFormDepth
{
    public const int Depth1 = 1;
    public const int Depth2 = 2;
    public const int Depth3 = 3;
    public const int Depth4 = 4;
    public const int Depth5 = 5;
    public const int Depth6 = 6;
    public const int Depth7 = 7;
    public const int Depth8 = 8;
    public const int Depth9 = 9;
    public const int Depth10 = 10;
    public const int Depth11 = 11;
    public const int Depth12 = 12;
    public const int Depth13 = 13;
    public const int Depth14 = 14;
    public const int Depth15 = 15;
    public const int Depth16 = 16;
    public const int Depth17 = 17;
    public const int Depth18 = 18;

    /// <summary>One past the last layer.</summary>
    public const int End = 19;

    /// <summary>The topmost layer.</summary>
    public static int MaxDepthValue => End - 1;
}
