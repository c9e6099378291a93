namespace Hunt.Framework;

/// <summary>Where the resource component takes its resources from.</summary>
public enum ResourceMode
{
    Unspecified = 0,

    /// <summary>Only what is shipped with the program.</summary>
    Package = 1,

    /// <summary>Updated from the content network before the game uses them.</summary>
    Updatable = 2,

    /// <summary>Updated from the content network, some groups while the game runs.</summary>
    UpdatableWhilePlaying = 3,
}
