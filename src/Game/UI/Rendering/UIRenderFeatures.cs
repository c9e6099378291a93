using System.Globalization;
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.Rendering;

namespace Hunt.Game.UI;

/// <summary>
/// Draws the animals shown in forms in a fixed order before the opaques: the opaque body, a depth pass for the
/// translucent parts (two on a reversed depth buffer), the translucent fur ("organic") parts, then the translucent
/// body parts.
/// </summary>
public sealed class UIAnimalRenderFeature : ScriptableRendererFeature
{
    /// <summary>The layer of an animal's body in a form.</summary>
    public const int BodyLayer = 11;

    /// <summary>The layer of an animal's translucent parts in a form.</summary>
    public const int TranslucentLayer = 31;

    public Material? preDepthMaterial;

    private UIAnimalRenderPass? animalRenderingPass;

    public UIAnimalRenderPass? Pass => animalRenderingPass;

    public override void Create() => animalRenderingPass = new UIAnimalRenderPass(preDepthMaterial);

    public override void AddRenderPasses(RenderPassQueue queue, Camera camera)
    {
        if (animalRenderingPass != null)
            queue.EnqueuePass(animalRenderingPass);
    }
}

/// <summary>The animal pass of <see cref="UIAnimalRenderFeature"/>.</summary>
public sealed class UIAnimalRenderPass : ScriptableRenderPass
{
    public const string DrawAnimalSampler = "UIAnimalRendering_DrawAnimal";
    public const string ClearDepthSampler = "UIAnimalRendering_ClearDepth";
    public const string DrawTransparentBackDepthSampler = "UIAnimalRendering_DrawTransparentBackDepth";
    public const string DrawAnimalOrganicSampler = "UIAnimalRendering_DrawAnimalOrganic";

    public UIAnimalRenderPass(Material? preDepthMaterial)
    {
        PreDepthMaterial = preDepthMaterial;
        RenderPassEvent = RenderPassEvent.BeforeRenderingOpaques;
    }

    public Material? PreDepthMaterial { get; }

    public override void Execute(IRenderContext context)
    {
        int body = 1 << UIAnimalRenderFeature.BodyLayer;
        int translucent = 1 << UIAnimalRenderFeature.TranslucentLayer;
        RenderPassDrawUtility.Draw(context, null, 0, RenderQueueType.Opaque, DrawAnimalSampler,
            new FilteringSettings(RenderQueueRange.Opaque, body, 2u), new DepthState(true, DepthCompare.Less));
        if (GraphicsCapabilities.UsesReversedZBuffer)
        {
            RenderPassDrawUtility.Draw(context, PreDepthMaterial, 1, RenderQueueType.Transparent, ClearDepthSampler,
                new FilteringSettings(RenderQueueRange.All, translucent, 1536u), new DepthState(true, DepthCompare.Always));
            RenderPassDrawUtility.Draw(context, PreDepthMaterial, 0, RenderQueueType.Transparent, DrawTransparentBackDepthSampler,
                new FilteringSettings(RenderQueueRange.Transparent, translucent, 512u), new DepthState(true, DepthCompare.Less));
        }
        else
        {
            RenderPassDrawUtility.Draw(context, PreDepthMaterial, 0, RenderQueueType.Opaque, DrawTransparentBackDepthSampler,
                new FilteringSettings(RenderQueueRange.All, translucent, 1536u), new DepthState(true, DepthCompare.Always));
        }
        RenderPassDrawUtility.Draw(context, null, 0, RenderQueueType.Transparent, DrawAnimalOrganicSampler,
            new FilteringSettings(RenderQueueRange.Transparent, translucent, 512u), new DepthState(false, DepthCompare.Less));
        RenderPassDrawUtility.Draw(context, null, 0, RenderQueueType.Transparent, DrawAnimalSampler,
            new FilteringSettings(RenderQueueRange.Transparent, body, 2u), new DepthState(false, DepthCompare.Less));
    }
}

/// <summary>Brackets a UI camera's frame with a fog state; the passes carry their values and draw nothing.</summary>
public sealed class UICameraFogSetupRenderFeature : ScriptableRendererFeature
{
    private FogPass? beforeRenderPass;
    private FogPass? afterRenderPass;

    public FogPass? BeforePass => beforeRenderPass;

    public FogPass? AfterPass => afterRenderPass;

    public override void Create()
    {
        beforeRenderPass = new FogPass { RenderPassEvent = RenderPassEvent.BeforeRendering };
        afterRenderPass = new FogPass { RenderPassEvent = RenderPassEvent.AfterRendering };
    }

