namespace Hunt.Game.Match;

/// <summary>The shop's sections a jump can scroll to.</summary>
public enum ShopSection
{
    BonusPackage = 0,
    Chests = 1,
    Bullets = 2,
    Diamonds = 3,
    Coin = 4,
    Vip = 5,
    VipV2 = 6,
    VipV3 = 7,
}
