using System.Drawing;

namespace Hunt.Engine;

/// <summary>The window's drawable size in pixels, set by the host.</summary>
public static class Screen
{
    /// <summary>Width in pixels; 540 by default (portrait).</summary>
    public static int Width { get => widthValue.Value; set => widthValue.Value = value; }

    private static readonly ProcessValue<int> widthValue = new("Hunt.Engine.Screen.Width", 540);

    /// <summary>Height in pixels; 960 by default (portrait).</summary>
    public static int Height { get => heightValue.Value; set => heightValue.Value = value; }

    private static readonly ProcessValue<int> heightValue = new("Hunt.Engine.Screen.Height", 960);

    /// <summary>The part of the screen free of notches; the whole screen on the desktop.</summary>
    public static RectangleF SafeArea { get => safeAreaValue.Value; set => safeAreaValue.Value = value; }

    private static readonly ProcessValue<RectangleF> safeAreaValue = new("Hunt.Engine.Screen.SafeArea", RectangleF.Empty);

    /// <summary>The safe area, or the whole screen when none was set.</summary>
    public static RectangleF EffectiveSafeArea => SafeArea.IsEmpty ? new RectangleF(0, 0, Width, Height) : SafeArea;

    /// <summary>Restores the portrait default size and clears the safe area.</summary>
    public static void Reset()
    {
        Width = 540;
        Height = 960;
        SafeArea = RectangleF.Empty;
    }
}
