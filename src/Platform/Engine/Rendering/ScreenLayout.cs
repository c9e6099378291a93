using System.Drawing;

namespace Hunt.Engine;

/// <summary>Where the game's portrait view sits in a window of any shape.</summary>
public static class ScreenLayout
{
    /// <summary>The shape the game is laid out for: 9:16 portrait.</summary>
    public const float GameAspect = 9f / 16f;

    /// <summary>
    /// The largest rectangle of the given aspect (width over height) centred in the window, in whole pixels from
    /// the top left; the rest of the window is bars.
    /// </summary>
    public static Rectangle Letterbox(int windowWidth, int windowHeight, float aspect = GameAspect)
    {
        if (windowWidth <= 0 || windowHeight <= 0)
            return Rectangle.Empty;
        int width = windowWidth;
        int height = (int)MathF.Round(width / aspect, MidpointRounding.ToEven);
        if (height > windowHeight)
        {
            height = windowHeight;
            width = (int)MathF.Round(height * aspect, MidpointRounding.ToEven);
        }
        return new Rectangle((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }
}
