using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Foundation;
using Hunt.Game.Match;

namespace Hunt.Game.UI;

/// <summary>
/// The one place every screen is opened, closed and queried through. Keeps which form types are loading and which
/// are open, orders the open forms bottom to top for the UI camera manager, and counts full-screen forms, which
/// cover the forms below them and switch the main camera off. Fires <see cref="UIFormOpenedEventArgs"/> after each
/// open and <see cref="TypeEventArgs"/> after each close, queued.
/// </summary>
public sealed class UIFormSystem : GameSystem<UIFormSystem>
{
    private static readonly Comparison<GameUIFormLogic> FormOrder = CompareForms;
    private readonly Dictionary<Type, FormLoadingRecord> openingForms = new();
    private readonly Dictionary<Type, GameUIFormLogic> openedForms = new();
    private readonly List<GameUIFormLogic> sortedOpenedForms = new();
    private readonly List<GameUIFormLogic> closing = new();
    private readonly HashSet<OpenFormUserData> heldByCaller = new();
    private readonly Dictionary<Type, OpenFormUserData> loadingUserData = new();
    private long openSequence;

    public override uint Tag => SystemTag.Bit0;

    /// <summary>Open forms that cover the whole screen, as of the last recount; the main camera stops rendering while any is.</summary>
    public int FullScreenFormCount { get; set; }

    public bool IsAnyFormOpening => openingForms.Count > 0;

    public bool HaveFullScreenCoverFormOpened => FullScreenFormCount > 0;

    /// <summary>The open forms, bottom first.</summary>
    public IReadOnlyList<GameUIFormLogic> SortedOpenedForms => sortedOpenedForms;

    public override void OnSystemAttached()
    {
        base.OnSystemAttached();
        var events = Framework.EventComponent;
        events?.Subscribe(OpenUIFormSuccessEventArgs.EventId, OnOpenSuccess);
        events?.Subscribe(OpenUIFormFailureEventArgs.EventId, OnOpenFailure);
    }

    public override void OnSystemDetached()
    {
        var events = Framework.EventComponent;
        events?.Unsubscribe(OpenUIFormSuccessEventArgs.EventId, OnOpenSuccess);
        events?.Unsubscribe(OpenUIFormFailureEventArgs.EventId, OnOpenFailure);
        base.OnSystemDetached();
    }

    /// <summary>
    /// Asks the framework to open the form; onOpened gets the opened logic. Throws for a type already open or
    /// opening, and for a type that is not registered. onFailed, when given, is told why an open that did not end
    /// in an open form ended: a failed load, a load stopped by a close, or the form's own init or open throwing
    /// (then the form is closed again, and when that happens inside this call the error also reaches the caller).
    /// </summary>
    public void OpenForm(Type formType, Action<GameUIFormLogic>? onOpened, object? openData, Action<Exception>? onFailed = null)
    {
        ArgumentNullException.ThrowIfNull(formType);
        if (IsFormOpenedOrOpening(formType))
            throw new GameLogicException("重复打开UI界面： " + formType.FullName);
        if (!UIFormRegistry.GetUiAssetNameAndDepth(formType, out string assetName, out int depth))
            throw new InvalidOperationException("无法打开UI: " + formType.FullName);
        var ui = Framework.UiComponent ?? throw new GameLogicException("没有UI组件，无法打开UI: " + formType.FullName);
        var userData = ReferencePool.Acquire<OpenFormUserData>();
        userData.OpenData = openData;
        userData.FormType = formType;
        userData.OpenedCallback = onOpened;
        userData.FailureCallback = onFailed;
        // While the framework may answer inside the call, the record is this call's to release: a handler that
        // throws must not release it under the caller.
        heldByCaller.Add(userData);
        int serialId;
        try
        {
            serialId = ui.OpenUIForm(AssetPathUtility.GetUIFormAssetPath(assetName), depth.ToString(System.Globalization.CultureInfo.InvariantCulture), 2, false, userData);
        }
        catch
        {
            heldByCaller.Remove(userData);
            ReferencePool.Release(userData);
            throw;
        }
        heldByCaller.Remove(userData);
        if (!openedForms.ContainsKey(formType) && ui.IsLoadingUIForm(serialId))
        {
            openingForms[formType] = FormLoadingRecord.Create(formType, serialId);
            loadingUserData[formType] = userData;
            return;
        }
        ReferencePool.Release(userData);
    }

    public bool IsFormOpenedOrOpening(Type formType) => openedForms.ContainsKey(formType) || openingForms.ContainsKey(formType);

    public bool IsFormOpened(Type formType) => openedForms.ContainsKey(formType);

    public bool IsFormOpening(Type formType) => openingForms.ContainsKey(formType);

