using System.Numerics;
using Hunt.Game.UI;
using Newtonsoft.Json.Linq;
using static Hunt.Content.UILayout;
using static Hunt.Game.UI.Palette;

namespace Hunt.Content;

/// <summary>
/// The home screen of the downloaded code: the game's name over a dark band, the player's trophies (the top bar
/// shows the coins and diamonds), the chapter-win chest slots, the chapter, one large play button in the accent colour and, under it, the
/// achievement and mail buttons, all clear of the home bottom bar. The form's class comes with the downloaded code.
/// </summary>
public static class HomeFormLayout
{
    /// <summary>A chest slot's card on the reference canvas.</summary>
    public static readonly Vector2 SlotSize = new(230f, 300f);

    public static JObject Build()
    {
        // A still of the valley at dusk in flat bands: sky, far and near hills, the dark meadow below the post.
        var backdrop = Node(
            "Backdrop",
            Rect.Fill,
            new JArray(Image(DuskSky, cornerRadius: 0f, raycastTarget: false)),
            Node("FarHills", Rect.At(new Vector2(0.5f, 0.5f), new Vector2(1600f, 520f), new Vector2(0f, -60f)), new JArray(Image(FarHills, "Ellipse", false))),
            Node("NearHills", Rect.At(new Vector2(0.2f, 0.4f), new Vector2(1400f, 560f)), new JArray(Image(NearHills, "Ellipse", false))),
            Node("NearHills2", Rect.At(new Vector2(0.95f, 0.38f), new Vector2(1200f, 480f)), new JArray(Image(NearHills, "Ellipse", false))),
            Node("Ground", Rect.At(new Vector2(0.5f, 0.17f), new Vector2(1080f, 660f)), new JArray(Image(Ground, cornerRadius: 0f, raycastTarget: false))));
        var title = Node(
            HomeFormParts.TitleBand,
            Rect.At(new Vector2(0.5f, 0.8f), new Vector2(1080f, 420f)),
            new JArray(Image(Overlay, cornerRadius: 0f, raycastTarget: false)),
            Node("Title", Rect.At(new Vector2(0.5f, 0.62f), new Vector2(900f, 200f)), new JArray(Text("HUNT", 150f, Light))),
            Node(HomeFormParts.Subtitle, Rect.At(new Vector2(0.5f, 0.24f), new Vector2(900f, 80f)), new JArray(Text("", 52f, Dim))));
        // The coins and diamonds are the top bar's, across the top; the trophies sit under the title.
        var wallet = Node(
            HomeFormParts.Wallet,
            Rect.At(new Vector2(0.5f, 0.66f), new Vector2(440f, 84f)),
            new JArray(Image(Overlay, "RoundedRectangle", false, cornerRadius: 42f)),
            Node(HomeFormParts.Trophies, Rect.At(new Vector2(0.5f, 0.5f), new Vector2(400f, 76f)), new JArray(Text("", 44f, Gold))));
        var play = Node(
            HomeFormParts.PlayButton,
            Rect.At(new Vector2(0.5f, 0.24f), new Vector2(700f, 200f)),
            new JArray(Image(Accent, "RoundedRectangle", cornerRadius: 100f), Component("Button")),
            Node(HomeFormParts.Label, Rect.At(new Vector2(0.5f, 0.5f), new Vector2(600f, 160f)), new JArray(Text("", 88f, Light))));
        // Under play, the two secondary screens side by side in the panel colour: play stays the one accent.
        var achievements = SecondaryButton(HomeFormParts.AchievementButton, 0.286f);
        var mail = SecondaryButton(HomeFormParts.MailButton, 0.714f);
        // The chapter play enters, its distances under its name, and arrows to the neighbouring unlocked chapters.
        var chapter = Node(
            HomeFormParts.ChapterCard,
            Rect.At(new Vector2(0.5f, 0.335f), new Vector2(760f, 120f)),
            // A tap shows the animals of each chapter; the arrows step to the neighbouring unlocked chapters.
            new JArray(Image(Overlay, "RoundedRectangle", true, cornerRadius: 60f), Component("Button")),
            Node(HomeFormParts.Chapter, Rect.At(new Vector2(0.5f, 0.5f), new Vector2(560f, 64f), new Vector2(0f, 16f)), new JArray(Text("", 52f, Light))),
            Node(HomeFormParts.Range, Rect.At(new Vector2(0.5f, 0.5f), new Vector2(560f, 40f), new Vector2(0f, -34f)), new JArray(Text("", 32f, Dim))),
            ChapterArrow(HomeFormParts.Previous, 0f, 70f, "<"),
            ChapterArrow(HomeFormParts.Next, 1f, -70f, ">"));
        // The chapter-win chest slots in a row over the meadow; the form lays out one copy of the card per slot.
        var slots = Node(HomeFormParts.ChestSlots, Rect.At(new Vector2(0.5f, 0.46f), new Vector2(1000f, SlotSize.Y)), null, Inactive(SlotCard()));
        return ScreenKit.TreeForm(HomeFormParts.Template, "DummyNode", backdrop, title, wallet, slots, chapter, play, achievements, mail);
    }

