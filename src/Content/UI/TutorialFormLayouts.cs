/*
 * Builds the JSON templates of the tutorial mask, its test form and the two first-PvP guide
 * windows, and gathers them with the weapon form and the screens of TutorialScreenLayouts.
 * UIFormStep pulls the result through Forms(), a lazy iterator, so a template is built when it is
 * reached and built afresh on another enumeration. The builders share no mutable state and can run
 * in any order. Part names come from the FormParts constants, which the form logic and the
 * required-parts check can look up, so a node's name and its place in the tree are both a
 * contract.
 */
using System.Numerics;
using Newtonsoft.Json.Linq;
using Hunt.Game.UI;
using static Hunt.Content.ScreenKit;
using static Hunt.Content.UILayout;
using static Hunt.Game.UI.Palette;

namespace Hunt.Content;

/// <summary>The tutorial's screens: the mask with its text bubble and the mask's test form.</summary>
public static class TutorialFormLayouts
{
    /// <summary>
    /// The text's rectangle is derived from this size by taking off 60 x 40, which leaves 580 x
    /// 160: a margin of 30 at the sides and 20 above and below.
    /// </summary>
    private static readonly Vector2 BubbleSize = new(640f, 200f);

    /// <summary>Every template of this file, by its name.</summary>
    public static IEnumerable<(string Name, JObject Json)> Forms()
    {
        yield return (TutorialMaskFormParts.Template, TutorialMaskForm());
        yield return (TutorialMaskTestFormParts.Template, TutorialMaskTestForm());
        // GuideWindow uses the name it is given twice, for the template and for the logic
        // component's type, so this constant must also be a registered component type.
        yield return (FirstPvpTipFormParts.Template, GuideWindow(FirstPvpTipFormParts.Template, "first_pvp_tip_title", "first_pvp_tip_content", Gold));
        yield return ("WeaponForm", WeaponFormLayout.Build());
        foreach (var form in TutorialScreenLayouts.Forms())
            yield return form;
        // This window is built with the part names of FirstPvpTipFormParts, so renaming Background
        // or Window there renames them in this template too.
        yield return (FirstPvpRuleDescriptionFormParts.Template, GuideWindow(FirstPvpRuleDescriptionFormParts.Template, "first_pvp_rule_title", "first_pvp_rule_content", Accent));
    }

    // The mask stretches over the canvas from its lower left, so its local units run from that corner.
    public static JObject TutorialMaskForm() => TreeForm(
        TutorialMaskFormParts.Template,
        "TutorialMaskForm",
        Node(TutorialMaskFormParts.Mask, new Rect(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Vector2.Zero), new JArray(Image(Vector4.Zero), Component("TutorialMaskHole"))),
        TextBubble());

    /// <summary>
    /// The button's centre is 300 below the middle of the canvas, so at the 1920 reference height
    /// it spans 585 to 735 above the bottom edge.
    /// </summary>
    public static JObject TutorialMaskTestForm() => Form(
        TutorialMaskTestFormParts.Template,
        "TutorialMaskTestForm",
        null,
        ButtonNode(TutorialMaskTestFormParts.TestButton, Rect.At(Center, new Vector2(480f, 150f), new Vector2(0f, -300f)), "ui_button_ok", Accent));

