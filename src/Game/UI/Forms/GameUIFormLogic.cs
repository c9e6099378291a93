using System.Collections;
using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.Rendering;

namespace Hunt.Game.UI;

/// <summary>
/// Base of every screen. The UI form system drives it: init once per instance, open with open data, per-frame
/// updates, depth (sorting order) changes, full-screen cover and close. It owns the form's element tree root, its
/// routines and cancellation token, an input block during close animations, and an optional camera of its own.
/// </summary>
public abstract partial class GameUIFormLogic : UIFormLogic
{
    private Type? selfType;
    private Canvas? canvas;
    private bool canvasVisibility = true;
    private bool isCoveredByAboveForm;
    private int fullFormBlockCount;
    private RoutineHandle closeRoutine;
    private int? routineGroupId;
    private CancellationTokenSource? cancellation;

    /// <summary>The form's element tree root; found on the form object when the template does not name one.</summary>
    public FormTreeRootNode? treeRootNode;

    /// <summary>Whether the form renders through a camera of its own (3D content with its own lights).</summary>
    [Authored]
    public bool useIndividualCamera;

    /// <summary>How the form's own camera renders.</summary>
    [Authored]
    public FormIndividualCameraRenderingConfig? individualCameraRenderingConfig;

    /// <summary>Blocks all input on the form while a block is requested; may be absent.</summary>
    public SceneObject? fullFormBlockObject;

    /// <summary>The form's runtime type, looked up once.</summary>
    public Type SelfType => selfType ??= GetType();

    public FormTreeRootNode? TreeRootNode => treeRootNode;

    /// <summary>Real seconds since start-up at the last successful open.</summary>
    public float LastOpenTime { get; set; }

    /// <summary>Which open this was, counting every open of every form; breaks ties of equal open times.</summary>
    public long OpenSequence { get; set; }

    /// <summary>The open data of the current opening; null while closed.</summary>
    public object? FormOpenData { get; private set; }

    /// <summary>The form object's canvas; made when the template has none.</summary>
    public Canvas Canvas => canvas ??= SceneObject.GetComponent<Canvas>() ?? SceneObject.AddComponent<Canvas>();

    public int SortingOrder => Canvas.SortingOrder;

    /// <summary>The canvas's camera; null before the first assignment.</summary>
    public Camera? RenderingCamera => canvas?.WorldCamera;

    public GameUIForm? GameUIForm => GetComponent<GameUIForm>();

    public bool UseIndividualCamera => useIndividualCamera;

    public FormIndividualCameraRenderingConfig? IndividualCameraRenderingConfig => individualCameraRenderingConfig;

    public bool IsFullScreen { get; private set; }

    /// <summary>True while a full-screen form above hides this one; its canvas is then off.</summary>
    public bool IsCoveredByAboveForm
    {
        get => isCoveredByAboveForm;
        set
        {
            isCoveredByAboveForm = value;
            ApplyCanvasEnabled();
        }
    }

    /// <summary>Whether the form wants its canvas shown; the canvas is on exactly when this holds and it is not covered.</summary>
    public bool CanvasVisibility
    {
        get => canvasVisibility;
        set
        {
            canvasVisibility = value;
            ApplyCanvasEnabled();
        }
    }

    /// <summary>Whether <see cref="OnFormUpdate"/> runs each frame; off in the base.</summary>
    public new virtual bool NeedUpdate => false;

    public new virtual bool NeedLateUpdate => false;

    public new virtual bool NeedFixedUpdate => false;

    public override bool ForceUpdateEnable => Enabled && (NeedUpdate || (treeRootNode?.IsChildrenNeedUpdate ?? false));

    public override bool ForceLateUpdateEnable => Enabled && (NeedLateUpdate || (treeRootNode?.IsChildrenNeedLateUpdate ?? false));

    public override bool ForceFixedUpdateEnable => Enabled && (NeedFixedUpdate || (treeRootNode?.IsChildrenNeedFixedUpdate ?? false));

    public bool IsFullFormBlockEnabled => fullFormBlockCount > 0;

    /// <summary>True while the close animation runs.</summary>
    public bool IsPlayingCloseAnimation => !closeRoutine.IsNull && !Routines.IsStoppedOrComplete(closeRoutine);

