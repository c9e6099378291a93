using Hunt.Framework;

namespace Hunt.Game.Shell;

/// <summary>The variables of the in-game debug console.</summary>
public static class DebugConsoleVariables
{
    /// <summary>"开启debug信息": shows the debug information (the frame-rate counter follows it); off by default.</summary>
    public static ConsoleVariable<bool> EnableDebugInfo { get; private set; } = new("开启debug信息", false);

    /// <summary>Fresh variables with their defaults and no listeners.</summary>
    public static void ResetForTests() => EnableDebugInfo = new("开启debug信息", false);
}
