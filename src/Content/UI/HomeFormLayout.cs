using System.Numerics;
using Newtonsoft.Json.Linq;
using static Hunt.Content.UILayout;

namespace Hunt.Content;

/// <summary>
/// The home screen of the downloaded code: the game's name over a dark band, the player's coins and trophies, the
/// chapter and one large play button in the accent colour with the mail button beside it. The form's class comes with the downloaded code.
/// </summary>
public static class HomeFormLayout
{
    public static readonly Vector4 Panel = new(0.04f, 0.06f, 0.05f, 0.72f);
    public static readonly Vector4 Accent = new(0.93f, 0.45f, 0.16f, 1f);
    public static readonly Vector4 Gold = new(0.98f, 0.8f, 0.28f, 1f);
    public static readonly Vector4 Light = new(0.96f, 0.95f, 0.9f, 1f);
    public static readonly Vector4 Muted = new(0.78f, 0.8f, 0.74f, 1f);

    private static readonly Vector4 Sky = new(0.55f, 0.71f, 0.72f, 1f);
    private static readonly Vector4 FarHills = new(0.33f, 0.48f, 0.38f, 1f);
    private static readonly Vector4 NearHills = new(0.2f, 0.34f, 0.23f, 1f);
    private static readonly Vector4 Ground = new(0.11f, 0.19f, 0.13f, 1f);

    public static JObject Build()
    {
        // A still of the valley at dusk in flat bands: sky, far and near hills, the dark meadow below the post.
        var backdrop = Node(
            "Backdrop",
            Rect.Fill,
            new JArray(Image(Sky, cornerRadius: 0f, raycastTarget: false)),
            Node("FarHills", Rect.At(new Vector2(0.5f, 0.5f), new Vector2(1600f, 520f), new Vector2(0f, -60f)), new JArray(Image(FarHills, "Ellipse", false))),
            Node("NearHills", Rect.At(new Vector2(0.2f, 0.4f), new Vector2(1400f, 560f)), new JArray(Image(NearHills, "Ellipse", false))),
            Node("NearHills2", Rect.At(new Vector2(0.95f, 0.38f), new Vector2(1200f, 480f)), new JArray(Image(NearHills, "Ellipse", false))),
            Node("Ground", Rect.At(new Vector2(0.5f, 0.17f), new Vector2(1080f, 660f)), new JArray(Image(Ground, cornerRadius: 0f, raycastTarget: false))));
        var title = Node(
            "TitleBand",
            Rect.At(new Vector2(0.5f, 0.8f), new Vector2(1080f, 420f)),
            new JArray(Image(Panel, cornerRadius: 0f, raycastTarget: false)),
            Node("Title", Rect.At(new Vector2(0.5f, 0.62f), new Vector2(900f, 200f)), new JArray(Text("HUNT", 150f, Light))),
            Node("Subtitle", Rect.At(new Vector2(0.5f, 0.24f), new Vector2(900f, 80f)), new JArray(Text("", 52f, Muted))));
        var wallet = Node(
            "Wallet",
            Rect.At(new Vector2(0.5f, 0.955f), new Vector2(1000f, 110f)),
            new JArray(Image(Panel, cornerRadius: 55f, raycastTarget: false)),
            Node("Coins", Rect.At(new Vector2(0.27f, 0.5f), new Vector2(440f, 90f)), new JArray(Text("", 50f, Gold))),
            Node("Trophies", Rect.At(new Vector2(0.73f, 0.5f), new Vector2(440f, 90f)), new JArray(Text("", 50f, Light))));
        var play = Node(
            "PlayButton",
            Rect.At(new Vector2(0.398f, 0.16f), new Vector2(640f, 200f)),
            new JArray(Image(Accent, cornerRadius: 100f), Component("Button")),
            Node("Label", Rect.At(new Vector2(0.5f, 0.5f), new Vector2(600f, 160f)), new JArray(Text("", 88f, Light))));
        // Beside play, a round dark button: the mailbox is a secondary action, so it keeps the panel colour. The
        // pair is centred together under the chapter card.
        var mail = Node(
            "MailButton",
            Rect.At(new Vector2(0.815f, 0.16f), new Vector2(180f, 180f)),
            new JArray(Image(Panel, cornerRadius: 90f), Component("Button")),
            Node("Label", Rect.At(new Vector2(0.5f, 0.5f), new Vector2(170f, 90f)), new JArray(Text("", 46f, Light))));
        var chapter = Node(
            "ChapterCard",
            Rect.At(new Vector2(0.5f, 0.3f), new Vector2(760f, 120f)),
            new JArray(Image(Panel, cornerRadius: 60f, raycastTarget: false)),
            Node("Chapter", Rect.At(new Vector2(0.5f, 0.5f), new Vector2(720f, 100f)), new JArray(Text("", 56f, Light))));
        return Form("HomeForm", "DummyNode", null, backdrop, title, wallet, chapter, play, mail);
    }
}
