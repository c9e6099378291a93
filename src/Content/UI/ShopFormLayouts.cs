using System.Numerics;
using Newtonsoft.Json.Linq;
using Hunt.Game.UI;
using static Hunt.Content.ScreenKit;
using static Hunt.Content.UILayout;
using static Hunt.Game.UI.Palette;

namespace Hunt.Content;

/// <summary>The shop's snapping row of panels, the animals of each chapter, and the animal detail with its model stage.</summary>
public static class ShopFormLayouts
{
    private const float PanelWidth = 920f;
    private const float PanelSpacing = 40f;

    // The first and the last panel can snap to the centre only with half the rest of the screen beside them.
    private const float EndMargin = (1080f - PanelWidth) / 2f;

    public static JObject ShopForm()
    {
        var panels = new[]
        {
            // The gift packs are the server's offers: while it offers none the panel says so.
            ShopPanel("BonusPackage", "PanelBase", 0, 0, "shop_panel_bonus", [Inactive(Label("None", Rect.At(Center, new Vector2(800f, 120f)), "shop_bonus_none", 46f, Dim))]),
            // The downloaded code copies each panel's hidden card once a row of its table.
            ShopPanel("Chests", "PanelBase", 1, 1, "shop_panel_chests", [Cards("RoundedRectangle", chest: true)]),
            ShopPanel("Bullets", "BulletsPanel", 2, 2, "shop_panel_bullets", [Cards("Rectangle")]),
            ShopPanel("Diamonds", "PanelBase", 3, 3, "shop_panel_diamonds", [Cards("Ellipse")]),
            ShopPanel("Coin", "PanelBase", 4, 4, "shop_panel_coins", [Cards("Ellipse")]),
            // Hidden while the VIP functions are off.
            ShopPanel("VipV3", "VipV3Panel", 7, 5, "vip_title", VipFormLayouts.ShopTiers()),
        };
        var content = Node(
            "Content",
            new Rect(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(panels.Length * (PanelWidth + PanelSpacing) - PanelSpacing + 2f * EndMargin, 0f), new Vector2(0f, 1f), Vector2.Zero),
            new JArray(Component("DummyNode")),
            panels);
        var form = TreeForm(
            "ShopForm",
            "ShopForm",
            Node("Backdrop", Rect.Fill, new JArray(Image(new Vector4(0.08f, 0.12f, 0.1f, 1f)))),
            Node(
                "Body",
                Rect.Fill,
                new JArray(Animator(
                    State("Open", 0.3f, "OutQuad", 0.96f, 1f, 0f, 1f),
                    State("Close", 0.2f, "InQuad", 1f, 0.96f, 1f, 0f))),
                Label("Title", Rect.At(new Vector2(0.5f, 1f), new Vector2(800f, 120f), new Vector2(0f, -260f)), "shop_title", 80f, Gold),
                Node("Scroll", new Rect(new Vector2(0f, 0f), new Vector2(1f, 1f), new Vector2(0f, -520f), new Vector2(0.5f, 0.5f), new Vector2(0f, -120f)),
                    new JArray(Component("ScrollRect", new JObject { ["horizontal"] = true, ["vertical"] = false }), Component("RectMask2D"), Image(new Vector4(0f, 0f, 0f, 0.01f)), Component("ScrollSnapController")),
                    content),
                // The panels out of the view are faded out by the culler, keeping their place in the row.
                Node("Culler", Rect.Fill, new JArray(Component("RectCuller")))));
        return form;
    }

    public static JObject AnimalDetailForm() => Form(
        "AnimalDetailForm",
        "AnimalDetailForm",
        new JObject
        {
            ["useIndividualCamera"] = true,
            ["individualCameraRenderingConfig"] = new JObject
            {
                ["distanceToCamera"] = 10,
                ["renderingShadow"] = true,
                // The interface, the animal and its organs: the camera set-up adds the last two as well, but the
                // manager gives the camera this mask after that.
                ["cameraLayerMask"] = (1 << 5) | (1 << 11) | (1 << 31),
                // The body's and the organs' rendering bits.
                ["lightingMask"] = 2 | 512,
                ["overrideAmbientColor"] = true,
                ["ambientColor"] = new JObject { ["X"] = 0.46, ["Y"] = 0.5, ["Z"] = 0.5, ["W"] = 1 },
            },
        },
        ModelLight(),
        ShadeNode(),
        // Clear of the top bar above and the home's bar below.
        Window(
            "Window",
            new Vector2(980f, 1480f),
            new Vector2(0f, 20f),
            Node("Name", Rect.At(new Vector2(0.5f, 1f), new Vector2(800f, 110f), new Vector2(0f, -100f)), new JArray(Text("", 72f, Gold))),
            Node("Stage", Rect.At(Center, new Vector2(900f, 900f), new Vector2(0f, 120f)),
                new JArray(Image(new Vector4(0.16f, 0.24f, 0.18f, 1f), "RoundedRectangle", true, cornerRadius: 40f)),
                Node("Ground", Rect.At(new Vector2(0.5f, 0f), new Vector2(620f, 110f), new Vector2(0f, 150f)), new JArray(Image(new Vector4(0f, 0f, 0f, 0.3f), "Ellipse", false))),
                Mount(Node("Mount", Rect.At(Center, new Vector2(10f, 10f), new Vector2(0f, -285f)))),
                Label("Hint", Rect.At(new Vector2(0.5f, 0f), new Vector2(700f, 60f), new Vector2(0f, 50f)), "animal_detail_drag_hint", 34f, Dim)),
            Node("Description", Rect.At(new Vector2(0.5f, 0f), new Vector2(860f, 360f), new Vector2(0f, 230f)), new JArray(Text("", 42f, Dim))),
            CloseButton(new Vector2(-30f, -30f))));

