using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Shell;

namespace Hunt.Game.UI;

/// <summary>
/// Sends the coin and diamond operations to whichever top bar is open: the first kind when it is, else the second,
/// else nowhere.
/// </summary>
public static class TopBarUtility
{
    // The item reward form of the downloaded code, known by its type name.
    private const string ItemRewardFormTypeName = "DynamicCode.UI.Form.ItemReward.ItemRewardForm";

    /// <summary>True while the open top bar plays a coin or diamond obtain animation.</summary>
    public static bool IsPlayingCoinDiamondObtainAnimation
    {
        get
        {
            if (TopBarFormProxy.Current is { } first)
                return first.IsPlayingCoinObtainAnimation || first.IsPlayingDiamondObtainAnimation;
            if (TopBarForm2Proxy.Current is { } second)
                return second.IsPlayingCoinObtainAnimation || second.IsPlayingDiamondObtainAnimation;
            return false;
        }
    }

    public static void PlayGainCoinAnimation(long coinCount, Vector3 worldStartPosition)
    {
        if (TopBarFormProxy.Current is { } first)
            first.PlayCoinObtainAnimation(coinCount, worldStartPosition);
        else
            TopBarForm2Proxy.Current?.PlayCoinObtainAnimation(coinCount, worldStartPosition);
    }

    public static void PlayGainDiamondAnimation(int diamondCount, Vector3 worldStartPosition)
    {
        if (TopBarFormProxy.Current is { } first)
            first.PlayDiamondObtainAnimation(diamondCount, worldStartPosition);
        else
            TopBarForm2Proxy.Current?.PlayDiamondObtainAnimation(diamondCount, worldStartPosition);
    }

    public static void AddCoin(long coinCount)
    {
        if (TopBarFormProxy.Current is { } first)
            first.AddCoin(coinCount);
        else
            TopBarForm2Proxy.Current?.AddCoin(coinCount);
    }

    public static void AddDiamond(int diamondCount)
    {
        if (TopBarFormProxy.Current is { } first)
            first.AddDiamond(diamondCount);
        else
            TopBarForm2Proxy.Current?.AddDiamond(diamondCount);
    }

    /// <summary>Shows the player's current coin count.</summary>
    public static void SyncCoinCount()
    {
        if (TopBarFormProxy.Current is { } first)
            first.SyncCoinCount();
        else
            TopBarForm2Proxy.Current?.SyncCoinCount();
    }

    public static void SyncDiamondCount()
    {
        if (TopBarFormProxy.Current is { } first)
            first.SyncDiamondCount();
        else
            TopBarForm2Proxy.Current?.SyncDiamondCount();
    }

    public static void EnableTopBarBlock(bool enable)
    {
        if (TopBarFormProxy.Current is { } first)
            first.EnableFullFormBlock(enable);
        else
            TopBarForm2Proxy.Current?.EnableFullFormBlock(enable);
    }

    /// <summary>When the chest-open form is open or opening, syncs both counts once it has closed; else nothing.</summary>
    /// <remarks>Fire and forget: a failure goes to the handler of unobserved task exceptions.</remarks>
    public static void WaitingSyncAfterChestOpenFormCloseAsync() => SyncAfter(static () => ChestOpenFormProxy.IsOpenOrOpening).Forget();

    /// <summary>When the item reward form is open or opening, syncs both counts once it has closed; else nothing.</summary>
    public static void WaitingSyncAfterItemRewardFormCloseAsync() =>
        SyncAfter(static () => DynamicCodeBridge.IsFormOpenOrOpening(ItemRewardFormTypeName)).Forget();

    private static async Task SyncAfter(Func<bool> isOpen)
    {
        // Only a form open at the call is waited for.
        if (!isOpen())
            return;
        while (isOpen())
            await FrameTasks.NextFrame();
        SyncCoinCount();
        SyncDiamondCount();
    }
}