    // A window over a shade; a tap anywhere lands on the shade (the window takes none) and closes it. The tip and
    // the rule window share this shape and so their parts' names.
    private static JObject GuideWindow(string name, string titleKey, string contentKey, Vector4 badge) => Form(
        name,
        name,
        null,
        ShadeNode(FirstPvpTipFormParts.Background),
        Node(
            FirstPvpTipFormParts.Window,
            Rect.At(Center, new Vector2(900f, 820f)),
            new JArray(Image(Panel, "RoundedRectangle", false, cornerRadius: 44f)),
            Node("Badge", Rect.At(new Vector2(0.5f, 1f), new Vector2(170f, 170f), new Vector2(0f, -150f)), new JArray(Image(badge, "Ellipse", false)),
                Node("Mark", Rect.Fill, new JArray(Text("!", 110f, new Vector4(0.12f, 0.1f, 0.06f, 1f))))),
            Label("Title", Rect.At(new Vector2(0.5f, 1f), new Vector2(800f, 100f), new Vector2(0f, -300f)), titleKey, 66f, Light),
            Node("Divider", Rect.At(new Vector2(0.5f, 1f), new Vector2(700f, 4f), new Vector2(0f, -370f)), new JArray(Image(PanelEdge, raycastTarget: false))),
            Label("Content", Rect.At(Center, new Vector2(780f, 260f), new Vector2(0f, -90f)), contentKey, 46f, Dim),
            Label("Hint", Rect.At(new Vector2(0.5f, 0f), new Vector2(700f, 70f), new Vector2(0f, 70f)), "ui_tap_to_skip", 38f, new Vector4(0.96f, 0.55f, 0.16f, 0.9f))));

    /// <summary>
    /// The TextBubble component sits on a node that fills the form, while the animator and the
    /// canvas group sit on the inner BubbleRoot, so a fade acts on the bubble with its arrows and
    /// anchors and leaves the outer node alone. Arrows and anchors are tied to the bubble's edges
    /// and follow a change of BubbleSize without new offsets.
    /// </summary>
    private static JObject TextBubble() => Node(
        TutorialMaskFormParts.TextBubble,
        Rect.Fill,
        new JArray(Component("TextBubble")),
        Node(
            TutorialMaskFormParts.BubbleRoot,
            Rect.At(Center, BubbleSize),
            new JArray(Image(new Vector4(0.98f, 0.96f, 0.9f, 0.97f), "RoundedRectangle", false, cornerRadius: 36f),
                Animator(
                    State(TutorialMaskFormParts.FadeInState, 0.3f, "OutBack", 0.8f, 1f, 0f, 1f),
                    State(TutorialMaskFormParts.FadeOutState, 0.2f, "InQuad", 1f, 0.9f, 1f, 0f)),
                CanvasGroup(1f, blocksRaycasts: false)),
            Node(TutorialMaskFormParts.Content, Rect.At(Center, BubbleSize - new Vector2(60f, 40f)), new JArray(Text("", 46f, new Vector4(0.12f, 0.12f, 0.1f, 1f)))),
            Arrow(TutorialMaskFormParts.LeftArrow, new Vector2(0f, 0.5f), new Vector2(-14f, 0f)),
            Arrow(TutorialMaskFormParts.RightArrow, new Vector2(1f, 0.5f), new Vector2(14f, 0f)),
            Arrow(TutorialMaskFormParts.UpArrow, new Vector2(0.5f, 1f), new Vector2(0f, 14f)),
            Arrow(TutorialMaskFormParts.DownArrow, new Vector2(0.5f, 0f), new Vector2(0f, -14f)),
            Anchor(TutorialMaskFormParts.LeftAnchor, new Vector2(0f, 0.5f), new Vector2(-40f, 0f)),
            Anchor(TutorialMaskFormParts.RightAnchor, new Vector2(1f, 0.5f), new Vector2(40f, 0f)),
            Anchor(TutorialMaskFormParts.UpAnchor, new Vector2(0.5f, 1f), new Vector2(0f, 40f)),
            Anchor(TutorialMaskFormParts.DownAnchor, new Vector2(0.5f, 0f), new Vector2(0f, -40f))));

    // A small diamond-like dot on the bubble's edge that points at the hole.
    private static JObject Arrow(string name, Vector2 anchor, Vector2 offset) =>
        Node(name, Rect.At(anchor, new Vector2(44f, 44f), offset), new JArray(Image(Accent, "Ellipse", false)));

    /// <summary>
    /// A 2 x 2 marker without a component that only gives a position. It lies 40 outside the
    /// bubble's edge; an arrow reaches 14 + 22 = 36 outside, so the marker's centre is 4 past the
    /// arrow's tip.
    /// </summary>
    private static JObject Anchor(string name, Vector2 anchor, Vector2 offset) => Node(name, Rect.At(anchor, new Vector2(2f, 2f), offset));
}
