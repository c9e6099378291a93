using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.UI;

/// <summary>
/// Gives the open forms, bottom first, their canvas sorting orders (100 apart) and their cameras: consecutive
/// ordinary forms share one overlay UI camera, a form with a camera of its own gets one. Released cameras wait
/// disabled for reuse. One per scene.
/// </summary>
public sealed class UiCameraManager : Component
{
    /// <summary>Sorting orders of consecutive forms differ by this.</summary>
    public const int SortingOrderStep = 100;

    /// <summary>The plane distance of forms that share a camera, in world units.</summary>
    public const float SharedPlaneDistance = 10f;

    /// <summary>Renderer index of the UI overlay renderer.</summary>
    public const int OverlayRendererIndex = Camera.UIRendererIndex;

    private readonly Dictionary<Camera, HashSet<GameUIFormLogic>> formsOfCamera = new();
    private readonly List<Camera> released = new();
    private bool savedFog;

    /// <summary>The UI base camera; made under the manager when the scene does not give one.</summary>
    public Camera? baseCamera;

    public static UiCameraManager? Current { get; private set; }

    public Camera BaseCamera => baseCamera!;

    /// <summary>The base camera's pipeline data, which our cameras carry themselves.</summary>
    public Camera BaseCameraURPData => baseCamera!;

    /// <summary>The overlay UI cameras in use, bottom first.</summary>
    public List<Camera> UIOverlayCameras { get; } = new();

    /// <summary>Released cameras waiting for reuse.</summary>
    public int ReleasedCameraCount => released.Count;

    // A manager left behind by a run that ended without destroying it stops hearing the pipeline with the process state.
    private static void Forget()
    {
        if (Current != null)
        {
            RenderPipelineEvents.BeginCameraRendering -= Current.BeginCameraRendering;
            RenderPipelineEvents.EndCameraRendering -= Current.EndCameraRendering;
        }
        Current = null;
    }

    /// <summary>The forms a UI camera renders; null for a camera that renders none.</summary>
    public IReadOnlyCollection<GameUIFormLogic>? FormsOf(Camera camera) => formsOfCamera.GetValueOrDefault(camera);

    /// <summary>Gives every form its camera and sorting order, bottom first, then stacks the cameras.</summary>
    public void AssignCameraForUIForms(IReadOnlyList<GameUIFormLogic> sortedForms)
    {
        foreach (var form in sortedForms)
            Detach(form);
        UIOverlayCameras.Clear();
        Camera? shared = null;
        int order = 0;
        foreach (var form in sortedForms)
        {
            if (form.UseIndividualCamera)
            {
                var camera = CreateOverlayUICamera();
                UIOverlayCameras.Add(camera);
                Attach(form, camera);
                var config = form.IndividualCameraRenderingConfig ?? new FormIndividualCameraRenderingConfig();
                form.Canvas.PlaneDistance = config.DistanceToCamera;
                camera.RenderShadows = config.RenderingShadow;
                camera.CullingMask = config.CameraLayerMask;
                shared = null;
            }
            else
            {
                if (shared == null)
                {
                    shared = CreateOverlayUICamera();
                    UIOverlayCameras.Add(shared);
                }
                Attach(form, shared);
                form.Canvas.PlaneDistance = SharedPlaneDistance;
                form.Canvas.SortingOrder = order;
            }
            form.CustomOnDepthChanged(order);
            order += SortingOrderStep;
        }
        float z = 1000f;
        foreach (var camera in UIOverlayCameras)
        {
            if (!formsOfCamera.TryGetValue(camera, out var forms) || forms.Count == 0)
                throw new GameLogicException("ui camera " + camera.Transform.GetHierarchyPath() + " 找不到对应的UI界面");
            float d = 0f;
            foreach (var f in forms)
                d = Math.Max(d, f.Canvas.PlaneDistance);
            camera.FarClipPlane = 2f * d;
            z -= 2f * d + 2f;
            camera.Transform.Position = new Vector3(1000f, 1000f, z);
        }
        if (baseCamera != null)
        {
            baseCamera.Transform.Position = new Vector3(1000f, 1000f, 1000f);
            baseCamera.CameraStack.Clear();
            baseCamera.CameraStack.AddRange(UIOverlayCameras);
        }
        CameraStackRefresher.RefreshCamerasStack();
    }

    /// <summary>The form is about to close: it leaves its camera.</summary>
    public void OnUiFormClosed(GameUIFormLogic formLogic) => Detach(formLogic);

    /// <summary>A camera from the pool (the last released) or a new "UI Camera", set up as an overlay like the base camera.</summary>
    public Camera CreateOverlayUICamera()
    {
        Camera camera;
        if (released.Count > 0)
        {
            camera = released[^1];
            released.RemoveAt(released.Count - 1);
        }
        else
        {
            var obj = new SceneObject("UI Camera", SceneObject.World);
            obj.Transform.SetParent(Transform, worldPositionStays: false);
            obj.Layer = 5;
            camera = obj.AddComponent<Camera>();
        }
        if (baseCamera != null)
            CopyFrom(camera, baseCamera);
        camera.Enabled = true;
        camera.RenderType = CameraRenderType.Overlay;
        camera.RenderShadows = false;
        camera.RendererIndex = OverlayRendererIndex;
        // A pooled camera may come back from a form that drew models through its own renderer.
        camera.RendererData = null;
        camera.DrawsForms = true;
        CommonUtility.CameraRectSetup(camera);
        return camera;
    }

