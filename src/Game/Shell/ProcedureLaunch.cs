using Hunt.Engine;
using Hunt.Game.Backend;
using Hunt.Game.Data;
using Hunt.Game.Foundation;

namespace Hunt.Game.Shell;

/// <summary>The launch procedure: appends the systems every later step relies on, the log system first.</summary>
/// <remarks>Only the systems that exist so far.</remarks>
public sealed class ProcedureLaunch
{
    /// <summary>Appends the launch systems to the current system manager.</summary>
    public void OnEnter()
    {
        SystemManagerUtility.Append(new GameLogSystem());
        AppFocusEventSource.Install();
        SystemManagerUtility.Append(new FpsCounterSystem());
        SystemManagerUtility.Append(new CoroutineSystem());
        SystemManagerUtility.Append(new PooledListRecycleSystem());
        SystemManagerUtility.Append(new GameSaveSystem());
        LoadDynamicCodeAsync().Forget();
    }

    /// <summary>
    /// Loads the signed downloadable code, has it load the configuration tables, then starts the game flow. A
    /// failure ends the launch at its step, without a retry: the game flow never starts on a part-loaded game.
    /// </summary>
    private static async Task LoadDynamicCodeAsync()
    {
        // Asset paths need the variant system, which the launch appends right after this procedure.
        await FrameTasks.NextFrame();
        var loader = SystemManagerUtility.Append(new DynamicCodeLoaderSystem());
        await loader.LoadAsync();
        await DynamicCodeBridge.LoadConfigTablesAsync(CancellationToken.None);
        // TODO: the downloaded code's login flow appends the user-data system once that flow exists.
        SystemManagerUtility.Append(new UserDataSystem());
        SystemManagerUtility.Append(new GameFlowSystem());
    }
}
