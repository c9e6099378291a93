using System.Numerics;
using Raylib_cs;

namespace Hunt.Engine.Raylib;

/// <summary>
/// The models placed in forms. A form camera that draws models (a camera of the interface with a renderer of its
/// own) draws the renderers in its canvases, in canvas space, into a texture of the game's area that is laid over
/// the screen right after its canvases, so the forms above cover it. The scene's cameras and shadows never see them.
/// </summary>
internal sealed partial class SceneRenderer
{
    private const int FormSamples = 4;
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private readonly List<Renderer> sceneRenderers = new();
    private readonly List<Renderer> formModels = new();
    private readonly List<Renderer> cameraModels = new();
    private readonly Dictionary<Renderer, (Camera Camera, Canvas Canvas, Matrix4x4 ToCanvas)> formHosts = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Renderer, Matrix4x4> canvasMatrices = new(ReferenceEqualityComparer.Instance);
    private readonly List<Light> lights = new();
    private readonly MultisampleTarget formMultisample = new();
    private RenderTexture2D? formTarget;
    private Vector3 sunDirection = -Vector3.UnitY;
    private bool drawingForm;

    /// <summary>Whether a camera draws the models of its forms: an interface camera with a renderer other than the plain one.</summary>
    public static bool DrawsFormModels(Camera? camera) =>
        camera != null && Component.IsAlive(camera) && camera.DrawsForms && camera.RendererIndex != Camera.UIRendererIndex && camera.IsActiveAndEnabled;

    /// <summary>Models drawn by form cameras in the last frame.</summary>
    public int FormModelsDrawn { get; private set; }

    /// <summary>
    /// Draws the models of the camera's forms over what is on the screen now (the canvases up to its own), then
    /// leaves the screen as the interface drawing expects it.
    /// </summary>
    public void DrawFormModels(Camera camera)
    {
        cameraModels.Clear();
        canvasMatrices.Clear();
        Canvas? canvas = null;
        foreach (var r in formModels)
        {
            var host = formHosts[r];
            if (host.Camera != camera)
                continue;
            cameraModels.Add(r);
            canvasMatrices[r] = host.ToCanvas;
            canvas = host.Canvas;
        }
        if (canvas == null)
            return;
        var area = canvas.ScreenRect;
        var (w, h) = ((int)MathF.Round(area.Width), (int)MathF.Round(area.Height));
        if (w <= 0 || h <= 0)
            return;
        Rlgl.DrawRenderBatchActive();
        RenderPipelineEvents.RaiseBeginCameraRendering(camera);
        var savedSun = sun;
        var savedRenderers = renderers;
        try
        {
            sun = FormLight(camera) ?? Light.Main;
            sunDirection = sun == null ? -Vector3.UnitY : Vector3.Normalize(RaylibSpace.Point(FormLightDirection(sun)));
            renderers = cameraModels;
            drawingForm = true;
            CamerasDrawn++;
            cameraStamp++;
            var target = FormTarget(w, h);
            bool multisampled = AllowAntialiasing && formMultisample.Ensure(w, h, FormSamples);
            RL.BeginTextureMode(multisampled ? formMultisample.AsRenderTexture() : target);
            Rlgl.ClearColor(0, 0, 0, 0);
            Rlgl.ClearScreenBuffers();
            // Colour blends as usual; alpha adds up, so the texture holds premultiplied cover for the overlay.
            Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
            RL.BeginBlendMode(BlendMode.CustomSeparate);
            var canvasSize = canvas.RectTransform.Size;
            float fov = camera.Orthographic ? UIModelSpace.DefaultFieldOfView : camera.FieldOfView;
            var eye = UIModelSpace.CanvasEye(canvasSize, fov);
            float distance = -eye.Z;
            var from = RaylibSpace.Point(eye);
            var view = Matrix4x4.CreateLookAt(from, from + RaylibSpace.Point(Vector3.UnitZ), Vector3.UnitY);
            var projection = RaylibSpace.Perspective(fov, canvasSize.X / MathF.Max(canvasSize.Y, 1f), distance * 0.5f, distance * 2f);
            currentViewPosition = from;
            DrawContent(camera, view, projection, (0, 0, w, h), instanced: false);
            RL.EndBlendMode();
            RL.EndTextureMode();
            if (multisampled)
                GlFunctions.Blit(formMultisample.Framebuffer, target.Id, w, h, GlFunctions.ColorBufferBit);
            RL.BeginBlendMode(BlendMode.AlphaPremultiply);
            RL.DrawTexturePro(target.Texture, new Rectangle(0, 0, w, -h), new Rectangle(area.X, area.Y, area.Width, area.Height), Vector2.Zero, 0f, Color.White);
            RL.EndBlendMode();
            Rlgl.DrawRenderBatchActive();
            FormModelsDrawn += cameraModels.Count;
        }
        finally
        {
            drawingForm = false;
            renderers = savedRenderers;
            sun = savedSun;
            sunDirection = SunDirection(sun);
            RenderPipelineEvents.RaiseEndCameraRendering(camera);
        }
    }

