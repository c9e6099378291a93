namespace Hunt.Game.Features;

/// <summary>The advertiser-tracking switch; nothing to switch on the desktop.</summary>
public static class AdvertiserTracking
{
    public static void SetAdvertiserTrackingEnabled(bool enabled)
    {
    }
}
