using System.Drawing;
using System.Numerics;

namespace Hunt.Engine;

/// <summary>
/// A view of the world as data: projection, clip planes, the layers it sees, where on the target it draws and
/// in which order; base cameras carry a stack of overlay cameras drawn over them with depth cleared.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Tag that marks the engine's main camera.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees; 60 by default.</summary>
    public float FieldOfView { get; set; } = 60f;

    // Authored, so scenes built at another scale than the defaults' can set them.
    [Authored]
    private float nearClipPlane = 0.3f;

    [Authored]
    private float farClipPlane = 1000f;

    /// <summary>Near clip distance in world units; 0.3 by default (authored as "nearClipPlane").</summary>
    public float NearClipPlane
    {
        get => nearClipPlane;
        set => nearClipPlane = value;
    }

    /// <summary>Far clip distance in world units; 1000 by default (authored as "farClipPlane").</summary>
    public float FarClipPlane
    {
        get => farClipPlane;
        set => farClipPlane = value;
    }

    /// <summary>Draw order among base cameras: lower draws first.</summary>
    public float Depth { get; set; }

    /// <summary>Bit per object layer this camera draws; all by default.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Part of the target drawn into, in 0..1 of its width and height from the bottom left; whole by default.</summary>
    public RectangleF Rect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>Texture drawn into; null draws to the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>
    /// With a target texture: after rendering, show the texture on the screen, letterboxed. This stands in for
    /// the interface camera that would show it.
    /// </summary>
    public bool PresentTarget { get; set; }

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;

    /// <summary>Colour cleared to with <see cref="CameraClearFlags.SolidColor"/>, RGBA 0..1.</summary>
    public Vector4 BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);

    public bool Orthographic { get; set; }

    /// <summary>Half the view height in metres when orthographic.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public CameraRenderType RenderType { get; set; } = CameraRenderType.Base;

    /// <summary>Overlay cameras drawn over this base camera, in order.</summary>
    public List<Camera> CameraStack { get; } = new();

    /// <summary>The renderer of UI cameras: they draw the canvases given them, no 3D.</summary>
    public const int UIRendererIndex = 2;

    /// <summary>Which renderer of the pipeline draws this camera; 0 by default (<see cref="UIRendererIndex"/> for UI cameras).</summary>
    public int RendererIndex { get; set; }

    /// <summary>
    /// True for a camera of the interface: it draws the canvases given it and, with a renderer other than
    /// <see cref="UIRendererIndex"/>, the models placed in those canvases (over them), never the scene. Frame plans
    /// leave it out.
    /// </summary>
    public bool DrawsForms { get; set; }

    /// <summary>Whether the main light's shadows are drawn for this camera.</summary>
    public bool RenderShadows { get; set; } = true;

    /// <summary>True for a camera that only places a cached shadow map: it never draws a picture.</summary>
    public bool ShadowMapOnly { get; set; }

    /// <summary>The renderer configuration (features, layers); null uses <see cref="RendererData.Default"/>.</summary>
    public RendererData? RendererData { get; set; }

    /// <summary>The enabled camera tagged <see cref="MainCameraTag"/>, or null.</summary>
    public static Camera? Main =>
        World.Current?.FindFirst<Camera>(c => c.SceneObject.Tag == MainCameraTag);

    /// <summary>Every enabled camera in active objects.</summary>
    public static List<Camera> AllCameras => World.Current?.FindAll<Camera>() ?? new List<Camera>();

    /// <summary>Pixel size of what the camera draws into: its target texture or the screen.</summary>
    public (int Width, int Height) TargetSize =>
        TargetTexture != null ? (TargetTexture.Width, TargetTexture.Height) : (Screen.Width, Screen.Height);

    /// <summary>Width over height of the camera's part of its target.</summary>
    public float Aspect
    {
        get
        {
            var (w, h) = TargetSize;
            float height = h * Rect.Height;
            return height <= 0f ? 1f : w * Rect.Width / height;
        }
    }

    /// <summary>
    /// The camera's part of its target in pixels from the bottom left. A camera that draws to the screen draws
    /// inside the game's letterbox, as the renderer places it.
    /// </summary>
    public RectangleF PixelRect
    {
        get
        {
            var (w, h) = TargetSize;
            var area = TargetTexture != null ? new Rectangle(0, 0, w, h) : ScreenLayout.Letterbox(w, h);
            float bottom = h - (area.Y + area.Height);
            return new RectangleF(
                area.X + Rect.X * area.Width, bottom + Rect.Y * area.Height, Rect.Width * area.Width, Rect.Height * area.Height);
        }
    }

    /// <summary>A viewport point (0..1 of the camera's part, z kept) in target pixels from the bottom left.</summary>
    public Vector3 ViewportToScreenPoint(Vector3 viewportPoint)
    {
        var p = PixelRect;
        return new Vector3(p.X + viewportPoint.X * p.Width, p.Y + viewportPoint.Y * p.Height, viewportPoint.Z);
    }

    /// <summary>The world ray from the near plane through a point in target pixels from the bottom left; unit direction.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screenPoint)
    {
        var p = PixelRect;
        float x = p.Width > 0f ? (screenPoint.X - p.X) / p.Width * 2f - 1f : 0f;
        float y = p.Height > 0f ? (screenPoint.Y - p.Y) / p.Height * 2f - 1f : 0f;
        float aspect = p.Height > 0f ? p.Width / p.Height : 1f;
        Vector3 origin, direction;
        if (Orthographic)
        {
            origin = new Vector3(x * OrthographicSize * aspect, y * OrthographicSize, NearClipPlane);
            direction = Vector3.UnitZ;
        }
        else
        {
            float tan = MathF.Tan(FieldOfView * MathEx.Deg2Rad * 0.5f);
            var through = new Vector3(x * tan * aspect, y * tan, 1f);
            origin = through * NearClipPlane;
            direction = Vector3.Normalize(through);
        }
        // Like the renderer's view, the camera's scale plays no part.
        var rotation = Transform.Rotation;
        return (Transform.Position + Vector3.Transform(origin, rotation), Vector3.Transform(direction, rotation));
    }

    /// <summary>World to camera space (row vectors); the camera looks along its +Z.</summary>
    public Matrix4x4 WorldToCameraMatrix =>
        Matrix4x4.Invert(MathEx.TRS(Transform.Position, Transform.Rotation, Vector3.One), out var view) ? view : Matrix4x4.Identity;
}