    /// <summary>The open form of the type, or null.</summary>
    public GameUIFormLogic? GetForm(Type formType) => openedForms.GetValueOrDefault(formType);

    /// <summary>Closes the form by its own type.</summary>
    public void CloseForm(GameUIFormLogic formLogic)
    {
        ArgumentNullException.ThrowIfNull(formLogic);
        CloseForm(formLogic.SelfType);
    }

    /// <summary>Stops the load of an opening type, or closes the open form; nothing for a type that is neither.</summary>
    public void CloseForm(Type formType)
    {
        if (openingForms.ContainsKey(formType))
        {
            StopOpeningForm(formType);
            return;
        }
        if (!openedForms.TryGetValue(formType, out var form))
            return;
        UiCameraManager.Current?.OnUiFormClosed(form);
        var uiForm = form.GameUIForm;
        if (uiForm != null && Framework.UiComponent is { } ui)
            ui.CloseUIForm(uiForm);
        openedForms.Remove(formType);
        SortAndAssignCameras();
        Recount();
        Framework.EventComponent?.Fire(this, TypeEventArgs.Create(formType));
    }

    /// <summary>Tells the framework to give up the load of the type and drops its record; the opener hears it was stopped.</summary>
    public void StopOpeningForm(Type formType)
    {
        if (!openingForms.Remove(formType, out var record))
            return;
        Framework.UiComponent?.CloseUIForm(record.LoadingId);
        ReferencePool.Release(record);
        if (loadingUserData.Remove(formType, out var userData))
        {
            var failed = userData.FailureCallback;
            ReferencePool.Release(userData);
            failed?.Invoke(new OperationCanceledException("界面 " + formType.FullName + " 在加载中被关闭"));
        }
    }

    /// <summary>Fills the list with the open forms, bottom first; a null list is only logged.</summary>
    public void GetAllOpenedForms(List<GameUIFormLogic>? results)
    {
        if (results == null)
        {
            GameLog.Error.Input("方法 GetAllOpenedForms 的参数 results 不能为空");
            return;
        }
        results.Clear();
        results.AddRange(sortedOpenedForms);
    }

    /// <summary>Fills the list with every open form above the target, bottom first.</summary>
    public void GetAllOpenedFormsAboveTargetForm(GameUIFormLogic targetForm, List<GameUIFormLogic> resultsForms)
    {
        ArgumentNullException.ThrowIfNull(resultsForms);
        ArgumentNullException.ThrowIfNull(targetForm);
        resultsForms.Clear();
        int index = sortedOpenedForms.IndexOf(targetForm);
        if (index < 0)
            return;
        for (int i = index + 1; i < sortedOpenedForms.Count; i++)
            resultsForms.Add(sortedOpenedForms[i]);
    }

    /// <summary>Closes every open form whose type is not kept, in the order they were opened; loading forms stay.</summary>
    public void CloseAllFormsExcept(ICollection<Type>? keepTypes)
    {
        closing.Clear();
        foreach (var (type, form) in openedForms)
        {
            if (keepTypes == null || !keepTypes.Contains(type))
                closing.Add(form);
        }
        foreach (var form in closing)
            CloseForm(form);
        closing.Clear();
    }

    /// <summary>The form became full-screen: every form below it is covered.</summary>
    public void OnFormEnableFullScreen(GameUIFormLogic formLogic)
    {
        foreach (var form in sortedOpenedForms)
        {
            if (form == formLogic)
                break;
            form.IsCoveredByAboveForm = true;
        }
        Recount();
    }

    /// <summary>The form stopped being full-screen: the forms below it are uncovered down to the next full-screen one.</summary>
    public void OnFormDisableFullScreen(GameUIFormLogic formLogic)
    {
        if (formLogic.IsCoveredByAboveForm)
            return;
        int order = formLogic.SortingOrder;
        for (int i = sortedOpenedForms.Count - 1; i >= 0; i--)
        {
            var form = sortedOpenedForms[i];
            if (form == formLogic || form.SortingOrder > order)
                continue;
            form.IsCoveredByAboveForm = false;
            if (form.IsFullScreen)
                break;
        }
        Recount();
    }

    /// <summary>Destroys every closed form instance the framework keeps for reuse.</summary>
    public void DestroyAllClosedForm() => Framework.UiComponent?.DestroyAllClosedForm();

