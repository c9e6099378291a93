/*
 * Builds the JObject trees of three connection forms by nesting the node, image, text and window
 * helpers of ScreenKit and UILayout; the class itself holds no state. Two forms carry variants
 * stacked on one spot: the three waiting panels are all centred, and the four offline hints share
 * one rect. Nothing in the layout picks or hides a variant, so two that are visible together
 * overlap. WaitingPanel and Hint keep those variants alike, so a change in either helper reaches
 * its whole group.
 */
using System.Numerics;
using Newtonsoft.Json.Linq;
using Hunt.Game.UI;
using static Hunt.Content.ScreenKit;
using static Hunt.Content.UILayout;
using static Hunt.Game.UI.Palette;

namespace Hunt.Content;

/// <summary>The forms of a lost or slow connection: the waiting form, the offline dialog and the match's reconnect tip.</summary>
public static class WaitingFormLayouts
{
    // An invisible block over everything, and a small panel with a spinner ring and the waiting text.
    public static JObject ServerWaitingForm() => Form(
        ServerWaitingFormParts.Template,
        "ServerWaitingForm",
        null,
        Node(ServerWaitingFormParts.InvisibleBlock, Rect.Fill, new JArray(Image(Vector4.Zero))),
        Node(
            ServerWaitingFormParts.WaitingInfoRoot,
            Rect.Fill,
            null,
            Node("Shade", Rect.Fill, new JArray(Image(new Vector4(0f, 0f, 0f, 0.35f)))),
            WaitingPanel(ServerWaitingFormParts.ConnectingPanel, "ui_waiting_connecting"),
            WaitingPanel(ServerWaitingFormParts.RetryConnectingPanel, "ui_waiting_retry_connecting"),
            WaitingPanel(
                ServerWaitingFormParts.InMatchPanel,
                "ui_waiting_connecting_in_match",
                Node(ServerWaitingFormParts.CountDown, Rect.At(Center, new Vector2(300f, 90f), new Vector2(0f, -92f)), new JArray(Text("75s", 64f, Gold))))));

    /// <summary>
    /// The button anchors stand at a quarter and three quarters of the 800 wide row, so they are
    /// 400 apart; buttons 360 wide leave a gap of 40. Widen the row along with the buttons, or they
    /// will touch.
    /// </summary>
    public static JObject OfflineForm() => Form(
        OfflineFormParts.Template,
        "OfflineForm",
        null,
        ShadeNode(),
        Window(
            OfflineFormParts.Window,
            new Vector2(900f, 760f),
            Vector2.Zero,
            Node("Icon", Rect.At(new Vector2(0.5f, 1f), new Vector2(120f, 120f), new Vector2(0f, -120f)), new JArray(Image(Accent, "Ring", false, lineWidth: 12f)),
                Node("Bang", Rect.Fill, new JArray(Text("!", 80f, Accent)))),
            Label("Title", Rect.At(new Vector2(0.5f, 1f), new Vector2(800f, 90f), new Vector2(0f, -250f)), "ui_offline_title", 64f, Light),
            Hint(OfflineFormParts.GeneralDisconnectHint, "ui_offline_hint_general"),
            Hint(OfflineFormParts.MatchDisconnectHint, "ui_offline_hint_match"),
            Hint(OfflineFormParts.NoNetworkHint, "ui_offline_hint_no_network"),
            Hint(OfflineFormParts.LoadingMatchUnstableHint, "ui_offline_hint_loading_unstable"),
            Node(
                OfflineFormParts.Buttons,
                Rect.At(new Vector2(0.5f, 0f), new Vector2(800f, 150f), new Vector2(0f, 120f)),
                null,
                ButtonNode(OfflineFormParts.RetryButton, Rect.At(new Vector2(0.25f, 0.5f), new Vector2(360f, 140f)), "ui_button_retry", Secondary),
                ButtonNode(OfflineFormParts.ReLoginButton, Rect.At(new Vector2(0.75f, 0.5f), new Vector2(360f, 140f)), "ui_button_relogin", Accent))));

    /// <summary>
    /// The text box is moved 50 to the right of the window's centre to leave room for the spinner,
    /// which is anchored to the left edge.
    /// </summary>
    public static JObject HuntingMatchReconnectTipForm() => Form(
        HuntingMatchReconnectTipFormParts.Template,
        "HuntingMatchReconnectTipForm",
        null,
        Node(HuntingMatchReconnectTipFormParts.Background, Rect.Fill, new JArray(Image(new Vector4(0f, 0f, 0f, 0.3f)))),
        Window(
            HuntingMatchReconnectTipFormParts.Window,
            new Vector2(760f, 200f),
            new Vector2(0f, 300f),
            Node("Spinner", Rect.At(new Vector2(0f, 0.5f), new Vector2(90f, 90f), new Vector2(100f, 0f)), new JArray(Image(Accent, "Ring", false, lineWidth: 10f))),
            Label("Text", Rect.At(Center, new Vector2(540f, 100f), new Vector2(50f, 0f)), "ui_match_reconnecting", 52f, Light)));

    /// <summary>
    /// Extra nodes become children of the window beside the spinner and the text, so their rects
    /// are relative to the panel and not to the screen.
    /// </summary>
    private static JObject WaitingPanel(string name, string key, params JObject[] extra)
    {
        var children = new List<JObject>
        {
            Node("Spinner", Rect.At(Center, new Vector2(110f, 110f), new Vector2(0f, 90f)), new JArray(Image(Accent, "Ring", false, lineWidth: 12f))),
            Label("Text", Rect.At(Center, new Vector2(700f, 90f), new Vector2(0f, -10f)), key, 54f, Light),
        };
        children.AddRange(extra);
        // The height depends on whether there are extras, not on how many: the match panel with
        // its countdown gets 420, the two plain panels get 330. A second extra node would not make
        // the panel any taller.
        return Window(name, new Vector2(780f, extra.Length > 0 ? 420f : 330f), Vector2.Zero, children.ToArray());
    }

    /// <summary>
    /// The rect is fixed here and not passed in, which puts each hint in the same place under the
    /// title.
    /// </summary>
    private static JObject Hint(string name, string key) =>
        Label(name, Rect.At(Center, new Vector2(780f, 220f), new Vector2(0f, 10f)), key, 46f, Dim);
}
