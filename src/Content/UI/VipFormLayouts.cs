/*
 * Builds the VIP screen, the expiry warning and a smaller pair of tier panels that the shop
 * embeds. TierPanel is the core: both the screen and ShopTiers call it once per tier, so a change
 * there shows in both places. It assembles a header, the remaining days, the purchase reward, the
 * daily rewards and two states, purchase and claim, that occupy the same spot. The counts and
 * labels written here are starting content, while the logic components attached by type name work
 * on the nodes through the VipV3FormParts names.
 */
using System.Numerics;
using Newtonsoft.Json.Linq;
using Hunt.Game.UI;
using static Hunt.Content.ScreenKit;
using static Hunt.Content.UILayout;
using static Hunt.Game.UI.Palette;

namespace Hunt.Content;

/// <summary>The VIP screen with its two tier panels, and the warning that a tier ran out.</summary>
public static class VipFormLayouts
{

    /// <summary>
    /// Each tier panel is 660 high, so about the window's centre the offsets 280 and -400 put Vip
    /// at -50 to 610 and Svip at -730 to -70, 20 apart. The title ends at 650, 40 above the first
    /// tier. Changing the height in TierPanel means working out these offsets again, and those in
    /// ShopTiers.
    /// </summary>
    public static JObject VipV3Form() => TreeForm(
        VipV3FormParts.Template,
        "VipV3Form",
        ShadeNode(),
        Window(
            VipV3FormParts.Window,
            new Vector2(980f, 1560f),
            Vector2.Zero,
            Label("Title", Rect.At(new Vector2(0.5f, 1f), new Vector2(760f, 110f), new Vector2(0f, -75f)), "vip_title", 70f, Gold),
            // The tiers sit below the title with a gap between them.
            TierPanel(VipV3FormParts.Vip, "VipV3PanelVip", "vip_tier_vip", VipTint, Diamond, new Vector2(0f, 280f), svip: false),
            TierPanel(VipV3FormParts.Svip, "VipV3PanelSvip", "vip_tier_svip", SvipTint, Gold, new Vector2(0f, -400f), svip: true),
            CloseButton(new Vector2(-30f, -30f))));

    /// <summary>
    /// The two badges take the same place, so the logic is to show the one whose tier ran out.
    /// About the centre of the 760 high window the title spans 230 to 330, the badge 50 to 170, the
    /// hint -120 to 0 and the button -340 to -200.
    /// </summary>
    public static JObject VipV3ExpiredWarningForm() => Form(
        VipV3ExpiredWarningFormParts.Template,
        "VipV3ExpiredWarningForm",
        null,
        ShadeNode(),
        Window(
            VipV3ExpiredWarningFormParts.Window,
            new Vector2(900f, 760f),
            Vector2.Zero,
            Label("Title", Rect.At(new Vector2(0.5f, 1f), new Vector2(760f, 100f), new Vector2(0f, -100f)), "vip_expired_title", 64f, Light),
            ExpiredBadge(VipV3ExpiredWarningFormParts.Vip, "vip_tier_vip", Diamond),
            ExpiredBadge(VipV3ExpiredWarningFormParts.Svip, "vip_tier_svip", Gold),
            Label("Hint", Rect.At(Center, new Vector2(780f, 120f), new Vector2(0f, -60f)), "vip_expired_hint", 44f, Dim),
            ButtonNode(VipV3ExpiredWarningFormParts.JumpButton, Rect.At(new Vector2(0.5f, 0f), new Vector2(460f, 140f), new Vector2(0f, 110f)), "vip_expired_jump", Accent),
            CloseButton(new Vector2(-30f, -30f))));

    /// <summary>
    /// The corner radius of 60 is half the height of 120, which rounds the ends fully; change both
    /// together to keep that shape.
    /// </summary>
    private static JObject ExpiredBadge(string name, string key, Vector4 color) => Node(
        name,
        Rect.At(Center, new Vector2(360f, 120f), new Vector2(0f, 110f)),
        new JArray(Image(VipTint, "RoundedRectangle", false, cornerRadius: 60f)),
        Label("Tier", Rect.Fill, key, 60f, color));

