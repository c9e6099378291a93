/*
 * Builds the JSON trees of the match loading screen, the start-up screen and the animals' turn.
 * Both loading screens begin with Backdrop layers 0 to 4, from the sky to the near hills, because
 * later siblings are drawn over earlier ones; title and progress follow. Their bars start empty
 * through FilledImage, with a percent text of "00%" to match. On the start-up bar, Left and Right
 * mark the two ends, and Deer starts exactly on Left's place; Percent and Downloading share one
 * spot there. The animals' turn has an animated root with a row of cards, and a separate area over
 * it for the skipping tap.
 */
using System.Numerics;
using Newtonsoft.Json.Linq;
using Hunt.Game.UI;
using static Hunt.Content.ScreenKit;
using static Hunt.Content.UILayout;
using static Hunt.Game.UI.Palette;

namespace Hunt.Content;

/// <summary>The match's own screens: its loading screen with a tip, and the introduction of the animals' turn.</summary>
public static class MatchScreenLayouts
{
    /// <summary>
    /// The node names are plain strings here, so a rename must be repeated by hand in the code that
    /// looks them up; the compiler won't notice a mismatch. IconAlone and IconWithCaption overlap
    /// and are white with zero opacity, so neither shows until a picture and a visible colour are
    /// set. The caption is a child of its icon and hangs below it, so it is hidden or moved along
    /// with it. The tip's Open state lasts half a second and lifts the box from 40 below its place
    /// while it grows from 0.94 to full size.
    /// </summary>
    public static JObject HuntingMatchLoadingForm() => Form(
        "HuntingMatchLoadingForm",
        "HuntingMatchLoadingForm",
        null,
        Backdrop(0),
        Backdrop(1),
        Backdrop(2),
        Backdrop(3),
        Backdrop(4),
        Label("Title", Rect.At(new Vector2(0.5f, 0.86f), new Vector2(980f, 140f)), "ui_loading_match_title", 88f, Light),
        Node(
            "Tip",
            Rect.At(new Vector2(0.5f, 0.45f), new Vector2(940f, 720f)),
            new JArray(Image(Panel, "RoundedRectangle", false, cornerRadius: 44f), Animator(State("Open", 0.5f, "OutQuad", 0.94f, 1f, 0f, 1f, new Vector2(0f, -40f), Vector2.Zero))),
            Label("Header", Rect.At(new Vector2(0.5f, 1f), new Vector2(800f, 80f), new Vector2(0f, -70f)), "ui_loading_tip_header", 44f, Accent),
            Node("IconAlone", Rect.At(new Vector2(0.5f, 0.6f), new Vector2(300f, 300f)), new JArray(Image(new Vector4(1f, 1f, 1f, 0f), raycastTarget: false))),
            Node(
                "IconWithCaption",
                Rect.At(new Vector2(0.5f, 0.63f), new Vector2(260f, 260f)),
                new JArray(Image(new Vector4(1f, 1f, 1f, 0f), raycastTarget: false)),
                Node("Caption", Rect.At(new Vector2(0.5f, 0f), new Vector2(600f, 70f), new Vector2(0f, -50f)), new JArray(Text("", 44f, Gold)))),
            Node("TipText", Rect.At(new Vector2(0.5f, 0f), new Vector2(840f, 180f), new Vector2(0f, 120f)), new JArray(Text("", 48f, Light)))),
        Node(
            "Progress",
            Rect.At(new Vector2(0.5f, 0.1f), new Vector2(900f, 160f)),
            null,
            Node("Bar", Rect.At(new Vector2(0.5f, 0.3f), new Vector2(900f, 36f)), new JArray(Image(BarBack, "RoundedRectangle", false, cornerRadius: 18f)),
                Node("Fill", Rect.Fill, new JArray(FilledImage(Accent)))),
            Node("Percent", Rect.At(new Vector2(0.5f, 0.85f), new Vector2(300f, 70f)), new JArray(Text("00%", 52f, Light)))));

