/*
 * Fills the sun's shadow map and draws filtered lists of meshes for cameras. RenderShadows uses
 * the scene's cached map when one can serve, and otherwise a map fitted to the first camera that
 * renders shadows. Camera passes come in through CameraContext, whose DrawRenderers calls Draw.
 * Both routes end in DrawOne, which picks the shader program, has Prepare upload the shared
 * values, then sets the material and model matrix. The view fields must be set before DrawOne
 * runs, and cameraStamp must move on whenever they change, because Prepare skips a program already
 * stamped.
 */
using System.Numerics;
using Raylib_cs;

namespace Hunt.Engine.Raylib;

/// <summary>Filtered mesh draws and the shadow casters.</summary>
internal sealed partial class SceneRenderer
{
    /// <summary>
    /// Scratch space refilled for each skinned draw. Only the first count entries belong to the
    /// current renderer; later ones may be left over from another.
    /// </summary>
    private readonly Matrix4x4[] boneBuffer = new Matrix4x4[ShaderSources.MaxBones];
    private readonly HashSet<Renderer> reportedBoneOverflow = new(ReferenceEqualityComparer.Instance);
    private static readonly MaterialPass SolidCaster = new("ShadowCaster", "Hunt/Depth") { CullBackFaces = false };
    /// <summary>
    /// DrawOne tests CullFrontFaces before CullBackFaces, so this copy draws back faces only,
    /// although CullBackFaces stays false in it.
    /// </summary>
    private static readonly MaterialPass SolidCasterCulled = SolidCaster with { CullFrontFaces = true };
    private static readonly MaterialPass FoliageCaster = new("ShadowCaster", "Hunt/FoliageDepth") { CullBackFaces = false };
    private static readonly MaterialPass FoliageCasterCulled = FoliageCaster with { CullFrontFaces = true };
    // How far, in shadow-map texels, a receiver's lookup moves along its normal.
    private const float ShadowNormalOffsetTexels = 1.5f;
    // The material texture an animal's body shader paints its wounds from.
    private const string BloodDecalTexture = "BloodDecal";
    /// <summary>
    /// The view that Prepare uploads: the light's while casters are drawn, the camera's while its
    /// passes are drawn.
    /// </summary>
    private Matrix4x4 currentViewProjection;
    private Vector3 currentViewPosition;
    /// <summary>
    /// True after moving casters went into the kept map itself. The next view-fitted frame hands it
    /// to the reuse rule before clearing it.
    /// </summary>
    private bool keptHoldsMovingCasters;
    private readonly HashSet<Light> reportedNonDirectionalSun = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Reading this only fills in a struct around Raylib's built-in 1x1 white texture, so nothing
    /// is loaded or has to be freed. It fills slots whose real texture is absent.
    /// </summary>
    private static Raylib_cs.Texture2D WhiteTexture => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    private void RenderShadows(List<CameraRenderPlan> plans)
    {
        var light = sun;
        var settings = RenderPipelineSettings.Current;
        // A true result ends shadow work for the frame, even if nothing was drawn. On false the
        // view-fitted map below takes over.
        if (settings?.CachedShadowMap is { } cache && light != null && light.Shadows != LightShadows.None && settings.SupportsMainLightShadows
            && RenderCachedShadows(cache, light, settings))
            return;
        Camera? camera = null;
        foreach (var plan in plans)
        {
            // The first match wins, so one map fitted to this camera serves the other cameras too.
            if (plan.Base.RenderShadows)
            {
                camera = plan.Base;
                break;
            }
        }
        if (light == null || light.Shadows == LightShadows.None || settings == null || !settings.SupportsMainLightShadows || camera == null)
        {
            shadow.Invalidate();
            // With mode 0, DrawOne sends 0 to every receiver, so none of them looks up the map.
            shadowMode = 0;
            return;
        }
        // Soft lookup (2) needs both a soft light and pipeline support; any other light that gets
        // this far uses 1.
        shadowMode = light.Shadows == LightShadows.Soft && settings.SupportsSoftShadows ? 2 : 1;
        // The floor of 1 keeps the map's box from shrinking to nothing when the distance is zero
        // or negative.
        float distance = MathF.Max(settings.ShadowDistance, 1f);
        var t = camera.Transform;
        // The map is centred ahead of the eye, not on it. With a distance of 100 the focus lies 45
        // units forward, and BeginKept is given 60 as its extent.
        var focus = RaylibSpace.Point(t.Position + (t.Forward * distance * 0.45f));
        var direction = Vector3.Normalize(RaylibSpace.Point(light.Direction));
        int cullingMask = camera.CullingMask;
        // Moving casters are left out of the kept map and drawn over a copy of it each frame, so they never leave
        // a shadow behind where they stood.
        int keptLayers = settings.ReusedShadowLayers(cullingMask);
        int movingLayers = settings.EveryFrameShadowLayers(cullingMask);
        // Takes the same place in the wanted state as shadow.Size does in the drawn one, so a
        // setting of 8192 is compared as 4096.
        int size = Math.Clamp(settings.MainLightShadowMapResolution, 256, 4096);
        // Compares what the kept map was drawn with against what this frame wants. It must run
        // before keptHoldsMovingCasters is cleared below, or a map with moving casters baked in
        // could be taken for a clean one.
        bool reuse = ShadowRedrawRule.ReuseViewMap(
            new ShadowRedrawRule.ViewMapState(shadow.Valid, shadow.DrawnWith.Version, shadow.DrawnWith.CasterLayers, shadow.Size, shadow.DrawnWith.Focus, shadow.DrawnWith.Direction),
            new ShadowRedrawRule.ViewMapState(true, settings.ShadowMapVersion, keptLayers, size, focus, direction),
            settings.UpdateShadowsEveryFrame, keptHoldsMovingCasters, distance);

        // This fixed camera has nothing to do with the light. The mode turns depth testing on,
        // while the casters get the light's matrix from Prepare as matViewProj.
        RL.BeginMode3D(new Camera3D { Position = Vector3.UnitZ, Target = Vector3.Zero, Up = Vector3.UnitY, FovY = 60f });
        // Makes each program upload its shared values again. The kept and moving draws share this
        // one stamp, so both must use the same light matrix and view position.
        cameraStamp++;
        keptHoldsMovingCasters = false;
        if (!reuse)
        {
            shadow.BeginKept(settings.MainLightShadowMapResolution, direction, focus, distance * 0.6f, settings.ShadowMapVersion, keptLayers);
            // Read only after BeginKept, which receives the direction and focus the matrix depends
            // on.
            currentViewProjection = shadow.LightViewProjection;
            currentViewPosition = focus;
            DrawCasters(keptLayers);
            shadow.End();
        }
        if (movingLayers != 0)
            DrawMovingCasters(movingLayers);
        else
            shadow.ReadKept();
        RL.EndMode3D();
    }

