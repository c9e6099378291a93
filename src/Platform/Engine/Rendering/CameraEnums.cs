namespace Hunt.Engine;

/// <summary>What a camera clears before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>Colour and depth; the sky gradient of <see cref="RenderSettings"/> fills the background.</summary>
    Skybox,

    /// <summary>Colour (the background colour) and depth.</summary>
    SolidColor,

    /// <summary>Depth only; what was drawn before stays.</summary>
    DepthOnly,

    /// <summary>Nothing.</summary>
    Nothing,
}

/// <summary>A base camera renders on its own; an overlay camera renders only in a base camera's stack.</summary>
public enum CameraRenderType
{
    Base,
    Overlay,
}
