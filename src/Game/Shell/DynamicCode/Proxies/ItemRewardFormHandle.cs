using System.Collections;
using Hunt.Game.Backend.Functions;
using Hunt.Game.Features;
using Hunt.Game.UI;

namespace Hunt.Game.Shell;

/// <summary>Rewards just received, fixed at creation.</summary>
public sealed class ItemRewardBundle
{
    public ItemRewardBundle(long coin, int diamond, GunReward[] gunRewards, BulletReward[] bulletRewards)
    {
        Coin = coin;
        Diamond = diamond;
        GunRewards = gunRewards;
        BulletRewards = bulletRewards;
    }

    public long Coin { get; }

    public int Diamond { get; }

    public GunReward[] GunRewards { get; }

    public BulletReward[] BulletRewards { get; }
}

/// <summary>Rewards gathered one by one for the item reward form; the lists exist once something is in them.</summary>
public sealed class ItemRewardOpenData : FormOpenDataBase
{
    public long Coins { get; private set; }

    public int Diamonds { get; private set; }

    public List<GunReward>? GunRewards { get; private set; }

    public List<BulletReward>? BulletRewards { get; private set; }

    public void AddCoin(long coins) => Coins += coins;

    /// <summary>Appends a chest's rewards in order; equal gun ids stay separate entries.</summary>
    public void AddChestOpenReward(ChestOpenResult result)
    {
        Coins += result.coin;
        Diamonds += result.diamond;
        foreach (var gun in result.gunRewards ?? [])
            (GunRewards ??= new()).Add(new GunReward { gunId = gun.gunId, count = gun.count });
        foreach (var bullet in result.bulletRewards ?? [])
            (BulletRewards ??= new()).Add(new BulletReward { bulletId = bullet.bulletId, count = bullet.count });
    }

    public void AddOpenReward(ItemRewardBundle bundle)
    {
        Coins += bundle.Coin;
        Diamonds += bundle.Diamond;
        if (bundle.GunRewards.Length > 0)
            (GunRewards ??= new()).AddRange(bundle.GunRewards);
        if (bundle.BulletRewards.Length > 0)
            (BulletRewards ??= new()).AddRange(bundle.BulletRewards);
    }
}

/// <summary>Opens the downloaded item reward form with gathered rewards.</summary>
public static class ItemRewardFormLauncher
{
    public static bool IsOpenOrOpening => DynamicCodeBridge.IsFormOpenOrOpening(ItemRewardFormHandle.DynamicTypeName);

    public static void Open(ItemRewardOpenData openData) => DynamicCodeBridge.OpenForm(ItemRewardFormHandle.DynamicTypeName, openData, null);
}

/// <summary>The downloaded item reward form opened with a reward bundle, and waiting for it to close.</summary>
public sealed class ItemRewardFormHandle
{
    public const string DynamicTypeName = "DynamicCode.UI.Form.ItemReward.ItemRewardForm";

    private ItemRewardFormHandle(GameUIFormLogic form) => Form = form;

    /// <summary>The form this handle opened.</summary>
    public GameUIFormLogic Form { get; }

    public static bool IsOpenOrOpening => DynamicCodeBridge.IsFormOpenOrOpening(DynamicTypeName);

    public static async Task<ItemRewardFormHandle> OpenAsync(RewardsOpenData openData, CancellationToken cancellationToken = default) =>
        new(await DynamicCodeBridge.OpenFormAsync(DynamicTypeName, openData, cancellationToken));

    public static IEnumerator OpenCoroutine(RewardsOpenData openData) => DynamicCodeBridge.OpenFormCoroutine(DynamicTypeName, openData);

    public static Task WaitingCloseAsync(CancellationToken cancellationToken = default) => DynamicCodeBridge.WaitingFormCloseAsync(DynamicTypeName, cancellationToken);

    public static IEnumerator WaitingCloseCoroutine() => DynamicCodeBridge.WaitingFormCloseCoroutine(DynamicTypeName);

    /// <summary>A bundle to show.</summary>
    public sealed class RewardsOpenData : FormOpenDataBase
    {
        public RewardsOpenData(ItemRewardBundle bundle) => Bundle = bundle;

        public ItemRewardBundle Bundle { get; }
    }
}
