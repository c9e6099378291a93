/*
 * Turns client calls about a player's progress into changes of the caller's record. Most methods
 * read and check their parameters first, then pass a shared rule to PlayerRecordRules.Run, which
 * writes the record back only if the rule returns without throwing. The name change goes around
 * that path: it sets the document's name directly and keeps its cooldown time in the account's
 * server state.
 */
using Hunt.Game.Backend.Functions;
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Newtonsoft.Json.Linq;

namespace Hunt.Server.Functions;

/// <summary>Achievements, tutorial steps, the chapter unlock animation, the daily VIP claims, coin packages and the name.</summary>
public static class ProgressFunctions
{
    public static JObject? CompleteAchievement(CallContext context)
    {
        int type = context.Parameter<int>("achievementType");
        // Check runs first and its result feeds Apply; a GameLogicException from either leaves the
        // document unchanged and reaches the caller as NotAllowed.
        return PlayerRecordRules.Run(context, (player, _) =>
            CompleteAchievementServerFunction.Apply(player, CompleteAchievementServerFunction.Check(player, type)));
    }

    public static JObject? CompleteForceTutorialStep(CallContext context)
    {
        string step = context.Parameter<string>("forceTutorialStepName");
        // Checked before Run, so a bad name is refused without reading the record.
        if (step.Length == 0 || step.Length > 128)
            throw new ServerRefusal(ServerCodes.BadParameter, "a tutorial step name is 1 to 128 characters");
        return PlayerRecordRules.Run(context, (player, _) => CompleteForceTutorialStepServerFunction.Apply(player, step));
    }

    public static JObject? ConfirmChapterUnlockAnimation(CallContext context) =>
        PlayerRecordRules.Run(context, (player, _) => ConfirmChapterUnlockAnimationServerFunction.Apply(player));

    public static JObject? ClaimVipDailyRewards(CallContext context) =>
        PlayerRecordRules.Run(context, ClaimVipV3DailyRewardsServerFunction.Apply);

    public static JObject? ClaimSVipDailyRewards(CallContext context) =>
        PlayerRecordRules.Run(context, (player, time) =>
        {
            // A table without rows counts as having no orange guns, and the rule then gets a null
            // gun. Otherwise each orange gun is equally likely: with three, Next(3) gives index 0,
            // 1 or 2.
            var orange = (GunTable.Rows ?? []).Where(g => GunTable.GetQuality(g) == QualityColor.Orange).Select(g => g.Id).ToArray();
            int? gun = orange.Length == 0 ? null : orange[Random.Shared.Next(orange.Length)];
            ClaimSVipV3DailyRewardsServerFunction.Apply(player, time, gun, out var guns, out var unlocked);
            return new JObject { ["rewardGunData"] = JArray.FromObject(guns), ["newUnlockGunIds"] = new JArray(unlocked) };
        });

    /// <summary>The document holds no second-edition subscription, so nobody can claim its rewards.</summary>
    public static JObject? ClaimSVipV2DailyRewards(CallContext context) =>
        throw new ServerRefusal(ServerCodes.NotAllowed, "no second-edition SVIP subscription is held");

    public static JObject? PurchaseCoinBonusPackage(CallContext context)
    {
        int packageId = context.Parameter<int>("packageId");
        bool byAd = context.OptionalParameter("getByRewardAd", false);
        return PlayerRecordRules.Run(context, (player, _) => PurchaseCoinBonusPackageServerFunction.Apply(player, packageId, byAd));
    }

    /// <summary>A name that is empty, too long or changed again too soon is turned down in "result", not refused.</summary>
    public static JObject? ChangePlayerName(CallContext context)
    {
        string encoded = context.Parameter<string>("newNameEncoded");
        string name;
        try
        {
            // Trimming follows unescaping so that escaped blanks go too: "%20Bob%20" becomes
            // "Bob", and "%20" becomes empty and is rejected below.
            name = Uri.UnescapeDataString(encoded).Trim();
        }
        catch (UriFormatException)
        {
            throw new ServerRefusal(ServerCodes.BadParameter, "newNameEncoded is not an escaped text");
        }
        var constants = GameConstTable.Value ?? throw new InvalidOperationException("the GameConst table is not loaded");
        // Half of long.MinValue stands for "never changed": subtracting it from the current time
        // stays within a long, while long.MinValue itself would overflow to a negative and read as
        // a running cooldown.
        long last = (long?)context.Account.ServerState["lastNameChangeTime"] ?? long.MinValue / 2;
        // The first failing test gives the reason. Both limits are inclusive: a name of exactly
        // the maximum length passes, and with a cooldown of 60 a change at 1000 blocks 1059 but
        // not 1060.
        string? reject = name.Length == 0 || name.Any(char.IsControl) ? "invalid"
            : name.Length > constants.PlayerNameLengthLimit ? "too_long"
            : context.NowUnixSeconds - last < constants.ChangeNameCD ? "cooldown"
            : null;
        if (reject == null)
        {
            // Name and time are set together and only on acceptance, so a rejected try doesn't
            // restart the cooldown.
            context.Document["name"] = name;
            context.Account.ServerState["lastNameChangeTime"] = context.NowUnixSeconds;
        }
        return new JObject { ["result"] = new JObject { ["rejectReason"] = reject ?? "", ["success"] = reject == null } };
    }

    /// <summary>No gift package or promotion is on offer yet: the answer is the user data.</summary>
    public static JObject? RefreshOffers(CallContext context) => null;
}
