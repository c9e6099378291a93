using System.Collections;
using System.Globalization;
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.UI;

/// <summary>
/// Forms by type (open, close, query, wait), the full-screen black mask and input block (both carried by
/// <see cref="BlackForm"/>), the shared gray material and small UI helpers.
/// </summary>
public static class UIFormUtility
{
    /// <summary>The shared gray material; null until <see cref="LoadGrayMaterialAsync"/> ran.</summary>
    public static Material? GrayMaterial { get => grayMaterial.Value; private set => grayMaterial.Value = value; }

    private static readonly ProcessValue<Material?> grayMaterial = new("Hunt.Game.UI.UIFormUtility.GrayMaterial", null);

    public static GameUIFormLogic? GetOpenedForm(Type formType)
    {
        UIFormRegistry.TryRunFormStaticConstructor(formType);
        return UIFormSystem.CurrentNotNull.GetForm(formType);
    }

    public static void GetAllOpenedForms(List<GameUIFormLogic>? results) => UIFormSystem.CurrentNotNull.GetAllOpenedForms(results);

    public static bool IsFormOpenOrOpening(Type formType)
    {
        UIFormRegistry.TryRunFormStaticConstructor(formType);
        return UIFormSystem.CurrentNotNull.IsFormOpenedOrOpening(formType);
    }

    /// <summary>Opens the form; nothing while it is open or opening. onComplete gets the opened form.</summary>
    public static void OpenForm(Type formType, object? openData = null, Action<GameUIFormLogic>? onComplete = null)
    {
        if (IsFormOpenOrOpening(formType))
            return;
        UIFormSystem.CurrentNotNull.OpenForm(formType, onComplete, openData);
    }

