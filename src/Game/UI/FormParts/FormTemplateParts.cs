/*
 * Joins the per-form name classes into one lookup, from a template's name to the slash-separated
 * part paths that must exist below that template's root. It builds no paths itself: each value is
 * the very array held in a form's Required field, so a part added or renamed there shows up here
 * without an edit. The table is filled once, when the class is first used, and holds no other
 * state.
 */
namespace Hunt.Game.UI;

/// <summary>
/// The parts each form template must hold, by template name: the forms register the same lists, and the content
/// build opens every template it writes against them.
/// </summary>
public static class FormTemplateParts
{
    /// <summary>
    /// Keys match by exact case, so "HitPlaybackForm" gives the single path "Window/View", while a
    /// name with no entry makes the indexer throw. The two top bar templates share one list, so a
    /// part added to it is required of both. Entries are set through the indexer, so a repeated
    /// template name would silently replace the earlier list instead of failing.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, IReadOnlyList<string>> ByTemplate = new Dictionary<string, IReadOnlyList<string>>
    {
        ["TopBarForm"] = TopBarFormParts.Required,
        ["TopBarForm2"] = TopBarFormParts.Required,
        [HomeBottomFormParts.Template] = HomeBottomFormParts.Required,
        [HomeFormParts.Template] = HomeFormParts.Required,
        [ServerWaitingFormParts.Template] = ServerWaitingFormParts.Required,
        [OfflineFormParts.Template] = OfflineFormParts.Required,

        // The downloadable screens.
        [ServerClosedFormParts.Template] = ServerClosedFormParts.Required,
        [MatchResultFormParts.Template] = MatchResultFormParts.Required,
        [MailFormParts.Template] = MailFormParts.Required,
        [ChestOpenFormParts.Template] = ChestOpenFormParts.Required,
        [ChestDetailFormParts.Template] = ChestDetailFormParts.Required,
        [ItemRewardFormParts.Template] = ItemRewardFormParts.Required,
        [WeaponFormParts.Template] = WeaponFormParts.Required,
        [ChapterPreviewFormParts.Template] = ChapterPreviewFormParts.Required,
        [HitPlaybackFormParts.Template] = HitPlaybackFormParts.Required,
        [AimCrossFormParts.Template] = AimCrossFormParts.Required,

        // The shop, VIP, achievements, animal detail, popups and loading screens.

        // The match and tutorial screens.
        [HuntingMatchWindInfoFormParts.Template] = HuntingMatchWindInfoFormParts.Required,
        [HuntingMatchReconnectTipFormParts.Template] = HuntingMatchReconnectTipFormParts.Required,
        [HuntingMatchWaitingOpponentFormParts.Template] = HuntingMatchWaitingOpponentFormParts.Required,
        [HuntingMatchAnimalTurnFormParts.Template] = HuntingMatchAnimalTurnFormParts.Required,
        [ControlFormParts.Template] = ControlFormParts.Required,
        [TutorialLevelFormParts.Template] = TutorialLevelFormParts.Required,
        [ControlAndRuleTutorialFormParts.Template] = ControlAndRuleTutorialFormParts.Required,
        [TutorialFirstMatchResultHintFormParts.Template] = TutorialFirstMatchResultHintFormParts.Required,
        [TutorialMaskFormParts.Template] = TutorialMaskFormParts.Required,
        [TutorialMaskTestFormParts.Template] = TutorialMaskTestFormParts.Required,
        [FirstPvpTipFormParts.Template] = FirstPvpTipFormParts.Required,
        [FirstPvpRuleDescriptionFormParts.Template] = FirstPvpRuleDescriptionFormParts.Required,

    };
}