    private void OnOpenSuccess(object? sender, GameEventArgs e)
    {
        var args = (OpenUIFormSuccessEventArgs)e;
        if (args.UserData is not OpenFormUserData userData || userData.FormType is not { } formType)
            return;
        if (openingForms.Remove(formType, out var record))
            ReferencePool.Release(record);
        loadingUserData.Remove(formType);
        var uiForm = args.UIForm!;
        if (uiForm.Logic is not GameUIFormLogic logic)
        {
            var missing = new InvalidOperationException("打开面板 " + uiForm.Name + " 无法获取到GameUIFormLogic类型");
            Framework.UiComponent?.CloseUIForm(uiForm);
            EndFailed(userData, missing);
            throw missing;
        }
        var openData = userData.OpenData;
        openedForms[formType] = logic;
        logic.LastOpenTime = (float)Time.RealtimeSinceStartup;
        logic.OpenSequence = ++openSequence;
        try
        {
            // The depth hooks run before init: the new form has its sorting order and camera first.
            SortAndAssignCameras();
            if (UIFormRegistry.FirstMissingPart(formType, part => logic.Transform.Find(part) != null) is { } missingPart)
                throw new MissingFormPartException(uiForm.UIFormAssetName, missingPart);
            if (uiForm is GameUIForm { IsNewInstance: true })
                logic.CustomInit(openData);
            if (openData != null && openData is not FormOpenDataBase)
                throw new GameLogicException("传入UI " + logic.SelfType.FullName + " 的参数必须继承自FormOpenDataBase");
            logic.CustomOpen(openData);
        }
        catch (Exception error)
        {
            // A form that could not open goes back to closed, so the next open of its type starts clean.
            CloseHalfOpened(formType, logic, uiForm);
            EndFailed(userData, error);
            throw;
        }
        Recount();
        try
        {
            userData.OpenedCallback?.Invoke(logic);
        }
        finally
        {
            if (!heldByCaller.Contains(userData))
                ReferencePool.Release(userData);
        }
        Framework.EventComponent?.Fire(this, UIFormOpenedEventArgs.Create(logic, formType));
    }

    private void CloseHalfOpened(Type formType, GameUIFormLogic logic, UIForm uiForm)
    {
        openedForms.Remove(formType);
        UiCameraManager.Current?.OnUiFormClosed(logic);
        try
        {
            Framework.UiComponent?.CloseUIForm(uiForm);
        }
        catch (Exception closeError)
        {
            GameLog.Error.Input("界面 " + formType.FullName + " 打开失败后关闭时出错: " + closeError.Message);
        }
        SortAndAssignCameras();
        Recount();
    }

    private void EndFailed(OpenFormUserData userData, Exception error)
    {
        var failed = userData.FailureCallback;
        if (!heldByCaller.Contains(userData))
            ReferencePool.Release(userData);
        failed?.Invoke(error);
    }

    private void OnOpenFailure(object? sender, GameEventArgs e)
    {
        var args = (OpenUIFormFailureEventArgs)e;
        if (args.UserData is not OpenFormUserData userData)
            return;
        if (userData.FormType is { } formType && openingForms.TryGetValue(formType, out var record) && record.LoadingId == args.SerialId)
        {
            openingForms.Remove(formType);
            loadingUserData.Remove(formType);
            ReferencePool.Release(record);
        }
        string message = "打开UI " + args.UIFormAssetName + " 失败 " + args.ErrorMessage;
        GameLog.Error.Input(message);
        EndFailed(userData, new GameLogicException(message));
    }

    private void SortAndAssignCameras()
    {
        sortedOpenedForms.Clear();
        foreach (var form in openedForms.Values)
            sortedOpenedForms.Add(form);
        sortedOpenedForms.Sort(FormOrder);
        if (UiCameraManager.Current is { } cameras)
        {
            cameras.AssignCameraForUIForms(sortedOpenedForms);
        }
        else
        {
            for (int i = 0; i < sortedOpenedForms.Count; i++)
                sortedOpenedForms[i].CustomOnDepthChanged(i * UiCameraManager.SortingOrderStep);
        }
    }

    private void Recount()
    {
        int count = 0;
        foreach (var form in sortedOpenedForms)
        {
            if (form.IsFullScreen)
                count++;
        }
        FullScreenFormCount = count;
        GameMainCamera.Current?.OnUIFullScreenStatusChanged(count > 0);
    }

    // Same group: the earlier open first (the open sequence breaks ties of equal clock readings); otherwise by group depth.
    private static int CompareForms(GameUIFormLogic a, GameUIFormLogic b)
    {
        var groupA = a.GameUIForm?.UIGroup;
        var groupB = b.GameUIForm?.UIGroup;
        if (groupA == groupB)
        {
            int byTime = a.LastOpenTime.CompareTo(b.LastOpenTime);
            return byTime != 0 ? byTime : a.OpenSequence.CompareTo(b.OpenSequence);
        }
        return (groupA?.Depth ?? 0) - (groupB?.Depth ?? 0);
    }
}
