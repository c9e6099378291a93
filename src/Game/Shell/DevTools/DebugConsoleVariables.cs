using Hunt.Engine;
using Hunt.Framework;

namespace Hunt.Game.Shell;

/// <summary>The variables of the in-game debug console.</summary>
public static class DebugConsoleVariables
{
    /// <summary>"开启debug信息": shows the debug information (the frame-rate counter follows it); off by default.</summary>
    public static ConsoleVariable<bool> EnableDebugInfo
    {
        get
        {
            // One variable a run, with its default and no listeners of an earlier run.
            if (enableDebugInfo == null)
            {
                enableDebugInfo = new("开启debug信息", false);
                ProcessState.Register(typeof(DebugConsoleVariables).FullName + ".EnableDebugInfo", () => enableDebugInfo = null);
            }
            return enableDebugInfo;
        }
    }

    private static ConsoleVariable<bool>? enableDebugInfo;
}
