namespace Hunt.Game.Data;

/// <summary>Index into a BulletProperty title array.</summary>
public enum BulletPropertyTitleUsage
{
    DetailFormDescription = 0,
    DetailFormWithPlaceHolder = 1,
    BulletPackage = 2,
}
