/*
 * Draws one frame of a world, or a single camera into an image. RenderFrame gathers renderers and
 * cameras into fields, draws the shadow map, then sends each camera plan to the window or to its
 * target texture; both routes end in RenderStack, RenderCamera and DrawContent. The sun and the
 * shadow map are shared by the cameras, so RenderShadows has to run before RenderCamera. GL state
 * such as the bound framebuffer, scissor and viewport is shared as well, so the order of the
 * begin, flush and end calls matters throughout. RenderCameraToImage takes the same path from
 * RenderCamera on, but gathers no renderers itself.
 */
using System.Numerics;
using Raylib_cs;

namespace Hunt.Engine.Raylib;

/// <summary>
/// Walks the frame's cameras: the sun's shadow map first, then each base camera and its overlay stack, to the
/// screen (letterboxed to the game's shape) or into its target texture, running the renderer features' passes
/// around the built-in opaque and transparent draws.
/// </summary>
internal sealed partial class SceneRenderer : IDisposable
{
    private readonly GpuResources gpu = new();

    /// <summary>The meshes, textures and targets on the GPU; the UI draws its textures from them too.</summary>
    internal GpuResources Gpu => gpu;
    private readonly ShaderLibrary shaders = new();
    private readonly ShadowMap shadow = new();
    private readonly Dictionary<GpuProgram, int> preparedFor = new();
    private List<Renderer> renderers = new();
    private readonly List<Camera> cameras = new();
    private readonly List<DrawItem> drawItems = new();
    private readonly CameraRenderPlan.Builder planBuilder = new();
    private readonly List<CameraRenderPlan> framePlans = new();
    private readonly RenderPassQueue passQueue = new();
    /// <summary>
    /// Keyed by reference, so two configurations with equal contents keep separate entries.
    /// </summary>
    private readonly Dictionary<RendererData, BuiltInDraws> builtInDraws = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Made at the first DrawContent and kept; For is called on it again for each camera before
    /// that camera's passes run.
    /// </summary>
    private CameraContext? context;
    private Light? sun;
    /// <summary>
    /// Goes up by one for each camera with a non-empty viewport, so a value noted during one camera
    /// differs from the next camera's.
    /// </summary>
    private int cameraStamp;
    /// <summary>
    /// Sent to the lit shader, where 1 takes one shadow lookup and other non-zero values average
    /// nine; instanced draws that receive no shadows send 0 instead.
    /// </summary>
    private int shadowMode;
    /// <summary>
    /// Null until a scaled frame needs it; ScaledScreen replaces it when the size changes and
    /// Dispose unloads it.
    /// </summary>
    private RenderTexture2D? scaledScreen;
    private readonly MultisampleTarget multisample = new();

    /// <summary>Whether the screen may be anti-aliased when the pipeline settings ask for it.</summary>
    public bool AllowAntialiasing { get; set; } = true;

    /// <summary>Meshes drawn in the last frame, shadow casters included.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Stopwatch ticks the last frame spent on the sun's shadow map (submission; the GL may finish it later).</summary>
    public long ShadowTicks { get; private set; }

    /// <summary>Stopwatch ticks the last frame spent submitting instanced batches (the grass), over every camera.</summary>
    public long InstancedTicks { get; private set; }

    /// <summary>Cameras drawn in the last frame, overlays included.</summary>
    public int CamerasDrawn { get; private set; }

    /// <summary>Draws every camera of the world; returns false when there was none to draw.</summary>
    public bool RenderFrame(World world)
    {
        gpu.DropReleased();
        // The counters are cleared before the early return below, so a frame without cameras
        // reports zeros and not the figures of the frame before.
        DrawCalls = 0;
        ShadowTicks = 0;
        InstancedTicks = 0;
        InstancedDrawCalls = 0;
        InstancesDrawn = 0;
        CamerasDrawn = 0;
        ResetEffectCounts();
        world.FindAll(renderers);
        TakeFormModels();
        sun = Light.Main;
        sunDirection = SunDirection(sun);
        var plans = planBuilder.Build(world.FindAll(cameras), framePlans);
        // With no camera the shadow map is skipped as well, and the caller learns from false that
        // nothing was drawn.
        if (plans.Count == 0)
            return false;
        long shadowStart = System.Diagnostics.Stopwatch.GetTimestamp();
        // One call covers all the plans and comes before the first camera, because the lit draws
        // sample the finished map.
        RenderShadows(plans);
        ShadowTicks = System.Diagnostics.Stopwatch.GetTimestamp() - shadowStart;
        // The render size is in framebuffer pixels, which on a high-DPI display can exceed the
        // window's logical size; viewports and scissors need the former.
        var screen = new Surface(RL.GetRenderWidth(), RL.GetRenderHeight(), true);
        foreach (var plan in plans)
        {
            var texture = plan.Base.TargetTexture;
            if (texture == null)
            {
                RenderToScreen(plan, screen);
                continue;
            }
            // A target that cannot be had skips this plan alone; the remaining plans are still
            // drawn.
            if (gpu.Target(texture) is not { } target)
                continue;
            RL.BeginTextureMode(target);
            // No letterbox here: a camera's rect spans the entire texture, whatever its shape.
            RenderStack(plan, new Surface(texture.Width, texture.Height, false), false);
            RL.EndTextureMode();
            // Comes after EndTextureMode so that the texture is drawn onto the window and not into
            // itself.
            if (plan.Base.PresentTarget)
                Present(target, screen);
        }
        return true;
    }

