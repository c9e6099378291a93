using System.Globalization;
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.Rendering;

namespace Hunt.Game.Match;

/// <summary>
/// The hit playback camera: draws only the animals and their organs into a temporary texture the playback window
/// shows, circling the hit at full speed whatever the game's time scale.
/// </summary>
public sealed class AnimalHitPlaybackCameraEntity : GameEntityLogic
{
    /// <summary>The renderer of the playback pipeline: animals drawn once, organs through the skin.</summary>
    public const int PlaybackRendererIndex = 4;

    public const int CullingMask = (1 << GameLayers.Animal) | (1 << GameLayers.AnimalInside);

    public const string NoOutputTextureFormat = "回放相机{0}-{1}还没有设置outputTexture,无法开始渲染";

    /// <summary>Path below this object of the camera. Default "Camera".</summary>
    [Authored]
    private string camera = "Camera";

    public Camera? Camera { get; private set; }

    /// <summary>The texture the camera draws into; null when none was set up.</summary>
    public RenderTexture? OutputTexture { get; private set; }

    /// <summary>The playback setting's parameters; the loaded setting's unless set.</summary>
    public HitPlaybackCameraParameter Parameter { get; set; } = HuntingHitAnimalPlaybackSetting.Instance?.HitPlaybackCameraParameter ?? new();

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        Camera = (string.IsNullOrEmpty(camera) ? Transform : Transform.Find(camera))?.SceneObject.GetComponent<Camera>();
        if (Camera != null)
            Camera.Enabled = false;
    }

    public override void OnHide(bool isShutdown, object? userData)
    {
        ReleaseOutputTexture();
        base.OnHide(isShutdown, userData);
    }

    /// <summary>The texture size for a window: the maximum width, and the window's shape; a window with no width gets a square.</summary>
    public static (int Width, int Height) OutputSize(Vector2 windowSize, int maxSize)
    {
        int width = Math.Max(1, maxSize);
        int wx = (int)windowSize.X;
        int wy = (int)windowSize.Y;
        // A window of no width has no shape to keep; dividing by it would be undefined.
        int height = wx <= 0 ? width : (int)((long)width * wy / wx);
        return (width, Math.Max(1, height));
    }

    /// <summary>Prepares the output texture and the camera for a playback window of the size (pixels).</summary>
    public void SetupCamera(Vector2 windowSize)
    {
        ReleaseOutputTexture();
        if (Camera is not { } cam)
            return;
        if ((int)windowSize.X <= 0)
            GameLog.Warning?.Input("回放窗口宽度为0: " + windowSize.ToString());
        var (w, h) = OutputSize(windowSize, Parameter.PlaybackWindowRenderingMaxSize);
        var format = GraphicsCapabilities.SupportsHalfFloatRenderTextures ? RenderTextureFormat.DefaultHdr : RenderTextureFormat.Default;
        OutputTexture = RenderTexturePool.GetTemporary(w, h, 24, format);
        cam.TargetTexture = OutputTexture;
        cam.Enabled = false;
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = new Vector4(0f, 0f, 0f, Parameter.PlaybackWindowAlpha);
        cam.CullingMask = CullingMask;
        cam.RendererIndex = PlaybackRendererIndex;
        cam.RendererData = HunterViewRendererData.Create(HunterViewUsePurpose.InPlaybackCamera, HunterViewRendererData.SharedPreDepthMaterial);
        cam.RenderShadows = false;
    }

    /// <summary>Starts the camera drawing into its texture; without one it stays off and says so.</summary>
    public void StartRendering()
    {
        if (Camera is not { } cam)
            return;
        if (OutputTexture != null)
        {
            cam.Enabled = true;
            return;
        }
        cam.Enabled = false;
        GameLog.Error?.Input(string.Format(CultureInfo.InvariantCulture, NoOutputTextureFormat, Transform.GetHierarchyPath(), SceneObject.InstanceId));
    }

    public void StopRendering()
    {
        RemoveComponent(HitPlaybackOrbitCamera.ClassId);
        if (Camera != null)
            Camera.Enabled = false;
        ReleaseOutputTexture();
    }

    /// <summary>(Re)starts the orbit around the hit.</summary>
    public void FocusOnAnimal(AnimalEntity animal, BulletHitAnimalInfo info)
    {
        RemoveComponent(HitPlaybackOrbitCamera.ClassId);
        AddComponent(new HitPlaybackOrbitCamera(animal, info));
    }

    private void ReleaseOutputTexture()
    {
        if (Camera != null)
            Camera.TargetTexture = null;
        if (OutputTexture != null)
            RenderTexturePool.ReleaseTemporary(OutputTexture);
        OutputTexture = null;
    }
}
