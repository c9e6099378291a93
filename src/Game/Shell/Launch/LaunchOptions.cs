namespace Hunt.Game.Shell;

/// <summary>What the program asks of the launch.</summary>
public sealed class LaunchOptions
{
    /// <summary>A quality level to apply and hold (no automatic step down); null lets the game choose.</summary>
    public int? QualityLevel { get; init; }

    /// <summary>
    /// The backend to log in to, as "host:port" (the embedded server's or the one --backend names); null runs the
    /// game without a backend, as the tests of the launch alone do.
    /// </summary>
    public string? BackendDomain { get; init; }

    /// <summary>A developer's run: the debug console, the developer panel and the panel's overrides exist.</summary>
    public bool Developer { get; init; }

    /// <summary>Plays a match unattended: play pressed on the home screen, the player's turns shot by a scripted hand.</summary>
    public bool Autoplay { get; init; }
}
