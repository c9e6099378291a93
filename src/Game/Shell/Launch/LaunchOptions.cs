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

    /// <summary>
    /// The start of the backend the launch logs in to (the embedded one), awaited as the launch's "backend start" step
    /// just before the resources, the first step that calls it (the program may have begun it beside the window); its
    /// domain then takes the place of <see cref="BackendDomain"/>. A start that fails stops the launch like any other step.
    /// </summary>
    public Func<Task<StartedBackend>>? StartBackend { get; init; }

    /// <summary>A developer's run: the debug console, the developer panel and the panel's overrides exist.</summary>
    public bool Developer { get; init; }

    /// <summary>Plays a match unattended: play pressed on the home screen, the player's turns shot by a scripted hand.</summary>
    public bool Autoplay { get; init; }

    /// <summary>With <see cref="Autoplay"/>: the run is photographed, and after its result walks the home's screens for pictures.</summary>
    public bool AutoplayPictures { get; init; }
}

/// <summary>A backend the launch started for itself: its "host:port" and, when its start had to mend something, what to tell the player.</summary>
/// <param name="Domain">"host:port" to log in to.</param>
/// <param name="NoticeKey">The translation key of a notice the player is shown once the home is up; null when there is nothing to tell.</param>
public sealed record StartedBackend(string Domain, string? NoticeKey = null);
