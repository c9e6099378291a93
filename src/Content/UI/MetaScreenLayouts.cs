/*
 * Builds the JSON trees of six forms: achievements, mail, chest opening, received rewards, chest
 * details and the closed-server notice. Each public method nests its nodes in one expression, and
 * the private methods supply the larger fragments, such as a row, a card or a chest. Row and card
 * templates pass through Inactive, so a list looks empty until the running form makes copies and
 * shows them. Most places are measured down from a parent's top edge, hence the negative vertical
 * offsets. Later siblings are drawn over earlier ones, so child order matters wherever nodes
 * overlap. ChestOpenForm also adds a component to its finished tree.
 */
using System.Numerics;
using Newtonsoft.Json.Linq;
using Hunt.Game.UI;
using static Hunt.Content.ScreenKit;
using static Hunt.Content.UILayout;
using static Hunt.Game.UI.Palette;

namespace Hunt.Content;

/// <summary>
/// The achievement list, the mailbox and the chest opening: dark windows over a shade, one hidden entry template
/// per list that the forms copy for each row, diamonds in blue and coins in gold.
/// </summary>
public static class MetaScreenLayouts
{
    /// <summary>
    /// Background of the list rows, the chest detail lines and both kinds of reward card; at 95 %
    /// opacity the window behind still shows through slightly.
    /// </summary>
    public static readonly Vector4 Row = new(0.13f, 0.17f, 0.15f, 0.95f);
    /// <summary>
    /// Brighter than Row in each colour channel, 0.23 against 0.17 in green, so a row painted with
    /// it stands out. The mail template itself starts with Row.
    /// </summary>
    public static readonly Vector4 RowUnread = new(0.17f, 0.23f, 0.19f, 0.97f);
    /// <summary>
    /// Nearly black and fully opaque, so the count pill and the progress bar read as hollows in the
    /// lighter window and row.
    /// </summary>
    public static readonly Vector4 BarBack = new(0.05f, 0.06f, 0.05f, 1f);
    /// <summary>
    /// Marks completion: the achievement bar's fill and the labels that replace a button once a
    /// reward has been taken.
    /// </summary>
    public static readonly Vector4 Green = new(0.36f, 0.74f, 0.3f, 1f);
    /// <summary>
    /// Used for the diamond token and its amount alike, so the number reads as belonging to the
    /// token.
    /// </summary>
    public static readonly Vector4 Blue = new(0.3f, 0.72f, 1f, 1f);
    /// <summary>
    /// Body colour of both chests. In the chest detail form it is just a starting value, because
    /// the form recolours the body by chest type.
    /// </summary>
    public static readonly Vector4 Wood = new(0.55f, 0.33f, 0.16f, 1f);
    /// <summary>
    /// Lid colour, darker than Wood so that lid and body stay distinct without an outline.
    /// </summary>
    public static readonly Vector4 WoodDark = new(0.36f, 0.2f, 0.09f, 1f);

    /// <summary>
    /// Middle of the parent's top edge. Rectangles are placed by their centre, so a child flush
    /// with the top needs an offset of minus half its height: an entry of 196 uses -98.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    /// <summary>
    /// Here the horizontal offset includes half the width as well: a text 480 wide at 410 starts
    /// 170 from the left edge. Widening such a text without moving it would push it into what
    /// stands on its left.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);

    /// <summary>
    /// In the 1560 high window the pill ends 218 below the top and the list runs from 240 to 1520,
    /// leaving 40 at the bottom and at each side. The list has room for six entries of 196, which
    /// take 1176 before gaps. No layout component is set on it, so the copies have to be positioned
    /// by the code that makes them. The pill's radius of 38 is half its height, which gives round
    /// ends.
    /// </summary>
    public static JObject AchievementForm() => TreeForm(
        "AchievementForm",
        "AchievementForm",
        ShadeNode(),
        Window(
            "Window",
            new Vector2(1000f, 1560f),
            Vector2.Zero,
            Label("Title", Rect.At(Top, new Vector2(700f, 110f), new Vector2(0f, -90f)), "ui_achievement_title", 70f, Light),
            Node("CountPill", Rect.At(Top, new Vector2(300f, 76f), new Vector2(0f, -180f)), new JArray(Image(BarBack, "RoundedRectangle", false, cornerRadius: 38f)),
                Node("Count", Rect.Fill, new JArray(Text("0/0", 44f, Gold)))),
            Node("List", Rect.At(Top, new Vector2(920f, 1280f), new Vector2(0f, -880f)), null, Inactive(AchievementEntry())),
            CloseButton(new Vector2(-30f, -30f))));

