using Hunt.Engine;

namespace Hunt.Framework;

/// <summary>
/// Opens forms from their templates into groups, by serial id. A closed instance of the same template is reused
/// at once (the success notice comes before the open call returns); otherwise the template loads and the open
/// finishes in a later framework update. Every open ends in exactly one success or failure notice, unless it is
/// closed while loading.
/// </summary>
public sealed class UIManager
{
    private readonly ResourceManager resources;
    private readonly Dictionary<string, UIGroup> groups = new(StringComparer.Ordinal);
    private readonly Dictionary<int, UIForm> openForms = new();
    private readonly Dictionary<int, PendingOpen> loading = new();
    private readonly Dictionary<UIForm, object> assetOfInstance = new(ReferenceEqualityComparer.Instance);
    private readonly List<(string Asset, UIForm Form)> closedInstances = new();
    private int serial;

    public UIManager(ResourceManager resources, IUIFormHelper? helper = null, Transform? root = null)
    {
        this.resources = resources;
        Helper = helper ?? new DefaultUIFormHelper(resources);
        Root = root;
    }

    public IUIFormHelper Helper { get; set; }

    /// <summary>Where the group helper objects are parented; null for the world root.</summary>
    public Transform? Root { get; }

    /// <summary>Open forms.</summary>
    public int UIFormCount => openForms.Count;

    /// <summary>Closed instances kept for reuse.</summary>
    public int ClosedInstanceCount => closedInstances.Count;

    /// <summary>Raised when an open has finished.</summary>
    public event Action<OpenUIFormSuccessInfo>? OpenUIFormSuccess;

    /// <summary>Raised when an open has failed (template missing or unreadable, or no form could be made).</summary>
    public event Action<OpenUIFormFailureInfo>? OpenUIFormFailure;

    /// <summary>Adds a group with its helper object; false when the name is taken.</summary>
    public bool AddUIGroup(string name, int depth)
    {
        if (string.IsNullOrEmpty(name) || groups.ContainsKey(name))
            return false;
        var helper = new SceneObject("UI Group - " + name);
        if (Root != null)
            helper.Transform.SetParent(Root, worldPositionStays: false);
        groups.Add(name, new UIGroup(name, depth, helper));
        return true;
    }

    public bool HasUIGroup(string name) => groups.ContainsKey(name);

    public UIGroup? GetUIGroup(string name) => groups.GetValueOrDefault(name);

    public bool IsLoadingUIForm(int serialId) => loading.ContainsKey(serialId);

    public bool HasUIForm(int serialId) => openForms.ContainsKey(serialId);

    public UIForm? GetUIForm(int serialId) => openForms.GetValueOrDefault(serialId);

    /// <summary>Opens a form and answers its serial id; an unknown group is refused at once with an exception.</summary>
    public int OpenUIForm(string uiFormAssetName, string uiGroupName, int priority, bool pauseCoveredUIForm, object? userData)
    {
        if (string.IsNullOrEmpty(uiFormAssetName))
            throw new ArgumentException("UI form asset name is invalid.", nameof(uiFormAssetName));
        if (!groups.TryGetValue(uiGroupName ?? "", out var group))
            throw new InvalidOperationException($"UI group '{uiGroupName}' is not exist.");
        int serialId = ++serial;
        int reuse = closedInstances.FindIndex(c => c.Asset == uiFormAssetName);
        if (reuse >= 0)
        {
            var form = closedInstances[reuse].Form;
            closedInstances.RemoveAt(reuse);
            Open(serialId, uiFormAssetName, group, form, pauseCoveredUIForm, isNewInstance: false, 0f, userData);
            return serialId;
        }
        loading.Add(serialId, new PendingOpen(uiFormAssetName, group, pauseCoveredUIForm, userData));
        resources.LoadAsset(uiFormAssetName, typeof(EntityTemplate), priority, OnLoaded, OnLoadFailed, serialId);
        return serialId;
    }

