using Hunt.Framework;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;

namespace Hunt.Game.Features;

/// <summary>Starts the attribution service with the launch record's token and keeps the deferred deep link.</summary>
public sealed class AttributionLaunchSystem : GameSystem<AttributionLaunchSystem>
{
    public override uint Tag => SystemTag.Bit0;

    /// <summary>The deferred deep link; null until one arrives.</summary>
    public string? ReadDeeplink { get; private set; }

    public override void OnSystemAttached()
    {
        base.OnSystemAttached();
        var config = new AttributionConfig(BuildInAppInfo.Current.attributionAppToken, production: true, allowSuppressLogLevel: true)
        {
            LaunchDeferredDeeplink = true,
            LinkMeEnabled = true,
            DeferredDeeplinkCallback = link => ReadDeeplink = link,
            LogLevel = "suppress",
        };
        AttributionService.Start(config);
    }
}
