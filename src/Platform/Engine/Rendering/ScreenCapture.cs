namespace Hunt.Engine;

/// <summary>What can take pictures of the frame; the window host provides one, headless runs have none.</summary>
public interface IScreenCaptureBackend
{
    /// <summary>Saves the frame being drawn as a PNG, superSize times the screen's resolution.</summary>
    void CaptureScreenshot(string path, int superSize);

    /// <summary>Renders the camera alone into a texture of the given size and saves it as a PNG.</summary>
    void CaptureCamera(Camera camera, int width, int height, bool transparent, string path);
}

/// <summary>Pictures of the game for screenshots and tests; requests are served at the end of the frame's render.</summary>
public static class ScreenCapture
{
    /// <summary>The host's picture taker; null when no window exists.</summary>
    public static IScreenCaptureBackend? Backend { get => backendValue.Value; set => backendValue.Value = value; }

    private static readonly ProcessValue<IScreenCaptureBackend?> backendValue = new("Hunt.Engine.ScreenCapture.Backend", default);

    /// <summary>Saves this frame as a PNG at path, superSize (1 or more) times the screen's size.</summary>
    public static void CaptureScreenshot(string path, int superSize = 1)
    {
        if (superSize < 1)
            throw new ArgumentOutOfRangeException(nameof(superSize), superSize, "the size multiplier is 1 or more");
        if (Backend == null)
        {
            EngineLog.Warning($"no window to take the screenshot '{path}' from");
            return;
        }
        Backend.CaptureScreenshot(path, superSize);
    }

    /// <summary>Renders one camera into a texture (transparent background if asked) and saves it as a PNG.</summary>
    public static void CaptureCamera(Camera camera, int width, int height, bool transparent, string path)
    {
        ArgumentNullException.ThrowIfNull(camera);
        if (Backend == null)
        {
            EngineLog.Warning($"no window to render camera '{camera.Name}' into '{path}'");
            return;
        }
        Backend.CaptureCamera(camera, width, height, transparent, path);
    }
}
