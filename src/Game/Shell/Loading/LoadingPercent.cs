using System.Globalization;

namespace Hunt.Game.Shell;

/// <summary>The whole percent a loading screen shows for a progress value, and its "{0:00}%" text.</summary>
public static class LoadingPercent
{
    /// <summary>Progress clamped to 0..1, times 100, rounded half to even (0.125 shows 12).</summary>
    public static int Of(float progress) => (int)Math.Round(Math.Clamp(progress, 0f, 1f) * 100.0, MidpointRounding.ToEven);

    public static string Text(int percent) => string.Format(CultureInfo.InvariantCulture, "{0:00}%", percent);
}
