using System.Numerics;
using Hunt.Framework;
using Hunt.Game.Foundation;
using Hunt.Game.UI;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using static Hunt.Content.UILayout;

namespace Hunt.Content;

/// <summary>
/// Writes the form templates of the application from layout code, under "Assets/Game/UI/Form/", and reads each back
/// through the game's template reader, so a form the game cannot load fails the build.
/// </summary>
public sealed class UIFormStep : IContentStep
{
    public const string FormFolder = "Assets/Game/UI/Form";

    public int Order => 210;

    public void Run(ContentContext context)
    {
        var types = GameAssetTypes.Register(new AssetTypeRegistry());
        foreach (var (name, json) in Forms())
        {
            ObjectTemplate.Read(json, types, name);
            File.WriteAllText(context.Output($"{FormFolder}/{name}.prefab.json"), json.ToString(Formatting.Indented));
        }
        CheckRequiredParts(Forms(), FormTemplateParts.ByTemplate);
    }

    /// <summary>
    /// Opens every template against the parts its form requires, so a renamed or dropped part fails the build
    /// naming the template and the part instead of leaving the form to find nothing at run time.
    /// </summary>
    public static void CheckRequiredParts(IEnumerable<(string Name, JObject Json)> templates, IReadOnlyDictionary<string, IReadOnlyList<string>> required)
    {
        foreach (var (name, json) in templates)
        {
            if (!required.TryGetValue(name, out var parts))
                continue;
            foreach (var part in parts)
            {
                if (!HasPart(json, part))
                    throw new MissingFormPartException(name, part);
            }
        }
    }

    private static bool HasPart(JObject root, string path)
    {
        JObject? node = root;
        foreach (var name in path.Split('/'))
        {
            node = (node["children"] as JArray)?.OfType<JObject>().FirstOrDefault(c => (string?)c["name"] == name);
            if (node == null)
                return false;
        }
        return true;
    }

    /// <summary>Every form template, by its name.</summary>
    public static IEnumerable<(string Name, JObject Json)> Forms()
    {
        yield return (BlackFormParts.Template, BlackForm());
        yield return ("ControlForm", ControlForm());
        yield return (AimCrossFormParts.Template, AimCrossFormLayout.Build());
        yield return (HomeFormParts.Template, HomeFormLayout.Build());
        yield return (HomeBottomFormParts.Template, HomeBottomFormLayout.Build());
        yield return (MatchResultFormParts.Template, MatchResultFormLayout.Build());
        yield return (HitPlaybackFormParts.Template, HitPlaybackFormLayout.Build());
        yield return ("TopBarForm", TopBarFormLayout.Build("TopBarForm"));
        yield return ("TopBarForm2", TopBarFormLayout.Build("TopBarForm2"));
        yield return (ServerWaitingFormParts.Template, WaitingFormLayouts.ServerWaitingForm());
        yield return (OfflineFormParts.Template, WaitingFormLayouts.OfflineForm());
        yield return ("HuntingMatchReconnectTipForm", WaitingFormLayouts.HuntingMatchReconnectTipForm());
        yield return (UniversalTipFormParts.Template, PopupFormLayouts.UniversalTipForm());
        yield return (CommonTipFormParts.Template, PopupFormLayouts.CommonTipForm());
        yield return (MaxTrophyPromptFormParts.Template, PopupFormLayouts.MaxTrophyPromptForm());
        yield return (RewardedAdPlaceholderFormParts.Template, PopupFormLayouts.RewardedAdPlaceholderForm());
        yield return (VipV3FormParts.Template, VipFormLayouts.VipV3Form());
        yield return (VipV3ExpiredWarningFormParts.Template, VipFormLayouts.VipV3ExpiredWarningForm());
        yield return (ShopFormParts.Template, ShopFormLayouts.ShopForm());
        yield return (AnimalDetailFormParts.Template, ShopFormLayouts.AnimalDetailForm());
        yield return (ChapterPreviewFormParts.Template, ShopFormLayouts.ChapterPreviewForm());
        yield return (HomeBackgroundFormParts.Template, PopupFormLayouts.HomeBackgroundForm());
        yield return (HuntingMatchLoadingFormParts.Template, MatchScreenLayouts.HuntingMatchLoadingForm());
        yield return ("HuntingMatchAnimalTurnForm", MatchScreenLayouts.HuntingMatchAnimalTurnForm());
        yield return (AchievementFormParts.Template, MetaScreenLayouts.AchievementForm());
        yield return (MailFormParts.Template, MetaScreenLayouts.MailForm());
        yield return (ChestOpenFormParts.Template, MetaScreenLayouts.ChestOpenForm());
        yield return (ItemRewardFormParts.Template, MetaScreenLayouts.ItemRewardForm());
        yield return (ChestDetailFormParts.Template, MetaScreenLayouts.ChestDetailForm());
        yield return (ServerClosedFormParts.Template, MetaScreenLayouts.ServerClosedForm());
        yield return ("HuntingMatchWindInfoForm", MatchPanelLayouts.HuntingMatchWindInfoForm());
        yield return ("HuntingMatchWaitingOpponentForm", MatchPanelLayouts.HuntingMatchWaitingOpponentForm());
        yield return (GameInitLoadingFormParts.Template, MatchScreenLayouts.GameInitLoadingForm());
        foreach (var form in TutorialFormLayouts.Forms())
            yield return form;
    }

    // A black image over the whole canvas and an invisible blocker above it.
    private static JObject BlackForm() => Form(
        BlackFormParts.Template,
        "BlackForm",
        null,
        Node(BlackFormParts.BlackImage, Rect.Fill, new JArray(Image(new Vector4(0f, 0f, 0f, 0f)))),
        Node(BlackFormParts.Block, Rect.Fill, new JArray(Image(Vector4.Zero))));

    // The touch rectangle covers the play area; it draws nothing but takes the presses.
    private static JObject ControlForm() => Form(
        ControlFormParts.Template,
        "ControlForm",
        null,
        Node(ControlFormParts.TouchRect, Rect.Fill, new JArray(Image(Vector4.Zero))));
}