    /// <summary>Disables the camera, gives it the full screen again and puts it in the pool.</summary>
    public void ReleaseOverlayUICamera(Camera camera)
    {
        camera.Enabled = false;
        CommonUtility.RestoreCameraRect(camera);
        released.Add(camera);
    }

    /// <summary>Enables or disables the UI base camera.</summary>
    public void EnableRendering(bool enable)
    {
        if (baseCamera != null)
            baseCamera.Enabled = enable;
    }

    /// <summary>The UI base camera becomes an overlay; the given camera's stack becomes the overlay UI cameras.</summary>
    public void AppendUICamerasToMainCameraAsOverlay(Camera? cameraData)
    {
        if (baseCamera != null)
            baseCamera.RenderType = CameraRenderType.Overlay;
        if (cameraData == null)
            return;
        cameraData.CameraStack.Clear();
        cameraData.CameraStack.AddRange(UIOverlayCameras);
    }

    /// <summary>Before a UI camera renders: fog off, and the forms with their own camera set their lights.</summary>
    public void BeginCameraRendering(Camera camera)
    {
        if (!formsOfCamera.TryGetValue(camera, out var forms))
            return;
        savedFog = RenderSettings.Fog;
        RenderSettings.Fog = false;
        foreach (var form in forms)
        {
            if (form.UseIndividualCamera)
                form.OnBeginCameraRendering(camera);
        }
    }

    /// <summary>After a UI camera rendered: fog back, and the forms with their own camera restore their settings.</summary>
    public void EndCameraRendering(Camera camera)
    {
        if (!formsOfCamera.TryGetValue(camera, out var forms))
            return;
        RenderSettings.Fog = savedFog;
        foreach (var form in forms)
        {
            if (form.UseIndividualCamera)
                form.OnEndCameraRendering(camera);
        }
    }

    protected override void Awake()
    {
        if (Current != null && Current != this)
            throw new InvalidOperationException("只允许存在一个UiCameraManager");
        Current = this;
        ProcessState.Register(typeof(UiCameraManager).FullName + ".Current", Forget);
        if (baseCamera == null)
        {
            var obj = new SceneObject("UI Base Camera", SceneObject.World);
            obj.Transform.SetParent(Transform, worldPositionStays: false);
            obj.Layer = 5;
            baseCamera = obj.AddComponent<Camera>();
            baseCamera.Orthographic = true;
            baseCamera.ClearFlags = CameraClearFlags.DepthOnly;
            baseCamera.CullingMask = 1 << 5;
            baseCamera.Depth = 10f;
            baseCamera.RendererIndex = OverlayRendererIndex;
        }
        baseCamera.DrawsForms = true;
        CommonUtility.CameraRectSetup(baseCamera);
        RenderPipelineEvents.BeginCameraRendering += BeginCameraRendering;
        RenderPipelineEvents.EndCameraRendering += EndCameraRendering;
        CameraStackRefresher.RefreshCamerasStack();
    }

    protected override void OnDestroy()
    {
        RenderPipelineEvents.BeginCameraRendering -= BeginCameraRendering;
        RenderPipelineEvents.EndCameraRendering -= EndCameraRendering;
        if (Current == this)
            Current = null;
    }

    private static void CopyFrom(Camera camera, Camera source)
    {
        camera.Orthographic = source.Orthographic;
        camera.OrthographicSize = source.OrthographicSize;
        camera.FieldOfView = source.FieldOfView;
        camera.NearClipPlane = source.NearClipPlane;
        camera.FarClipPlane = source.FarClipPlane;
        camera.CullingMask = source.CullingMask;
        camera.ClearFlags = source.ClearFlags;
        camera.BackgroundColor = source.BackgroundColor;
        camera.Rect = source.Rect;
        camera.Depth = source.Depth;
    }

    private void Attach(GameUIFormLogic form, Camera camera)
    {
        form.Canvas.WorldCamera = camera;
        if (!formsOfCamera.TryGetValue(camera, out var forms))
            formsOfCamera[camera] = forms = new HashSet<GameUIFormLogic>();
        if (!forms.Add(form))
            throw new GameLogicException("UI界面" + form.Transform.GetHierarchyPath() + "多次被分配到" + camera.Transform.GetHierarchyPath() + "中");
        form.OnRenderingCameraSetup(camera);
    }

    private void Detach(GameUIFormLogic form)
    {
        var camera = form.RenderingCamera;
        if (camera == null)
            return;
        form.Canvas.WorldCamera = null;
        form.OnRenderingCameraSetup(null);
        if (!formsOfCamera.TryGetValue(camera, out var forms))
            throw new GameLogicException("找不到UI camera " + camera.Transform.GetHierarchyPath() + " 对应的UI界面列表");
        if (!forms.Remove(form))
            throw new GameLogicException("UI" + form.Transform.GetHierarchyPath() + "不在它使用的相机" + camera.Transform.GetHierarchyPath() + " UI列表中");
        if (forms.Count == 0)
        {
            formsOfCamera.Remove(camera);
            ReleaseOverlayUICamera(camera);
        }
    }
}
