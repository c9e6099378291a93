/*
 * Picks one of a bullet's localized names by array position.
 */
namespace Hunt.Game.Data;

/// <summary>Index into a bullet's NameArray.</summary>
public enum BulletNameUsage
{
    /// <summary>
    /// BulletTable.NameIndex turns this into Main, index 0.
    /// </summary>
    Undefined = -1,
    Main = 0,
    Detail = 1,
    GiftPackageTitle = 2,
    GiftPackage3Card = 3,
    GiftPackage4Card = 4,
    EmailAttribute = 5,
    InMatch = 6,
    ChestOpen = 7,
    RewardSummary = 8,
    OutOfAmmo = 9,
}