    /// <summary>The two tiers at a smaller scale, for the shop's VIP panel.</summary>
    public static JObject[] ShopTiers()
    {
        // Offsets are in the parent's units and are not shrunk by the panel's own scale. At 0.8 a
        // panel is 720 x 528, so 215 and -330 put the tiers at -49 to 479 and -594 to -66, 17
        // apart.
        var vip = TierPanel(VipV3FormParts.Vip, "VipV3PanelVip", "vip_tier_vip", VipTint, Diamond, new Vector2(0f, 215f), svip: false);
        var svip = TierPanel(VipV3FormParts.Svip, "VipV3PanelSvip", "vip_tier_svip", SvipTint, Gold, new Vector2(0f, -330f), svip: true);
        // Node writes no scale, so it is added afterwards. Json.NET clones a token that already
        // has a parent, so the two panels end up with separate arrays in spite of the chained
        // assignment.
        vip["scale"] = svip["scale"] = new JArray(0.8, 0.8, 1);
        return [vip, svip];
    }

    /// <summary>
    /// The svip flag picks only the daily rewards and their spacing; whatever else differs between
    /// the tiers comes in through the other parameters. The part names inside are the same for both
    /// tiers, so a node is told apart by the tier panel above it.
    /// </summary>
    private static JObject TierPanel(string name, string logic, string tierKey, Vector4 tint, Vector4 accent, Vector2 offset, bool svip)
    {
        var daily = new List<JObject>
        {
            Label("Label", Rect.At(new Vector2(0f, 1f), new Vector2(300f, 60f), new Vector2(190f, -30f)), "vip_daily", 40f, Dim, "MiddleLeft"),
        };
        // Svip has three rewards in a row 820 wide. Gun card and chest are 240 wide and the
        // bullets 300, so they span -390 to -150, -150 to 150 and 150 to 390 and just touch. Vip
        // has two, at -200 and 200.
        if (svip)
        {
            daily.Add(Reward(VipV3FormParts.GunCard, new Vector2(-270f, -40f), Gunmetal, "RoundedRectangle", "X1", "vip_gun_cards"));
            daily.Add(Reward(VipV3FormParts.Chest, new Vector2(270f, -40f), Brass, "RoundedRectangle", "+ 2", "vip_chest_slots"));
        }
        else
        {
            daily.Add(Reward(VipV3FormParts.Diamond, new Vector2(-200f, -40f), Diamond, "Ellipse", "X20", "vip_diamonds"));
        }
        // Both tiers give bullets, in the middle for svip and on the right otherwise. It is added
        // last even when it stands in the middle, because the offset sets the place and not the
        // order in the list.
        daily.Add(BulletReward(new Vector2(svip ? 0f : 200f, -40f)));
        // From the panel's top the header spans 0 to 110, the purchase reward 125 to 225, the
        // daily box 245 to 475 and the two states 485 to 635. PurchaseState and ClaimState share
        // one rectangle, so one of them should show at a time; the same holds for the Claim and
        // Collected labels within the claim button. That button is put together from an image that
        // takes raycasts and a Button component, and the image is what a press lands on.
        return Node(
            name,
            Rect.At(Center, new Vector2(900f, 660f), offset),
            new JArray(Image(tint, "RoundedRectangle", false, cornerRadius: 40f), Component(logic)),
            Node("Header", Rect.At(new Vector2(0.5f, 1f), new Vector2(900f, 110f), new Vector2(0f, -55f)), new JArray(Image(new Vector4(0f, 0f, 0f, 0.25f), "RoundedRectangle", false, cornerRadius: 40f)),
                Label("Tier", Rect.At(new Vector2(0f, 0.5f), new Vector2(300f, 100f), new Vector2(190f, 0f)), tierKey, 66f, accent, "MiddleLeft")),
            Node(VipV3FormParts.RemainingDays, Rect.At(new Vector2(1f, 1f), new Vector2(330f, 80f), new Vector2(-195f, -55f)), null,
                Label("Label", Rect.At(new Vector2(0f, 0.5f), new Vector2(230f, 80f), new Vector2(115f, 0f)), "vip_remaining_days", 36f, Dim, "MiddleRight"),
                Node(VipV3FormParts.Count, Rect.At(new Vector2(1f, 0.5f), new Vector2(90f, 80f), new Vector2(-45f, 0f)), new JArray(Text("0", 48f, Light)))),
            Node(VipV3FormParts.PurchaseReward, Rect.At(new Vector2(0.5f, 1f), new Vector2(820f, 100f), new Vector2(0f, -175f)), null,
                Node("Icon", Rect.At(new Vector2(0f, 0.5f), new Vector2(70f, 70f), new Vector2(60f, 0f)), new JArray(Image(Diamond, "Ellipse", false))),
                Node(VipV3FormParts.Count, Rect.At(new Vector2(0f, 0.5f), new Vector2(200f, 90f), new Vector2(210f, 0f)), new JArray(Text("0", 60f, Light, "MiddleLeft"))),
                Label("Label", Rect.At(new Vector2(1f, 0.5f), new Vector2(420f, 90f), new Vector2(-210f, 0f)), "vip_purchase_reward", 38f, Dim, "MiddleRight")),
            Node(VipV3FormParts.Daily, Rect.At(Center, new Vector2(820f, 230f), new Vector2(0f, -30f)), new JArray(Image(new Vector4(0f, 0f, 0f, 0.22f), "RoundedRectangle", false, cornerRadius: 30f)), daily.ToArray()),
            Node(VipV3FormParts.PurchaseState, Rect.At(new Vector2(0.5f, 0f), new Vector2(820f, 150f), new Vector2(0f, 100f)), new JArray(Component("VipV3PanelPurchaseState")),
                ButtonNode(VipV3FormParts.PurchaseButton, Rect.At(Center, new Vector2(480f, 130f)), "", Accent)),
            Node(VipV3FormParts.ClaimState, Rect.At(new Vector2(0.5f, 0f), new Vector2(820f, 150f), new Vector2(0f, 100f)), new JArray(Component("VipV3PanelClaimRewardState")),
                Node(VipV3FormParts.ClaimButton, Rect.At(Center, new Vector2(480f, 130f)), new JArray(Image(new Vector4(0.3f, 0.62f, 0.28f, 1f), "RoundedRectangle", true, cornerRadius: 40f), Component("Button")),
                    Label(VipV3FormParts.Claim, Rect.Fill, "vip_claim", 54f, Light),
                    Label(VipV3FormParts.Collected, Rect.Fill, "vip_collected", 50f, Dim))));
    }

