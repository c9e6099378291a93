/*
 * Builds three templates: the step-by-step control and scoring lesson, the notification bar of the
 * tutorial level, and the win or lose hint after the first match. TutorialFormLayouts.Forms()
 * passes them on to UIFormStep, which checks and writes them. Panels that take turns on screen are
 * all present in a template at once, and no node carries a visibility flag, so showing the right
 * one is left to the logic components named here. Those find their nodes by the FormParts names,
 * which is why repeated names such as the next button's stay under different parents.
 */
using System.Numerics;
using Newtonsoft.Json.Linq;
using Hunt.Game.UI;
using ControlTutorialStep = Hunt.Game.Features.ControlTutorialStep;
using static Hunt.Content.ScreenKit;
using static Hunt.Content.UILayout;
using static Hunt.Game.UI.Palette;

namespace Hunt.Content;

/// <summary>The control-and-rule tutorial, the tutorial match's notifications and the first-match result hint.</summary>
public static class TutorialScreenLayouts
{
    // The tip panel's text of each step it shows.
    private static readonly Dictionary<ControlTutorialStep, string> TipKeys = new()
    {
        [ControlTutorialStep.PressAndHold] = "tutorial_step_press_and_hold",
        [ControlTutorialStep.HoldAndDrag] = "tutorial_step_hold_and_drag",
        [ControlTutorialStep.ReleaseToFire] = "tutorial_step_release_to_fire",
        [ControlTutorialStep.SwipeDownToCancel] = "tutorial_step_swipe_down",
    };

    /// <summary>
    /// A screen added here reaches the build through TutorialFormLayouts.Forms() with no change to
    /// UIFormStep.
    /// </summary>
    public static IEnumerable<(string Name, JObject Json)> Forms()
    {
        yield return (ControlAndRuleTutorialFormParts.Template, ControlAndRuleTutorialForm());
        yield return (TutorialLevelFormParts.Template, TutorialLevelForm());
        yield return (TutorialFirstMatchResultHintFormParts.Template, TutorialFirstMatchResultHintForm());
    }