    /// <summary>
    /// The scene's cached map: drawn from its shadow camera's box until complete, then read or updated. False when
    /// the cache has nothing to draw yet (its camera off, no directional sun): the view camera's own map is drawn.
    /// </summary>
    private bool RenderCachedShadows(CachedShadowMap cache, Light light, RenderPipelineSettings settings)
    {
        var camera = cache.ShadowCamera;
        // Guards the camera reads below: the cache may outlive its shadow camera, and the && then
        // skips IsActiveAndEnabled.
        bool alive = Component.IsAlive(camera);
        bool directional = light.Type == LightType.Directional;
        // Add returns true only the first time, so each light is reported once and not every
        // frame.
        if (!directional && reportedNonDirectionalSun.Add(light))
            RenderPipelineLog.Error("Only directional lights are supported as main light.");
        var step = ShadowRedrawRule.ForCache(directional, alive && camera.IsActiveAndEnabled, cache.IsComplete, cache.Updatable);
        // Reading a finished map is the one step that needs no camera; the drawing steps take
        // their box and layers from it.
        if (step == ShadowFrameStep.None || (!alive && step != ShadowFrameStep.ReadKept))
        {
            // A complete map stays in use: the map and shadowMode keep their earlier values, and
            // the caller draws no map of its own.
            if (cache.IsComplete)
                return true;
            // The view-fitted map is drawn again from scratch once the cache leaves off.
            shadow.Invalidate();
            return false;
        }
        // The cache has its own say here, so a soft light still gets mode 1 when SoftShadow is
        // off.
        shadowMode = light.Shadows == LightShadows.Soft && settings.SupportsSoftShadows && cache.SoftShadow ? 2 : 1;
        if (step == ShadowFrameStep.ReadKept)
        {
            shadow.ReadKept();
            return true;
        }
        RL.BeginMode3D(new Camera3D { Position = Vector3.UnitZ, Target = Vector3.Zero, Up = Vector3.UnitY, FovY = 60f });
        cameraStamp++;
        keptHoldsMovingCasters = false;
        if (step == ShadowFrameStep.DrawKept)
        {
            var view = RaylibSpace.View(camera);
            // OrthographicSize is half the box's height. The floor keeps a zero size from giving a
            // projection that divides by zero.
            float half = MathF.Max(camera.OrthographicSize, 0.01f);
            var projection = RaylibSpace.Orthographic(half * camera.Aspect, half, camera.NearClipPlane, camera.FarClipPlane);
            // The third argument is the world height of one texel: a half size of 50 at resolution
            // 2048 gives 100 / 2048, about 0.049.
            shadow.BeginKept(settings.MainLightShadowMapResolution, view * projection, 2f * half / Math.Clamp(settings.MainLightShadowMapResolution, 256, 4096),
                RaylibSpace.Point(camera.Transform.Position), camera.CullingMask);
            currentViewProjection = shadow.LightViewProjection;
            currentViewPosition = RaylibSpace.Point(camera.Transform.Position);
            int drawn = DrawCasters(camera.CullingMask);
            shadow.End();
            shadow.ReadKept();
            cache.ReportCachedDraw(drawn);
        }
        else
        {
            // Only the update step reaches this branch, so a frame draws either the kept casters
            // or the moving ones, not both.
            DrawMovingCasters(camera.CullingMask);
            cache.ReportMovingDraw();
        }
        RL.EndMode3D();
        return true;
    }