    /// <summary>
    /// CollectButton and Done share one place, and Done starts hidden; showing it calls for hiding
    /// the button. Unlike the filled images of the loading screens, this bar's Fill shows progress
    /// by its width. It is fixed to the left edge with its pivot there, so it shrinks from the
    /// right: 3 of 10 is a width of 144 out of 480. That 480 repeats the bar's width and has to
    /// change with it. Progress comes after Fill so that its text stays readable on top.
    /// </summary>
    private static JObject AchievementEntry() => Node(
        "Entry",
        Rect.At(Top, new Vector2(920f, 196f), new Vector2(0f, -98f)),
        new JArray(Image(Row, "RoundedRectangle", false, cornerRadius: 30f)),
        Node("Medal", Rect.At(new Vector2(0f, 0.5f), new Vector2(120f, 120f), new Vector2(86f, 0f)), new JArray(Image(Gold, "Ellipse", false)),
            Node("Level", Rect.Fill, new JArray(Text("1", 56f, new Vector4(0.25f, 0.16f, 0.02f, 1f))))),
        Node("Name", Rect.At(TopLeft, new Vector2(480f, 54f), new Vector2(410f, -38f)), new JArray(Text("", 44f, Light, "MiddleLeft"))),
        // Room for a description of two lines, hung from the top so a one-line one sits under the name.
        Node("Detail", Rect.At(TopLeft, new Vector2(480f, 72f), new Vector2(410f, -100f)), new JArray(Text("", 30f, Dim, "UpperLeft"))),
        Node("Bar", Rect.At(TopLeft, new Vector2(480f, 32f), new Vector2(410f, -160f)), new JArray(Image(BarBack, "RoundedRectangle", false, cornerRadius: 16f)),
            Node("Fill", new Rect(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(480f, 0f), new Vector2(0f, 0.5f), Vector2.Zero), new JArray(Image(Green, "RoundedRectangle", false, cornerRadius: 16f))),
            Node("Progress", Rect.Fill, new JArray(Text("0/0", 28f, Light)))),
        Node("Reward", Rect.At(new Vector2(1f, 0.5f), new Vector2(200f, 60f), new Vector2(-120f, 52f)), null,
            Node("Diamond", Rect.At(new Vector2(0f, 0.5f), new Vector2(52f, 52f), new Vector2(30f, 0f)), new JArray(Image(Blue, "Ellipse", false))),
            Node("Amount", Rect.At(new Vector2(0f, 0.5f), new Vector2(130f, 60f), new Vector2(130f, 0f)), new JArray(Text("0", 44f, Blue, "MiddleLeft")))),
        ButtonNode("CollectButton", Rect.At(new Vector2(1f, 0.5f), new Vector2(220f, 96f), new Vector2(-130f, -36f)), "ui_achievement_collect", Accent),
        Inactive(Label("Done", Rect.At(new Vector2(1f, 0.5f), new Vector2(240f, 70f), new Vector2(-130f, -36f)), "ui_achievement_done", 40f, Green)));

    /// <summary>
    /// The list has the same lower edge as the achievement list, 1520 below the window's top, but
    /// starts at 180 because there is no count pill above it. Six entries of 210 take 1260 of its
    /// 1340. As there, no layout component spaces the copies. Most names come from MailFormParts,
    /// so code that uses the same constants follows a rename without further changes.
    /// </summary>
    public static JObject MailForm() => Form(
        MailFormParts.Template,
        "DummyNode",
        null,
        ShadeNode(),
        Window(
            MailFormParts.Window,
            new Vector2(1000f, 1560f),
            Vector2.Zero,
            Label("Title", Rect.At(Top, new Vector2(700f, 110f), new Vector2(0f, -90f)), "ui_mail_title", 70f, Light),
            Node(MailFormParts.List, Rect.At(Top, new Vector2(920f, 1340f), new Vector2(0f, -850f)), null, Inactive(MailEntry())),
            CloseButton(new Vector2(-30f, -30f))));

