using Hunt.Game.Foundation;

namespace Hunt.Game.Shell;

/// <summary>The launch procedure: appends the systems every later step relies on, the log system first.</summary>
/// <remarks>Only the systems that exist so far; the frame-rate counter and the save system join as they land.</remarks>
public sealed class ProcedureLaunch
{
    /// <summary>Appends the launch systems to the current system manager.</summary>
    public void OnEnter()
    {
        SystemManagerUtility.Append(new GameLogSystem());
        SystemManagerUtility.Append(new CoroutineSystem());
    }
}
