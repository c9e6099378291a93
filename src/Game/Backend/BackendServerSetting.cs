using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Backend;

/// <summary>The backend's settings asset: the server configuration every call is addressed by.</summary>
public sealed class BackendServerSetting : SingletonSettingBase<BackendServerSetting>
{
    /// <summary>The server configuration.</summary>
    [Authored] private ServerConfig serverConfig = new();

    public ServerConfig ServerConfig => serverConfig;

    public WatchdogConfig WatchdogConfig => serverConfig.WatchDogConfig;

    /// <summary>The loaded configuration, or a new asset's defaults while none is loaded.</summary>
    public static ServerConfig CurrentServerConfig => Instance?.serverConfig ?? Defaults.serverConfig;

    private static BackendServerSetting Defaults { get; } = new();

    /// <summary>A setting holding that configuration; for tests.</summary>
    public static BackendServerSetting Create(ServerConfig config) => new() { serverConfig = config };
}