    /// <summary>
    /// ClaimButton and Claimed overlap, and the label starts hidden, so the two are meant to be
    /// swapped. Icon and Amount are children of Attachment, which lets a mail without one hide both
    /// in a single step. The text column runs from 170 to 630 and the right-hand column starts at
    /// 680, so longer texts have 50 units before they meet the time or the attachment. Title,
    /// sender and message each have the height of one line. The unread dot lies just above the
    /// envelope's upper right corner.
    /// </summary>
    private static JObject MailEntry() => Node(
        MailFormParts.Entry,
        Rect.At(Top, new Vector2(920f, 210f), new Vector2(0f, -105f)),
        new JArray(Image(Row, "RoundedRectangle", false, cornerRadius: 30f)),
        Node("Envelope", Rect.At(new Vector2(0f, 0.5f), new Vector2(120f, 88f), new Vector2(86f, 0f)), new JArray(Image(new Vector4(0.9f, 0.86f, 0.74f, 1f), "RoundedRectangle", false, cornerRadius: 10f)),
            Node("Flap", Rect.At(new Vector2(0.5f, 1f), new Vector2(120f, 34f), new Vector2(0f, -17f)), new JArray(Image(new Vector4(0.78f, 0.72f, 0.58f, 1f), "RoundedRectangle", false, cornerRadius: 10f)))),
        Node(MailFormParts.Unread, Rect.At(new Vector2(0f, 1f), new Vector2(30f, 30f), new Vector2(140f, -40f)), new JArray(Image(Accent, "Ellipse", false))),
        Node(MailFormParts.Title, Rect.At(TopLeft, new Vector2(460f, 60f), new Vector2(400f, -46f)), new JArray(Text("", 44f, Light, "MiddleLeft"))),
        Node(MailFormParts.From, Rect.At(TopLeft, new Vector2(460f, 46f), new Vector2(400f, -98f)), new JArray(Text("", 32f, Dim, "MiddleLeft"))),
        Node(MailFormParts.Message, Rect.At(TopLeft, new Vector2(460f, 46f), new Vector2(400f, -148f)), new JArray(Text("", 32f, Dim, "MiddleLeft"))),
        Node(MailFormParts.Time, Rect.At(new Vector2(1f, 1f), new Vector2(220f, 44f), new Vector2(-130f, -40f)), new JArray(Text("", 30f, Dim, "MiddleRight"))),
        Node(MailFormParts.Attachment, Rect.At(new Vector2(1f, 0.5f), new Vector2(220f, 60f), new Vector2(-130f, 20f)), null,
            Node(MailFormParts.Icon, Rect.At(new Vector2(0f, 0.5f), new Vector2(52f, 52f), new Vector2(30f, 0f)), new JArray(Image(Gold, "Ellipse", false))),
            Node(MailFormParts.Amount, Rect.At(new Vector2(0f, 0.5f), new Vector2(150f, 60f), new Vector2(140f, 0f)), new JArray(Text("", 40f, Gold, "MiddleLeft")))),
        ButtonNode(MailFormParts.ClaimButton, Rect.At(new Vector2(1f, 0f), new Vector2(200f, 72f), new Vector2(-130f, 46f)), "ui_mail_claim", Accent),
        Inactive(Label(MailFormParts.Claimed, Rect.At(new Vector2(1f, 0f), new Vector2(220f, 70f), new Vector2(-130f, 46f)), "ui_mail_claimed", 36f, Green)));

