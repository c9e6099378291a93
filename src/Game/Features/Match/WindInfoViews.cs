/*
 * Writes the wind readout inside a wind panel, in two variants. WindInfoPanel shows the first when
 * the bullet's resistance is above zero and the second otherwise, then calls Refresh on the shown
 * one only. Text and image fields that stay unresolved after OnNodeInit are skipped.
 */
using System.Globalization;
using Hunt.Engine;
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Hunt.Game.UI;

namespace Hunt.Game.Features;

/// <summary>The wind's force reduced by the bullet's wind resistance, with the resistance and its level icon.</summary>
public sealed class WindInfoWithWindResistance : UITreeNode
{
    public Text? windForceText;
    public Text? windResistanceText;
    public UIImage? windResistanceLevelIconImage;

    /// <summary>Shows the row's force times (1 − resistance), never below 0, in the resistance level's colour.</summary>
    public void Refresh(MatchWindTableValue wind, float resistance, int level)
    {
        // A force of 3 with resistance 0.2 leaves a share of 0.8 and shows "2.4" beside "-20%".
        // With resistance 1.2 the share is negative, so the force shows "0.0", while the
        // percentage is not clamped and reads "-120%".
        float share = 1f - resistance;
        float force = share <= 0f ? 0f : wind.WindForceShowValue * share;
        if (windForceText != null)
        {
            // The invariant culture keeps a point as the decimal separator whatever the device's
            // language.
            windForceText.Content = force.ToString("0.0", CultureInfo.InvariantCulture);
            windForceText.Color = UICommonSetting.InstanceOrDefault.BulletPropertyLevelColor.GetLevelColor(level);
        }
        if (windResistanceText != null)
            windResistanceText.Content = string.Format(CultureInfo.InvariantCulture, "-{0:0}%", resistance * 100f);
        if (windResistanceLevelIconImage != null && BulletPropertyIconsSetting.Instance is { } icons)
        {
            // The callback holds this image, so it does not read the field again when the sprite
            // arrives.
            var image = windResistanceLevelIconImage;
            ResourceUtility.LoadSprite(icons.GetPropertyIconSprite(BulletPropertyType.WindResistance, level), sprite =>
            {
                // A failed load leaves the previous icon in place.
                if (sprite != null)
                    image.Sprite = SpriteTextures.Get(sprite);
            });
        }
    }

    protected override void OnNodeInit()
    {
        windForceText ??= Transform.Find(HuntingMatchWindInfoFormParts.Force)?.SceneObject.GetComponent<Text>();
        windResistanceText ??= Transform.Find(HuntingMatchWindInfoFormParts.Resistance)?.SceneObject.GetComponent<Text>();
        windResistanceLevelIconImage ??= Transform.Find(HuntingMatchWindInfoFormParts.LevelIcon)?.SceneObject.GetComponent<UIImage>();
    }
}

/// <summary>The wind's force alone, for a bullet without wind resistance.</summary>
public sealed class WindInfoWithoutWindResistance : UITreeNode
{
    public Text? windForceText;

    public void Refresh(MatchWindTableValue wind)
    {
        if (windForceText != null)
            windForceText.Content = wind.WindForceShowValue.ToString("0.0", CultureInfo.InvariantCulture);
    }

    protected override void OnNodeInit() => windForceText ??= Transform.Find(HuntingMatchWindInfoFormParts.Force)?.SceneObject.GetComponent<Text>();
}