    /// <summary>Renders one camera alone into a new texture and reads it back (top row first).</summary>
    public unsafe CapturedImage RenderCameraToImage(Camera camera, int width, int height, bool transparent)
    {
        var target = RL.LoadRenderTexture(width, height);
        try
        {
            sun = Light.Main;
            sunDirection = SunDirection(sun);
            // The shadow map is made again for this camera alone, with an empty overlay list; the
            // overlays are drawn further down with the same map.
            RenderShadows(new List<CameraRenderPlan> { new(camera, Array.Empty<Camera>()) });
            RL.BeginTextureMode(target);
            var surface = new Surface(width, height, false);
            RenderCamera(camera, surface, overlay: false, transparent);
            // Inactive overlays are filtered out here because this path does not go through the
            // plan builder.
            foreach (var overlay in camera.CameraStack.Where(c => c.IsActiveAndEnabled))
                RenderCamera(overlay, surface, overlay: true, transparent);
            RL.EndTextureMode();
            var image = RL.LoadImageFromTexture(target.Texture);
            try
            {
                // GL stores the bottom row first, so the image is turned over to give the top row
                // first.
                RL.ImageFlipVertical(ref image);
                return CapturedImage.FromImage(ref image);
            }
            finally
            {
                RL.UnloadImage(image);
            }
        }
        finally
        {
            RL.UnloadRenderTexture(target);
        }
    }

    public void Dispose()
    {
        if (scaledScreen is { } rt)
            RL.UnloadRenderTexture(rt);
        // Cleared so that a second Dispose does not unload the same texture again.
        scaledScreen = null;
        multisample.Dispose();
        DisposeFormTargets();
        DisposeEffects();
        shadow.Dispose();
        shaders.Dispose();
        gpu.Dispose();
    }

    /// <summary>
    /// Cameras drawing to the screen draw straight into the window; with a render scale below 1 into a smaller
    /// texture of the game's area that is then shown letterboxed; with anti-aliasing into a multisampled target
    /// that is resolved onto the window (or that texture).
    /// </summary>
    private void RenderToScreen(CameraRenderPlan plan, Surface screen)
    {
        var settings = RenderPipelineSettings.Current;
        // Without settings the scale is 1 and the sample count below is 1, which leads straight to
        // the window.
        float scale = settings?.RenderScale ?? 1f;
        // A scale of 0.9995 counts as full size, and so does zero or a negative one; 0.5 is
        // scaled.
        bool scaled = scale < 0.999f && scale > 0f;
        int samples = AllowAntialiasing && settings != null ? settings.MsaaSampleCount : 1;
        if (!scaled && samples <= 1)
        {
            RenderStack(plan, screen, false);
            return;
        }
        var box = ScreenLayout.Letterbox(screen.Width, screen.Height);
        // A box of 1280 by 720 at scale 0.75 gives a target of 960 by 540; Max keeps each side at
        // one pixel or more, since a texture cannot have an empty side.
        int w = scaled ? Math.Max(1, (int)MathF.Round(box.Width * scale)) : Math.Max(1, box.Width);
        int h = scaled ? Math.Max(1, (int)MathF.Round(box.Height * scale)) : Math.Max(1, box.Height);
        // When Ensure returns false the frame falls through to the paths below and is drawn
        // without anti-aliasing.
        if (samples > 1 && multisample.Ensure(w, h, samples))
        {
            RL.BeginTextureMode(multisample.AsRenderTexture());
            // The target already covers only the game's area, so letterboxing it again would add
            // bars inside the picture.
            RenderStack(plan, new Surface(w, h, false), false);
            RL.EndTextureMode();
            if (scaled)
            {
                var resolved = ScaledScreen(w, h);
                // Present draws an ordinary texture, so the samples are first resolved into one of
                // the same size; the enlarging is left to Present.
                GlFunctions.Blit(multisample.Framebuffer, resolved.Id, w, h, GlFunctions.ColorBufferBit);
                Present(resolved, screen);
            }
            else
            {
                // The window's rows run from the bottom.
                GlFunctions.Blit(multisample.Framebuffer, 0, w, h, GlFunctions.ColorBufferBit, box.X, screen.Height - (box.Y + box.Height));
            }
            return;
        }
        // Reached only when anti-aliasing was wanted but its target could not be made; at full
        // size the window then serves directly.
        if (!scaled)
        {
            RenderStack(plan, screen, false);
            return;
        }
        var target = ScaledScreen(w, h);
        RL.BeginTextureMode(target);
        RenderStack(plan, new Surface(w, h, false), false);
        RL.EndTextureMode();
        Present(target, screen);
    }

