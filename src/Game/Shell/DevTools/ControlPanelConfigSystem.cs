using Hunt.Game.Backend;
using Hunt.Game.Foundation;

namespace Hunt.Game.Shell;

/// <summary>The developer panel's overrides, kept in the store "control_panel_config"; null means no override.</summary>
public sealed class ControlPanelConfig
{
    public string? overrideHotUpdateUrl;
    public string? overrideServerUrl;
    public string? overrideVariantName;
}

/// <summary>
/// Loads the developer panel's configuration when attached and hands its address overrides to the backend and the
/// hot update, which take them only while the developer switch is on.
/// </summary>
public sealed class ControlPanelConfigSystem : GameSystem<ControlPanelConfigSystem>
{
    public const string StoreName = "control_panel_config";

    private JsonPersistenceFileHandler handler = null!;

    public override uint Tag => SystemTag.Bit0;

    public ControlPanelConfig Config { get; private set; } = new();

    public override void OnSystemAttached()
    {
        base.OnSystemAttached();
        handler = new JsonPersistenceFileHandler(StoreName);
        Config = handler.Load<ControlPanelConfig>() ?? new ControlPanelConfig();
        BackendServerManager.DeveloperOverrideServerUrl = Config.overrideServerUrl;
        ResourceHotUpdateSystem.DeveloperOverrideHotUpdateUrl = Config.overrideHotUpdateUrl;
    }

    public override void OnSystemDetached()
    {
        BackendServerManager.DeveloperOverrideServerUrl = null;
        ResourceHotUpdateSystem.DeveloperOverrideHotUpdateUrl = null;
        base.OnSystemDetached();
    }

    public void SaveControlPanelConfig() => handler.Save(Config);
}
