namespace Hunt.Game.Features;

/// <summary>What a mail is for.</summary>
public enum MailType
{
    SystemNotification = 0,
    DistributeItems = 1,
    ActivityAd = 2,
    FreeCoins = 3,
    BattleReplay = 4,
}
