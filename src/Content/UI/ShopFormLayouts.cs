using System.Numerics;
using Newtonsoft.Json.Linq;
using static Hunt.Content.ScreenKit;
using static Hunt.Content.UILayout;

namespace Hunt.Content;

/// <summary>The shop's snapping row of panels, and the animal detail with its model stage.</summary>
public static class ShopFormLayouts
{
    private const float PanelWidth = 920f;
    private const float PanelSpacing = 40f;
    private static readonly Vector4 DiamondBlue = new(0.38f, 0.82f, 0.96f, 1f);
    private static readonly Vector4 CardColor = new(0.14f, 0.19f, 0.16f, 0.95f);
    private static readonly Vector4 Brass = new(0.85f, 0.66f, 0.3f, 1f);

    // The packs as the ShopDiamond table ships them; the downloaded code fills the live panel.
    private static readonly (string Amount, string Price)[] DiamondPacks =
        [("80", "$ 0.99"), ("450", "$ 4.99"), ("950", "$ 9.99"), ("2000", "$ 19.99"), ("5200", "$ 49.99"), ("11000", "$ 99.99")];

    public static JObject ShopForm()
    {
        var panels = new[]
        {
            ShopPanel("BonusPackage", "PanelBase", 0, 0, "shop_panel_bonus", Cards(3, Accent, "Gift", ["$ 1.99", "$ 4.99", "$ 9.99"], null)),
            ShopPanel("Chests", "PanelBase", 1, 1, "shop_panel_chests", Cards(3, Brass, "Chest", ["120", "360", "900"], DiamondBlue)),
            ShopPanel("Bullets", "BulletsPanel", 2, 2, "shop_panel_bullets", Cards(3, Brass, "Bullet", ["60", "150", "400"], DiamondBlue)),
            ShopPanel("Diamonds", "PanelBase", 3, 3, "shop_panel_diamonds", DiamondCards()),
            ShopPanel("Coin", "PanelBase", 4, 4, "shop_panel_coins", Cards(3, Gold, "Coin", ["50", "200", "600"], DiamondBlue)),
            // Hidden while the VIP functions are off.
            ShopPanel("VipV3", "VipV3Panel", 7, 5, "vip_title", VipFormLayouts.ShopTiers()),
        };
        var content = Node(
            "Content",
            new Rect(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(panels.Length * (PanelWidth + PanelSpacing) + PanelSpacing, 0f), new Vector2(0f, 1f), Vector2.Zero),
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
                    content)));
        return form;
    }

    public static JObject AnimalDetailForm() => Form(
        "AnimalDetailForm",
        "AnimalDetailForm",
        null,
        ShadeNode(),
        Window(
            "Window",
            new Vector2(980f, 1620f),
            Vector2.Zero,
            Node("Name", Rect.At(new Vector2(0.5f, 1f), new Vector2(800f, 110f), new Vector2(0f, -100f)), new JArray(Text("", 72f, Gold))),
            Node("Stage", Rect.At(Center, new Vector2(900f, 900f), new Vector2(0f, 120f)),
                new JArray(Image(new Vector4(0.16f, 0.24f, 0.18f, 1f), "RoundedRectangle", true, cornerRadius: 40f)),
                Node("Ground", Rect.At(new Vector2(0.5f, 0f), new Vector2(620f, 110f), new Vector2(0f, 150f)), new JArray(Image(new Vector4(0f, 0f, 0f, 0.3f), "Ellipse", false))),
                Node("Mount", Rect.At(Center, new Vector2(10f, 10f), new Vector2(0f, -120f))),
                Label("Hint", Rect.At(new Vector2(0.5f, 0f), new Vector2(700f, 60f), new Vector2(0f, 50f)), "animal_detail_drag_hint", 34f, Dim)),
            Node("Description", Rect.At(new Vector2(0.5f, 0f), new Vector2(860f, 360f), new Vector2(0f, 230f)), new JArray(Text("", 42f, Dim))),
            CloseButton(new Vector2(-30f, -30f))));

    private static JObject ShopPanel(string name, string logic, int type, int slot, string titleKey, JObject[] children)
    {
        float x = PanelSpacing + slot * (PanelWidth + PanelSpacing) + PanelWidth / 2f;
        var all = new List<JObject> { Label("Title", Rect.At(new Vector2(0.5f, 1f), new Vector2(800f, 110f), new Vector2(0f, -80f)), titleKey, 60f, Light) };
        all.AddRange(children);
        return Node(
            name,
            new Rect(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(PanelWidth, 1240f), new Vector2(0.5f), new Vector2(x, 0f)),
            new JArray(Image(Panel, "RoundedRectangle", false, cornerRadius: 44f), CanvasGroup(1f), Component(logic, new JObject { ["panelType"] = type })),
            all.ToArray());
    }

    private static JObject[] DiamondCards() => DiamondPacks.Select((p, i) => Card(i, DiamondBlue, "Ellipse", p.Amount, p.Price, null)).ToArray();

    private static JObject[] Cards(int count, Vector4 color, string kind, string[] prices, Vector4? priceIcon) =>
        Enumerable.Range(0, count).Select(i => Card(i, color, kind == "Bullet" ? "RoundedRectangle" : kind == "Coin" ? "Ellipse" : "RoundedRectangle", "x" + (new[] { 1, 3, 10 })[i % 3], prices[i], priceIcon)).ToArray();

    private static JObject Card(int index, Vector4 color, string shape, string amount, string price, Vector4? priceIcon)
    {
        int column = index % 2, row = index / 2;
        var offset = new Vector2(column == 0 ? -215f : 215f, 360f - row * 360f);
        var button = new List<JObject>();
        if (priceIcon is { } icon)
            button.Add(Node("Icon", Rect.At(new Vector2(0f, 0.5f), new Vector2(44f, 44f), new Vector2(50f, 0f)), new JArray(Image(icon, "Ellipse", false))));
        button.Add(Node("Price", Rect.Fill, new JArray(Text(price, 44f, Light))));
        return Node(
            "Card" + index,
            Rect.At(Center, new Vector2(400f, 330f), offset),
            new JArray(Image(CardColor, "RoundedRectangle", false, cornerRadius: 32f)),
            Node("Icon", Rect.At(new Vector2(0.5f, 1f), new Vector2(shape == "Ellipse" ? 120f : 90f, 120f), new Vector2(0f, -95f)), new JArray(Image(color, shape, false, cornerRadius: 22f))),
            Node("Amount", Rect.At(new Vector2(0.5f, 1f), new Vector2(360f, 70f), new Vector2(0f, -195f)), new JArray(Text(amount, 50f, Light))),
            Node("Buy", Rect.At(new Vector2(0.5f, 0f), new Vector2(300f, 80f), new Vector2(0f, 55f)), new JArray(Image(Accent, "RoundedRectangle", true, cornerRadius: 30f), Component("Button")), button.ToArray()));
    }
}
