/*
 * Builds the weapon screen as one JObject tree: backdrop, equipped gun, tabs, and a gun page and a
 * bullet page. Build runs the Qualities table through GunCard and BulletCard, so each page gets
 * one card template per row, named and coloured by that row. Tabs and pages are tied together only
 * by the pageType number they carry, and cards to their quality only by the row's position in the
 * table. Text that is empty here has no content in the layout, while labels carry a text key.
 */
using System.Numerics;
using Newtonsoft.Json.Linq;
using static Hunt.Content.ScreenKit;
using static Hunt.Content.UILayout;
using static Hunt.Game.UI.Palette;
using Hunt.Game.UI;

namespace Hunt.Content;

/// <summary>
/// The weapon screen of the downloaded code: the equipped gun on a lit stand, the tabs, and the pages of gun and
/// bullet cards (one card template per quality, coloured by it). The form's class comes with the downloaded code.
/// </summary>
public static class WeaponFormLayout
{
    /// <summary>
    /// Shared by both card kinds. The outline (476 by 316) and the band (440 wide) are worked out
    /// from it, but the name, bar and icon sizes are plain numbers and have to be adjusted by hand
    /// when the card changes.
    /// </summary>
    private static readonly Vector2 CardSize = new(460f, 300f);

    /// <summary>
    /// The order matters: a card's quality number is its row index plus 1, so White is 1, Blue 2,
    /// Orange 3 and Red 4. Inserting or moving a row renumbers the templates after it, while adding
    /// one at the end gives both pages a further template.
    /// </summary>
    private static readonly (string Name, Vector4 Color)[] Qualities =
    {
        (WeaponFormParts.White, RarityWhite),
        (WeaponFormParts.Blue, RarityBlue),
        (WeaponFormParts.Orange, RarityOrange),
        (WeaponFormParts.Red, RarityRed),
    };


