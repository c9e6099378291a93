/*
 * Collects the form templates of the layout classes, proves that each can be read by the game's
 * own reader, and writes each as an indented JSON file. Run makes two passes: the first reads and
 * writes template by template, the second checks the named parts that forms depend on. Forms() is
 * a lazy iterator, so each pass builds its templates anew. A failure in either pass surfaces as an
 * exception that ends the step. The template's name ties it together, as it is the file name, the
 * label given to the reader and the key for the required parts.
 */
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

    /// <summary>
    /// The step does not undo its work: when an exception ends it, the files written before that
    /// point stay on disk.
    /// </summary>
    public void Run(ContentContext context)
    {
        // One registry serves all the templates; a component type named in layout code has to be
        // known to it for the read below.
        var types = GameAssetTypes.Register(new AssetTypeRegistry());
        foreach (var (name, json) in Forms())
        {
            // The result is dropped on purpose, since the call matters only for the exception it
            // raises on a bad template. It stands before the write so that a template that fails
            // here is not written.
            ObjectTemplate.Read(json, types, name);
            // WriteAllText replaces an existing file, so if two templates had the same name the
            // later one would win.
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
            // A template without an entry is skipped, so a form gets this protection only once its
            // parts are listed.
            if (!required.TryGetValue(name, out var parts))
                continue;
            foreach (var part in parts)
            {
                // The first missing part ends the check, so several missing parts come to light
                // one build at a time.
                if (!HasPart(json, part))
                    throw new MissingFormPartException(name, part);
            }
        }
    }

    /// <summary>
    /// Walks the slash-separated path down from the root, whose own name is not part of it. In
    /// BlackForm, "BlackImage" is found among the root's children, but "BlackImage/Block" is not:
    /// Block is a sibling, and BlackImage has no children to search.
    /// </summary>
    private static bool HasPart(JObject root, string path)
    {
        JObject? node = root;
        foreach (var name in path.Split('/'))
        {
            // Node leaves out "children" when there are none, so the cast gives null and the
            // search ends as not found. Names are compared exactly, case included. Among siblings
            // with the same name only the first is followed.
            node = (node["children"] as JArray)?.OfType<JObject>().FirstOrDefault(c => (string?)c["name"] == name);
            if (node == null)
                return false;
        }
        return true;
    }

    /// <summary>Every form template, by its name.</summary>
    public static IEnumerable<(string Name, JObject Json)> Forms()
    {
        yield return ("BlackForm", BlackForm());
        // The file name comes from this literal and the root's name from
        // ControlFormParts.Template, so the two must change together.
        yield return ("ControlForm", ControlForm());
        yield return (AimCrossFormParts.Template, AimCrossFormLayout.Build());
        yield return (HomeFormParts.Template, HomeFormLayout.Build());
        yield return (HomeBottomFormParts.Template, HomeBottomFormLayout.Build());
        yield return (MatchResultFormParts.Template, MatchResultFormLayout.Build());
        yield return (HitPlaybackFormParts.Template, HitPlaybackFormLayout.Build());
        // One builder serves both top bars; the name passed in has to match the name yielded
        // beside it.
        yield return ("TopBarForm", TopBarFormLayout.Build("TopBarForm"));
        yield return ("TopBarForm2", TopBarFormLayout.Build("TopBarForm2"));
        yield return (ServerWaitingFormParts.Template, WaitingFormLayouts.ServerWaitingForm());
        yield return (OfflineFormParts.Template, WaitingFormLayouts.OfflineForm());
        yield return ("HuntingMatchReconnectTipForm", WaitingFormLayouts.HuntingMatchReconnectTipForm());
        yield return ("UniversalTipForm", PopupFormLayouts.UniversalTipForm());
        yield return ("CommonTipForm", PopupFormLayouts.CommonTipForm());
        yield return ("MaxTrophyPromptForm", PopupFormLayouts.MaxTrophyPromptForm());
        yield return ("RewardedAdPlaceholderForm", PopupFormLayouts.RewardedAdPlaceholderForm());
        yield return ("VipV3Form", VipFormLayouts.VipV3Form());
        yield return ("VipV3ExpiredWarningForm", VipFormLayouts.VipV3ExpiredWarningForm());
        yield return ("ShopForm", ShopFormLayouts.ShopForm());
        yield return ("AnimalDetailForm", ShopFormLayouts.AnimalDetailForm());
        yield return (ChapterPreviewFormParts.Template, ShopFormLayouts.ChapterPreviewForm());
        yield return ("HomeBackgroundForm", PopupFormLayouts.HomeBackgroundForm());
        yield return ("HuntingMatchLoadingForm", MatchScreenLayouts.HuntingMatchLoadingForm());
        yield return ("HuntingMatchAnimalTurnForm", MatchScreenLayouts.HuntingMatchAnimalTurnForm());
        yield return ("AchievementForm", MetaScreenLayouts.AchievementForm());
        yield return (MailFormParts.Template, MetaScreenLayouts.MailForm());
        yield return (ChestOpenFormParts.Template, MetaScreenLayouts.ChestOpenForm());
        yield return (ItemRewardFormParts.Template, MetaScreenLayouts.ItemRewardForm());
        yield return (ChestDetailFormParts.Template, MetaScreenLayouts.ChestDetailForm());
        yield return (ServerClosedFormParts.Template, MetaScreenLayouts.ServerClosedForm());
        yield return ("HuntingMatchWindInfoForm", MatchPanelLayouts.HuntingMatchWindInfoForm());
        yield return ("HuntingMatchWaitingOpponentForm", MatchPanelLayouts.HuntingMatchWaitingOpponentForm());
        yield return ("GameInitLoadingForm", MatchScreenLayouts.GameInitLoadingForm());
        // The tutorial templates are flattened into this sequence, so they get the same read,
        // write and part check as the others.
        foreach (var form in TutorialFormLayouts.Forms())
            yield return form;
    }

    // A black image over the whole canvas and an invisible blocker above it.
    private static JObject BlackForm() => Form(
        "BlackForm",
        "BlackForm",
        null,
        Node("BlackImage", Rect.Fill, new JArray(Image(new Vector4(0f, 0f, 0f, 0f)))),
        Node("Block", Rect.Fill, new JArray(Image(Vector4.Zero))));

    // The touch rectangle covers the play area; it draws nothing but takes the presses.
    private static JObject ControlForm() => Form(
        ControlFormParts.Template,
        "ControlForm",
        null,
        Node(ControlFormParts.TouchRect, Rect.Fill, new JArray(Image(Vector4.Zero))));
}
