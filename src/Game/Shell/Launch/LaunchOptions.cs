namespace Hunt.Game.Shell;

/// <summary>What the program asks of the launch.</summary>
public sealed class LaunchOptions
{
    /// <summary>A quality level to apply and hold (no automatic step down); null lets the game choose.</summary>
    public int? QualityLevel { get; init; }
}
