namespace Hunt.Engine;

/// <summary>How an image fills its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite (or the shape) stretched over the rectangle.</summary>
    Simple,

    /// <summary>The sprite's borders kept at their size, its middle stretched (nine-slice).</summary>
    Sliced,

    /// <summary>Only a part drawn, by <see cref="UIImage.FillAmount"/> and <see cref="UIImage.FillMethod"/>.</summary>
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

    /// <summary>A rectangle with corners rounded by <see cref="UIImage.CornerRadius"/>.</summary>
    RoundedRectangle,

    /// <summary>An ellipse filling the rectangle.</summary>
    Ellipse,

    /// <summary>An ellipse outline <see cref="UIImage.LineWidth"/> thick.</summary>
    Ring,

    /// <summary>
    /// A scope's view: clear inside the ellipse filling the rectangle, darkening to the colour over a band
    /// <see cref="UIImage.LineWidth"/> wide inside its edge, and the colour everywhere outside it out to the canvas's edges.
    /// </summary>
    Vignette,
}

/// <summary>A UI image: a sprite, or a flat shape when there is none, tinted by its colour.</summary>
public class UIImage : Graphic
{
    [Authored]
    private System.Numerics.Vector4 spriteBorder;
    [Authored]
    private ImageType type = ImageType.Simple;
    [Authored]
    private ImageShape shape = ImageShape.Rectangle;
    [Authored]
    private float cornerRadius = 24f;
    [Authored]
    private float lineWidth = 6f;
    [Authored]
    private FillMethod fillMethod = FillMethod.Horizontal;
    [Authored]
    private float fillAmount = 1f;

    /// <summary>The texture drawn; null draws <see cref="Shape"/>.</summary>
    public Texture2D? Sprite { get; set; }

    /// <summary>Left, bottom, right and top border of the sprite in its pixels, kept unstretched when sliced.</summary>
    public System.Numerics.Vector4 SpriteBorder
    {
        get => spriteBorder;
        set => spriteBorder = value;
    }

    public ImageType Type
    {
        get => type;
        set => type = value;
    }

    public ImageShape Shape
    {
        get => shape;
        set => shape = value;
    }

    /// <summary>Corner radius of a rounded rectangle in UI units.</summary>
    public float CornerRadius
    {
        get => cornerRadius;
        set => cornerRadius = value;
    }

    /// <summary>Outline thickness of a ring in UI units.</summary>
    public float LineWidth
    {
        get => lineWidth;
        set => lineWidth = value;
    }

    public FillMethod FillMethod
    {
        get => fillMethod;
        set => fillMethod = value;
    }

    /// <summary>Part drawn when filled, 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = value;
    }
}
