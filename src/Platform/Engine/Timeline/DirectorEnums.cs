namespace Hunt.Engine;

/// <summary>Which clock advances a <see cref="PlayableDirector"/>.</summary>
public enum DirectorUpdateMode
{
    /// <summary>Scaled frame time: slow motion slows the timeline.</summary>
    GameTime,

    /// <summary>Unscaled frame time: the timeline keeps full speed during slow motion.</summary>
    UnscaledGameTime,

    /// <summary>Not advanced by the frame; the owner sets the time and calls <see cref="PlayableDirector.Evaluate"/>.</summary>
    Manual,
}

/// <summary>What a playing director does when its time reaches the timeline's end.</summary>
public enum DirectorWrapMode
{
    /// <summary>Stays at the end, still playing, showing the last moment.</summary>
    Hold,

    /// <summary>Goes on from the start on the same graph; clips play again, behaviours keep their state.</summary>
    Loop,

    /// <summary>Stops and destroys its graph.</summary>
    None,
}

/// <summary>Whether a director's time advances.</summary>
public enum PlayState
{
    Paused,
    Playing,
}
