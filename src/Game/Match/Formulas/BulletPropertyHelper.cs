using Hunt.Game.Data;
using Hunt.Game.Shell;

namespace Hunt.Game.Match;

/// <summary>Bullet property levels, texts and gift-package order for the bullet screens.</summary>
public static class BulletPropertyHelper
{
    /// <summary>The BulletProperty id the bullet has for a property.</summary>
    public static int GetBulletPropertyLevel(BulletPropertyType propertyType, BulletTableValue bullet) =>
        BulletTable.GetPropertyLevel(bullet, propertyType);

    /// <summary>The localized title and description of a property level; wind resistance has neither and gives two empty texts.</summary>
    public static (string Title, string Description) GetBulletPropertyDescription(BulletPropertyType propertyType, BulletPropertyTableValue property)
    {
        // The title is looked up first for every type, so a bad id fails the same way whatever the type.
        string title = BulletPropertyTable.GetPropertyName(propertyType, property.Id, BulletPropertyTitleUsage.DetailFormDescription) ?? "";
        string? descriptionKey = propertyType switch
        {
            BulletPropertyType.DamageAddition => property.DamageDescription,
            BulletPropertyType.SpeedAddition => property.SpeedDescription,
            BulletPropertyType.PenetrationAddition => property.PenetrationDescription,
            BulletPropertyType.ScoreAddition => property.ScoreBonusDescription,
            BulletPropertyType.WindResistance => null,
            _ => throw new ArgumentOutOfRangeException(nameof(propertyType), propertyType, null),
        };
        return descriptionKey == null ? ("", "") : (title, LocalizationUtility.LocalizationText(descriptionKey));
    }

    /// <summary>Order of a property in gift packages, lowest first.</summary>
    public static int GetGiftPackageSortingWeight(BulletPropertyType propertyType) => propertyType switch
    {
        BulletPropertyType.DamageAddition => 0,
        BulletPropertyType.SpeedAddition => 3,
        BulletPropertyType.PenetrationAddition => 2,
        BulletPropertyType.ScoreAddition => 1,
        _ => 3,
    };
}
