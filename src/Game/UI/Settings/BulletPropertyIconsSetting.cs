/*
 * Finds the sprite name for a bullet property at a level. The authored array is the source, and a
 * dictionary built from it on the first lookup serves later ones. A missing property or level
 * raises a GameLogicException instead of giving a substitute icon.
 */
using System.Globalization;
using Hunt.Engine;
using Hunt.Game.Data;
using Hunt.Game.Foundation;

namespace Hunt.Game.UI;

/// <summary>The icon of each bullet property at each level, as sprite names.</summary>
public sealed class BulletPropertyIconsSetting : SingletonSettingBase<BulletPropertyIconsSetting>
{
    private readonly Dictionary<BulletPropertyType, BulletPropertyIcons> map = new();

    [Authored] private BulletPropertyIcons[] bulletPropertyIconsArray = Array.Empty<BulletPropertyIcons>();

    /// <summary>
    /// Falls back to an instance with an empty array, so callers get an object, but its icon
    /// lookups raise.
    /// </summary>
    public static BulletPropertyIconsSetting InstanceOrDefault => Instance ?? Defaults;

    private static BulletPropertyIconsSetting Defaults { get; } = new();

    public BulletPropertyIcons[] BulletPropertyIconsArray
    {
        get => bulletPropertyIconsArray;
        // Null becomes an empty array because the lookup reads Length without a check.
        set => bulletPropertyIconsArray = value ?? Array.Empty<BulletPropertyIcons>();
    }

    public sealed class BulletPropertyIcons
    {
        public BulletPropertyType propertyType;

        /// <summary>Sprite names by level.</summary>
        public string[] levelIconSprites = Array.Empty<string>();
    }

    /// <summary>The property's icon at the level; a property without icons raises.</summary>
    public string GetPropertyIconSprite(BulletPropertyType propertyType, int level)
    {
        // Rebuilds when the map is empty or its count differs from the array's, for example after
        // 4 entries become 5.
        if (map.Count == 0 || map.Count != bulletPropertyIconsArray.Length)
        {
            map.Clear();
            // For a repeated property type, TryAdd keeps the first entry.
            foreach (var entry in bulletPropertyIconsArray)
                map.TryAdd(entry.propertyType, entry);
        }
        if (!map.TryGetValue(propertyType, out var icons))
            throw new GameLogicException(string.Format(CultureInfo.InvariantCulture, "没有配置子弹属性{0}的图标", propertyType));
        // The cast turns -1 into 4294967295, so one comparison rejects both ends; with 3 sprites,
        // levels 0 to 2 pass.
        if ((uint)level >= (uint)icons.levelIconSprites.Length)
            throw new GameLogicException(string.Format(CultureInfo.InvariantCulture, "子弹属性{0}没有等级{1}的图标 (配置了{2}个)", propertyType, level, icons.levelIconSprites.Length));
        return icons.levelIconSprites[level];
    }
}