    // The start-up screen: the game's name over the valley at dusk, the bar with its running deer, version and id.
    public static JObject GameInitLoadingForm() => Form(
        "GameInitLoadingForm",
        "GameInitLoadingForm",
        null,
        Backdrop(0),
        Backdrop(1),
        Backdrop(2),
        Backdrop(3),
        Backdrop(4),
        Label("Title", Rect.At(new Vector2(0.5f, 0.62f), new Vector2(980f, 200f)), "ui_game_title", 150f, Light),
        Node(
            "Progress",
            Rect.At(new Vector2(0.5f, 0.14f), new Vector2(900f, 200f)),
            null,
            Node("Bar", Rect.At(new Vector2(0.5f, 0.3f), new Vector2(900f, 36f)), new JArray(Image(BarBack, "RoundedRectangle", false, cornerRadius: 18f)),
                Node("Fill", Rect.Fill, new JArray(FilledImage(Accent))),
                Node("Left", Rect.At(new Vector2(0f, 0.5f), new Vector2(1f, 1f), new Vector2(0f, 50f))),
                Node("Right", Rect.At(new Vector2(1f, 0.5f), new Vector2(1f, 1f), new Vector2(0f, 50f))),
                Node("Deer", Rect.At(new Vector2(0f, 0.5f), new Vector2(60f, 60f), new Vector2(0f, 50f)), new JArray(Image(Gold, "Ellipse", false)))),
            Node("Percent", Rect.At(new Vector2(0.5f, 0.85f), new Vector2(300f, 70f)), new JArray(Text("00%", 52f, Light))),
            Node("Downloading", Rect.At(new Vector2(0.5f, 0.85f), new Vector2(700f, 70f)), new JArray(Text("", 44f, Light)))),
        Node("Version", Rect.At(new Vector2(0.5f, 0.03f), new Vector2(900f, 50f)), new JArray(Text("", 30f, Dim))),
        Node("UserUid", Rect.At(new Vector2(0.5f, 0.055f), new Vector2(900f, 50f)), new JArray(Text("", 30f, Dim))));

    /// <summary>
    /// Root and SkipArea are siblings on purpose: the opening and closing states sit on Root, so
    /// the tap area keeps its full size while the content scales and fades. SkipArea comes last to
    /// lie over the content. Its image is fully transparent but leaves raycastTarget at its
    /// default, while the band passes false so that it doesn't take presses.
    /// </summary>
    public static JObject HuntingMatchAnimalTurnForm()
    {
        // Band, title, cards and hint are all anchored at 0.55 of the height and spread by
        // offsets, so moving the group means changing each of those anchors. Measured from that
        // line, the band covers -350 to 350, the title 205 to 315, the cards -240 to 160 and the
        // hint -330 to -270. The fitter sets the row's width from its cards: four cards of 220
        // with gaps of 24 take 952, inside the 1080 wide band, while five would take 1196.
        // CloseState starts from the full size and opacity where OpenState ends.
        return TreeForm(
            HuntingMatchAnimalTurnFormParts.Template,
            "HuntingMatchAnimalTurnForm",
            Node(
                HuntingMatchAnimalTurnFormParts.Root,
                Rect.Fill,
                new JArray(Animator(
                    State(HuntingMatchAnimalTurnFormParts.OpenState, 0.35f, "OutBack", 0.8f, 1f, 0f, 1f),
                    State(HuntingMatchAnimalTurnFormParts.CloseState, 0.3f, "InQuad", 1f, 0.9f, 1f, 0f))),
                Node("Band", Rect.At(new Vector2(0.5f, 0.55f), new Vector2(1080f, 700f)), new JArray(Image(new Vector4(0.03f, 0.05f, 0.04f, 0.82f), raycastTarget: false))),
                Label("Title", Rect.At(new Vector2(0.5f, 0.55f), new Vector2(980f, 110f), new Vector2(0f, 260f)), "ui_animal_turn_title", 76f, Light),
                Node(
                    HuntingMatchAnimalTurnFormParts.Cards,
                    Rect.At(new Vector2(0.5f, 0.55f), new Vector2(1000f, 400f), new Vector2(0f, -40f)),
                    new JArray(Component("HorizontalLayoutGroup", new JObject { ["spacing"] = 24 }), Component("ContentSizeFitter", new JObject { ["fitWidth"] = true, ["fitHeight"] = false })),
                    Card(HuntingMatchAnimalTurnFormParts.CardTemplate)),
                Label("SkipHint", Rect.At(new Vector2(0.5f, 0.55f), new Vector2(900f, 60f), new Vector2(0f, -300f)), "ui_tap_to_skip", 38f, Dim)),
            Node(HuntingMatchAnimalTurnFormParts.SkipArea, Rect.Fill, new JArray(Image(Vector4.Zero))));
    }