    // The animals of each chapter: a row of chapter tabs (locked ones for the chapters not reached) and the chosen
    // chapter's animals as cards; a card opens the animal's detail. A tap on the shade or the close button closes it.
    public static JObject ChapterPreviewForm() => TreeForm(
        ChapterPreviewFormParts.Template,
        "DummyNode",
        Node(ChapterPreviewFormParts.Shade, Rect.Fill, new JArray(Image(Shade), Component("Button"))),
        Window(
            ChapterPreviewFormParts.Window,
            new Vector2(980f, 780f),
            Vector2.Zero,
            Label("Title", Rect.At(new Vector2(0.5f, 1f), new Vector2(760f, 110f), new Vector2(0f, -90f)), "animal_preview_title", 72f, Gold),
            Node(ChapterPreviewFormParts.Tabs, Rect.At(new Vector2(0.5f, 1f), new Vector2(950f, 100f), new Vector2(0f, -230f)), new JArray(Component("ChapterButtonsPanel")),
                // The row fits its tabs and stays centred.
                Node(ChapterPreviewFormParts.Content, Rect.At(Center, new Vector2(0f, 100f)),
                    new JArray(Component("HorizontalLayoutGroup", new JObject { ["spacing"] = 12 }), Component("ContentSizeFitter", new JObject { ["fitWidth"] = true, ["fitHeight"] = false })),
                    ChapterTab())),
            Node(ChapterPreviewFormParts.Animals, Rect.At(new Vector2(0.5f, 1f), new Vector2(920f, 380f), new Vector2(0f, -500f)), null, Inactive(AnimalCard())),
            CloseButton(new Vector2(-30f, -30f))));

    // A chapter's tab: the chosen one in the accent colour, the others in the panel colour, a padlock when locked.
    private static JObject ChapterTab() => Node(
        ChapterPreviewFormParts.TabTemplate,
        Rect.At(new Vector2(0f, 1f), new Vector2(260f, 100f)),
        new JArray(Component("ChapterButton", new JObject { ["selectedWidth"] = 260, ["unselectedWidth"] = 160, ["lockedWidth"] = 120 })),
        Node(ChapterPreviewFormParts.Selected, Rect.Fill, new JArray(Image(Accent, "RoundedRectangle", true, cornerRadius: 50f), Component("Button"))),
        Node(ChapterPreviewFormParts.UnSelected, Rect.Fill, new JArray(Image(Secondary, "RoundedRectangle", true, cornerRadius: 50f), Component("Button"))),
        Node(ChapterPreviewFormParts.Locker, Rect.Fill, new JArray(Image(new Vector4(0.16f, 0.18f, 0.17f, 1f), "RoundedRectangle", true, cornerRadius: 50f)),
            Node("Shackle", Rect.At(Center, new Vector2(34f, 34f), new Vector2(0f, 14f)), new JArray(Image(Dim, "Ring", false, lineWidth: 6f))),
            Node("Body", Rect.At(Center, new Vector2(46f, 34f), new Vector2(0f, -8f)), new JArray(Image(Dim, "RoundedRectangle", false, cornerRadius: 6f)))),
        Node(ChapterPreviewFormParts.Name, Rect.Fill, new JArray(Text("", 36f, Light))));

    // One animal: its picture on a light disc and its name; the whole card is the button.
    private static JObject AnimalCard() => Node(
        ChapterPreviewFormParts.Animal,
        Rect.At(new Vector2(0.5f, 1f), new Vector2(280f, 340f)),
        new JArray(Image(ShopCard, "RoundedRectangle", true, cornerRadius: 32f), Component("Button")),
        Node("Disc", Rect.At(new Vector2(0.5f, 1f), new Vector2(210f, 210f), new Vector2(0f, -130f)), new JArray(Image(new Vector4(0.3f, 0.42f, 0.32f, 1f), "Ellipse", false))),
        Node(ChapterPreviewFormParts.Icon, Rect.At(new Vector2(0.5f, 1f), new Vector2(180f, 180f), new Vector2(0f, -130f)), new JArray(Image(new Vector4(1f, 1f, 1f, 0f), raycastTarget: false))),
        Node(ChapterPreviewFormParts.Name, Rect.At(new Vector2(0.5f, 0f), new Vector2(260f, 70f), new Vector2(0f, 55f)), new JArray(Text("", 40f, Light))));