    private static JObject ChapterArrow(string name, float anchorX, float offsetX, string label) => Node(
        name,
        Rect.At(new Vector2(anchorX, 0.5f), new Vector2(100f, 100f), new Vector2(offsetX, 0f)),
        new JArray(Image(Accent, "Ellipse"), Component("Button")),
        Node(HomeFormParts.Label, Rect.Fill, new JArray(Text(label, 60f, Light))));

    private static JObject SecondaryButton(string name, float x) => Node(
        name,
        Rect.At(new Vector2(x, 0.135f), new Vector2(440f, 120f)),
        new JArray(Image(Overlay, "RoundedRectangle", cornerRadius: 60f), Component("Button")),
        Node(HomeFormParts.Label, Rect.At(new Vector2(0.5f, 0.5f), new Vector2(400f, 100f)), new JArray(Text("", 48f, Light))));

    // One slot: the chest's name over a small closed chest, the time line, the action pill and the small "i" of the chest's contents; the empty look and
    // the ready glow are switched on by the form.
    private static JObject SlotCard() => Node(
        HomeFormParts.Slot,
        Rect.At(new Vector2(0.5f, 0.5f), SlotSize),
        new JArray(Image(Overlay, "RoundedRectangle", cornerRadius: 30f), Component("Button")),
        Inactive(Node(HomeFormParts.Glow, Rect.Fill, new JArray(Image(new Vector4(Accent.X, Accent.Y, Accent.Z, 0.22f), "RoundedRectangle", false, cornerRadius: 30f)))),
        Inactive(Node(HomeFormParts.Empty, Rect.Fill, null,
            Node("Ring", Rect.At(new Vector2(0.5f, 0.5f), new Vector2(110f, 110f), new Vector2(0f, 24f)), new JArray(Image(Faint, "Ring", false, lineWidth: 5f))),
            Node(HomeFormParts.Label, Rect.At(new Vector2(0.5f, 0f), new Vector2(220f, 50f), new Vector2(0f, 62f)), new JArray(Text("", 32f, Dim))))),
        Node(HomeFormParts.Name, Rect.At(new Vector2(0.5f, 1f), new Vector2(224f, 44f), new Vector2(0f, -34f)), new JArray(Text("", 29f, Light))),
        Node(HomeFormParts.Chest, Rect.At(new Vector2(0.5f, 0.5f), new Vector2(140f, 112f), new Vector2(0f, 28f)), null,
            Node(HomeFormParts.Body, Rect.At(new Vector2(0.5f, 0f), new Vector2(140f, 72f), new Vector2(0f, 36f)), new JArray(Image(Wood, "RoundedRectangle", false, cornerRadius: 10f))),
            Node(HomeFormParts.Lid, Rect.At(new Vector2(0.5f, 1f), new Vector2(140f, 46f), new Vector2(0f, -23f)), new JArray(Image(WoodDark, "RoundedRectangle", false, cornerRadius: 18f))),
            Node("Band", Rect.At(new Vector2(0.5f, 0.5f), new Vector2(140f, 12f), new Vector2(0f, 4f)), new JArray(Image(Gold, "Rectangle", false))),
            Node("Lock", Rect.At(new Vector2(0.5f, 0.5f), new Vector2(26f, 34f), new Vector2(0f, -4f)), new JArray(Image(Gold, "RoundedRectangle", false, cornerRadius: 6f)))),
        // An unlocking chest's time left is written by the countdown below the label.
        Node(HomeFormParts.Time, Rect.At(new Vector2(0.5f, 0f), new Vector2(224f, 44f), new Vector2(0f, 98f)), new JArray(Text("", 34f, Light), Component("CountdownLabel")),
            Node("Timer", Rect.Fill, new JArray(Component("CountdownTimerFormatter")))),
        Node(HomeFormParts.Action, Rect.At(new Vector2(0.5f, 0f), new Vector2(196f, 60f), new Vector2(0f, 42f)), new JArray(Image(Accent, "RoundedRectangle", false, cornerRadius: 30f)),
            Node(HomeFormParts.Gem, Rect.At(new Vector2(0f, 0.5f), new Vector2(38f, 38f), new Vector2(40f, 0f)), new JArray(Image(DiamondLight, "Ellipse", false))),
            Node(HomeFormParts.Label, Rect.At(new Vector2(0.5f, 0.5f), new Vector2(190f, 56f)), new JArray(Text("", 32f, Light)))),
        // Its own button over the card: what the chest may hold.
        Node(HomeFormParts.Info, Rect.At(new Vector2(1f, 1f), new Vector2(48f, 48f), new Vector2(-26f, -72f)), new JArray(Image(Faint, "Ellipse"), Component("Button")),
            Node(HomeFormParts.Label, Rect.Fill, new JArray(Text("i", 32f, Light)))));

    private static JObject Inactive(JObject node)
    {
        node["active"] = false;
        return node;
    }
}