    /// <summary>Once per new instance, before its first open (called by the UI form system).</summary>
    public void CustomInit(object? openData)
    {
        if (useIndividualCamera && individualCameraRenderingConfig != null)
        {
            // A template cannot name components, so a form's lights are the lights in its own tree; they shine
            // only while its camera renders.
            if (individualCameraRenderingConfig.lights.Length == 0)
                individualCameraRenderingConfig.lights = SceneObject.GetComponentsInChildren<Light>(includeInactive: true).ToArray();
            foreach (var light in individualCameraRenderingConfig.lights)
            {
                if (light == null)
                    continue;
                light.RenderingLayerMask = (uint)individualCameraRenderingConfig.lightingMask;
                light.Enabled = false;
            }
        }
        treeRootNode ??= GetComponent<FormTreeRootNode>();
        if (treeRootNode != null)
            treeRootNode.BindForm = this;
        OnFormInit();
        if (treeRootNode != null)
        {
            treeRootNode.OnInit();
            treeRootNode.RefreshTreeUpdateStatus();
        }
    }

    /// <summary>Opens the form with the data (called by the UI form system).</summary>
    public void CustomOpen(object? openData)
    {
        MarkAvailable();
        Visible = true;
        CanvasVisibility = true;
        FormOpenData = openData;
        OnFormOpen();
        treeRootNode?.OnFormOpen();
        EnableFullFormBlock(false);
        Enabled = true;
        RegisterToManager();
    }

    /// <summary>The new sorting order after a re-sort (called by the UI camera manager).</summary>
    public void CustomOnDepthChanged(int sortingOrder)
    {
        Canvas.SortingOrder = sortingOrder;
        OnFormDepthChanged(sortingOrder);
        if (treeRootNode != null)
        {
            try
            {
                treeRootNode.OnFormDepthChanged(sortingOrder);
            }
            catch (Exception e)
            {
                GameLog.Error.Input(SelfType.FullName + " OnFormDepthChanged exception。");
                GameLog.Error.Input(e.ToString());
                throw;
            }
        }
        BeginIterateComponents();
        try
        {
            while (NextAvailableComponent(out var component))
            {
                if (component is IFormDepthChangedListener listener)
                    listener.OnFormDepthChanged(sortingOrder);
            }
        }
        finally
        {
            EndIterateComponents();
        }
    }

    public override void OnInit(object? userData)
    {
    }

    public override void OnOpen(object? userData)
    {
    }

    /// <summary>The framework's close: the close sequence.</summary>
    public override void OnClose(bool isShutdown, object? userData)
    {
        MarkUnavailable();
        OnFormClose(isShutdown);
        treeRootNode?.OnFormClose();
        if (!closeRoutine.IsNull)
        {
            CoroutineUtility.StopCoroutine(closeRoutine);
            closeRoutine = RoutineHandle.Null;
        }
        Enabled = false;
        if (IsFullScreen)
            DisableFullScreenStatus(true);
        IsCoveredByAboveForm = false;
        FormOpenData = null;
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
    }