    /// <summary>
    /// The card templates of a page are all centred on one point of a node with no size, so they
    /// lie on top of each other in this tree; the layout does not arrange them in a grid.
    /// </summary>
    public static JObject Build()
    {
        // Most of the upper part hangs from the top centre anchor, so a more negative y is further
        // down: title at -90, gun at -380, stand at -560, tabs at -680. The tabs are 300 wide and
        // 330 apart, which leaves 30 between them. The numbers 0 and 1 given to the gun and bullet
        // tabs must stay equal to those of their pages.
        var form = TreeForm(
            WeaponFormParts.Template,
            "DummyNode",
            Node("Backdrop", Rect.Fill, new JArray(Image(WeaponBackdrop))),
            Node("Glow", Rect.At(new Vector2(0.5f, 1f), new Vector2(1400f, 760f), new Vector2(0f, -420f)), new JArray(Image(new Vector4(0.2f, 0.3f, 0.24f, 0.8f), "Ellipse", false))),
            Label("Title", Rect.At(new Vector2(0.5f, 1f), new Vector2(800f, 110f), new Vector2(0f, -90f)), "weapon_title", 72f, Light),
            CloseButton(new Vector2(-70f, -60f)),
            Node(
                WeaponFormParts.Equipped,
                Rect.At(new Vector2(0.5f, 1f), new Vector2(640f, 320f), new Vector2(0f, -380f)),
                new JArray(Component("EquippedWeaponPanel"), Component("Mask")),
                Node("Weapon0", Rect.At(Center, new Vector2(640f, 320f)), new JArray(Image(new Vector4(1f, 1f, 1f, 0f), raycastTarget: false)))),
            Node("Stand", Rect.At(new Vector2(0.5f, 1f), new Vector2(560f, 30f), new Vector2(0f, -560f)), new JArray(Image(new Vector4(0f, 0f, 0f, 0.35f), "Ellipse", false))),
            Tab(WeaponFormParts.GunTab, 0, "weapon_tab_gun", -330f),
            Tab(WeaponFormParts.BulletTab, 1, "weapon_tab_bullet", 0f),
            Tab(WeaponFormParts.CustomizeTab, 2, "weapon_tab_customize", 330f),
            Page(WeaponFormParts.GunPage, 0, Node(WeaponFormParts.GunCards, Rect.At(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, -170f)), new JArray(Component("GunCardPool")), Qualities.Select(q => GunCard(q.Name, q.Color)).ToArray())),
            Page(WeaponFormParts.BulletPage, 1, Node(WeaponFormParts.BulletCards, Rect.At(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, -170f)), new JArray(Component("BulletCardPool")), Qualities.Select(q => BulletCard(q.Name, q.Color)).ToArray())));
        return form;
    }

    /// <summary>
    /// The Unselect and Select nodes fill the same area and each has its own Button, so the tab can
    /// be pressed in either look. The name node comes last to lie over both. The text key goes to
    /// the TitleTab component as tabName, and the text node itself starts empty.
    /// </summary>
    private static JObject Tab(string name, int page, string key, float x) => Node(
        name,
        Rect.At(new Vector2(0.5f, 1f), new Vector2(300f, 100f), new Vector2(x, -680f)),
        new JArray(Component("TitleTab", new JObject { ["pageType"] = page, ["tabName"] = key }), Component("UIGrayHandler")),
        Node(WeaponFormParts.Unselect, Rect.Fill, new JArray(Image(Secondary, "RoundedRectangle", true, cornerRadius: 50f), Component("Button"))),
        Node(WeaponFormParts.Select, Rect.Fill, new JArray(Image(Accent, "RoundedRectangle", true, cornerRadius: 50f), Component("Button"))),
        Node(WeaponFormParts.Name, Rect.Fill, new JArray(Text("", 46f, Light))));

    /// <summary>
    /// The anchors run from the bottom left corner to the full width and 0.62 of the height, with
    /// no added size. The page therefore takes the lower 62 percent of the form at any screen size:
    /// 1240 units of a form 2000 high.
    /// </summary>
    private static JObject Page(string name, int page, JObject content) => Node(
        name,
        new Rect(Vector2.Zero, new Vector2(1f, 0.62f), Vector2.Zero, new Vector2(0.5f), Vector2.Zero),
        new JArray(Component("PageBase", new JObject { ["pageType"] = page })),
        content);

    /// <summary>
    /// Children are listed from back to front. The outline comes first and is 8 units larger on
    /// each side, so only its rim shows around the back. The locker comes after the icon, name and
    /// level to shade them, and the upgrade bar, arrow and equipped badge come after the locker.
    /// Level and starter badges share the top left corner, and NotFull and Full share the bar, so
    /// either pair overlaps when both are visible. A quality name that is not in Qualities would
    /// get the number 0, since IndexOf returns -1.
    /// </summary>
    private static JObject GunCard(string quality, Vector4 color) => Node(
        quality + WeaponFormParts.GunCard,
        Rect.At(Center, CardSize),
        new JArray(Component("GunCard", new JObject { ["gunQuality"] = Array.IndexOf(Qualities.Select(q => q.Name).ToArray(), quality) + 1 }), Component("PropagateClickListener")),
        Node(WeaponFormParts.Outline, Rect.At(Center, CardSize + new Vector2(16f, 16f)), new JArray(Image(Gold, "RoundedRectangle", false, cornerRadius: 40f))),
        Node("Back", Rect.Fill, new JArray(Image(WeaponCard, "RoundedRectangle", true, cornerRadius: 34f))),
        Node("Band", Rect.At(new Vector2(0.5f, 1f), new Vector2(CardSize.X - 20f, 190f), new Vector2(0f, -105f)), new JArray(Image(color * new Vector4(1f, 1f, 1f, 0.55f), "RoundedRectangle", false, cornerRadius: 28f))),
        Node(WeaponFormParts.Icon, Rect.At(new Vector2(0.5f, 1f), new Vector2(340f, 170f), new Vector2(0f, -105f)), new JArray(Image(new Vector4(1f, 1f, 1f, 0f), raycastTarget: false))),
        Node(WeaponFormParts.Name, Rect.At(new Vector2(0.5f, 0f), new Vector2(420f, 60f), new Vector2(0f, 78f)), new JArray(Text("", 40f, Light))),
        Node(WeaponFormParts.Level, Rect.At(new Vector2(0f, 1f), new Vector2(120f, 56f), new Vector2(76f, -36f)), new JArray(Image(new Vector4(0f, 0f, 0f, 0.6f), "RoundedRectangle", false, cornerRadius: 28f)),
            Node(WeaponFormParts.Text, Rect.Fill, new JArray(Text("", 34f, Light)))),
        Node(WeaponFormParts.Starter, Rect.At(new Vector2(0f, 1f), new Vector2(150f, 56f), new Vector2(92f, -36f)), new JArray(Image(new Vector4(0f, 0f, 0f, 0.6f), "RoundedRectangle", false, cornerRadius: 28f)),
            Label(WeaponFormParts.Text, Rect.Fill, "weapon_starter", 32f, Dim)),
        Node(WeaponFormParts.Locker, Rect.Fill, new JArray(Image(new Vector4(0f, 0f, 0f, 0.55f), "RoundedRectangle", false, cornerRadius: 34f)),
            Node("Lock", Rect.At(Center, new Vector2(70f, 60f), new Vector2(0f, 40f)), new JArray(Image(Dim, "RoundedRectangle", false, cornerRadius: 10f))),
            Node("Shackle", Rect.At(Center, new Vector2(56f, 56f), new Vector2(0f, 84f)), new JArray(Image(Dim, "Ring", false, lineWidth: 10f))),
            Label(WeaponFormParts.Text, Rect.At(Center, new Vector2(300f, 50f), new Vector2(0f, -20f)), "weapon_locked", 34f, Dim)),
        Node(WeaponFormParts.UpgradeBar, Rect.At(new Vector2(0.5f, 0f), new Vector2(400f, 40f), new Vector2(0f, 30f)), new JArray(Image(BarBack, "RoundedRectangle", false, cornerRadius: 20f)),
            Node(WeaponFormParts.NotFull, Rect.Fill, new JArray(FilledImage(Green))),
            Node(WeaponFormParts.Full, Rect.Fill, new JArray(FilledImage(Accent))),
            Node(WeaponFormParts.Text, Rect.Fill, new JArray(Text("", 30f, Light)))),
        Node(WeaponFormParts.UpgradeArrow, Rect.At(new Vector2(1f, 0f), new Vector2(56f, 56f), new Vector2(-30f, 30f)), new JArray(Image(Green, "Ellipse", false)),
            Node("Plus", Rect.Fill, new JArray(Text("+", 48f, Light)))),
        Node(WeaponFormParts.Equipped, Rect.At(new Vector2(1f, 1f), new Vector2(170f, 56f), new Vector2(-100f, -36f)), new JArray(Image(Accent, "RoundedRectangle", false, cornerRadius: 28f)),
            Label(WeaponFormParts.Text, Rect.Fill, "weapon_equipped", 30f, Light)));

    /// <summary>
    /// Follows GunCard in its frame, band, name and equipped badge, so a change to the common look
    /// has to be made in both. Its number goes under bulletQuality, and the icon is square, 170 by
    /// 170, instead of 340 by 170. Progress, Unlimited and Count use the same 400 by 40 box at the
    /// bottom; Count is listed after Progress so that its text lies over the bar.
    /// </summary>
    private static JObject BulletCard(string quality, Vector4 color) => Node(
        quality + WeaponFormParts.BulletCard,
        Rect.At(Center, CardSize),
        new JArray(Component("BulletCard", new JObject { ["bulletQuality"] = Array.IndexOf(Qualities.Select(q => q.Name).ToArray(), quality) + 1 }), Component("PropagateClickListener")),
        Node(WeaponFormParts.Outline, Rect.At(Center, CardSize + new Vector2(16f, 16f)), new JArray(Image(Gold, "RoundedRectangle", false, cornerRadius: 40f))),
        Node("Back", Rect.Fill, new JArray(Image(WeaponCard, "RoundedRectangle", true, cornerRadius: 34f))),
        Node("Band", Rect.At(new Vector2(0.5f, 1f), new Vector2(CardSize.X - 20f, 190f), new Vector2(0f, -105f)), new JArray(Image(color * new Vector4(1f, 1f, 1f, 0.55f), "RoundedRectangle", false, cornerRadius: 28f))),
        Node(WeaponFormParts.Icon, Rect.At(new Vector2(0.5f, 1f), new Vector2(170f, 170f), new Vector2(0f, -105f)), new JArray(Image(new Vector4(1f, 1f, 1f, 0f), raycastTarget: false))),
        Node(WeaponFormParts.Name, Rect.At(new Vector2(0.5f, 0f), new Vector2(420f, 60f), new Vector2(0f, 78f)), new JArray(Text("", 40f, Light))),
        Node(WeaponFormParts.Progress, Rect.At(new Vector2(0.5f, 0f), new Vector2(400f, 40f), new Vector2(0f, 30f)), new JArray(FilledImage(color))),
        Label(WeaponFormParts.Unlimited, Rect.At(new Vector2(0.5f, 0f), new Vector2(400f, 40f), new Vector2(0f, 30f)), "weapon_unlimited", 30f, Light),
        Node(WeaponFormParts.Count, Rect.At(new Vector2(0.5f, 0f), new Vector2(400f, 40f), new Vector2(0f, 30f)), new JArray(Text("", 30f, Light))),
        Node(WeaponFormParts.Equipped, Rect.At(new Vector2(1f, 1f), new Vector2(170f, 56f), new Vector2(-100f, -36f)), new JArray(Image(Accent, "RoundedRectangle", false, cornerRadius: 28f)),
            Label(WeaponFormParts.Text, Rect.Fill, "weapon_equipped", 30f, Light)));

    /// <summary>
    /// Makes an image that is filled from one side, for use as a bar. It takes the ordinary rounded
    /// image and changes its description, so colour and corners are still set in one place.
    /// </summary>
    private static JObject FilledImage(Vector4 color)
    {
        var image = Image(color, "RoundedRectangle", false, cornerRadius: 20f);
        // The indexer returns the object inside the image, not a copy, so the two writes below
        // change the image that is returned. This relies on Image putting its settings in an
        // object called "fields"; without it the next line fails on null.
        var fields = (JObject)image["fields"]!;
        fields["type"] = "Filled";
        fields["fillMethod"] = "Horizontal";
        return image;
    }
}
