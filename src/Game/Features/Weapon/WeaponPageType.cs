namespace Hunt.Game.Features;

/// <summary>The pages of the weapon screen.</summary>
public enum WeaponPageType
{
    Gun = 0,
    Bullet = 1,
    Customize = 2,
}
