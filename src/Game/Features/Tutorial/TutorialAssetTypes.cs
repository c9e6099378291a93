/*
 * Adds the UI component types of the tutorial and weapon screens to a registry the caller passes
 * in. It holds no state and does its work in one chained expression.
 */
using Hunt.Framework;
using Hunt.Game.UI;

namespace Hunt.Game.Features;

/// <summary>The components of the tutorial's and the weapon screen's templates.</summary>
public static class TutorialAssetTypes
{
    /// <summary>
    /// Each call hands a registry on to the next, and the last one's is returned, so a caller can
    /// go on chaining. TutorialVideoPlayer is listed too, although the tip panels add one
    /// themselves when their video image has none.
    /// </summary>
    public static AssetTypeRegistry Register(AssetTypeRegistry types) =>
        types.RegisterComponent<TutorialMaskForm>()
            .RegisterComponent<TutorialMaskTestForm>()
            .RegisterComponent<TextBubble>()
            .RegisterComponent<FirstPvpTipForm>()
            .RegisterComponent<FirstPvpRuleDescriptionForm>()
            .RegisterComponent<TutorialMaskHole>()
            .RegisterComponent<ControlAndRuleTutorialForm>()
            .RegisterComponent<HowToPlayWindow>()
            .RegisterComponent<ControlTipPanel>()
            .RegisterComponent<ScopeTimerTipPanel>()
            .RegisterComponent<ScoreCalculateTipPanel>()
            .RegisterComponent<TutorialVideoPlayer>()
            .RegisterComponent<TutorialLevelForm>()
            .RegisterComponent<TutorialFirstMatchResultHintForm>()
            .RegisterComponent<GunCard>()
            .RegisterComponent<BulletCard>()
            .RegisterComponent<GunCardPool>()
            .RegisterComponent<BulletCardPool>()
            .RegisterComponent<EquippedWeaponPanel>()
            .RegisterComponent<PageBase>()
            .RegisterComponent<TitleTab>()
            .RegisterComponent<CategoryBlockBase>()
            .RegisterComponent<GunPropertyBarBase>()
            .RegisterComponent<BulletPropertyLevelBar>();
}