    private static Vector3 SunDirection(Light? light) => light == null ? -Vector3.UnitY : Vector3.Normalize(RaylibSpace.Point(light.Direction));

    /// <summary>
    /// Moves the renderers placed in the canvases of model-drawing form cameras out of this frame's scene list. Only
    /// while such a canvas is on the screen does it look at the renderers' parents.
    /// </summary>
    private void TakeFormModels()
    {
        formModels.Clear();
        formHosts.Clear();
        FormModelsDrawn = 0;
        var canvases = Canvas.ActiveCanvases;
        bool any = false;
        for (int i = 0; i < canvases.Count && !any; i++)
            any = DrawsFormModels(canvases[i].WorldCamera);
        if (!any)
            return;
        sceneRenderers.Clear();
        foreach (var r in renderers)
        {
            var canvas = UIModelSpace.HostCanvas(r.Transform, out var rect);
            if (canvas == null || !DrawsFormModels(canvas.WorldCamera))
            {
                sceneRenderers.Add(r);
                continue;
            }
            formModels.Add(r);
            formHosts[r] = (canvas.WorldCamera!, canvas, UIModelSpace.WorldToCanvas(rect!, canvas));
        }
        renderers.Clear();
        renderers.AddRange(sceneRenderers);
    }

    /// <summary>The first enabled directional light placed in one of the camera's canvases (the form's own light), or null.</summary>
    private Light? FormLight(Camera camera)
    {
        World.Current?.FindAll(lights);
        try
        {
            foreach (var light in lights)
            {
                if (light.Type == LightType.Directional && UIModelSpace.HostCanvas(light.Transform, out _) is { } canvas && canvas.WorldCamera == camera)
                    return light;
            }
            return null;
        }
        finally
        {
            lights.Clear();
        }
    }

    // A light in a form turns with the form's canvas space; any other shines along its world direction.
    private static Vector3 FormLightDirection(Light light)
    {
        if (UIModelSpace.HostCanvas(light.Transform, out var rect) is { } canvas)
            return Vector3.TransformNormal(light.Direction, UIModelSpace.WorldToCanvas(rect!, canvas));
        return light.Direction;
    }

    private RenderTexture2D FormTarget(int w, int h)
    {
        if (formTarget is { } t && t.Texture.Width == w && t.Texture.Height == h)
            return t;
        if (formTarget is { } old)
            RL.UnloadRenderTexture(old);
        var target = RL.LoadRenderTexture(w, h);
        RL.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        formTarget = target;
        return target;
    }

    private void DisposeFormTargets()
    {
        if (formTarget is { } t)
            RL.UnloadRenderTexture(t);
        formTarget = null;
        formMultisample.Dispose();
    }
}
