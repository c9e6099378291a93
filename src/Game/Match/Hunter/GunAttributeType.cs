namespace Hunt.Game.Match;

/// <summary>A gun attribute shown on the weapon screens.</summary>
public enum GunAttributeType
{
    Unknown = 0,
    ZoomScale = 1,
    ZoomTime = 2,
    SlowMotion = 3,
    Damage = 4,
    BulletSpeed = 5,
    ScoreBonus = 6,
}
