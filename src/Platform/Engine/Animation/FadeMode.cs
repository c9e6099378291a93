namespace Hunt.Engine;

/// <summary>How a play with a fade treats the time of the clip's state.</summary>
public enum FadeMode
{
    /// <summary>The clip restarts from its beginning while it fades in.</summary>
    FromStart,

    /// <summary>The clip keeps its current time while it fades in.</summary>
    Continue,
}
