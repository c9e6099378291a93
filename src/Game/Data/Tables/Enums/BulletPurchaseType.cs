namespace Hunt.Game.Data;

/// <summary>How a bullet is bought.</summary>
public enum BulletPurchaseType
{
    None = 0,
    Diamond = 1,
    ActivityPackage = 2,
}