    public override void AddRenderPasses(RenderPassQueue queue, Camera camera)
    {
        if (beforeRenderPass == null || afterRenderPass == null)
            return;
        beforeRenderPass.IsFogEnable = false;
        queue.EnqueuePass(beforeRenderPass);
        afterRenderPass.IsFogEnable = RenderSettings.Fog;
        afterRenderPass.FogMode = RenderSettings.FogMode;
        queue.EnqueuePass(afterRenderPass);
    }

    /// <summary>A fog state at a point of the frame.</summary>
    public sealed class FogPass : ScriptableRenderPass
    {
        public const string Sampler = "UIRenderingConfiguration";

        public bool IsFogEnable { get; set; }

        public FogMode FogMode { get; set; }

        public override void Execute(IRenderContext context)
        {
        }
    }
}

/// <summary>The main-light data UI model lighting reads; nothing in the game reads it yet.</summary>
public sealed class UIMainLightDataHolder : GameSystem<UIMainLightDataHolder>
{
    public UIMainLightData Data { get; } = new();

    public sealed class UIMainLightData
    {
        public int TargetLayerMask { get; set; }

        public Vector3 MainLightPosition { get; set; }

        public Vector3 MainLightDirection { get; set; }

        public Vector4 MainLightColor { get; set; }
    }
}

/// <summary>
/// A perspective camera drawing 3D models (a gun, an animal) into a render texture shown by a raw image of the
/// form; its field of view is fitted so that the image's height spans it at the image's distance.
/// </summary>
public sealed class UIPerspectiveCamera : UITreeNode
{
    public Canvas? formCanvas;
    public Camera? camera;
    public RawImage? renderTargetImage;

    public Camera? Camera => camera;

    public RawImage? RenderTargetImage => renderTargetImage;

    public RenderTexture? RenderTexture { get; private set; }

    /// <summary>The texture size for an image size and a base camera viewport width (rounded half to even).</summary>
    public static (int Width, int Height) TextureSize(Vector2 imageSize, float viewportWidth) =>
        (MathEx.RoundToInt(imageSize.X * viewportWidth), MathEx.RoundToInt(imageSize.Y * viewportWidth));

    /// <summary>The vertical field of view (degrees) that spans a height at a distance.</summary>
    public static float FieldOfView(float scaledHeight, float distance) => 2f * MathF.Atan2(scaledHeight * 0.5f, distance) * MathEx.Rad2Deg;

    protected override void OnNodeInit()
    {
        base.OnNodeInit();
        if (camera == null)
            return;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Vector4.Zero;
    }

    protected override void OnNodeOpen()
    {
        base.OnNodeOpen();
        if (camera == null || renderTargetImage == null)
            return;
        var size = renderTargetImage.RectTransform.Size;
        float w = UiCameraManager.Current?.BaseCamera.Rect.Width ?? 1f;
        var (width, height) = TextureSize(size, w);
        RenderTexture = new RenderTexture(Math.Max(1, width), Math.Max(1, height), 32)
        {
            Name = (formCanvas?.SceneObject.Name ?? "") + "'s perspective camera",
        };
        RenderTexture.Create();
        camera.TargetTexture = RenderTexture;
        camera.RenderType = CameraRenderType.Base;
        camera.Enabled = true;
        renderTargetImage.RenderTexture = RenderTexture;
        Fit();
    }

    protected override void OnNodeClose()
    {
        if (camera != null)
        {
            camera.Enabled = false;
            camera.TargetTexture = null;
        }
        if (renderTargetImage != null)
            renderTargetImage.RenderTexture = null;
        RenderTexture?.Release();
        RenderTexture = null;
        base.OnNodeClose();
    }

    /// <summary>Moves the camera over the image (keeping its depth) and fits its field of view and far plane.</summary>
    public void Fit()
    {
        if (camera == null || renderTargetImage == null || formCanvas == null)
            return;
        var image = renderTargetImage.Transform.Position;
        var t = camera.Transform;
        t.Position = new Vector3(image.X, image.Y, t.Position.Z);
        float d = MathF.Abs(t.Position.Z - image.Z);
        camera.FieldOfView = FieldOfView(formCanvas.Transform.LossyScale.Y * renderTargetImage.RectTransform.Size.Y, d);
        camera.FarClipPlane = d;
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0} ({1})", GetType().Name, RenderTexture);
}
