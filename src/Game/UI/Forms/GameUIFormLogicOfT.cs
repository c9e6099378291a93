using System.Collections;
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.UI;

/// <summary>
/// A screen class T with its static <see cref="Current"/> and the static open, wait and close operations the rest of
/// the game reaches it by. Every operation runs T's static constructor first, so T is registered.
/// </summary>
public abstract class GameUIFormLogic<T> : GameUIFormLogic
    where T : GameUIFormLogic<T>
{
    private static readonly ProcessValue<T?> current = new(typeof(T).FullName + ".Current", null);

    /// <summary>The open instance of T, or null.</summary>
    public static T? Current { get => current.Value; private set => current.Value = value; }

    public static bool IsOpenOrOpening
    {
        get
        {
            Register();
            return UIFormUtility.IsFormOpenOrOpening(typeof(T));
        }
    }

    /// <summary>Opens T (nothing while it is open or opening); onComplete gets the opened form.</summary>
    public static void Open(object? openData = null, Action<T>? onComplete = null)
    {
        Register();
        UIFormUtility.OpenForm(typeof(T), openData, onComplete == null ? null : form => onComplete((T)form));
    }

    /// <summary>Opens T only when it is neither open nor opening.</summary>
    public static void TryOpen(object? openData = null, Action<T>? onComplete = null)
    {
        if (!IsOpenOrOpening)
            Open(openData, onComplete);
    }

    /// <summary>Opens T and answers it; throws while T is open or opening.</summary>
    public static async Task<T> OpenAsync(object? openData = null, CancellationToken cancellationToken = default)
    {
        Register();
        return (T)await UIFormUtility.OpenFormAsync(typeof(T), openData, cancellationToken);
    }

    /// <summary>
    /// The open form; while T is opening, waits for it frame by frame; otherwise opens it. An open that fails while
    /// waited for ends the wait with an error instead of waiting for ever.
    /// </summary>
    public static async Task<T> TryOpenAsync(object? openData = null, CancellationToken cancellationToken = default)
    {
        if (Current != null)
            return Current;
        if (!IsOpenOrOpening)
            return await OpenAsync(openData, cancellationToken);
        while (Current == null)
        {
            if (!IsOpenOrOpening)
                throw new GameLogicException("界面" + typeof(T).FullName + "打开失败");
            await FrameTasks.NextFrame(cancellationToken);
        }
        return Current;
    }

    /// <summary>Requests the open, then waits until T is open and hands it to onComplete; ends early if the open fails.</summary>
    public static IEnumerator OpenCoroutine(object? openData = null, Action<T>? onComplete = null)
    {
        Open(openData);
        return WaitOpened(onComplete);
    }

    /// <summary>As <see cref="OpenCoroutine"/>, but takes an open or opening form as it is.</summary>
    public static IEnumerator TryOpenCoroutine(object? openData = null, Action<T>? onComplete = null)
    {
        if (Current != null)
        {
            onComplete?.Invoke(Current);
            return Empty();
        }
        return IsOpenOrOpening ? WaitOpened(onComplete) : OpenCoroutine(openData, onComplete);
    }

    /// <summary>Ends once T is open, or when the token is cancelled.</summary>
    public static async Task WaitingOpenAsync(CancellationToken cancellationToken = default)
    {
        Register();
        while (Current == null && !cancellationToken.IsCancellationRequested)
            await NextFrameOrCancel(cancellationToken);
    }

    public static IEnumerator WaitingOpenCoroutine()
    {
        Register();
        while (Current == null)
            yield return null;
    }

    /// <summary>Ends once T is not open (a loading form counts as closed), or when the token is cancelled.</summary>
    public static async Task WaitingCloseAsync(CancellationToken cancellationToken = default)
    {
        Register();
        while (Current != null && !cancellationToken.IsCancellationRequested)
            await NextFrameOrCancel(cancellationToken);
    }

    public static IEnumerator WaitingCloseCoroutine()
    {
        Register();
        while (Current != null)
            yield return null;
    }

    /// <summary>Closes the open form, or stops its load.</summary>
    public static void Close()
    {
        if (Current != null)
            Current.CloseSelf();
        else
            UIFormUtility.CloseForm(typeof(T));
    }

    /// <summary>Closes the open form with its animation; nothing while it is not open.</summary>
    public static void CloseWithAnimation() => Current?.CloseSelfWithAnimation();

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        Current = (T)this;
    }

    protected override void OnFormClose(bool isShutdown)
    {
        base.OnFormClose(isShutdown);
        if (Current == this)
            Current = null;
    }

    private static void Register() => UIFormRegistry.TryRunFormStaticConstructor(typeof(T));

    private static IEnumerator WaitOpened(Action<T>? onComplete)
    {
        while (Current == null)
        {
            if (!UIFormUtility.IsFormOpenOrOpening(typeof(T)))
            {
                GameLog.Error.Input("界面" + typeof(T).FullName + "打开失败");
                yield break;
            }
            yield return null;
        }
        onComplete?.Invoke(Current);
    }

    private static IEnumerator Empty()
    {
        yield break;
    }

    // A cancelled wait ends normally: the caller asked to stop waiting, not to fail.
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
