using Hunt.Game.Foundation;

namespace Hunt.Game.Shell;

/// <summary>Which offer of the resource information a device takes: platform, version, white list and coverage.</summary>
public static class HotUpdateOffers
{
    /// <summary>
    /// The fixed 32-bit hash of the coverage roll: two accumulators from 5381 over the even and the odd UTF-16
    /// units (a = a * 33 ^ unit), stopping at a unit 0; a + b * 1566083941, all wrapping.
    /// </summary>
    public static int Hash(string text)
    {
        unchecked
        {
            int a = 5381, b = 5381;
            for (int i = 0; i < text.Length; i++)
            {
                int unit = text[i];
                if (unit == 0)
                    break;
                if ((i & 1) == 0)
                    a = (a * 33) ^ unit;
                else
                    b = (b * 33) ^ unit;
            }
            return a + (b * 1566083941);
        }
    }

    /// <summary>The device's roll for a version, 0 to 1: the hash moved to 0..2^32 and scaled, in single precision.</summary>
    public static float Roll(string deviceId, int resourceVersion)
    {
        int h = Hash(deviceId + resourceVersion.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Single precision throughout, the addition included.
        float r = ((float)h + 2147483648f) * 2.3283064e-10f;
        return Math.Clamp(r, 0f, 1f);
    }

    /// <summary>The highest version for this platform and application version that covers the device; null when none.</summary>
    public static AssetBundleInfo? Choose(HotUpdateResourceInfo info, string platform, string appVersion, string deviceId)
    {
        bool whiteListed = info.whiteListDeviceIds?.Contains(deviceId, StringComparer.Ordinal) == true;
        // A file that lists no offers, or holds a null among them, offers nothing there.
        var offers = (info.assetBundleInfos ?? new List<AssetBundleInfo>())
            .Where(o => o != null
                && string.Equals(o.clientPlatformName, platform, StringComparison.Ordinal)
                && string.Equals(o.targetGameVersion, appVersion, StringComparison.Ordinal)
                && (!o.whiteListDeviceOnly || whiteListed))
            .ToList();
        if (offers.Count == 0)
        {
            GameLog.Error.Input("无法找到适合当前版本的热更资源");
            return null;
        }
        foreach (var offer in offers.OrderByDescending(o => o.resourceVersion))
        {
            if (Roll(deviceId, offer.resourceVersion) <= offer.coverageRate)
                return offer;
        }
        GameLog.Error.Input("所有热更资源都无法覆盖到该机型");
        return null;
    }
}
