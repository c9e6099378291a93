/*
 * Holds the text and image references of one gun property's bars, and writes the property's name
 * into the title when the node initialises.
 */
using Hunt.Engine;
using Hunt.Game.Match;
using Hunt.Game.UI;

namespace Hunt.Game.Features;

/// <summary>One gun property's bars; the downloaded weapon screen fills the values, this names the property.</summary>
public class GunPropertyBarBase : UITreeNode
{
    public GunAttributeType propertyType;
    public Text? titleText;
    public UIImage? currentLevelValueBarImage;
    public UIImage? nextLevelValueBarImage;
    public UIImage? maxLevelValueBarImage;
    public Text? currentLevelValueText;
    public Text? increaseValueText;

    public GunAttributeType PropertyType
    {
        get => propertyType;
        set => propertyType = value;
    }

    protected override void OnNodeInit()
    {
        base.OnNodeInit();
        // The title is written only here, so a propertyType set after initialisation does not
        // change the text already shown.
        if (titleText != null)
            titleText.Content = GunAttributeText.ToUIString(propertyType);
    }
}
