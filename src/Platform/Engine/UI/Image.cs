namespace Hunt.Engine;

/// <summary>How an image fills its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite (or the shape) stretched over the rectangle.</summary>
    Simple,

    /// <summary>The sprite's borders kept at their size, its middle stretched (nine-slice).</summary>
    Sliced,

    /// <summary>Only a part drawn, by <see cref="Image.FillAmount"/> and <see cref="Image.FillMethod"/>.</summary>
    Filled,
}

/// <summary>The direction a filled image grows in.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,

    /// <summary>Clockwise from the top.</summary>
    Radial360,
}

/// <summary>What an image without a sprite draws.</summary>
public enum ImageShape
{
    Rectangle,

    /// <summary>A rectangle with corners rounded by <see cref="Image.CornerRadius"/>.</summary>
    RoundedRectangle,

    /// <summary>An ellipse filling the rectangle.</summary>
    Ellipse,

    /// <summary>An ellipse outline <see cref="Image.LineWidth"/> thick.</summary>
    Ring,
}

/// <summary>A UI image: a sprite, or a flat shape when there is none, tinted by its colour.</summary>
public class Image : Graphic
{
    /// <summary>The texture drawn; null draws <see cref="Shape"/>.</summary>
    public Texture2D? Sprite { get; set; }

    /// <summary>Left, bottom, right and top border of the sprite in its pixels, kept unstretched when sliced.</summary>
    public System.Numerics.Vector4 SpriteBorder { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>Corner radius of a rounded rectangle in UI units.</summary>
    public float CornerRadius { get; set; } = 24f;

    /// <summary>Outline thickness of a ring in UI units.</summary>
    public float LineWidth { get; set; } = 6f;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Part drawn when filled, 0 to 1.</summary>
    public float FillAmount { get; set; } = 1f;
}