    // Dusk over the valley: a warm band at the horizon, a low sun, two rows of hills, the near one darker.
    private static JObject Backdrop(int layer) => layer switch
    {
        0 => Node("Sky", Rect.Fill, new JArray(Image(new Vector4(0.17f, 0.27f, 0.25f, 1f)))),
        1 => Node("Horizon", new Rect(new Vector2(0f, 0.3f), new Vector2(1f, 0.74f), Vector2.Zero, new Vector2(0.5f), Vector2.Zero), new JArray(Image(new Vector4(0.62f, 0.45f, 0.28f, 0.35f), raycastTarget: false))),
        2 => Node("Sun", Rect.At(new Vector2(0.8f, 0.745f), new Vector2(180f, 180f)), new JArray(Image(new Vector4(0.98f, 0.8f, 0.5f, 0.9f), "Ellipse", false))),
        3 => Node("FarHills", Rect.At(new Vector2(0.35f, 0.36f), new Vector2(2200f, 700f)), new JArray(Image(new Vector4(0.14f, 0.22f, 0.16f, 1f), "Ellipse", false))),
        _ => Node("NearHills", Rect.At(new Vector2(0.75f, 0.16f), new Vector2(2600f, 900f)), new JArray(Image(new Vector4(0.08f, 0.13f, 0.09f, 1f), "Ellipse", false))),
    };

    /// <summary>
    /// Builds the card that stands in the row as its template; name, hit points and score are empty
    /// until filled. IconBack comes before Icon so the picture is drawn on top, and the disc is 10
    /// wider, which leaves a rim of 5. Icon is transparent until it gets a picture and a visible
    /// colour. In the 400 high card the disc covers 200 to 380 from the bottom and the name 130 to
    /// 190, so there are 10 units between them.
    /// </summary>
    private static JObject Card(string name) => Node(
        name,
        Rect.At(Center, new Vector2(220f, 400f)),
        new JArray(Image(new Vector4(0.15f, 0.19f, 0.16f, 0.95f), "RoundedRectangle", false, cornerRadius: 30f), Component("AnimalCard")),
        Node("IconBack", Rect.At(new Vector2(0.5f, 1f), new Vector2(180f, 180f), new Vector2(0f, -110f)), new JArray(Image(new Vector4(0.26f, 0.32f, 0.26f, 1f), "Ellipse", false))),
        Node(HuntingMatchAnimalTurnFormParts.Icon, Rect.At(new Vector2(0.5f, 1f), new Vector2(170f, 170f), new Vector2(0f, -110f)), new JArray(Image(new Vector4(1f, 1f, 1f, 0f), raycastTarget: false))),
        Node(HuntingMatchAnimalTurnFormParts.Name, Rect.At(new Vector2(0.5f, 0f), new Vector2(210f, 60f), new Vector2(0f, 160f)), new JArray(Text("", 40f, Light))),
        Node(HuntingMatchAnimalTurnFormParts.Hp, Rect.At(new Vector2(0.5f, 0f), new Vector2(210f, 50f), new Vector2(0f, 100f)), new JArray(Text("", 32f, Wound))),
        Node(HuntingMatchAnimalTurnFormParts.Score, Rect.At(new Vector2(0.5f, 0f), new Vector2(210f, 50f), new Vector2(0f, 50f)), new JArray(Text("", 32f, Gold))));

    /// <summary>
    /// Writes the image component by hand to set the fill properties, which the Image calls in this
    /// class don't pass. The node covers its whole bar, and progress shows by raising fillAmount
    /// from 0 to 1, not by changing the width: at 0.25 the left quarter is drawn. The radius of 18
    /// is half the bar's height of 36 and equals the bar's own radius, so a change to one needs the
    /// same change in the others. The colour is stored under X, Y, Z and W, in the vector's own
    /// order.
    /// </summary>
    private static JObject FilledImage(Vector4 color) => Component("UIImage", new JObject
    {
        ["color"] = new JObject { ["X"] = color.X, ["Y"] = color.Y, ["Z"] = color.Z, ["W"] = color.W },
        ["raycastTarget"] = false,
        ["shape"] = "RoundedRectangle",
        ["cornerRadius"] = 18,
        ["type"] = "Filled",
        ["fillMethod"] = "Horizontal",
        ["fillAmount"] = 0,
    });
}