    /// <summary>
    /// Returns the kept texture while the size matches, otherwise unloads it before making the new
    /// one. The contents are whatever was drawn last, so the caller has to clear and redraw.
    /// </summary>
    private RenderTexture2D ScaledScreen(int w, int h)
    {
        if (scaledScreen is { } target && target.Texture.Width == w && target.Texture.Height == h)
            return target;
        if (scaledScreen is { } old)
            RL.UnloadRenderTexture(old);
        target = RL.LoadRenderTexture(w, h);
        // Bilinear filtering smooths the pixels when Present stretches this smaller texture over
        // the box.
        RL.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        scaledScreen = target;
        return target;
    }

    /// <summary>
    /// The base camera goes first because it clears the surface; overlays follow in list order,
    /// each on top of the ones before it.
    /// </summary>
    private void RenderStack(CameraRenderPlan plan, Surface surface, bool transparent)
    {
        RenderCamera(plan.Base, surface, overlay: false, transparent);
        var overlays = plan.Overlays;
        for (int i = 0; i < overlays.Count; i++)
            RenderCamera(overlays[i], surface, overlay: true, transparent);
    }

    private static void Present(RenderTexture2D target, Surface screen)
    {
        var box = ScreenLayout.Letterbox(screen.Width, screen.Height);
        // The negative height flips the picture, since a render texture's rows run from the bottom
        // while this draw counts from the top.
        var source = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
        RL.DrawTexturePro(target.Texture, source, new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0f, Color.White);
    }

    /// <summary>The camera's viewport in GL pixels (from the bottom left) of the surface.</summary>
    private static (int X, int Y, int W, int H) Viewport(Camera camera, Surface surface)
    {
        var area = surface.Letterbox
            ? ScreenLayout.Letterbox(surface.Width, surface.Height)
            : new System.Drawing.Rectangle(0, 0, surface.Width, surface.Height);
        var r = camera.Rect;
        int x = area.X + (int)MathF.Round(r.X * area.Width);
        int w = (int)MathF.Round(r.Width * area.Width);
        int h = (int)MathF.Round(r.Height * area.Height);
        // The area is measured from the top but GL counts from the bottom, so the strip below the
        // area is added first. On a surface 800 high with an area starting at 100 and 600 high,
        // that strip is 800 - 700 = 100; a rect Y of 0.5 then gives 100 + 300 = 400.
        int y = surface.Height - (area.Y + area.Height) + (int)MathF.Round(r.Y * area.Height);
        return (x, y, w, h);
    }

