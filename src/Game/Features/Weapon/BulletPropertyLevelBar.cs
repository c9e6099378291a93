/*
 * Shows a bullet property's level by passing it to a step bar and loading the icon that the
 * settings give for that property and level.
 */
using Hunt.Engine;
using Hunt.Game.Data;
using Hunt.Game.UI;

namespace Hunt.Game.Features;

/// <summary>A bullet property as a bar of discrete steps, with the property's icon for the level shown.</summary>
public sealed class BulletPropertyLevelBar : UITreeNode
{
    public BulletPropertyType bulletPropertyType;
    public DiscreteProgressBar? progressBar;
    public UIImage? propertyIconImage;
    public BulletPropertyIconsSetting? bulletPropertyIconsSetting;
    public Text? propertyNameText;
    public RectTransform? layoutElement;

    private readonly WeaponIcon icon = new();

    public BulletPropertyType BulletPropertyType => bulletPropertyType;

    public RectTransform? LayoutElement => layoutElement;

    protected override void OnNodeInit()
    {
        base.OnNodeInit();
        progressBar ??= SceneObject.GetComponentInChildren<DiscreteProgressBar>(true);
        layoutElement ??= SceneObject.GetComponent<RectTransform>();
    }

    /// <summary>
    /// Reads bulletPropertyType at the time of the call, so the type has to be set first.
    /// </summary>
    public void SetProgress(int progress)
    {
        progressBar?.SetProgress(progress);
        // An icon setting assigned to this bar wins over the shared one.
        var setting = bulletPropertyIconsSetting ?? BulletPropertyIconsSetting.InstanceOrDefault;
        string sprite = setting.GetPropertyIconSprite(bulletPropertyType, progress);
        // With no sprite path for the level, the icon shown before stays in place.
        if (!string.IsNullOrEmpty(sprite))
            icon.Load(propertyIconImage, sprite, 0f);
    }
}
