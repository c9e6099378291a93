using Hunt.Game.Backend.Functions;

namespace Hunt.Server.Functions;

/// <summary>Guns and bullets: the client's own rules, run on the server's copy with the server's tables.</summary>
public static class WeaponFunctions
{
    public static Newtonsoft.Json.Linq.JObject? EquipGun(CallContext context)
    {
        int gunId = context.Parameter<int>("gunId");
        return PlayerRecordRules.Run(context, (player, _) =>
        {
            EquipGunServerFunction.Check(player, gunId);
            EquipGunServerFunction.Apply(player, gunId);
        });
    }

    public static Newtonsoft.Json.Linq.JObject? EquipBullet(CallContext context)
    {
        int bulletId = context.Parameter<int>("bulletId");
        return PlayerRecordRules.Run(context, (player, _) =>
        {
            EquipBulletServerFunction.Check(player, bulletId);
            EquipBulletServerFunction.Apply(player, bulletId);
        });
    }

    /// <summary>The count and the price come from the tables by the pack's index; the client sends neither.</summary>
    public static Newtonsoft.Json.Linq.JObject? PurchaseBullet(CallContext context)
    {
        int bulletId = context.Parameter<int>("bulletId");
        int purchaseIndex = context.Parameter<int>("purchaseIndex");
        bool needSwitch = context.OptionalParameter("needSwitchToBullet", false);
        return PlayerRecordRules.Run(context, (player, _) => PurchaseBulletServerFunction.Apply(player, bulletId, purchaseIndex, needSwitch));
    }

    public static Newtonsoft.Json.Linq.JObject? UpgradeGun(CallContext context)
    {
        int gunId = context.Parameter<int>("gunId");
        return PlayerRecordRules.Run(context, (player, _) => UpgradeGunServerFunction.Apply(player, gunId));
    }
}
