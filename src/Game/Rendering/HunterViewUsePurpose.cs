namespace Hunt.Game.Rendering;

/// <summary>Which camera a hunter view feature serves.</summary>
public enum HunterViewUsePurpose
{
    /// <summary>The hunter's own view: animals also get the pre-depth draw.</summary>
    InHunterView = 0,

    /// <summary>The hit playback camera: animals are drawn once.</summary>
    InPlaybackCamera = 1,
}
