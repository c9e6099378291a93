using System.Numerics;
using Newtonsoft.Json.Linq;
using static Hunt.Content.UILayout;

namespace Hunt.Content;

/// <summary>
/// The home screen of the downloaded code: the game's name over a dark band, the player's trophies (the top bar
/// shows the coins and diamonds), the chapter-win chest slots, the chapter, one large play button in the accent colour and, under it, the
/// achievement and mail buttons, all clear of the home bottom bar. The form's class comes with the downloaded code.
/// </summary>
public static class HomeFormLayout
{
    public static readonly Vector4 Panel = new(0.04f, 0.06f, 0.05f, 0.72f);
    public static readonly Vector4 Accent = new(0.93f, 0.45f, 0.16f, 1f);
    public static readonly Vector4 Gold = new(0.98f, 0.8f, 0.28f, 1f);
    public static readonly Vector4 Light = new(0.96f, 0.95f, 0.9f, 1f);
    public static readonly Vector4 Muted = new(0.78f, 0.8f, 0.74f, 1f);
    public static readonly Vector4 Diamond = new(0.45f, 0.8f, 1f, 1f);

    /// <summary>A chest slot's card on the reference canvas.</summary>
    public static readonly Vector2 SlotSize = new(230f, 300f);

    private static readonly Vector4 Faint = new(0.96f, 0.95f, 0.9f, 0.3f);
    private static readonly Vector4 Wood = new(0.6f, 0.38f, 0.2f, 1f);
    private static readonly Vector4 WoodDark = new(0.42f, 0.25f, 0.13f, 1f);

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
        // The coins and diamonds are the top bar's, across the top; the trophies sit under the title.
        var wallet = Node(
            "Wallet",
            Rect.At(new Vector2(0.5f, 0.66f), new Vector2(440f, 84f)),
            new JArray(Image(Panel, "RoundedRectangle", false, cornerRadius: 42f)),
            Node("Trophies", Rect.At(new Vector2(0.5f, 0.5f), new Vector2(400f, 76f)), new JArray(Text("", 44f, Gold))));
        var play = Node(
            "PlayButton",
            Rect.At(new Vector2(0.5f, 0.24f), new Vector2(700f, 200f)),
            new JArray(Image(Accent, "RoundedRectangle", cornerRadius: 100f), Component("Button")),
            Node("Label", Rect.At(new Vector2(0.5f, 0.5f), new Vector2(600f, 160f)), new JArray(Text("", 88f, Light))));
        // Under play, the two secondary screens side by side in the panel colour: play stays the one accent.
        var achievements = SecondaryButton("AchievementButton", 0.286f);
        var mail = SecondaryButton("MailButton", 0.714f);
        // The chapter play enters, its distances under its name, and arrows to the neighbouring unlocked chapters.
        var chapter = Node(
            "ChapterCard",
            Rect.At(new Vector2(0.5f, 0.335f), new Vector2(760f, 120f)),
            // A tap shows the animals of each chapter; the arrows step to the neighbouring unlocked chapters.
            new JArray(Image(Panel, "RoundedRectangle", true, cornerRadius: 60f), Component("Button")),
            Node("Chapter", Rect.At(new Vector2(0.5f, 0.5f), new Vector2(560f, 64f), new Vector2(0f, 16f)), new JArray(Text("", 52f, Light))),
            Node("Range", Rect.At(new Vector2(0.5f, 0.5f), new Vector2(560f, 40f), new Vector2(0f, -34f)), new JArray(Text("", 32f, Muted))),
            ChapterArrow("Previous", 0f, 70f, "<"),
            ChapterArrow("Next", 1f, -70f, ">"));
        // The chapter-win chest slots in a row over the meadow; the form lays out one copy of the card per slot.
        var slots = Node("ChestSlots", Rect.At(new Vector2(0.5f, 0.46f), new Vector2(1000f, SlotSize.Y)), null, Inactive(SlotCard()));
        return ScreenKit.TreeForm("HomeForm", "DummyNode", backdrop, title, wallet, slots, chapter, play, achievements, mail);
    }

    private static JObject ChapterArrow(string name, float anchorX, float offsetX, string label) => Node(
        name,
        Rect.At(new Vector2(anchorX, 0.5f), new Vector2(100f, 100f), new Vector2(offsetX, 0f)),
        new JArray(Image(Accent, "Ellipse"), Component("Button")),
        Node("Label", Rect.Fill, new JArray(Text(label, 60f, Light))));

    private static JObject SecondaryButton(string name, float x) => Node(
        name,
        Rect.At(new Vector2(x, 0.135f), new Vector2(440f, 120f)),
        new JArray(Image(Panel, "RoundedRectangle", cornerRadius: 60f), Component("Button")),
        Node("Label", Rect.At(new Vector2(0.5f, 0.5f), new Vector2(400f, 100f)), new JArray(Text("", 48f, Light))));

    // One slot: the chest's name over a small closed chest, the time line, the action pill and the small "i" of the chest's contents; the empty look and
    // the ready glow are switched on by the form.
    private static JObject SlotCard() => Node(
        "Slot",
        Rect.At(new Vector2(0.5f, 0.5f), SlotSize),
        new JArray(Image(Panel, "RoundedRectangle", cornerRadius: 30f), Component("Button")),
        Inactive(Node("Glow", Rect.Fill, new JArray(Image(new Vector4(Accent.X, Accent.Y, Accent.Z, 0.22f), "RoundedRectangle", false, cornerRadius: 30f)))),
        Inactive(Node("Empty", Rect.Fill, null,
            Node("Ring", Rect.At(new Vector2(0.5f, 0.5f), new Vector2(110f, 110f), new Vector2(0f, 24f)), new JArray(Image(Faint, "Ring", false, lineWidth: 5f))),
            Node("Label", Rect.At(new Vector2(0.5f, 0f), new Vector2(220f, 50f), new Vector2(0f, 62f)), new JArray(Text("", 32f, Muted))))),
        Node("Name", Rect.At(new Vector2(0.5f, 1f), new Vector2(224f, 44f), new Vector2(0f, -34f)), new JArray(Text("", 29f, Light))),
        Node("Chest", Rect.At(new Vector2(0.5f, 0.5f), new Vector2(140f, 112f), new Vector2(0f, 28f)), null,
            Node("Body", Rect.At(new Vector2(0.5f, 0f), new Vector2(140f, 72f), new Vector2(0f, 36f)), new JArray(Image(Wood, "RoundedRectangle", false, cornerRadius: 10f))),
            Node("Lid", Rect.At(new Vector2(0.5f, 1f), new Vector2(140f, 46f), new Vector2(0f, -23f)), new JArray(Image(WoodDark, "RoundedRectangle", false, cornerRadius: 18f))),
            Node("Band", Rect.At(new Vector2(0.5f, 0.5f), new Vector2(140f, 12f), new Vector2(0f, 4f)), new JArray(Image(Gold, "Rectangle", false))),
            Node("Lock", Rect.At(new Vector2(0.5f, 0.5f), new Vector2(26f, 34f), new Vector2(0f, -4f)), new JArray(Image(Gold, "RoundedRectangle", false, cornerRadius: 6f)))),
        // An unlocking chest's time left is written by the countdown below the label.
        Node("Time", Rect.At(new Vector2(0.5f, 0f), new Vector2(224f, 44f), new Vector2(0f, 98f)), new JArray(Text("", 34f, Light), Component("CountdownLabel")),
            Node("Timer", Rect.Fill, new JArray(Component("CountdownTimerFormatter")))),
        Node("Action", Rect.At(new Vector2(0.5f, 0f), new Vector2(196f, 60f), new Vector2(0f, 42f)), new JArray(Image(Accent, "RoundedRectangle", false, cornerRadius: 30f)),
            Node("Gem", Rect.At(new Vector2(0f, 0.5f), new Vector2(38f, 38f), new Vector2(40f, 0f)), new JArray(Image(Diamond, "Ellipse", false))),
            Node("Label", Rect.At(new Vector2(0.5f, 0.5f), new Vector2(190f, 56f)), new JArray(Text("", 32f, Light)))),
        // Its own button over the card: what the chest may hold.
        Node("Info", Rect.At(new Vector2(1f, 1f), new Vector2(48f, 48f), new Vector2(-26f, -72f)), new JArray(Image(Faint, "Ellipse"), Component("Button")),
            Node("Label", Rect.Fill, new JArray(Text("i", 32f, Light)))));

    private static JObject Inactive(JObject node)
    {
        node["active"] = false;
        return node;
    }
}
