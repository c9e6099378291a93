using System.Globalization;
using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.Rendering;
using Hunt.Game.UI;

namespace Hunt.Game.Match;

/// <summary>
/// The scene's main game camera: draws the 3D world under the interface, to the screen when the quality level's
/// render width is the reference 1080 or into a texture of the chosen size otherwise; keeps its own overlay
/// cameras; switches off while a full-screen form covers the screen or a caller refuses rendering.
/// </summary>
public sealed class GameMainCamera : Component
{
    /// <summary>Every layer but 5 (interface) and 11 (hidden).</summary>
    public const int MainCullingMask = -2081;

    private readonly List<Camera> overlayCameras = new();
    private bool covered;
    private bool renderingRefused;

    /// <summary>The enabled main camera, or null.</summary>
    private static readonly ProcessValue<GameMainCamera?> current = new("Hunt.Game.Match.GameMainCamera.Current", null);

    public static GameMainCamera? Current { get => current.Value; private set => current.Value = value; }

    /// <summary>The camera on the same object, found once at creation.</summary>
    public Camera Camera { get; private set; } = null!;

    /// <summary>The camera's pipeline data (render type and stack), which our cameras carry themselves.</summary>
    public Camera CameraData => Camera;

    /// <summary>The camera's own target texture; null while it renders to the screen.</summary>
    public RenderTexture? TargetRenderTexture { get; private set; }

    public bool IsRenderingEnabled { get; private set; }

    public bool IsRenderingToTarget => TargetRenderTexture != null;

    /// <summary>Cameras stacked on this one, in the order appended (an appended twice camera is listed twice).</summary>
    public IReadOnlyList<Camera> OverlayCameras => overlayCameras;

    protected override void Awake()
    {
        Camera = SceneObject.GetComponent<Camera>() ?? throw new GameLogicException("主相机找不到camera " + SceneObject.Name);
        Camera.Enabled = false;
        Camera.CullingMask = MainCullingMask;
        // The main camera draws the hunter's view: animals, leaves and what is inside animals go through its passes.
        Camera.RendererData ??= HunterViewRendererData.Create(HunterViewUsePurpose.InHunterView, HunterViewRendererData.SharedPreDepthMaterial);
    }

    protected override void OnEnable()
    {
        // Creation failed (no camera): the error was reported then; there is nothing to drive.
        if (Camera == null)
            return;
        if (Current != null)
            throw new GameLogicException("场景中只能存在一个主相机。冲突: " + Current.Transform.GetHierarchyPath() + " and " + Transform.GetHierarchyPath());
        Current = this;
        covered = false;
        var forms = UIFormSystem.Current;
        if (forms != null)
        {
            covered = forms.FullScreenFormCount > 0;
            SetRenderEnabled(!covered && !renderingRefused);
        }
        else
        {
            SetRenderEnabled(!renderingRefused);
        }
        Framework.EventComponent?.Fire(this, MainCameraEnabledEventArgs.Create(this));
    }

    protected override void OnDisable()
    {
        // Only the current camera gives up Current: disabling a rejected second camera must not orphan the first.
        if (Current == this)
            Current = null;
        if (Camera == null || Framework.IsApplicationQuitting)
            return;
        SetRenderEnabled(false);
        Framework.EventComponent?.Fire(this, MainCameraDisabledEventArgs.Create(this));
    }

    /// <summary>Renders only when enabled, not covered and not refused; only an actual change touches the camera.</summary>
    public void SetRenderEnabled(bool enabled)
    {
        if (enabled == IsRenderingEnabled)
            return;
        IsRenderingEnabled = enabled;
        Camera.Enabled = enabled;
        if (enabled)
        {
            ApplyRenderSize(QualityLevelSystem.CurrentNotNull.GameCameraPreferRenderingSize);
        }
        else
        {
            Camera.TargetTexture = null;
            DestroyTarget();
        }
        CameraStackRefresher.RefreshCamerasStack();
    }

    /// <summary>
    /// A width within a pixel of 1080, or of the width the screen itself is drawn at (a window narrower than
    /// 1080), renders to the screen; any other size renders into a new texture of that size (32-bit depth, HDR
    /// when the quality config enables it) named "GameCameraTarget_(w, h)".
    /// </summary>
    public void ApplyRenderSize((int Width, int Height) size)
    {
        DestroyTarget();
        if (Math.Abs(size.Width - QualityLevelSystem.ReferenceWidth) < 2
            || Math.Abs(size.Width - QualityLevelSystem.ScreenRenderWidth(Screen.Width, Screen.Height)) < 2)
        {
            Camera.TargetTexture = null;
        }
        else
        {
            bool hdr = QualityLevelSystem.Current?.CurrentConfig?.EnableHDR ?? false;
            var texture = new RenderTexture(size.Width, size.Height, 32, hdr ? RenderTextureFormat.DefaultHdr : RenderTextureFormat.Default)
            {
                Name = string.Format(CultureInfo.InvariantCulture, "GameCameraTarget_({0}, {1})", size.Width, size.Height),
            };
            texture.Create();
            TargetRenderTexture = texture;
            Camera.TargetTexture = texture;
            // Until the interface's cameras show the texture, the renderer shows it letterboxed itself.
            Camera.PresentTarget = true;
        }
        CameraStackRefresher.RefreshCamerasStack();
    }

    /// <summary>A caller switches rendering off (false) or allows it again (true).</summary>
    public void EnableRendering(bool enable)
    {
        renderingRefused = !enable;
        SetRenderEnabled(enable && !covered);
    }

    public void OnUIFullScreenStatusChanged(bool isCovered)
    {
        covered = isCovered;
        SetRenderEnabled(!isCovered && !renderingRefused);
    }

    /// <summary>Stacks a camera on this one as an overlay; null is ignored.</summary>
    public void AppendStackCamera(Camera? camera)
    {
        if (camera == null)
            return;
        camera.RenderType = CameraRenderType.Overlay;
        overlayCameras.Add(camera);
        CameraStackRefresher.RefreshCamerasStack();
    }

    /// <summary>Removes the first occurrence of a stacked camera; null is ignored.</summary>
    public void RemoveStackCamera(Camera? camera)
    {
        if (camera == null)
            return;
        overlayCameras.Remove(camera);
        CameraStackRefresher.RefreshCamerasStack();
    }

    /// <summary>The camera's stack becomes its own overlays followed by the given cameras.</summary>
    public void RebuildCameraStack(IReadOnlyList<Camera>? cameras)
    {
        Camera.CameraStack.Clear();
        if (overlayCameras.Count > 0)
            Camera.CameraStack.AddRange(overlayCameras);
        if (cameras is { Count: > 0 })
            Camera.CameraStack.AddRange(cameras);
    }

    private void DestroyTarget()
    {
        TargetRenderTexture?.Release();
        TargetRenderTexture = null;
    }
}
