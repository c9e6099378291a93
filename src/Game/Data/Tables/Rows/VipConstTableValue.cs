namespace Hunt.Game.Data;

/// <summary>The two subscription tiers, VIP and SVIP (one row).</summary>
/// <remarks>Column numbers give the order in the table file; the property type gives the encoding. The build writes the
/// properties' bodies and the reader (strings and arrays start empty, never null).</remarks>
public sealed partial class VipConstTableValue
{
    /// <summary>Chapter that unlocks the subscriptions.</summary>
    [TableColumn(1)]
    public partial int UnlockVipFunctionChapterId { get; set; }

    /// <summary>Price shown for VIP.</summary>
    [TableColumn(2)]
    public partial float VipPrice { get; set; }

    /// <summary>Days one VIP purchase lasts.</summary>
    [TableColumn(3)]
    public partial int VipDurationDays { get; set; }

    /// <summary>Extra chests unlocking at once while VIP is active.</summary>
    [TableColumn(4)]
    public partial int VipAddUnlockingChapterWinChestSimultaneousCount { get; set; }

    /// <summary>Product name of VIP.</summary>
    [TableColumn(5)]
    public partial string VipProductName { get; set; }

    /// <summary>Diamonds of the VIP daily reward.</summary>
    [TableColumn(6)]
    public partial int VipDailyDiamondRewardCount { get; set; }

    /// <summary>Diamonds given with a VIP purchase.</summary>
    [TableColumn(7)]
    public partial int VipPurchaseDiamondRewardCount { get; set; }

    /// <summary>Most VIP days that can be held.</summary>
    [TableColumn(8)]
    public partial int VipMaxDaysLimit { get; set; }

    /// <summary>Bullet of the VIP daily reward.</summary>
    [TableColumn(9)]
    public partial int VipDailyRewardBulletId { get; set; }

    /// <summary>Bullets of the VIP daily reward.</summary>
    [TableColumn(10)]
    public partial int VipDailyRewardBulletCount { get; set; }

    /// <summary>Price shown for SVIP.</summary>
    [TableColumn(11)]
    public partial float SvipPrice { get; set; }

    /// <summary>Days one SVIP purchase lasts.</summary>
    [TableColumn(12)]
    public partial int SvipDurationDays { get; set; }

    /// <summary>Extra chests unlocking at once while SVIP is active.</summary>
    [TableColumn(13)]
    public partial int SvipAddUnlockingChapterWinChestSimultaneousCount { get; set; }

    /// <summary>Product name of SVIP.</summary>
    [TableColumn(14)]
    public partial string SvipProductName { get; set; }

    /// <summary>Diamonds of the SVIP daily reward.</summary>
    [TableColumn(15)]
    public partial int SvipDailyDiamondRewardCount { get; set; }

    /// <summary>Diamonds given with an SVIP purchase.</summary>
    [TableColumn(16)]
    public partial int SvipPurchaseDiamondRewardCount { get; set; }

    /// <summary>Most SVIP days that can be held.</summary>
    [TableColumn(17)]
    public partial int SvipMaxDaysLimit { get; set; }

    /// <summary>Bullet of the SVIP daily reward.</summary>
    [TableColumn(18)]
    public partial int SvipDailyRewardBulletId { get; set; }

    /// <summary>Bullets of the SVIP daily reward.</summary>
    [TableColumn(19)]
    public partial int SvipDailyRewardBulletCount { get; set; }

    /// <summary>Orange gun rewards in the SVIP daily reward.</summary>
    [TableColumn(20)]
    public partial int SvipDailyRewardOrangeGunCount { get; set; }
}