    /// <summary>
    /// Icon and count stand side by side, from -90 to -10 and from -5 to 115 about the centre, with
    /// the name below them. The name is a Label with a text key, while the count is plain text
    /// under a part name that logic can reach.
    /// </summary>
    private static JObject Reward(string name, Vector2 offset, Vector4 color, string shape, string count, string key) => Node(
        name,
        Rect.At(Center, new Vector2(240f, 180f), offset),
        null,
        Node(VipV3FormParts.Icon, Rect.At(new Vector2(0.5f, 1f), new Vector2(80f, 80f), new Vector2(-50f, -55f)), new JArray(Image(color, shape, false, cornerRadius: 14f))),
        Node(VipV3FormParts.Count, Rect.At(new Vector2(0.5f, 1f), new Vector2(120f, 80f), new Vector2(55f, -55f)), new JArray(Text(count, 46f, Light, "MiddleLeft"))),
        Label("Name", Rect.At(new Vector2(0.5f, 0f), new Vector2(240f, 60f), new Vector2(0f, 35f)), key, 32f, Dim));

    /// <summary>
    /// Differs from Reward in its width of 300, its narrow icon, and its name, which is a plain
    /// Text under VipV3FormParts.Name and not a Label with a key, so logic can set it. The width
    /// counts in the svip row, where the neighbours begin right at its edges.
    /// </summary>
    private static JObject BulletReward(Vector2 offset) => Node(
        VipV3FormParts.Bullet,
        Rect.At(Center, new Vector2(300f, 180f), offset),
        null,
        Node(VipV3FormParts.Icon, Rect.At(new Vector2(0.5f, 1f), new Vector2(34f, 84f), new Vector2(-50f, -55f)), new JArray(Image(Brass, "RoundedRectangle", false, cornerRadius: 16f))),
        Node(VipV3FormParts.Count, Rect.At(new Vector2(0.5f, 1f), new Vector2(120f, 80f), new Vector2(45f, -55f)), new JArray(Text("+ 5", 46f, Light, "MiddleLeft"))),
        Node(VipV3FormParts.Name, Rect.At(new Vector2(0.5f, 0f), new Vector2(300f, 60f), new Vector2(0f, 35f)), new JArray(Text("", 32f, Dim))));
}