    // The opening plays the "Timeline/ChestOpen.asset" timeline on the form's director: the glow, the title and the
    // chest's name come in, and once the shade is over everything the form turns full-screen through its node.
    public static JObject ChestOpenForm()
    {
        // Kept in a variable because the director has to go on the form's root, while the
        // arguments passed here describe its children. Shade, glow and chest come in that order,
        // from back to front; putting the shade later would darken the chest. The later Add needs
        // TreeForm to have put a "components" array on the root: without one the call fails with a
        // null reference, since the exclamation mark merely silences the compiler.
        var form = TreeForm(
            ChestOpenFormParts.Template,
            "DummyNode",
            Node(ChestOpenFormParts.FullScreenStatus, Rect.Fill, new JArray(Component("SetFormFullScreenStatusNode"))),
            Node(ChestOpenFormParts.Shade, Rect.Fill, new JArray(Image(new Vector4(0.02f, 0.03f, 0.03f, 0.88f)))),
            Node(ChestOpenFormParts.Glow, Rect.At(new Vector2(0.5f, 0.72f), new Vector2(760f, 760f)), new JArray(Image(new Vector4(1f, 0.8f, 0.3f, 0.16f), "Ellipse", false))),
            Chest(),
            Label(ChestOpenFormParts.Title, Rect.At(new Vector2(0.5f, 0.53f), new Vector2(900f, 100f)), "ui_chest_open_title", 72f, Light),
            Node(ChestOpenFormParts.ChestName, Rect.At(new Vector2(0.5f, 0.49f), new Vector2(900f, 70f)), new JArray(Text("", 48f, Gold))),
            Node(ChestOpenFormParts.Rewards, Rect.At(new Vector2(0.5f, 0.3f), new Vector2(1000f, 620f)), null, Inactive(RewardCard())),
            ButtonNode(ChestOpenFormParts.CollectButton, Rect.At(new Vector2(0.5f, 0.08f), new Vector2(520f, 150f)), "ui_chest_collect", Accent));
        ((JArray)form["components"]!).Add(Component("PlayableDirector", new JObject { ["timeUpdateMode"] = "UnscaledGameTime", ["extrapolationMode"] = "Hold" }));
        // The root now carries the director as well. Its unscaled time keeps the opening running
        // when the game's time scale is zero, and Hold keeps the last frame once the timeline has
        // ended, so the title and chest name don't fall back to their starting state.
        return form;
    }

    // The rewards just received: a glow, the title and one card per reward; a press anywhere dismisses it.
    public static JObject ItemRewardForm() => Form(
        ItemRewardFormParts.Template,
        "DummyNode",
        null,
        Node(ItemRewardFormParts.Shade, Rect.Fill, new JArray(Image(new Vector4(0.02f, 0.03f, 0.03f, 0.86f)))),
        Node(ItemRewardFormParts.Glow, Rect.At(new Vector2(0.5f, 0.55f), new Vector2(980f, 980f)), new JArray(Image(new Vector4(1f, 0.8f, 0.3f, 0.07f), "Ellipse", false))),
        Node(ItemRewardFormParts.Ribbon, Rect.At(new Vector2(0.5f, 0.74f), new Vector2(820f, 150f)), new JArray(Image(Accent, "RoundedRectangle", false, cornerRadius: 40f)),
            Label("Title", Rect.Fill, "ui_item_reward_title", 72f, Light)),
        Node(ItemRewardFormParts.Rewards, Rect.At(new Vector2(0.5f, 0.5f), new Vector2(1000f, 620f)), null, Inactive(ItemRewardCard())),
        Label(ItemRewardFormParts.Hint, Rect.At(new Vector2(0.5f, 0.16f), new Vector2(900f, 80f)), "ui_item_reward_tap", 46f, Dim),
        // Over everything, drawing nothing: the press that dismisses the form.
        Node(ItemRewardFormParts.TapArea, Rect.Fill, new JArray(Image(Vector4.Zero), Component("Button"))));

    // What a chest may hold: its name, level and closed chest, then one line per kind of content. A tap on the
    // shade outside the window closes it, as does the close button.
    public static JObject ChestDetailForm() => Form(
        ChestDetailFormParts.Template,
        "DummyNode",
        null,
        Node(ChestDetailFormParts.Shade, Rect.Fill, new JArray(Image(Shade), Component("Button"))),
        Window(
            ChestDetailFormParts.Window,
            new Vector2(860f, 1120f),
            Vector2.Zero,
            Node(ChestDetailFormParts.Name, Rect.At(Top, new Vector2(700f, 90f), new Vector2(0f, -80f)), new JArray(Text("", 64f, Gold))),
            Node(ChestDetailFormParts.Level, Rect.At(Top, new Vector2(700f, 60f), new Vector2(0f, -150f)), new JArray(Text("", 40f, Dim))),
            ClosedChest(),
            Label("Contains", Rect.At(Top, new Vector2(760f, 60f), new Vector2(0f, -470f)), "ui_chest_detail_contains", 42f, Light),
            Node(ChestDetailFormParts.Lines, Rect.At(Top, new Vector2(760f, 560f), new Vector2(0f, -800f)), null, Inactive(ChestDetailLine())),
            CloseButton(new Vector2(-30f, -30f))));

