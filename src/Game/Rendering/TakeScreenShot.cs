using System.Globalization;
using Hunt.Engine;

namespace Hunt.Game.Rendering;

/// <summary>Saves the screen as "Screenshot_yyyy_MM_dd_HH_mm_ss.png" in the working folder when a key goes down (a development aid).</summary>
public sealed class TakeScreenShot : Component
{
    public KeyCode MTakeKey { get; set; } = KeyCode.F12;

    /// <summary>Multiple of the screen's resolution; 1 by default.</summary>
    public int MSize { get; set; } = 1;

    /// <summary>The local time file names are made from; the clock by default, a fixed time in tests.</summary>
    public Func<DateTime> Clock { get; set; } = () => EngineLog.LocalNow();

    /// <summary>The file name for a capture taken at the given local time.</summary>
    public static string FileName(DateTime localTime) =>
        "Screenshot_" + localTime.ToString("yyyy_MM_dd_HH_mm_ss", CultureInfo.InvariantCulture) + ".png";

    protected override void Update()
    {
        if (InputState.Current.WasKeyPressed(MTakeKey))
            ScreenCapture.CaptureScreenshot(FileName(Clock()), Math.Max(1, MSize));
    }
}