    /// <summary>
    /// HowToPlay holds the window with the tip panel and, beside it, the scope timer panel; the
    /// score panel is a sibling of HowToPlay and so can show without it. The two move points lie
    /// 960 to either side of the window's centre. A tip panel 860 wide placed there has its near
    /// edge at 960 - 430 = 530, past the window's own edge at 450, so it is wholly out of the
    /// window. A wider window or panel needs these points checked again. The skip button is the
    /// last child, after the panels.
    /// </summary>
    public static JObject ControlAndRuleTutorialForm() => TreeForm(
        ControlAndRuleTutorialFormParts.Template,
        "ControlAndRuleTutorialForm",
        ShadeNode(),
        Node(
            ControlAndRuleTutorialFormParts.HowToPlay,
            Rect.Fill,
            new JArray(Component("HowToPlayWindow")),
            Node(
                ControlAndRuleTutorialFormParts.Window,
                Rect.At(Center, new Vector2(900f, 1320f), new Vector2(0f, -20f)),
                new JArray(Image(Panel, "RoundedRectangle", false, cornerRadius: 44f), Component("Mask")),
                Node(ControlAndRuleTutorialFormParts.TipPanel, Rect.At(Center, new Vector2(860f, 1280f)), new JArray(Component("ControlTipPanel")), TipPanelChildren()),
                Node(ControlAndRuleTutorialFormParts.MoveInPoint, Rect.At(Center, new Vector2(2f, 2f), new Vector2(960f, 0f))),
                Node(ControlAndRuleTutorialFormParts.MoveOutPoint, Rect.At(Center, new Vector2(2f, 2f), new Vector2(-960f, 0f)))),
            Node(
                ControlAndRuleTutorialFormParts.ScopeTimerTipPanel,
                Rect.At(Center, new Vector2(900f, 1000f)),
                new JArray(Image(Panel, "RoundedRectangle", false, cornerRadius: 44f), Component("ScopeTimerTipPanel")),
                Node("Demo", Rect.At(new Vector2(0.5f, 1f), new Vector2(760f, 520f), new Vector2(0f, -320f)), new JArray(Image(DemoMeadow, "RoundedRectangle", false, cornerRadius: 30f)),
                    Node("Dial", Rect.At(Center, new Vector2(360f, 360f)), new JArray(Image(Gold, "Ring", false, lineWidth: 22f))),
                    Node("Hand", Rect.At(Center, new Vector2(40f, 150f), new Vector2(0f, 60f)), new JArray(Image(Light, "RoundedRectangle", false, cornerRadius: 20f)))),
                Label("Tip", Rect.At(Center, new Vector2(800f, 160f), new Vector2(0f, -180f)), "tutorial_step_scope_timer", 50f, Light),
                NextButton())),
        Node(
            ControlAndRuleTutorialFormParts.ScoreCalculateTipPanel,
            Rect.At(Center, new Vector2(900f, 1100f)),
            new JArray(Image(Panel, "RoundedRectangle", false, cornerRadius: 44f), Component("ScoreCalculateTipPanel", new JObject
            {
                ["videoClipName"] = "ShootAngleDemonstration" + Hunt.Engine.VideoClip.Extension,
                ["videoClipSize"] = new JObject { ["X"] = 16, ["Y"] = 9 },
            })),
            Node("Demo", Rect.At(new Vector2(0.5f, 1f), new Vector2(780f, 440f), new Vector2(0f, -300f)), new JArray(Image(DemoMeadow, "RoundedRectangle", false, cornerRadius: 30f)),
                Node("Target", Rect.At(Center, new Vector2(300f, 300f)), new JArray(Image(Light, "Ring", false, lineWidth: 12f))),
                Node("Bull", Rect.At(Center, new Vector2(90f, 90f)), new JArray(Image(Accent, "Ellipse", false)))),
            Node(ControlAndRuleTutorialFormParts.Video, Rect.At(new Vector2(0.5f, 1f), new Vector2(780f, 440f), new Vector2(0f, -300f)), new JArray(Component("RawImage", new JObject { ["raycastTarget"] = false }))),
            Label("Tip", Rect.At(Center, new Vector2(800f, 200f), new Vector2(0f, -150f)), "tutorial_step_score", 50f, Light),
            NextButton()),
        ButtonNode(ControlAndRuleTutorialFormParts.SkipButton, Rect.At(new Vector2(1f, 1f), new Vector2(240f, 110f), new Vector2(-160f, -110f)), "ui_button_skip", Secondary));

    // The clip's place (until a clip plays its texture is not made, so the still drawing behind it shows), the
    // steps' texts and the next button.
    private static JObject[] TipPanelChildren()
    {
        // Each step's enum name becomes its node's name, so PressAndHold gives a node
        // "PressAndHold" with the key "tutorial_step_press_and_hold". A step listed in TipSteps
        // without an entry in TipKeys throws KeyNotFoundException here and stops the build. The
        // labels all fill the same rectangle, so they lie on top of one another and only one
        // should show at a time.
        var tips = ControlAndRuleTutorialFormParts.TipSteps.Select(step => Label(step.ToString(), Rect.Fill, TipKeys[step], 54f, Light)).ToArray();
        // Video has the same rectangle as Demo and must come after it to cover the drawing once a
        // clip plays; move or resize the two together. In the panel's 1280 height the picture
        // spans 60 to 700 from the top, the tips 785 to 955 and the button 1090 to 1230.
        return new[]
        {
            Node("Demo", Rect.At(new Vector2(0.5f, 1f), new Vector2(440f, 640f), new Vector2(0f, -380f)), new JArray(Image(DemoMeadow, "RoundedRectangle", false, cornerRadius: 30f)),
                Node("Finger", Rect.At(Center, new Vector2(150f, 150f), new Vector2(0f, -40f)), new JArray(Image(Light, "Ellipse", false))),
                Node("Press", Rect.At(Center, new Vector2(260f, 260f), new Vector2(0f, -40f)), new JArray(Image(Accent, "Ring", false, lineWidth: 14f)))),
            Node(ControlAndRuleTutorialFormParts.Video, Rect.At(new Vector2(0.5f, 1f), new Vector2(440f, 640f), new Vector2(0f, -380f)), new JArray(Component("RawImage", new JObject { ["raycastTarget"] = false }))),
            Node(ControlAndRuleTutorialFormParts.Tips, Rect.At(Center, new Vector2(780f, 170f), new Vector2(0f, -230f)), null, tips),
            NextButton(),
        };
    }