    // The notice that the server is closed: a title and the server's words over a shade that takes every press.
    // It has no close button; the code that opened it closes it.
    public static JObject ServerClosedForm() => Form(
        ServerClosedFormParts.Template,
        "DummyNode",
        null,
        ShadeNode(ServerClosedFormParts.Shade),
        Window(
            ServerClosedFormParts.Window,
            new Vector2(900f, 560f),
            Vector2.Zero,
            Node("Icon", Rect.At(Top, new Vector2(120f, 120f), new Vector2(0f, -120f)), new JArray(Image(Accent, "Ring", false, lineWidth: 12f)),
                Node("Bang", Rect.Fill, new JArray(Text("!", 80f, Accent)))),
            Label(ServerClosedFormParts.Title, Rect.At(Top, new Vector2(800f, 90f), new Vector2(0f, -250f)), "ui_server_closed_title", 64f, Light),
            Node(ServerClosedFormParts.Message, Rect.At(Top, new Vector2(800f, 180f), new Vector2(0f, -400f)), new JArray(Text("", 42f, Dim)))));

    // A closed chest as on the home's cards, larger; the form colours the body and lid by the chest's type.
    private static JObject ClosedChest() => Node(
        ChestDetailFormParts.Chest,
        Rect.At(Top, new Vector2(280f, 224f), new Vector2(0f, -310f)),
        null,
        Node(ChestDetailFormParts.Body, Rect.At(new Vector2(0.5f, 0f), new Vector2(280f, 144f), new Vector2(0f, 72f)), new JArray(Image(Wood, "RoundedRectangle", false, cornerRadius: 20f))),
        Node(ChestDetailFormParts.Lid, Rect.At(new Vector2(0.5f, 1f), new Vector2(280f, 92f), new Vector2(0f, -46f)), new JArray(Image(WoodDark, "RoundedRectangle", false, cornerRadius: 36f))),
        Node("Band", Rect.At(new Vector2(0.5f, 0.5f), new Vector2(280f, 24f), new Vector2(0f, 8f)), new JArray(Image(Gold, "Rectangle", false))),
        Node("Lock", Rect.At(new Vector2(0.5f, 0.5f), new Vector2(52f, 68f), new Vector2(0f, -8f)), new JArray(Image(Gold, "RoundedRectangle", false, cornerRadius: 12f))));

    /// <summary>
    /// One line takes 84, so the 560 high container has room for six, 504 in all, before gaps. The
    /// label is aligned left and starts 40 in; the count is aligned right and ends 30 from the
    /// edge, so counts of different lengths line up at their last digit.
    /// </summary>
    private static JObject ChestDetailLine() => Node(
        ChestDetailFormParts.Line,
        Rect.At(Top, new Vector2(760f, 84f), new Vector2(0f, -42f)),
        new JArray(Image(Row, "RoundedRectangle", false, cornerRadius: 24f)),
        Node(ChestDetailFormParts.Label, Rect.At(new Vector2(0f, 0.5f), new Vector2(520f, 60f), new Vector2(300f, 0f)), new JArray(Text("", 38f, Light, "MiddleLeft"))),
        Node(ChestDetailFormParts.Count, Rect.At(new Vector2(1f, 0.5f), new Vector2(180f, 60f), new Vector2(-120f, 0f)), new JArray(Text("", 42f, Gold, "MiddleRight"))));

    /// <summary>
    /// Token and Picture share one place and both start hidden, so the form must show the one that
    /// fits the reward; until then the card has just its name and count. Face is a node of its own,
    /// which lets a token's rim and face take different colours. The card starts in the first cell,
    /// 20 from the left: three cards fit the 1000 wide container with centres at 170, 500 and 830,
    /// which leaves gaps of 30.
    /// </summary>
    private static JObject ItemRewardCard() => Node(
        ItemRewardFormParts.Reward,
        Rect.At(TopLeft, new Vector2(300f, 300f), new Vector2(170f, -150f)),
        new JArray(Image(Row, "RoundedRectangle", false, cornerRadius: 30f)),
        // Coins and diamonds are tokens like the top bar's; guns and bullets show their picture.
        Inactive(Node(ItemRewardFormParts.Token, Rect.At(Top, new Vector2(130f, 130f), new Vector2(0f, -95f)), new JArray(Image(Gold, "Ellipse", false)),
            Node(ItemRewardFormParts.Face, Rect.At(Center, new Vector2(104f, 104f)), new JArray(Image(Gold, "Ellipse", false))),
            Node("Shine", Rect.At(Center, new Vector2(38f, 38f), new Vector2(-18f, 18f)), new JArray(Image(new Vector4(1f, 1f, 1f, 0.55f), "Ellipse", false))))),
        Inactive(Node(ItemRewardFormParts.Picture, Rect.At(Top, new Vector2(240f, 120f), new Vector2(0f, -95f)), new JArray(Image(new Vector4(1f, 1f, 1f, 0f), "Rectangle", false)))),
        Node(ItemRewardFormParts.Name, Rect.At(Top, new Vector2(280f, 50f), new Vector2(0f, -196f)), new JArray(Text("", 34f, Light))),
        Node(ItemRewardFormParts.Count, Rect.At(Top, new Vector2(280f, 50f), new Vector2(0f, -248f)), new JArray(Text("", 44f, Gold))));

