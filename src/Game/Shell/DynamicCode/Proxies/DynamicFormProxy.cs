using System.Collections;
using Hunt.Engine;
using Hunt.Game.UI;

namespace Hunt.Game.Shell;

/// <summary>
/// A typed proxy of a downloaded form, known by its full type name: finds the open instance through the bridge,
/// opens and closes it, and its subclasses forward the form's own calls to the bridge with the form first.
/// </summary>
public abstract class DynamicFormProxy<T> : DynamicFormProxyBase
    where T : DynamicFormProxy<T>, new()
{
    // Both go back with the process state: the shared proxy holds the last form it was bound to.
    private static readonly ProcessValue<T?> nameProvider = new(typeof(T).FullName + ".NameProvider", null);
    private static readonly ProcessValue<T?> shared = new(typeof(T).FullName + ".Shared", null);

    /// <summary>The full type name of the downloaded form.</summary>
    public abstract string DynamicTypeName { get; }

    /// <summary>The shared instance bound to the open form, or null while no form of the type is open.</summary>
    public static T? Current
    {
        get
        {
            var proxy = shared.Value ??= new T();
            var form = CurrentForm;
            proxy.Form = form;
            return form == null ? null : proxy;
        }
    }

    /// <summary>True when the loaded downloaded code holds the form's type (asking for an absent one raises).</summary>
    public static bool IsFormTypeAvailable => DynamicCodeLoaderSystem.Current?.Assembly?.GetType(TypeName, throwOnError: false) != null;

    /// <summary>The open form of the type, or null.</summary>
    public static GameUIFormLogic? CurrentForm => DynamicCodeBridge.GetOpenedForm(TypeName);

    public static bool IsOpenOrOpening => DynamicCodeBridge.IsFormOpenOrOpening(TypeName);

    private static string TypeName => (nameProvider.Value ??= new T()).DynamicTypeName;

    /// <summary>Opens the form; nothing while it is open or opening.</summary>
    public static void Open(object? userData = null) => DynamicCodeBridge.OpenForm(TypeName, userData, null);

    public static void TryOpen(object? userData = null) => DynamicCodeBridge.OpenForm(TypeName, userData, null);

    /// <summary>Opens the form and answers a new proxy bound to it.</summary>
    public static async Task<T> OpenAsync(object? userData = null, CancellationToken cancellationToken = default)
    {
        var form = await DynamicCodeBridge.OpenFormAsync(TypeName, userData, cancellationToken);
        return new T { Form = form };
    }

    /// <summary>As <see cref="OpenAsync"/>, taking an open or opening form as it is; the proxy's form is null when none came.</summary>
    public static async Task<T> TryOpenAsync(object? userData = null, CancellationToken cancellationToken = default)
    {
        var form = await DynamicCodeBridge.TryOpenFormAsync(TypeName, userData, cancellationToken);
        return new T { Form = form };
    }

    public static IEnumerator OpenCoroutine(object? userData = null) => DynamicCodeBridge.OpenFormCoroutine(TypeName, userData);

    public static Task WaitingOpenAsync(CancellationToken cancellationToken = default) => DynamicCodeBridge.WaitingFormOpenAsync(TypeName, cancellationToken);

    public static Task WaitingCloseAsync(CancellationToken cancellationToken = default) => DynamicCodeBridge.WaitingFormCloseAsync(TypeName, cancellationToken);

    public static void CloseSelfWithAnimation() => DynamicCodeBridge.CloseFormWithAnimation(TypeName);

    /// <summary>The bound form; throws when the proxy has none.</summary>
    protected GameUIFormLogic BoundForm => Form ?? throw new Foundation.GameLogicException(GetType().Name + " 没有绑定界面");
}
