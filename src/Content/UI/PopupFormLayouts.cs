/*
 * Builds the node trees of the shared popups and the home background as JSON. Every method returns
 * a new JObject and keeps no state, so a caller may change its result freely. Node names taken
 * from the FormParts classes are shared with other code, while names written as plain strings here
 * are not tied to a constant. Texts made with Label carry a translation key, and the empty or
 * numeric ones made with Text are only initial values. Where a form has a shade, it is listed
 * before the window so that it lies beneath it.
 */
using System.Numerics;
using Newtonsoft.Json.Linq;
using Hunt.Game.UI;
using static Hunt.Content.ScreenKit;
using static Hunt.Content.UILayout;
using static Hunt.Game.UI.Palette;

namespace Hunt.Content;

/// <summary>The shared popups: the universal tip, the toast, the trophy prompt, and the home background.</summary>
public static class PopupFormLayouts
{
    // Two confirm buttons: type 0 the accent one, type 1 a plain one.
    public static JObject UniversalTipForm() => TreeForm(
        UniversalTipFormParts.Template,
        "UniversalTipForm",
        ShadeNode(),
        Window(
            UniversalTipFormParts.Window,
            new Vector2(900f, 720f),
            Vector2.Zero,
            Node(UniversalTipFormParts.Title, Rect.At(new Vector2(0.5f, 1f), new Vector2(760f, 100f), new Vector2(0f, -100f)), new JArray(Text("", 64f, Light))),
            Node("Divider", Rect.At(new Vector2(0.5f, 1f), new Vector2(760f, 4f), new Vector2(0f, -170f)), new JArray(Image(PanelEdge, raycastTarget: false))),
            Node(UniversalTipFormParts.Content, Rect.At(Center, new Vector2(780f, 300f), new Vector2(0f, 20f)), new JArray(Text("", 48f, Dim))),
            ConfirmButton(0, Accent),
            ConfirmButton(1, Secondary),
            CloseButton(new Vector2(-30f, -30f))));

    /// <summary>
    /// The toast has no shade and its group does not block raycasts, so presses pass through it.
    /// The group starts at 0, which keeps the tip unseen until the show state plays. That state
    /// holds the scale at 1 and, over 2 seconds, takes alpha from 1 to 0 while the offset goes from
    /// 0 to 120 upwards.
    /// </summary>
    public static JObject CommonTipForm() => Form(
        CommonTipFormParts.Template,
        "CommonTipForm",
        null,
        Node(
            CommonTipFormParts.Tip,
            Rect.At(Center, new Vector2(860f, 130f), new Vector2(0f, 200f)),
            new JArray(Image(Panel, "RoundedRectangle", false, cornerRadius: 60f), CanvasGroup(0f, blocksRaycasts: false),
                Animator(State(CommonTipFormParts.ShowTipState, 2f, "OutQuad", 1f, 1f, 1f, 0f, Vector2.Zero, new Vector2(0f, 120f)))),
            Node(CommonTipFormParts.Text, Rect.Fill, new JArray(Text("", 48f, Light)))));

    /// <summary>
    /// Count is a child of the bar and fills it, so moving or resizing the bar carries the number
    /// along. Title and hint get a LocalizedText component through Label; the "0/0" text has none,
    /// so no translation overwrites it.
    /// </summary>
    public static JObject MaxTrophyPromptForm() => Form(
        MaxTrophyPromptFormParts.Template,
        "MaxTrophyPromptForm",
        null,
        ShadeNode(),
        Window(
            MaxTrophyPromptFormParts.Window,
            new Vector2(880f, 700f),
            Vector2.Zero,
            Node("Trophy", Rect.At(new Vector2(0.5f, 1f), new Vector2(150f, 150f), new Vector2(0f, -140f)), new JArray(Image(Gold, "Ellipse", false))),
            Label("Title", Rect.At(new Vector2(0.5f, 1f), new Vector2(760f, 90f), new Vector2(0f, -270f)), "ui_max_trophy_title", 60f, Light),
            Node(MaxTrophyPromptFormParts.Bar, Rect.At(Center, new Vector2(640f, 60f), new Vector2(0f, -40f)), new JArray(Image(Gold, "RoundedRectangle", false, cornerRadius: 30f)),
                Node(MaxTrophyPromptFormParts.Count, Rect.Fill, new JArray(Text("0/0", 44f, CoinText)))),
            Label("Hint", Rect.At(Center, new Vector2(760f, 90f), new Vector2(0f, -120f)), "ui_max_trophy_hint", 42f, Dim),
            ButtonNode(MaxTrophyPromptFormParts.ConfirmButton, Rect.At(new Vector2(0.5f, 0f), new Vector2(420f, 140f), new Vector2(0f, 110f)), "ui_button_ok", Accent),
            CloseButton(new Vector2(-30f, -30f))));

    // A soft forest dusk behind the home screen.
    public static JObject HomeBackgroundForm() => Form(
        HomeBackgroundFormParts.Template,
        "HomeBackgroundForm",
        null,
        Node("Sky", Rect.Fill, new JArray(Image(new Vector4(0.2f, 0.3f, 0.26f, 1f), raycastTarget: false))),
        Node("Ground", new Rect(Vector2.Zero, new Vector2(1f, 0.35f), Vector2.Zero, new Vector2(0.5f), Vector2.Zero), new JArray(Image(new Vector4(0.12f, 0.18f, 0.12f, 1f), raycastTarget: false))));

    // The stand-in for a rewarded advertisement: a title, the seconds left and a close button.
    public static JObject RewardedAdPlaceholderForm() => Form(
        RewardedAdPlaceholderFormParts.Template,
        "RewardedAdPlaceholderForm",
        null,
        ShadeNode(),
        Window(
            RewardedAdPlaceholderFormParts.Window,
            new Vector2(880f, 640f),
            Vector2.Zero,
            Label("Title", Rect.At(new Vector2(0.5f, 1f), new Vector2(760f, 100f), new Vector2(0f, -110f)), "ad_placeholder_title", 64f, Light),
            Node("Ring", Rect.At(Center, new Vector2(220f, 220f), new Vector2(0f, -30f)), new JArray(Image(Accent, "Ellipse", false))),
            Node(RewardedAdPlaceholderFormParts.Countdown, Rect.At(Center, new Vector2(220f, 220f), new Vector2(0f, -30f)), new JArray(Text("3", 96f, Light))),
            Label("Hint", Rect.At(new Vector2(0.5f, 0f), new Vector2(760f, 80f), new Vector2(0f, 90f)), "ad_placeholder_hint", 40f, Dim),
            CloseButton(new Vector2(-30f, -30f))));

    /// <summary>
    /// The number gives both the node's name and the buttonType value, so the two agree for either
    /// button. Both types get the same rectangle at the bottom of the window, so the layout alone
    /// does not set them apart. The empty key makes Label leave out LocalizedText, and the caption
    /// stays blank until it is written.
    /// </summary>
    private static JObject ConfirmButton(int type, Vector4 color) => ButtonNode(
        UniversalTipFormParts.ConfirmButtonName(type),
        Rect.At(new Vector2(0.5f, 0f), new Vector2(460f, 140f), new Vector2(0f, 110f)),
        "",
        color,
        Component("ConfirmButton", new JObject { ["buttonType"] = type }));
}
