using System.Runtime.InteropServices;

namespace Hunt.Server.Hosting;

/// <summary>
/// SIGTERM and SIGINT as a request to stop: the first one is taken from the runtime (which would end the process at
/// once, or not at all) and handed to the program, which stops on its own way; a second one ends the process as usual.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private readonly Action<PosixSignal> onStop;
    private int received;

    public StopSignals(Action<PosixSignal> onStop)
    {
        this.onStop = onStop ?? throw new ArgumentNullException(nameof(onStop));
        registrations = [PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle), PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle)];
    }

    /// <summary>The first signal received; null before one came.</summary>
    public PosixSignal? Received { get; private set; }

    /// <summary>The signal's name as a service manager says it ("SIGTERM").</summary>
    public static string NameOf(PosixSignal signal) => signal switch
    {
        PosixSignal.SIGTERM => "SIGTERM",
        PosixSignal.SIGINT => "SIGINT",
        _ => signal.ToString(),
    };

    private void Handle(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref received) > 1)
            return;
        context.Cancel = true;
        Received = context.Signal;
        onStop(context.Signal);
    }

    public void Dispose()
    {
        foreach (var registration in registrations)
            registration.Dispose();
    }
}
