using Hunt.Game.Match;

namespace Hunt.Game.UI;

/// <summary>Rebuilds the camera stacks after a camera change; the interface cameras join the main camera's stack here.</summary>
public static class CameraStackRefresher
{
    /// <summary>The interface cameras stacked after the main camera's own overlays; empty until the UI cameras exist.</summary>
    public static List<Hunt.Engine.Camera> UiCameras { get; } = new();

    /// <summary>Counts refreshes; tests read it.</summary>
    public static int RefreshCount { get; private set; }

    public static void RefreshCamerasStack()
    {
        RefreshCount++;
        GameMainCamera.Current?.RebuildCameraStack(UiCameras);
    }
}
