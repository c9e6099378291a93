namespace Hunt.Engine;

/// <summary>A UI element showing a texture as it is: a camera's render texture or a plain texture.</summary>
public sealed class RawImage : Graphic
{
    /// <summary>The render texture drawn; wins over <see cref="Texture2D"/>.</summary>
    public RenderTexture? RenderTexture { get; set; }

    public Texture2D? Texture2D { get; set; }
}
