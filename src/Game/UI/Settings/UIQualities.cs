namespace Hunt.Game.UI;

// The qualities and property kinds the UI colours and labels by.

public enum GunQuality
{
    White = 1,
    Blue = 2,
    Orange = 3,
    Red = 4,
}

public enum BulletQuality
{
    White = 1,
    Blue = 2,
    Orange = 3,
    Red = 4,
    Purple = 5,
}

public enum GunPropertyType
{
    Unknown = 0,
    ZoomScale = 1,
    ZoomTime = 2,
    SlowMotion = 3,
    Damage = 4,
    BulletSpeed = 5,
    ScoreBonus = 6,
}