    /// <summary>Draws the moving casters over this frame's copy of the kept map (or into the kept map where copies are impossible).</summary>
    private void DrawMovingCasters(int layers)
    {
        // Taken from the shadow map and not from the caller, because the kept map may date from an
        // earlier frame and the moving casters must line up with it.
        currentViewProjection = shadow.LightViewProjection;
        currentViewPosition = shadow.DrawnWith.Focus;
        if (!shadow.BeginEveryFrame())
        {
            // No framebuffer copies here: draw them into the kept map, which then has to be drawn again next frame.
            shadow.ContinueKept();
            keptHoldsMovingCasters = true;
        }
        DrawCasters(layers);
        shadow.End();
    }

    /// <summary>Draws the shadow casters on the given layers into the bound shadow map; returns how many it drew.</summary>
    private int DrawCasters(int layers)
    {
        // The caller must already have bound the map and set the current view fields.
        int drawn = 0;
        foreach (var r in renderers)
        {
            // The mask holds one bit per layer: layer 3 is tested with 1 << 3, which is 8.
            if (!r.CastShadows || r.DrawnMesh == null || (layers & (1 << r.Layer)) == 0)
                continue;
            var material = CasterMaterial(r);
            if (material == null)
                continue;
            // The first pass alone decides how the caster is drawn. CasterMaterial has made sure
            // there is one.
            var source = material.Passes[0];
            // Only the far side of a closed caster writes depth, so lit faces never shadow themselves (acne);
            // two-sided cards stay two-sided.
            var pass = source.Shader == "Hunt/Foliage"
                ? (source.CullBackFaces ? FoliageCasterCulled : FoliageCaster)
                : (source.CullBackFaces ? SolidCasterCulled : SolidCaster);
            DrawOne(r, material, pass, receiveShadows: false);
            drawn++;
        }
        return drawn;
    }

    /// <summary>
    /// Takes the first opaque material that has a pass, in slot order, and that one stands for the
    /// whole mesh. With a transparent material in slot 0 and an opaque one in slot 1, slot 1 is
    /// used; with none, the renderer casts no shadow.
    /// </summary>
    private static Hunt.Engine.Material? CasterMaterial(Renderer renderer)
    {
        foreach (var m in renderer.SharedMaterials)
        {
            if (m != null && !m.IsTransparent && m.Passes.Count > 0)
                return m;
        }
        return null;
    }