    private void RenderCamera(Camera camera, Surface surface, bool overlay, bool transparent)
    {
        var vp = Viewport(camera, surface);
        // An empty viewport leaves before the camera is counted, which also keeps the aspect ratio
        // below from dividing by zero.
        if (vp.W <= 0 || vp.H <= 0)
            return;
        CamerasDrawn++;
        cameraStamp++;
        var view = RaylibSpace.View(camera);
        var projection = RaylibSpace.Projection(camera, vp.W / (float)vp.H);
        var viewProjection = view * projection;
        sunDirection = SunDirection(sun);

        // Flushes what raylib has queued, which would otherwise be drawn later under this camera's
        // scissor and viewport.
        Rlgl.DrawRenderBatchActive();
        // A GL clear ignores the viewport but obeys the scissor, so this confines the clear to the
        // camera's part of the surface.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(vp.X, vp.Y, vp.W, vp.H);
        Clear(camera, overlay, transparent);
        Rlgl.DisableScissorTest();
        // A transparent capture gets no sky, which would cover the see-through background.
        if (!overlay && !transparent && camera.ClearFlags == CameraClearFlags.Skybox)
            DrawSky(camera, vp, surface, viewProjection);

        RenderPipelineEvents.RaiseBeginCameraRendering(camera);
        DrawContent(camera, view, projection, vp, instanced: true);
        RenderPipelineEvents.RaiseEndCameraRendering(camera);
        // Back to the full surface, because 2D draws such as the next camera's sky rectangle and
        // Present place themselves in surface pixels.
        Rlgl.Viewport(0, 0, surface.Width, surface.Height);
    }

    /// <summary>
    /// The camera's passes around the built-in opaque and transparent draws, in the viewport given; instanced
    /// batches and effects only for scene cameras (instanced is false for a form's models).
    /// </summary>
    private void DrawContent(Camera camera, Matrix4x4 view, Matrix4x4 projection, (int X, int Y, int W, int H) vp, bool instanced)
    {
        var viewProjection = view * projection;
        // The camera values are placeholders: the call is made for its flush, depth test and saved
        // matrices, and the real projection and view replace its matrices just below. Setting them
        // any earlier would let this call overwrite them.
        RL.BeginMode3D(new Camera3D { Position = Vector3.UnitZ, Target = Vector3.Zero, Up = Vector3.UnitY, FovY = 60f });
        Rlgl.Viewport(vp.X, vp.Y, vp.W, vp.H);
        Rlgl.SetMatrixProjection(RaylibSpace.ToRaylibLayout(projection));
        Rlgl.SetMatrixModelView(RaylibSpace.ToRaylibLayout(view));
        var ctx = (context ??= new CameraContext(this)).For(camera, viewProjection);
        var data = camera.RendererData ?? RendererData.Default;
        var passes = data.BuildPasses(camera, passQueue).Passes;
        var draws = BuiltInDrawsOf(data);
        // The ranges are half-open and share their ends, so a pass set to exactly
        // AfterRenderingOpaques runs after the opaque and instanced draws, not here.
        RunPasses(passes, RenderPassEvent.BeforeRendering, RenderPassEvent.AfterRenderingOpaques, ctx);
        ctx.DrawRenderers(draws.Opaque);
        if (instanced)
        {
            long instancedStart = System.Diagnostics.Stopwatch.GetTimestamp();
            DrawInstanced(camera, viewProjection);
            // Added up and not assigned, because each scene camera contributes to the frame's
            // total.
            InstancedTicks += System.Diagnostics.Stopwatch.GetTimestamp() - instancedStart;
        }
        RunPasses(passes, RenderPassEvent.AfterRenderingOpaques, RenderPassEvent.AfterRenderingTransparents, ctx);
        ctx.DrawRenderers(draws.Transparent);
        if (instanced)
            DrawEffects(camera, view, projection, vp.H);
        // The last range is open-ended, so events numbered beyond the named ones still run.
        RunPasses(passes, RenderPassEvent.AfterRenderingTransparents, (RenderPassEvent)int.MaxValue, ctx);
        // Passes whose Execute threw are cleaned up too, since RunPasses catches the exception.
        for (int i = 0; i < passes.Count; i++)
            passes[i].OnCameraCleanup(camera);
        RL.EndMode3D();
    }

    /// <summary>The built-in opaque and transparent draws of a renderer configuration, made again only when its layers change.</summary>
    private BuiltInDraws BuiltInDrawsOf(RendererData data)
    {
        // The masks stored with the commands show whether they are stale; if either differs, both
        // commands are rebuilt and the entry is overwritten.
        if (builtInDraws.TryGetValue(data, out var draws) && draws.OpaqueMask == data.OpaqueLayerMask && draws.TransparentMask == data.TransparentLayerMask)
            return draws;
        draws = new BuiltInDraws(
            data.OpaqueLayerMask,
            data.TransparentLayerMask,
            new DrawRenderersCommand("Opaque", new FilteringSettings(RenderQueueRange.Opaque, data.OpaqueLayerMask), SortMode.Opaque, DepthState.Default),
            new DrawRenderersCommand("Transparent", new FilteringSettings(RenderQueueRange.Transparent, data.TransparentLayerMask), SortMode.Transparent,
                new DepthState(false, DepthCompare.LessEqual)));
        builtInDraws[data] = draws;
        return draws;
    }

