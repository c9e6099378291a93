using Hunt.Engine;
using Hunt.Game.Shell;

namespace Hunt.Game;

/// <summary>
/// One run of the game in this process: its host and its launch. Everything the run sets process-wide registers its
/// reset with <see cref="ProcessState"/>; disposing the runtime disposes the host (the quitting hooks run, every
/// object is destroyed) and then runs those resets, so the process is back at its start and the next launch takes
/// the same road as the first.
/// </summary>
public sealed class GameRuntime : IDisposable
{
    private bool disposed;

    /// <summary>
    /// A run over a host whose scene the caller builds (a partial scene, say); <see cref="GameBootstrap.Start"/>
    /// makes the game's.
    /// </summary>
    public GameRuntime(GameHost host)
        : this(host, null)
    {
    }

    internal GameRuntime(GameHost host, ProcedureLaunch? launch)
    {
        Host = host ?? throw new ArgumentNullException(nameof(host));
        this.launch = launch;
    }

    private readonly ProcedureLaunch? launch;

    /// <summary>The host the run's frames go through.</summary>
    public GameHost Host { get; }

    /// <summary>The launch procedure the game entered; throws for a run made without a launch.</summary>
    public ProcedureLaunch Launch => launch ?? throw new InvalidOperationException("this run was made without a launch");

    /// <summary>True once disposed.</summary>
    public bool IsDisposed => disposed;

    /// <summary>Disposes the host, then returns the process to its start.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        try
        {
            Host.Dispose();
        }
        finally
        {
            ProcessState.Reset();
        }
    }
}
