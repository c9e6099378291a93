/*
 * Takes a waiting process from the reference pool, fills in its settings, starts it, announces it
 * through ProcessStarted and returns it. The caller then owns the process, and its Dispose is what
 * gives the object back to the pool, even after a disconnect has ended the wait.
 */
using Hunt.Framework;
using Hunt.Game.Shell;

namespace Hunt.Game.Backend;

/// <summary>Starts the waits for the backend; the caller keeps the process and disposes it when the answer is in.</summary>
public static class ServerWaitingStarter
{
    /// <summary>Raised for every wait started, after it started: two waits over one call would show twice.</summary>
    public static event Action<ServerWaitingProcessBase>? ProcessStarted;

    public static GeneralServerWaitingProcess StartGeneralServerWaiting(float delayShowTime)
    {
        var process = ReferencePool.Acquire<GeneralServerWaitingProcess>();
        // Set before the start because the routine reads it for its first pause.
        process.DelayShowTime = delayShowTime;
        process.StartProcess();
        ProcessStarted?.Invoke(process);
        return process;
    }

    public static IAPServerWaitingProcess StartIAPServerWaiting()
    {
        var process = ReferencePool.Acquire<IAPServerWaitingProcess>();
        process.StartProcess();
        ProcessStarted?.Invoke(process);
        return process;
    }

    /// <summary>
    /// This wait has no time-out, so only Dispose or a disconnect takes the connecting text down.
    /// </summary>
    public static InfinityServerWaitingProcess StartInfinityServerWaiting()
    {
        var process = ReferencePool.Acquire<InfinityServerWaitingProcess>();
        process.StartProcess();
        ProcessStarted?.Invoke(process);
        return process;
    }

    public static MatchServerWaitingProcess StartMatchServerWaiting(float delayShowTime, bool silent)
    {
        var process = ReferencePool.Acquire<MatchServerWaitingProcess>();
        process.DelayShowTime = delayShowTime;
        // Silent drops only the countdown; the dialog and forced login still follow once the delay
        // and the waiting seconds have passed.
        process.Silent = silent;
        process.StartProcess();
        ProcessStarted?.Invoke(process);
        return process;
    }

    public static MatchLoadingServerWaitingProcess StartMatchLoadingServerWaiting(HuntingMatchLoadingForm? loadingForm)
    {
        var process = ReferencePool.Acquire<MatchLoadingServerWaitingProcess>();
        // With a null form the hints still appear; only the restart of the loading stretch is
        // skipped.
        process.LoadingForm = loadingForm;
        process.StartProcess();
        ProcessStarted?.Invoke(process);
        return process;
    }
}