    // From the viewer's upper left, so the animal's near side is lit.
    private static JObject ModelLight() => new()
    {
        ["name"] = "ModelLight",
        ["rotation"] = new JArray(40, 30, 0),
        ["components"] = new JArray(Component("Light")),
    };

    // A world unit of the animal is this many UI units; turned so the animal first shows its flank and face.
    private static JObject Mount(JObject node)
    {
        node["rotation"] = new JArray(0, MountYawDegrees, 0);
        node["scale"] = new JArray(MountScale, MountScale, MountScale);
        return node;
    }

    private const float MountScale = 1550f;
    private const float MountYawDegrees = 140f;

    private static JObject ShopPanel(string name, string logic, int type, int slot, string titleKey, JObject[] children)
    {
        float x = EndMargin + slot * (PanelWidth + PanelSpacing) + PanelWidth / 2f;
        var all = new List<JObject> { Label("Title", Rect.At(new Vector2(0.5f, 1f), new Vector2(800f, 110f), new Vector2(0f, -80f)), titleKey, 60f, Light) };
        all.AddRange(children);
        return Node(
            name,
            new Rect(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(PanelWidth, 1240f), new Vector2(0.5f), new Vector2(x, 0f)),
            new JArray(Image(Panel, "RoundedRectangle", false, cornerRadius: 44f), CanvasGroup(1f), Component(logic, new JObject { ["panelType"] = type })),
            all.ToArray());
    }

    private static JObject Cards(string iconShape, bool chest = false) => Node(
        "Cards",
        Rect.At(Center, new Vector2(PanelWidth, 1240f), new Vector2(0f, -25f)),
        null,
        Inactive(Card(iconShape, chest)));

    // One offer: its picture, title and amount, a discount note, and the buy button with its price.
    private static JObject Card(string iconShape, bool chest) => Node(
        "Card",
        Rect.At(Center, new Vector2(400f, 330f), new Vector2(-215f, 360f)),
        new JArray(Image(ShopCard, "RoundedRectangle", false, cornerRadius: 32f)),
        Node("Icon", Rect.At(new Vector2(0.5f, 1f), new Vector2(chest ? 140f : 110f, 110f), new Vector2(0f, -90f)),
            new JArray(Image(Brass, iconShape, false, cornerRadius: 22f)), chest ? ChestParts() : []),
        Node("Title", Rect.At(new Vector2(0.5f, 1f), new Vector2(380f, 40f), new Vector2(0f, -170f)), new JArray(Text("", 30f, Dim))),
        Node("Amount", Rect.At(new Vector2(0.5f, 1f), new Vector2(380f, 50f), new Vector2(0f, -212f)), new JArray(Text("", 44f, Light))),
        Inactive(Node("Note", Rect.At(new Vector2(1f, 1f), new Vector2(190f, 50f), new Vector2(-105f, -10f)), new JArray(Image(Accent, "RoundedRectangle", false, cornerRadius: 25f)),
            Node("Text", Rect.Fill, new JArray(Text("", 26f, Light))))),
        Node("Buy", Rect.At(new Vector2(0.5f, 0f), new Vector2(300f, 76f), new Vector2(0f, 48f)), new JArray(Image(Accent, "RoundedRectangle", true, cornerRadius: 30f), Component("Button")),
            Inactive(Node("Gem", Rect.At(new Vector2(0f, 0.5f), new Vector2(44f, 44f), new Vector2(50f, 0f)), new JArray(Image(Diamond, "Ellipse", false)))),
            Node("Price", Rect.Fill, new JArray(Text("", 42f, Light)))));

    // A chest on the card: the body is the icon, with a darker lid, a brass band and its lock.
    private static JObject[] ChestParts() =>
    [
        Node("Lid", Rect.At(new Vector2(0.5f, 1f), new Vector2(140f, 42f), new Vector2(0f, -21f)), new JArray(Image(new Vector4(0f, 0f, 0f, 0.28f), "RoundedRectangle", false, cornerRadius: 20f))),
        Node("Band", Rect.At(new Vector2(0.5f, 1f), new Vector2(140f, 12f), new Vector2(0f, -48f)), new JArray(Image(Brass, "Rectangle", false))),
        Node("Lock", Rect.At(new Vector2(0.5f, 1f), new Vector2(26f, 34f), new Vector2(0f, -52f)), new JArray(Image(new Vector4(0.95f, 0.78f, 0.3f, 1f), "RoundedRectangle", false, cornerRadius: 6f))),
    ];

    private static JObject Inactive(JObject node)
    {
        node["active"] = false;
        return node;
    }
}