    /// <summary>
    /// Opens the form and answers it once open; throws while the type is open or opening. A cancellation during the
    /// load ends the task cancelled and closes the form when it arrives; a failed load, a close during the load or a
    /// form whose init or open throws ends it with that error.
    /// </summary>
    public static async Task<GameUIFormLogic> OpenFormAsync(Type formType, object? openData = null, CancellationToken cancellationToken = default)
    {
        if (IsFormOpenOrOpening(formType))
            throw new GameLogicException("界面" + formType.FullName + "已经打开或者正在打开");
        GameUIFormLogic? opened = null;
        Exception? failure = null;
        UIFormSystem.CurrentNotNull.OpenForm(
            formType,
            form =>
            {
                if (cancellationToken.IsCancellationRequested)
                    form.CloseSelf();
                else
                    opened = form;
            },
            openData,
            error => failure = error);
        while (opened == null)
        {
            if (failure != null)
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure);
            cancellationToken.ThrowIfCancellationRequested();
            await FrameTasks.NextFrame(cancellationToken);
        }
        return opened;
    }

    public static void CloseForm(GameUIFormLogic formLogic) => UIFormSystem.CurrentNotNull.CloseForm(formLogic);

    public static void CloseForm(Type formType)
    {
        UIFormRegistry.TryRunFormStaticConstructor(formType);
        UIFormSystem.CurrentNotNull.CloseForm(formType);
    }

    /// <summary>Closes the open form with its close animation; nothing when it is not open.</summary>
    public static void CloseFormWithAnimation(Type formType) => GetOpenedForm(formType)?.CloseSelfWithAnimation();

    /// <summary>Ends when the type is open, or normally as soon as the token is cancelled.</summary>
    public static async Task WaitingOpenAsync(Type formType, CancellationToken cancellationToken = default)
    {
        while (GetOpenedForm(formType) == null && !cancellationToken.IsCancellationRequested)
            await NextFrameOrCancel(cancellationToken);
    }

    public static IEnumerator WaitingOpenCoroutine(Type formType)
    {
        while (GetOpenedForm(formType) == null)
            yield return null;
    }

    /// <summary>Ends when the type is neither open nor opening, or normally as soon as the token is cancelled.</summary>
    public static async Task WaitingCloseAsync(Type formType, CancellationToken cancellationToken = default)
    {
        while (IsFormOpenOrOpening(formType) && !cancellationToken.IsCancellationRequested)
            await NextFrameOrCancel(cancellationToken);
    }

    public static IEnumerator WaitingCloseCoroutine(Type formType)
    {
        while (IsFormOpenOrOpening(formType))
            yield return null;
    }

    public static void ShowBlackMask(float duration) => BlackForm.Current?.ShowBlackMask(duration, null);

    public static void HideBlackMask(float duration) => BlackForm.Current?.HideBlackMask(duration, null);

    /// <summary>Ends when the fade has completed, or at once without a black form; also when the fade is cut off.</summary>
    public static IEnumerator ShowBlackMaskCoroutine(float duration)
    {
        var form = BlackForm.Current;
        if (form == null)
            yield break;
        bool done = false;
        form.ShowBlackMask(duration, () => done = true, () => done = true);
        while (!done)
            yield return null;
    }

    public static IEnumerator HideBlackMaskCoroutine(float duration)
    {
        var form = BlackForm.Current;
        if (form == null)
            yield break;
        bool done = false;
        form.HideBlackMask(duration, () => done = true, () => done = true);
        while (!done)
            yield return null;
    }

    /// <summary>
    /// Fades the black mask in and ends when it is black. A cancelled token ends the wait cancelled (the fade goes
    /// on); a fade cut off by another fade or by the black form closing ends it cancelled as well.
    /// </summary>
    public static async Task ShowBlackMaskAsync(float duration, CancellationToken cancellationToken = default)
    {
        cancellationToken.ThrowIfCancellationRequested();
        var form = BlackForm.Current;
        if (form == null)
            return;
        bool done = false;
        bool interrupted = false;
        form.ShowBlackMask(duration, () => done = true, () => interrupted = true);
        while (!done)
        {
            if (interrupted)
                throw new OperationCanceledException("黑屏渐显被打断");
            await FrameTasks.NextFrame(cancellationToken);
        }
    }

    /// <summary>Fades the black mask out and ends when it is gone, or when the fade is cut off.</summary>
    public static async Task HideBlackMaskAsync(float duration)
    {
        var form = BlackForm.Current;
        if (form == null)
            return;
        bool done = false;
        form.HideBlackMask(duration, () => done = true, () => done = true);
        while (!done)
            await FrameTasks.NextFrame();
    }

    /// <summary>One full-screen input block more or less; nothing without a black form.</summary>
    public static void SetFullScreenUiBlock(bool enable) => BlackForm.Current?.EnableBlock(enable);

    /// <summary>Takes one full-screen block; disposing the scope releases it.</summary>
    public static FullScreenUiBlockScope StartFullScreenUiBlock() => FullScreenUiBlockScope.Start();

    /// <summary>Loads the shared gray material.</summary>
    public static async Task LoadGrayMaterialAsync() =>
        GrayMaterial = await ResourceUtility.LoadAssetAsync<Material>("Shader/UI/UIGray.mat", redirect: true, CancellationToken.None);

    /// <summary>Greys the graphic (the shared gray material) or gives it its default back; null is skipped.</summary>
    public static void SetGray(Graphic? graphic, bool gray)
    {
        if (graphic != null)
            graphic.Material = gray ? GrayMaterial ?? BuiltInGray : null;
    }

    // Stands in until the gray material asset is loaded: the renderer greys anything drawn with the gray shader.
    private static readonly Material BuiltInGray = new("UIGray", Graphic.GrayShader);

    public static void SetGray(Graphic?[]? graphics, bool gray)
    {
        if (graphics == null)
            return;
        foreach (var g in graphics)
            SetGray(g, gray);
    }

    /// <summary>Appends a new entry of the type with the callback to the object's event trigger (added when missing).</summary>
    public static void AddEventListener(SceneObject targetObject, EventTriggerType eventType, Action<BaseEventData> callback) =>
        AddEntry(targetObject.GetComponent<EventTrigger>() ?? targetObject.AddComponent<EventTrigger>(), eventType, callback);

    /// <summary>As <see cref="AddEventListener"/>, on a trigger that also passes its events on to its parents.</summary>
    public static void AddPropagateEventListener(SceneObject targetObject, EventTriggerType eventType, Action<BaseEventData> callback) =>
        AddEntry(targetObject.GetComponent<PropagateEventTrigger>() ?? targetObject.AddComponent<PropagateEventTrigger>(), eventType, callback);

    /// <summary>Removes the callback from every entry of the type on the object's event trigger.</summary>
    public static void RemoveEventListener(SceneObject targetObject, EventTriggerType eventType, Action<BaseEventData> callback)
    {
        var trigger = targetObject.GetComponent<EventTrigger>();
        if (trigger == null)
            return;
        foreach (var entry in trigger.Triggers)
        {
            if (entry.EventId == eventType)
                entry.Callback.RemoveAll(c => c == callback);
        }
    }

    public static void RemoveAllEventListener(SceneObject targetObject) => targetObject.GetComponent<EventTrigger>()?.Triggers.Clear();

    /// <summary>Whether the button's image takes pointer events; a null button does nothing.</summary>
    public static void SetInteractable(Button? button, bool interactable)
    {
        if (button?.TargetGraphic is { } graphic)
            graphic.RaycastTarget = interactable;
    }

    /// <summary>The behaviour's rectangle, or null.</summary>
    public static RectTransform? GetRectTransform(Component? uiBehaviour) => uiBehaviour?.SceneObject.GetComponent<RectTransform>();

    /// <summary>"&lt;color=#RRGGBBAA&gt;" for the colour (RGBA 0..1) and "&lt;/color&gt;".</summary>
    public static void CreateRichTextColorTag(Vector4 color, out string openTag, out string closeTag)
    {
        static int Byte(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
        openTag = string.Format(CultureInfo.InvariantCulture, "<color=#{0:X2}{1:X2}{2:X2}{3:X2}>", Byte(color.X), Byte(color.Y), Byte(color.Z), Byte(color.W));
        closeTag = "</color>";
    }

    private static void AddEntry(EventTrigger trigger, EventTriggerType eventType, Action<BaseEventData> callback)
    {
        var entry = new EventTrigger.Entry { EventId = eventType };
        entry.Callback.Add(callback);
        trigger.Triggers.Add(entry);
    }

    private static async Task NextFrameOrCancel(CancellationToken cancellationToken)
    {
        try
        {
            await FrameTasks.NextFrame(cancellationToken);
        }
        catch (OperationCanceledException) when (cancellationToken.IsCancellationRequested)
        {
        }
    }
}