    // An open wooden chest: the body with a gold band, the lid raised behind it.
    private static JObject Chest() => Node(
        ChestOpenFormParts.Chest,
        Rect.At(new Vector2(0.5f, 0.7f), new Vector2(460f, 380f)),
        null,
        Node("Lid", Rect.At(new Vector2(0.5f, 1f), new Vector2(440f, 150f), new Vector2(0f, -40f)), new JArray(Image(WoodDark, "RoundedRectangle", false, cornerRadius: 50f))),
        Node("Light", Rect.At(new Vector2(0.5f, 0.62f), new Vector2(380f, 90f)), new JArray(Image(new Vector4(1f, 0.9f, 0.55f, 0.9f), "Ellipse", false))),
        Node("Body", Rect.At(new Vector2(0.5f, 0f), new Vector2(460f, 240f), new Vector2(0f, 120f)), new JArray(Image(Wood, "RoundedRectangle", false, cornerRadius: 30f)),
            Node("Band", Rect.At(new Vector2(0.5f, 1f), new Vector2(460f, 40f), new Vector2(0f, -50f)), new JArray(Image(Gold, "Rectangle", false))),
            Node("Lock", Rect.At(new Vector2(0.5f, 1f), new Vector2(70f, 90f), new Vector2(0f, -60f)), new JArray(Image(new Vector4(0.85f, 0.62f, 0.12f, 1f), "RoundedRectangle", false, cornerRadius: 16f)))));

    /// <summary>
    /// Unlike ItemRewardCard, the round Icon is visible from the start and just Picture is hidden;
    /// showing a picture therefore also means hiding Icon, which has the same centre. The New badge
    /// is hidden too, and its label goes with it as a child. It sticks out of the card's upper
    /// right corner on purpose, 10 to the right and 18 above, so cards set closely side by side
    /// would touch it. The badge is the last child and so lies over the picture.
    /// </summary>
    private static JObject RewardCard() => Node(
        ChestOpenFormParts.Reward,
        Rect.At(TopLeft, new Vector2(300f, 290f), new Vector2(170f, -150f)),
        new JArray(Image(Row, "RoundedRectangle", false, cornerRadius: 30f)),
        Node(ChestOpenFormParts.Icon, Rect.At(Top, new Vector2(130f, 130f), new Vector2(0f, -90f)), new JArray(Image(Gold, "Ellipse", false))),
        Inactive(Node(ChestOpenFormParts.Picture, Rect.At(Top, new Vector2(240f, 120f), new Vector2(0f, -90f)), new JArray(Image(new Vector4(1f, 1f, 1f, 0f), "Rectangle", false)))),
        Node(ChestOpenFormParts.Name, Rect.At(Top, new Vector2(280f, 50f), new Vector2(0f, -190f)), new JArray(Text("", 34f, Light))),
        Node(ChestOpenFormParts.Count, Rect.At(Top, new Vector2(280f, 50f), new Vector2(0f, -240f)), new JArray(Text("", 42f, Gold))),
        Inactive(Node(ChestOpenFormParts.New, Rect.At(new Vector2(1f, 1f), new Vector2(140f, 56f), new Vector2(-60f, -10f)), new JArray(Image(Accent, "RoundedRectangle", false, cornerRadius: 28f)),
            Label("Label", Rect.Fill, "ui_chest_new_gun", 30f, Light))));

    /// <summary>
    /// Marks a node as switched off from the start, which hides its children with it. It changes
    /// the node it is given and returns that same object, so a call can wrap a node right inside a
    /// child list. The node must not be null.
    /// </summary>
    private static JObject Inactive(JObject node)
    {
        // The indexer adds the property or overwrites an existing one, so marking a node twice
        // does no harm.
        node["active"] = false;
        return node;
    }
}
