using System.Globalization;
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.UI;

/// <summary>The pictures of the coin packs, by the pack's place in the shop, as sprite names.</summary>
public sealed class CoinPurchaseIconsSetting : SingletonSettingBase<CoinPurchaseIconsSetting>
{
    [Authored] private string[] coinPurchaseIcons = Array.Empty<string>();

    public string[] CoinPurchaseIcons
    {
        get => coinPurchaseIcons;
        set => coinPurchaseIcons = value ?? Array.Empty<string>();
    }

    /// <summary>The icon at the index; an index outside the array is logged and gives the first icon (null when there is none).</summary>
    public string? GetCoinPurchaseIconSprite(int index)
    {
        if (index >= 0 && index < coinPurchaseIcons.Length)
            return coinPurchaseIcons[index];
        GameLog.Error.Input(string.Format(CultureInfo.InvariantCulture, "非法 {0}: {1}.", "index", index));
        return coinPurchaseIcons.Length > 0 ? coinPurchaseIcons[0] : null;
    }
}
