using Hunt.Engine;
using Hunt.Game.Backend;

namespace Hunt.Game.Shell;

/// <summary>
/// Whether this run is a developer's: only then do the debug console, the control panel and the panel's address
/// overrides exist. Off unless the program is started with the developer option.
/// </summary>
public static class DeveloperSwitch
{
    /// <summary>The switch; the backend's and the hot update's overrides read the same value.</summary>
    public static bool Enabled
    {
        get => BackendServerManager.DeveloperBuild;
        set => BackendServerManager.DeveloperBuild = value;
    }

    /// <summary>How the developer tools quit the application; tests put their own in.</summary>
    public static Action Quit { get => quitValue.Value; set => quitValue.Value = value; }

    private static readonly ProcessValue<Action> quitValue = new("Hunt.Game.Shell.DeveloperSwitch.Quit", Application.Quit);

    /// <summary>
    /// Puts the developer tools into the launch scene when the switch is on: the console window, the control panel
    /// (hidden) and its tap listener. With the switch off nothing is created, so nothing can open.
    /// </summary>
    public static void InstallTools(World world)
    {
        if (!Enabled)
            return;
        DebugConsoleWindow.Create(world);
        ControlPanelForm.Create(world);
        new SceneObject("ControlPanelOpenListener", world).AddComponent<ControlPanelOpenListener>();
    }
}
