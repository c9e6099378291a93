using System.Collections;
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Features;
using Hunt.Game.Foundation;
using Hunt.Game.UI;

namespace Hunt.Game.Backend;

/// <summary>
/// A pooled wait for the backend, run as a routine on the global routine host: it blocks input, shows a waiting
/// text and, when the wait takes too long, offers a retry or a new login. Its caller disposes it once the answer is
/// in; a disconnect disposes it too. All waits are in real seconds.
/// </summary>
public abstract class ServerWaitingProcessBase : IReference, IDisposable
{
    // Processes that now hold the waiting form's invisible block: a disposal hides the form only when it was the
    // last, so one process ending never lifts the block another still needs.
    private static int blockHolders;

    private readonly EventHandler<GameEventArgs> onDisconnect;
    private RoutineHandle routine;
    private bool holdsBlock;
    private bool holdsUiBlock;
    private OfflineForm.OfflineFormOpenData? ownDialog;
    private bool endedByDisconnect;

    protected ServerWaitingProcessBase() => onDisconnect = OnDisconnect;

    public bool IsStarted { get; private set; }

    /// <summary>Set by the disposal; kept while the object waits in the pool, so a second disposal does nothing.</summary>
    public bool IsDisposed { get; private set; }

    /// <summary>This process opened the offline dialog.</summary>
    public bool IsOfflineDialogShown { get; private set; }

    /// <summary>The player chose a new login (or the process forced it).</summary>
    public bool IsReLoginChosen { get; private set; }

    /// <summary>Processes holding the waiting form's block now.</summary>
    public static int BlockHolderCount => blockHolders;

    /// <summary>Starts the routine; a process that is already started raises.</summary>
    public virtual void StartProcess()
    {
        if (IsStarted)
            throw new GameLogicException("GeneralServerWaitingBlock被重复开启");
        IsStarted = true;
        IsDisposed = false;
        Framework.EventComponent?.Subscribe(DisconnectEventArgs.EventId, onDisconnect);
        routine = CoroutineUtility.StartCoroutine(Run());
    }

    /// <summary>
    /// The owner's end of the waiting: takes down what this process put up and returns the object to the pool. A
    /// process a disconnect has ended already only goes back to the pool: it stays out of it until its owner lets go,
    /// so an owner's late dispose can never reach a wait that another owner has taken from the pool since.
    /// </summary>
    public virtual void Dispose()
    {
        if (endedByDisconnect)
        {
            endedByDisconnect = false;
            ReferencePool.Release(this);
            return;
        }
        if (IsDisposed || !IsStarted)
            return;
        End();
        IsDisposed = true;
        ReferencePool.Release(this);
    }

    private void End()
    {
        if (IsOfflineDialogShown && !IsReLoginChosen)
            CrashReportUtility.ReportException("玩家从等待连接界面恢复");
        StopRoutine();
        if (holdsUiBlock)
        {
            holdsUiBlock = false;
            UIFormUtility.SetFullScreenUiBlock(false);
        }
        if (holdsBlock)
        {
            holdsBlock = false;
            blockHolders--;
        }
        if (blockHolders == 0)
            ServerWaitingForm.Current?.Hide();
        // Only the dialog this process opened: another process or the disconnect may have one of its own up.
        if (ownDialog != null && OfflineForm.Current is { } dialog && dialog.FormOpenData == ownDialog && !dialog.IsPlayingCloseAnimation)
            dialog.CloseSelfWithAnimation();
        ownDialog = null;
        Framework.EventComponent?.Unsubscribe(DisconnectEventArgs.EventId, onDisconnect);
        IsStarted = false;
    }

    public virtual void Clear()
    {
        Framework.EventComponent?.Unsubscribe(DisconnectEventArgs.EventId, onDisconnect);
        IsStarted = false;
        endedByDisconnect = false;
        IsOfflineDialogShown = false;
        IsReLoginChosen = false;
    }

    /// <summary>The process's waiting sequence.</summary>
    protected abstract IEnumerator Run();

    /// <summary>Opens the waiting form when needed and shows it as an invisible block held by this process.</summary>
    protected IEnumerator ShowInvisibleBlock()
    {
        if (!holdsBlock)
        {
            holdsBlock = true;
            blockHolders++;
            // Holders a run left behind (it ended mid-wait) do not block the next run's form.
            ProcessState.Register(typeof(ServerWaitingProcessBase).FullName + ".BlockHolders", () => blockHolders = 0);
        }
        yield return ServerWaitingForm.TryOpenCoroutine(null, form => form.EnableInvisibleBlock());
    }

    /// <summary>
    /// Opens the offline dialog under a full-screen block, hides the waiting form and waits until the dialog closes.
    /// A dialog still playing its close animation is waited out first, so this one really opens.
    /// </summary>
    protected IEnumerator ShowOfflineDialog(DisconnectReason reason, bool showReLogin, bool showRetry, Action? onReLogin, Action? onRetry)
    {
        holdsUiBlock = true;
        UIFormUtility.SetFullScreenUiBlock(true);
        CrashReportUtility.ReportException("玩家展示重试或重新登录界面");
        IsOfflineDialogShown = true;
        var data = new OfflineForm.OfflineFormOpenData
        {
            disconnectType = reason,
            showReLoginButton = showReLogin,
            showRetryButton = showRetry,
            onClickReLogin = onReLogin,
            onClickRetry = onRetry,
        };
        ownDialog = data;
        yield return OfflineForm.WaitingCloseCoroutine();
        yield return OfflineForm.OpenCoroutine(data);
        ServerWaitingForm.Current?.Hide();
        holdsUiBlock = false;
        UIFormUtility.SetFullScreenUiBlock(false);
        yield return OfflineForm.WaitingCloseCoroutine();
    }

    /// <summary>Has the game reload and log in again at once, without a second offline dialog.</summary>
    protected void ReLogin()
    {
        IsReLoginChosen = true;
        NetworkUtility.ForceDisconnectAndReLoginNow(false);
        // The disconnect this raises has ended this process: touch nothing of it from here on.
        CrashReportUtility.ReportException("玩家选择重新登录");
    }

    /// <summary>
    /// The retry loop of the general and purchase waits: the dialog with both buttons, then a new login, a retry
    /// wait, or (the dialog closed without a choice) the dialog again; ends when another dialog is already up.
    /// </summary>
    protected IEnumerator RetryLoop(float retrySeconds)
    {
        while (true)
        {
            var choice = new RetryChoice();
            if (OfflineForm.IsOpenOrOpening)
                yield break;
            yield return ShowOfflineDialog(DisconnectReason.GeneralDisconnect, true, true, () => choice.chooseReLogin = true, () => choice.chooseRetry = true);
            if (choice.chooseReLogin)
            {
                ReLogin();
                yield break;
            }
            if (choice.chooseRetry)
            {
                ServerWaitingForm.Current?.ShowWaitingRetryConnectingInfo();
                yield return new WaitForSecondsRealtime(retrySeconds);
            }
            else
            {
                // A dialog that could not open must not spin this loop inside one frame.
                yield return null;
            }
        }
    }

    private void OnDisconnect(object? sender, GameEventArgs e)
    {
        if (!IsStarted)
            return;
        End();
        IsDisposed = true;
        endedByDisconnect = true;
    }

    private void StopRoutine()
    {
        if (routine.IsNull)
            return;
        CoroutineUtility.StopCoroutine(routine);
        routine = RoutineHandle.Null;
    }

    /// <summary>The player's answer to one offline dialog.</summary>
    private sealed class RetryChoice
    {
        public bool chooseReLogin;
        public bool chooseRetry;
    }
}
