using Hunt.Engine;

namespace Hunt.Game.Rendering;

/// <summary>Renders one camera over a transparent background and saves it as a PNG when a key goes down (a development aid).</summary>
public sealed class TakeTransparentScreenShot : Component
{
    public KeyCode MTakeKey { get; set; } = KeyCode.F11;

    /// <summary>Multiple of the screen's resolution; 1 by default.</summary>
    public int MSize { get; set; } = 1;

    /// <summary>The camera captured; nothing happens without one.</summary>
    public Camera? MCamera { get; set; }

    public Func<DateTime> Clock { get; set; } = () => EngineLog.LocalNow();

    protected override void Update()
    {
        if (!InputState.Current.WasKeyPressed(MTakeKey) || !Component.IsAlive(MCamera))
            return;
        int size = Math.Max(1, MSize);
        ScreenCapture.CaptureCamera(MCamera!, Screen.Width * size, Screen.Height * size, transparent: true, TakeScreenShot.FileName(Clock()));
    }
}
