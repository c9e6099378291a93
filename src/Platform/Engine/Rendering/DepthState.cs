namespace Hunt.Engine;

/// <summary>Depth test functions a draw may use.</summary>
public enum DepthCompare
{
    Never,
    Less,
    Equal,
    LessEqual,
    Greater,
    NotEqual,
    GreaterEqual,
    Always,
}

/// <summary>Depth writes on or off and the depth test of a draw.</summary>
public readonly record struct DepthState(bool Write, DepthCompare Compare)
{
    /// <summary>What a draw uses when nothing overrides it: write, less-or-equal.</summary>
    public static DepthState Default => new(true, DepthCompare.LessEqual);
}