    /// <summary>
    /// Used by the tip, scope timer and score panels, so three nodes carry this name and a path has
    /// to include the panel. The anchor is the parent's bottom edge, so the button spans 50 to 190
    /// above it whatever the panel's height.
    /// </summary>
    private static JObject NextButton() =>
        ButtonNode(ControlAndRuleTutorialFormParts.NextButton, Rect.At(new Vector2(0.5f, 0f), new Vector2(440f, 140f), new Vector2(0f, 120f)), "ui_button_next", Accent);

    /// <summary>
    /// The canvas group starts at alpha 0, so the bar stays unseen until its animator state plays,
    /// and it is set not to block raycasts, so it does not take presses meant for the match
    /// beneath. The bar hangs from the top edge and spans 285 to 435 below it.
    /// </summary>
    public static JObject TutorialLevelForm() => Form(
        TutorialLevelFormParts.Template,
        "TutorialLevelForm",
        null,
        Node(
            TutorialLevelFormParts.Notification,
            Rect.At(new Vector2(0.5f, 1f), new Vector2(900f, 150f), new Vector2(0f, -360f)),
            new JArray(Image(Panel, "RoundedRectangle", false, cornerRadius: 50f), CanvasGroup(0f, blocksRaycasts: false),
                Animator(State(TutorialLevelFormParts.ShowAndFadeState, 2.4f, "OutQuad", 1f, 1f, 1f, 0f, new Vector2(0f, -40f), new Vector2(0f, 40f)))),
            Node(TutorialLevelFormParts.Text, Rect.Fill, new JArray(Text("", 50f, Light)))));

    /// <summary>
    /// Win and Lose fill the same window with the same geometry and differ in badge colour and text
    /// key, so the logic must show just one of them. Their children share the names "Badge" and
    /// "Text", which only the parent tells apart. The window's image takes no raycast, so a tap on
    /// it can reach the shade behind. From the window's top the badge spans 60 to 220, the text 270
    /// to 470 and the hint 525 to 595.
    /// </summary>
    public static JObject TutorialFirstMatchResultHintForm() => Form(
        TutorialFirstMatchResultHintFormParts.Template,
        "TutorialFirstMatchResultHintForm",
        null,
        ShadeNode(TutorialFirstMatchResultHintFormParts.Background),
        Node(
            TutorialFirstMatchResultHintFormParts.Window,
            Rect.At(Center, new Vector2(880f, 620f)),
            // Opaque: it stands over the result screen's scores.
            new JArray(Image(new Vector4(Panel.X, Panel.Y, Panel.Z, 1f), "RoundedRectangle", false, cornerRadius: 44f)),
            Node(TutorialFirstMatchResultHintFormParts.Win, Rect.Fill, null,
                Node("Badge", Rect.At(new Vector2(0.5f, 1f), new Vector2(160f, 160f), new Vector2(0f, -140f)), new JArray(Image(Gold, "Ellipse", false))),
                Label("Text", Rect.At(Center, new Vector2(780f, 200f), new Vector2(0f, -60f)), "tutorial_result_win", 58f, Light)),
            Node(TutorialFirstMatchResultHintFormParts.Lose, Rect.Fill, null,
                Node("Badge", Rect.At(new Vector2(0.5f, 1f), new Vector2(160f, 160f), new Vector2(0f, -140f)), new JArray(Image(Secondary, "Ellipse", false))),
                Label("Text", Rect.At(Center, new Vector2(780f, 200f), new Vector2(0f, -60f)), "tutorial_result_lose", 58f, Light)),
            Label("Hint", Rect.At(new Vector2(0.5f, 0f), new Vector2(700f, 70f), new Vector2(0f, 60f)), "ui_tap_to_skip", 38f, Accent)));
}
