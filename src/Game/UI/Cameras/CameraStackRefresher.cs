using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.Match;

namespace Hunt.Game.UI;

/// <summary>
/// Decides whether the UI cameras render over the main game camera or over the UI base camera, and rebuilds the
/// stacks: after every camera assignment and whenever the main camera's rendering or target changes.
/// </summary>
public static class CameraStackRefresher
{
    private static readonly List<Camera> standIn = new();

    /// <summary>The overlay UI cameras: the UI camera manager's, or a list of their own while no manager exists.</summary>
    public static List<Camera> UiCameras => UiCameraManager.Current?.UIOverlayCameras ?? standIn;

    /// <summary>Counts refreshes; tests read it.</summary>
    public static int RefreshCount { get => refreshCount.Value; private set => refreshCount.Value = value; }

    private static readonly ProcessValue<int> refreshCount = new("Hunt.Game.UI.CameraStackRefresher.RefreshCount", 0);

    public static void RefreshCamerasStack()
    {
        RefreshCount++;
        var main = GameMainCamera.Current;
        var manager = UiCameraManager.Current;
        var uiBase = manager?.baseCamera;
        if (main == null || !main.Camera.Enabled || main.IsRenderingToTarget)
        {
            if (uiBase != null)
            {
                uiBase.RenderType = CameraRenderType.Base;
                uiBase.CameraStack.Clear();
                uiBase.CameraStack.AddRange(UiCameras);
            }
            if (main != null && main.IsRenderingToTarget)
            {
                main.Camera.RenderType = CameraRenderType.Base;
                main.RebuildCameraStack(null);
                CommonUtility.RestoreCameraRect(main.Camera);
            }
            return;
        }
        main.Camera.RenderType = CameraRenderType.Base;
        CommonUtility.CameraRectSetup(main.Camera);
        if (uiBase != null)
            uiBase.RenderType = CameraRenderType.Overlay;
        main.RebuildCameraStack(UiCameras);
    }
}
