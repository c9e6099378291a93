namespace Hunt.Game.Data;

/// <summary>A bullet property with its own BulletProperty level.</summary>
public enum BulletPropertyType
{
    DamageAddition = 1,
    SpeedAddition = 2,
    PenetrationAddition = 3,
    ScoreAddition = 4,
    WindResistance = 5,
}
