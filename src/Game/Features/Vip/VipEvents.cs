using Hunt.Framework;
using Hunt.Game.Data;
using Hunt.Game.Foundation;

namespace Hunt.Game.Features;

/// <summary>A VIP tier was bought; sent by the panel's purchase state.</summary>
public sealed class VipPurchasedEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.GetUniqueId();

    public override int Id => EventId;

    public VipKind VipType { get; private set; }

    public static VipPurchasedEventArgs Create(VipKind vipType)
    {
        var args = ReferencePool.Acquire<VipPurchasedEventArgs>();
        args.VipType = vipType;
        return args;
    }

    public override void Clear()
    {
    }
}

/// <summary>A tier's daily reward was claimed.</summary>
public sealed class VipRewardClaimedEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.GetUniqueId();

    public override int Id => EventId;

    public static VipRewardClaimedEventArgs Create() => ReferencePool.Acquire<VipRewardClaimedEventArgs>();

    public override void Clear()
    {
    }
}

/// <summary>Told by a panel's purchase state, found among its ancestors, when a purchase went through.</summary>
public interface IVipPurchaseHandler
{
    void OnPurchaseComplete();
}

/// <summary>Told by a panel's claim state, found among its ancestors, when the daily reward was claimed.</summary>
public interface IVipRewardClaimHandler
{
    void OnClaimVipRewardComplete();
}