    /// <summary>Runs the passes at events from (inclusive) up to (exclusive), in order.</summary>
    private static void RunPasses(IReadOnlyList<ScriptableRenderPass> passes, RenderPassEvent from, RenderPassEvent to, CameraContext context)
    {
        // Nothing is sorted here: passes within one range run in the order the list has them.
        for (int i = 0; i < passes.Count; i++)
        {
            var pass = passes[i];
            if (pass.RenderPassEvent < from || pass.RenderPassEvent >= to)
                continue;
            // A failing pass is logged and the rest of the frame goes on without it.
            try
            {
                pass.Execute(context);
            }
            catch (Exception e)
            {
                EngineLog.Error($"render pass {pass.GetType().Name} on camera '{context.Camera.Name}': {e}");
            }
        }
    }

    private static void Clear(Camera camera, bool overlay, bool transparent)
    {
        // A transparent base camera ignores its ClearFlags and clears to alpha 0, so that
        // untouched pixels stay see-through.
        if (transparent && !overlay)
        {
            Rlgl.ClearColor(0, 0, 0, 0);
            Rlgl.ClearScreenBuffers();
            return;
        }
        if (overlay)
        {
            // Colours stay, so the overlay is laid over the picture, while fresh depth keeps the
            // base camera's geometry from hiding it. GL clears depth only while depth writes are
            // on.
            GlNative.Clear(GlNative.DepthBufferBit);
            return;
        }
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.Skybox:
                var fog = RaylibRenderer.ToColor(RenderSettings.SkyHorizonColor);
                Rlgl.ClearColor(fog.R, fog.G, fog.B, 255);
                // The sky drawn afterwards replaces the colour, but the depth also has to be
                // reset, and this call clears both.
                Rlgl.ClearScreenBuffers();
                break;
            case CameraClearFlags.SolidColor:
                var bg = RaylibRenderer.ToColor(camera.BackgroundColor);
                Rlgl.ClearColor(bg.R, bg.G, bg.B, bg.A);
                Rlgl.ClearScreenBuffers();
                break;
            case CameraClearFlags.DepthOnly:
                GlNative.Clear(GlNative.DepthBufferBit);
                break;
        }
    }

    private void DrawSky(Camera camera, (int X, int Y, int W, int H) vp, Surface surface, Matrix4x4 viewProjection)
    {
        var sky = shaders.Sky;
        // The inverse lets the shader turn a pixel back into a world position and from there into
        // a viewing direction.
        Matrix4x4.Invert(viewProjection, out var inverse);
        sky.SetMatrix("invViewProj", inverse);
        sky.SetVector4("viewportRect", new Vector4(vp.X, vp.Y, vp.W, vp.H));
        sky.SetVector3("cameraPosition", RaylibSpace.Point(camera.Transform.Position));
        sky.SetVector3("zenithColor", Rgb(RenderSettings.SkyZenithColor));
        sky.SetVector3("horizonColor", Rgb(RenderSettings.SkyHorizonColor));
        sky.SetVector3("groundColor", Rgb(RenderSettings.SkyGroundColor));
        // The light's direction points away from the sun, hence the minus. Without a sun, straight
        // up is a harmless unit vector, as the black sunColor below removes the glow.
        sky.SetVector3("toSun", sun == null ? Vector3.UnitY : -Vector3.Normalize(RaylibSpace.Point(sun.Direction)));
        sky.SetVector3("sunColor", sun == null ? Vector3.Zero : Rgb(sun.Color) * sun.Intensity);
        RL.BeginShaderMode(sky.Shader);
        // The rectangle counts from the top while the viewport counts from the bottom: with a
        // surface 800 high, Y 50 and H 600, it starts at 800 - 650 = 150.
        RL.DrawRectangle(vp.X, surface.Height - (vp.Y + vp.H), vp.W, vp.H, Color.White);
        RL.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
    }

    private static Vector3 Rgb(Vector4 c) => new(c.X, c.Y, c.Z);

    private sealed record BuiltInDraws(int OpaqueMask, int TransparentMask, DrawRenderersCommand Opaque, DrawRenderersCommand Transparent);

    /// <summary>A framebuffer being drawn into: its size in pixels and whether screen cameras are letterboxed in it.</summary>
    private readonly record struct Surface(int Width, int Height, bool Letterbox);
}
