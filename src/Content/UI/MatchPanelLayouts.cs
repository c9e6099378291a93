/*
 * Builds the JSON node trees of two match forms; the result of each public method is one finished
 * tree. The wind form holds a root that fills the screen, three small anchor nodes and two panels,
 * and WindPanel makes both panels so they differ in name alone. Both start on the centre anchor's
 * spot, and the side anchors mark places 330 to the left and right and 80 higher. The waiting form
 * puts two windows over one shade, and neither is marked inactive here. Texts written as "" or
 * "0.0" are placeholders.
 */
using System.Numerics;
using Newtonsoft.Json.Linq;
using Hunt.Game.UI;
using static Hunt.Content.ScreenKit;
using static Hunt.Content.UILayout;
using static Hunt.Game.UI.Palette;

namespace Hunt.Content;

/// <summary>The wind panel of a match and the window that waits for the opponent.</summary>
public static class MatchPanelLayouts
{
    /// <summary>
    /// Shared by the anchors and both panels, so changing it moves the whole group together. With
    /// centred rectangles, a 380 wide panel on the left anchor spans -520 to -140 and one on the
    /// right 140 to 520, so they clear each other.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 0.82f);

    // Both panels and the three anchors share one parent, so an anchor's place is a panel's place.
    public static JObject HuntingMatchWindInfoForm() => TreeForm(
        HuntingMatchWindInfoFormParts.Template,
        "HuntingMatchWindInfoForm",
        Node(
            HuntingMatchWindInfoFormParts.Root,
            Rect.Fill,
            null,
            Node(HuntingMatchWindInfoFormParts.CenterAnchor, Rect.At(Top, new Vector2(10f, 10f))),
            Node(HuntingMatchWindInfoFormParts.LeftAnchor, Rect.At(Top, new Vector2(10f, 10f), new Vector2(-330f, 80f))),
            Node(HuntingMatchWindInfoFormParts.RightAnchor, Rect.At(Top, new Vector2(10f, 10f), new Vector2(330f, 80f))),
            WindPanel(HuntingMatchWindInfoFormParts.LeftPanel),
            WindPanel(HuntingMatchWindInfoFormParts.RightPanel)));

    /// <summary>
    /// Both windows sit at the centre and overlap, so they suit being shown one at a time. The
    /// first declares no button; the second has the confirm button. In that 520 high window the
    /// button covers 40 to 180 from the bottom, the text 210 to 350 and the title 385 to 475, so a
    /// taller text box soon touches its neighbours.
    /// </summary>
    public static JObject HuntingMatchWaitingOpponentForm() => Form(
        HuntingMatchWaitingOpponentFormParts.Template,
        "HuntingMatchWaitingOpponentForm",
        null,
        ShadeNode(),
        Window(
            HuntingMatchWaitingOpponentFormParts.WaitingWindow,
            new Vector2(860f, 460f),
            Vector2.Zero,
            Label("Title", Rect.At(new Vector2(0.5f, 1f), new Vector2(760f, 90f), new Vector2(0f, -90f)), "ui_waiting_opponent_title", 60f, Light),
            Node("Spinner", Rect.At(Center, new Vector2(110f, 110f), new Vector2(0f, -10f)), new JArray(Image(Accent, "Ring", false, lineWidth: 12f))),
            Node(HuntingMatchWaitingOpponentFormParts.Hint, Rect.At(new Vector2(0.5f, 0f), new Vector2(760f, 80f), new Vector2(0f, 80f)), new JArray(Text("", 44f, Dim)))),
        Window(
            HuntingMatchWaitingOpponentFormParts.DisconnectedWindow,
            new Vector2(860f, 520f),
            Vector2.Zero,
            Label("Title", Rect.At(new Vector2(0.5f, 1f), new Vector2(760f, 90f), new Vector2(0f, -90f)), "ui_waiting_opponent_title", 60f, Light),
            Label("Text", Rect.At(Center, new Vector2(760f, 140f), new Vector2(0f, 20f)), "ui_opponent_disconnected", 46f, Dim),
            ButtonNode(HuntingMatchWaitingOpponentFormParts.ConfirmButton, Rect.At(new Vector2(0.5f, 0f), new Vector2(420f, 140f), new Vector2(0f, 110f)), "ui_button_ok", Accent)));

    /// <summary>
    /// Child names repeat in both panels, and Force also occurs under both resistance nodes, so a
    /// lookup must start from the right parent. The two states join up: the first ends at 1.15 and
    /// the second starts there, which avoids a jump. Head is a child at the ring's top, so turning
    /// Arrow carries it round the ring.
    /// </summary>
    private static JObject WindPanel(string name) => Node(
        name,
        Rect.At(Top, new Vector2(380f, 170f)),
        new JArray(
            Image(Panel, "RoundedRectangle", false, cornerRadius: 34f),
            Component("WindInfoPanel"),
            Animator(
                State(HuntingMatchWindInfoFormParts.CenterFadeInState, 0.4f, "OutBack", 1.3f, 1.15f, 0f, 1f),
                State(HuntingMatchWindInfoFormParts.VerticalAlignState, 1f, "InOutCubic", 1.15f, 1f, 1f, 1f))),
        Node(HuntingMatchWindInfoFormParts.Arrow, Rect.At(new Vector2(0f, 0.5f), new Vector2(90f, 90f), new Vector2(70f, 0f)), new JArray(Image(Frost, "Ring", false, lineWidth: 8f)),
            Node("Head", Rect.At(new Vector2(0.5f, 1f), new Vector2(26f, 40f)), new JArray(Image(Frost, raycastTarget: false)))),
        Label("Caption", Rect.At(new Vector2(0.62f, 0.8f), new Vector2(240f, 40f)), "ui_wind", 30f, Dim),
        Node(
            HuntingMatchWindInfoFormParts.WithResistance,
            Rect.Fill,
            new JArray(Component("WindInfoWithWindResistance")),
            Node(HuntingMatchWindInfoFormParts.Force, Rect.At(new Vector2(0.55f, 0.4f), new Vector2(160f, 70f)), new JArray(Text("0.0", 56f, Light))),
            Node(HuntingMatchWindInfoFormParts.LevelIcon, Rect.At(new Vector2(0.78f, 0.4f), new Vector2(44f, 44f)), new JArray(Image(Frost, "Ellipse", false))),
            Node(HuntingMatchWindInfoFormParts.Resistance, Rect.At(new Vector2(0.78f, 0.15f), new Vector2(120f, 40f)), new JArray(Text("-0%", 30f, Frost)))),
        Node(
            HuntingMatchWindInfoFormParts.WithoutResistance,
            Rect.Fill,
            new JArray(Component("WindInfoWithoutWindResistance")),
            Node(HuntingMatchWindInfoFormParts.Force, Rect.At(new Vector2(0.62f, 0.4f), new Vector2(200f, 70f)), new JArray(Text("0.0", 56f, Light)))));
}