    /// <summary>Closes an open form (its instance is kept for reuse), or gives up a loading one; unknown ids only warn.</summary>
    public void CloseUIForm(int serialId, object? userData = null)
    {
        if (loading.Remove(serialId))
            return;
        if (!openForms.TryGetValue(serialId, out var form))
        {
            FrameworkLog.Warning.Input($"Can not find UI form '{serialId}'.");
            return;
        }
        Close(form, isShutdown: false, userData);
    }

    public void CloseUIForm(UIForm form, object? userData = null)
    {
        ArgumentNullException.ThrowIfNull(form);
        CloseUIForm(form.SerialId, userData);
    }

    /// <summary>Destroys every closed instance kept for reuse.</summary>
    public void FreeAllClosedInstances()
    {
        var drained = closedInstances.ToArray();
        closedInstances.Clear();
        foreach (var (_, form) in drained)
            Release(form);
    }

    /// <summary>Closes every form with the shutdown flag and destroys every instance.</summary>
    public void Shutdown()
    {
        foreach (var form in openForms.Values.ToArray())
            Close(form, isShutdown: true, null);
        loading.Clear();
        FreeAllClosedInstances();
    }

    private void OnLoaded(string path, object asset, float seconds, object? userData)
    {
        int id = (int)userData!;
        if (!loading.Remove(id, out var open))
        {
            // Closed while loading: nobody wants it any more.
            resources.UnloadAsset(asset);
            return;
        }
        UIForm? form;
        try
        {
            var instance = Helper.InstantiateUIForm(asset);
            form = Helper.CreateUIForm(instance, open.Group, open.UserData);
            if (form == null && instance is SceneObject orphan)
                SceneObject.Destroy(orphan);
        }
        catch (Exception e) when (e is InvalidDataException or InvalidOperationException)
        {
            resources.UnloadAsset(asset);
            Fail(id, open, e.Message);
            return;
        }
        if (form == null)
        {
            resources.UnloadAsset(asset);
            Fail(id, open, "Can not create UI form in UI form helper.");
            return;
        }
        assetOfInstance[form] = asset;
        Open(id, open.Asset, open.Group, form, open.PauseCovered, isNewInstance: true, seconds, open.UserData);
    }

    private void OnLoadFailed(string path, string message, object? userData)
    {
        int id = (int)userData!;
        if (loading.Remove(id, out var open))
            Fail(id, open, message);
    }

    private void Fail(int id, PendingOpen open, string message) =>
        OpenUIFormFailure?.Invoke(new OpenUIFormFailureInfo(id, open.Asset, open.Group.Name, message, open.UserData));

    private void Open(int id, string asset, UIGroup group, UIForm form, bool pauseCovered, bool isNewInstance, float seconds, object? userData)
    {
        form.OnInit(id, asset, group, pauseCovered, isNewInstance, userData);
        openForms[id] = form;
        group.Add(form);
        form.OnOpen(userData);
        OpenUIFormSuccess?.Invoke(new OpenUIFormSuccessInfo(form, seconds, userData));
    }

    private void Close(UIForm form, bool isShutdown, object? userData)
    {
        openForms.Remove(form.SerialId);
        form.UIGroup?.Remove(form);
        form.OnClose(isShutdown, userData);
        if (!isShutdown)
            closedInstances.Add((form.UIFormAssetName, form));
        else
            Release(form);
    }

    private void Release(UIForm form)
    {
        assetOfInstance.Remove(form, out var asset);
        try
        {
            form.OnRecycle();
        }
        finally
        {
            if (asset != null)
                Helper.ReleaseUIForm(asset, form.SceneObject);
            else if (SceneObject.IsAlive(form.SceneObject))
                SceneObject.Destroy(form.SceneObject);
        }
    }

    private sealed record PendingOpen(string Asset, UIGroup Group, bool PauseCovered, object? UserData);
}

/// <summary>A finished open: the form, the seconds its template took to load (0 for a reused instance) and the caller's data.</summary>
public readonly record struct OpenUIFormSuccessInfo(UIForm UIForm, float Duration, object? UserData);

/// <summary>A failed open: its serial id, template, group, the reason and the caller's data.</summary>
public readonly record struct OpenUIFormFailureInfo(int SerialId, string UIFormAssetName, string UIGroupName, string ErrorMessage, object? UserData);