    /// <summary>
    /// Runs one draw command for a camera. It does not move cameraStamp on, so that must have
    /// happened since the last camera; otherwise programs already prepared would keep the old
    /// matrix.
    /// </summary>
    private void Draw(Camera camera, Matrix4x4 viewProjection, DrawRenderersCommand command)
    {
        var items = RendererSelection.Select(renderers, camera.CullingMask, command.Filter, command.Sort, camera.Transform.Position, drawItems);
        if (items.Count == 0)
            return;
        currentViewProjection = viewProjection;
        currentViewPosition = RaylibSpace.Point(camera.Transform.Position);
        // Sends out geometry Raylib has queued before the depth state changes, so it is drawn
        // under the state it was queued for.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        if (command.Depth.Write)
            Rlgl.EnableDepthMask();
        else
            Rlgl.DisableDepthMask();
        GlNative.DepthFunc(GlNative.ToGl(command.Depth.Compare));
        foreach (var item in items)
        {
            var pass = RendererSelection.ChoosePass(item.Material, command.OverrideMaterial, command.OverridePassIndex);
            if (pass == null)
                continue;
            // Command and pass must both allow colour. When either does not, all four channels are
            // masked and the draw can only affect depth.
            bool color = command.ColorWrite && pass.ColorWrite;
            Rlgl.ColorMask(color, color, color, color);
            DrawOne(item.Renderer, item.Material, pass, item.Renderer.ReceiveShadows);
        }
        // Back to the state the rest of Raylib assumes.
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.EnableDepthMask();
        GlNative.DepthFunc(GlNative.LessEqual);
        Rlgl.SetCullFace(1);
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Draws one renderer with one pass, for casters and camera passes alike. DrawnMesh must not be
    /// null; DrawCasters checks this itself.
    /// </summary>
    private unsafe void DrawOne(Renderer renderer, Hunt.Engine.Material material, MaterialPass pass, bool receiveShadows)
    {
        var mesh = renderer.DrawnMesh!;
        var gpuMesh = gpu.Mesh(mesh);
        var skinned = renderer as SkinnedMeshRenderer;
        // A skinned renderer without bones, or whose mesh has no skin data, is drawn as a rigid
        // mesh by its transform.
        bool useSkin = skinned != null && gpuMesh.IsSkinned && skinned.Bones.Length > 0;
        var program = shaders.Get(pass.Shader, useSkin);
        // Comes before the material's values, so a material value with the same name as a global
        // one wins.
        Prepare(program);
        if (pass.CullFrontFaces)
        {
            Rlgl.EnableBackfaceCulling();
            // In Raylib 0 culls front faces and 1 culls back faces.
            Rlgl.SetCullFace(0);
        }
        else if (pass.CullBackFaces)
        {
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(1);
        }
        else
        {
            Rlgl.DisableBackfaceCulling();
        }

        program.Material.Maps[0].Color = RaylibRenderer.ToColor(material.Color);
        program.Material.Maps[0].Texture = material.MainTexture != null ? gpu.Texture(material.MainTexture) : WhiteTexture;
        // The shadow map travels in the Brdf slot, which therefore cannot carry a material texture
        // here.
        program.Material.Maps[(int)MaterialMapIndex.Brdf].Texture = shadow.Valid ? shadow.Texture : WhiteTexture;
        // Models in forms never take shadows, since the map is drawn for the scene and not for
        // canvas space.
        program.SetInt("shadowMode", receiveShadows && shadow.Valid && !drawingForm ? shadowMode : 0);
        // The location is negative when the shader has no such sampler, and the decal work is then
        // skipped.
        if (program.Shader.Locs[(int)ShaderLocationIndex.MapEmission] >= 0)
        {
            var decal = material.Textures.GetValueOrDefault(BloodDecalTexture);
            program.Material.Maps[(int)MaterialMapIndex.Emission].Texture = decal != null ? gpu.Texture(decal) : WhiteTexture;
            program.SetInt("hasBloodDecal", decal != null ? 1 : 0);
        }
        var floats = material.EnumerateFloats();
        while (floats.MoveNext())
            program.SetFloat(floats.Current.Key, floats.Current.Value);
        var vectors = material.EnumerateVectors();
        while (vectors.MoveNext())
        {
            // The colour has already gone in through Maps[0].Color above.
            if (vectors.Current.Key != "_Color")
                program.SetVector4(vectors.Current.Key, vectors.Current.Value);
        }

        Matrix4x4 model;
        if (useSkin)
        {
            var skin = skinned!.GetSkinMatrices();
            // Keeps the copy within boneBuffer; bones past the limit are not uploaded, and the
            // renderer is reported once.
            int count = Math.Min(skin.Length, ShaderSources.MaxBones);
            if (skin.Length > ShaderSources.MaxBones && reportedBoneOverflow.Add(renderer))
                EngineLog.Error($"skinned renderer '{renderer.Name}' has {skin.Length} bones; only {ShaderSources.MaxBones} are drawn");
            for (int i = 0; i < count; i++)
                boneBuffer[i] = RaylibSpace.ModelMatrix(skin[i]);
            program.SetMatricesRaylibLayout("boneMatrices", boneBuffer, count);
            // Skinned vertices come out in world space; a form's model is then taken to its canvas.
            model = drawingForm && canvasMatrices.TryGetValue(renderer, out var toCanvas) ? RaylibSpace.ModelMatrix(toCanvas) : Matrix4x4.Identity;
        }
        else
        {
            var world = renderer.Transform.LocalToWorldMatrix;
            // The world matrix applies first and the canvas matrix second, so the order of this
            // product matters. A renderer without an entry keeps its world matrix.
            if (drawingForm && canvasMatrices.TryGetValue(renderer, out var toCanvas))
                world *= toCanvas;
            model = RaylibSpace.ModelMatrix(world);
        }
        RL.DrawMesh(gpuMesh.Mesh, program.Material, model);
        DrawCalls++;
    }

    /// <summary>Hands a program the camera, light, fog and global values once per camera.</summary>
    private void Prepare(GpuProgram program)
    {
        // A program used by many renderers uploads once per stamp; the later draws return here.
        if (preparedFor.TryGetValue(program, out int stamp) && stamp == cameraStamp)
            return;
        preparedFor[program] = cameraStamp;
        program.SetMatrix("matViewProj", currentViewProjection);
        program.SetMatrix("lightViewProj", shadow.LightViewProjection);
        program.SetVector3("viewPosition", currentViewPosition);
        program.SetFloat("engineTime", (float)Time.TimeSinceStartup);
        program.SetVector3("sunDirection", sunDirection);
        // Without a sun both its colour and the shadow strength are zero, so shaders need no
        // separate flag.
        program.SetVector3("sunColor", sun == null ? Vector3.Zero : Rgb(sun.Color) * sun.Intensity);
        program.SetFloat("shadowStrength", sun?.ShadowStrength ?? 0f);
        // The size of one texel in texture coordinates, 1 / 2048 for a 2048 map; the test avoids
        // dividing by zero before a map exists.
        program.SetFloat("shadowTexel", shadow.Size > 0 ? 1f / shadow.Size : 0f);
        // Scales with the map's coverage: a texel 0.05 units wide gives an offset of 0.075.
        program.SetFloat("shadowNormalOffset", shadow.TexelWorldSize * ShadowNormalOffsetTexels);
        program.SetVector3("ambientSky", Rgb(RenderSettings.AmbientSkyColor));
        program.SetVector3("ambientGround", Rgb(RenderSettings.AmbientGroundColor));
        // 0 means no fog, and any mode other than linear or exponential becomes 3.
        int fog = !RenderSettings.Fog ? 0 : RenderSettings.FogMode switch
        {
            FogMode.Linear => 1,
            FogMode.Exponential => 2,
            _ => 3,
        };
        program.SetInt("fogMode", fog);
        program.SetVector4("fogColor", RenderSettings.FogColor);
        // Packed as density, start, end.
        program.SetVector3("fogParams", new Vector3(RenderSettings.FogDensity, RenderSettings.FogStartDistance, RenderSettings.FogEndDistance));
        // Globals go last, so one that shares a name with a value above replaces it. A global
        // changed after this point reaches the program only with the next stamp.
        var floats = ShaderGlobals.EnumerateFloats();
        while (floats.MoveNext())
            program.SetFloat(floats.Current.Key, floats.Current.Value);
        var ints = ShaderGlobals.EnumerateInts();
        while (ints.MoveNext())
            program.SetInt(ints.Current.Key, ints.Current.Value);
        var vectors = ShaderGlobals.EnumerateVectors();
        while (vectors.MoveNext())
            program.SetVector4(vectors.Current.Key, vectors.Current.Value);
        var matrices = ShaderGlobals.EnumerateMatrices();
        while (matrices.MoveNext())
            program.SetMatrix(matrices.Current.Key, matrices.Current.Value);
    }

    /// <summary>The <see cref="IRenderContext"/> a camera's passes draw through.</summary>
    private sealed class CameraContext : IRenderContext
    {
        private readonly SceneRenderer owner;
        private Matrix4x4 viewProjection;

        public CameraContext(SceneRenderer owner) => this.owner = owner;

        public Camera Camera { get; private set; } = null!;

        /// <summary>Points the one reused context at the camera being drawn.</summary>
        public CameraContext For(Camera camera, Matrix4x4 cameraViewProjection)
        {
            // The same object is handed out for every camera, so a reference kept past its own
            // camera's passes would draw with the next one's view.
            Camera = camera;
            viewProjection = cameraViewProjection;
            return this;
        }

        public void DrawRenderers(DrawRenderersCommand command) => owner.Draw(Camera, viewProjection, command);
    }
}
