using Hunt.Framework;
using Hunt.Game.UI;

namespace Hunt.Game.Features;

/// <summary>The components of the tutorial's and the weapon screen's templates.</summary>
public static class TutorialAssetTypes
{
    public static AssetTypeRegistry Register(AssetTypeRegistry types) =>
        types.RegisterComponent<TutorialMaskForm>()
            .RegisterComponent<TutorialMaskTestForm>()
            .RegisterComponent<TextBubble>()
            .RegisterComponent<FirstPvpTipForm>()
            .RegisterComponent<FirstPvpRuleDescriptionForm>()
            .RegisterComponent<TutorialMaskHole>();
}