    public override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
    }

    public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime)
    {
        base.OnLightweightUpdate(deltaTime, unscaledDeltaTime);
        if (NeedUpdate)
            OnFormUpdate(deltaTime, unscaledDeltaTime);
        treeRootNode?.OnFormUpdate(deltaTime, unscaledDeltaTime);
    }

    public override void OnLightweightLateUpdate(float deltaTime, float unscaledDeltaTime)
    {
        base.OnLightweightLateUpdate(deltaTime, unscaledDeltaTime);
        if (NeedLateUpdate)
            OnFormLateUpdate(deltaTime, unscaledDeltaTime);
        treeRootNode?.OnFormLateUpdate(deltaTime, unscaledDeltaTime);
    }

    public override void OnLightweightFixedUpdate(float fixedDeltaTime, float fixedUnscaledDeltaTime)
    {
        base.OnLightweightFixedUpdate(fixedDeltaTime, fixedUnscaledDeltaTime);
        if (NeedFixedUpdate)
            OnFormFixedUpdate(fixedDeltaTime, fixedUnscaledDeltaTime);
        treeRootNode?.OnFormFixedUpdate(fixedDeltaTime, fixedUnscaledDeltaTime);
    }

    /// <summary>The open data as T, or null when it is of another type or absent.</summary>
    public T? GetFormOpenData<T>()
        where T : class => FormOpenData as T;

    /// <summary>Children of the tree root; see <see cref="UITreeNode.EnumerateChildren{T}"/>.</summary>
    public PooledList<T> EnumerateChildren<T>(int depth, bool activeOnly)
        where T : UITreeNode => treeRootNode == null ? PooledList<T>.Empty : treeRootNode.EnumerateChildren<T>(depth, activeOnly);

    public PooledList<T> EnumerateAllChildren<T>(bool activeOnly)
        where T : UITreeNode => treeRootNode == null ? PooledList<T>.Empty : treeRootNode.EnumerateAllChildren<T>(activeOnly);

    /// <summary>One block request more (true) or less (false, never below none); the block object shows while any is left.</summary>
    public void EnableFullFormBlock(bool enable)
    {
        fullFormBlockCount = Math.Max(0, fullFormBlockCount + (enable ? 1 : -1));
        if (fullFormBlockObject != null && SceneObject.IsAlive(fullFormBlockObject))
            fullFormBlockObject.SetActive(fullFormBlockCount > 0);
    }

    /// <summary>While open: full-screen, covering the forms below.</summary>
    public void EnableFullScreenStatus()
    {
        if (!Available)
            return;
        IsFullScreen = true;
        UIFormSystem.Current?.OnFormEnableFullScreen(this);
    }

    /// <summary>While open, or when forced: no longer full-screen, uncovering the forms below.</summary>
    public void DisableFullScreenStatus(bool force)
    {
        if (!Available && !force)
            return;
        IsFullScreen = false;
        UIFormSystem.Current?.OnFormDisableFullScreen(this);
    }

    /// <summary>Closes the form at once.</summary>
    public void CloseSelf() => UIFormSystem.Current?.CloseForm(this);

    /// <summary>Plays the close animation, then closes; input on the form is blocked meanwhile.</summary>
    public void CloseSelfWithAnimation() => closeRoutine = CoroutineUtility.StartCoroutine(CloseRoutine());

    /// <summary>Starts the close animation and ends when it has closed the form.</summary>
    public IEnumerator CloseWithAnimationCoroutine()
    {
        CloseSelfWithAnimation();
        while (IsPlayingCloseAnimation)
            yield return null;
    }

    /// <summary>Runs the routine in the form's group, stopped when the form closes.</summary>
    public RoutineHandle StartUIFormCoroutine(IEnumerator routine)
    {
        routineGroupId ??= UniqueIdGenerator.GetUniqueId();
        return CoroutineUtility.StartCoroutine(routine, routineGroupId.Value);
    }

    /// <summary>Runs the routine in the form's group as a task.</summary>
    public Task StartUIFormCoroutineAsAsync(IEnumerator routine)
    {
        routineGroupId ??= UniqueIdGenerator.GetUniqueId();
        return CoroutineUtility.StartAsAsync(routine, routineGroupId.Value);
    }

    /// <summary>The token of the current opening, cancelled at close.</summary>
    public CancellationToken GetFormCancellationToken() => (cancellation ??= new CancellationTokenSource()).Token;

    /// <summary>The element tree gained a node: the form may now need updates.</summary>
    public void OnElementTreeChildrenModified() => RegisterToManager();

    protected virtual void OnFormInit()
    {
    }

    /// <summary>A new cancellation token source for this opening.</summary>
    protected virtual void OnFormOpen() => cancellation = new CancellationTokenSource();

    /// <summary>Stops the form's routines, removes its components and cancels its token.</summary>
    protected virtual void OnFormClose(bool isShutdown)
    {
        if (routineGroupId is { } group)
        {
            CoroutineUtility.StopCoroutine(group);
            routineGroupId = null;
        }
        RemoveAllComponents();
        var source = cancellation;
        cancellation = null;
        source?.Cancel();
        source?.Dispose();
    }

    protected virtual void OnFormUpdate(float elapsed, float realElapsed)
    {
    }

    protected virtual void OnFormLateUpdate(float elapsed, float realElapsed)
    {
    }

    protected virtual void OnFormFixedUpdate(float elapsed, float realElapsed)
    {
    }

    protected virtual void OnFormDepthChanged(int sortingOrder)
    {
    }

    /// <summary>The form's canvas got a camera (null: it lost it).</summary>
    public virtual void OnRenderingCameraSetup(Camera? camera)
    {
    }

    /// <summary>The animation before a close; the base waits one frame.</summary>
    protected virtual IEnumerator OnFormCloseAnimationCoroutine()
    {
        yield return null;
    }

    private IEnumerator CloseRoutine()
    {
        EnableFullFormBlock(true);
        yield return OnFormCloseAnimationCoroutine();
        EnableFullFormBlock(false);
        CloseSelf();
    }

    private void ApplyCanvasEnabled() => Canvas.Enabled = canvasVisibility && !isCoveredByAboveForm;
}
