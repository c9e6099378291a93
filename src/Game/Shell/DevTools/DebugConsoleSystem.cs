using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Shell;

/// <summary>Hooks the game into the debug console: the action "清空存档" and the console variables.</summary>
public sealed class DebugConsoleSystem : GameSystem<DebugConsoleSystem>
{
    public const string ClearSaveActionName = "清空存档";

    private readonly DebugConsole console;

    /// <summary>A system for the shared console, or the given one.</summary>
    public DebugConsoleSystem(DebugConsole? console = null) => this.console = console ?? DebugConsole.Shared;

    public override uint Tag => SystemTag.Bit0;

    public override void OnSystemAttached()
    {
        base.OnSystemAttached();
        console.RegisterAction(ClearSaveActionName, ClearSaveAndQuit);
        console.RegisterVariable(DebugConsoleVariables.EnableDebugInfo);
    }

    public override void OnSystemDetached()
    {
        console.Unregister(ClearSaveActionName);
        console.Unregister(DebugConsoleVariables.EnableDebugInfo.Name);
        base.OnSystemDetached();
    }

    /// <summary>Writes a new, empty save when the save system exists, then quits.</summary>
    public static void ClearSaveAndQuit()
    {
        GameSaveSystem.Current?.ClearSaveData();
        DeveloperSwitch.Quit();
    }
}
