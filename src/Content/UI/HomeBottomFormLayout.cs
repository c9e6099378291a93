using System.Numerics;
using Newtonsoft.Json.Linq;
using Hunt.Game.UI;
using static Hunt.Content.ScreenKit;
using static Hunt.Content.UILayout;
using static Hunt.Game.UI.Palette;

namespace Hunt.Content;

/// <summary>
/// The bar along the bottom of the home: Shop, Home and Weapons side by side on a dark band, the selected one on the
/// accent with a light label, the others muted. The form's class comes with the downloaded code.
/// </summary>
public static class HomeBottomFormLayout
{
    /// <summary>Height of the band on the reference canvas; the home keeps its own buttons above it.</summary>
    public const float BarHeight = 170f;

    public static JObject Build() => Form(
        HomeBottomFormParts.Template,
        "DummyNode",
        null,
        Node(
            HomeBottomFormParts.Bar,
            new Rect(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, BarHeight), new Vector2(0.5f, 0f), Vector2.Zero),
            new JArray(Image(BottomBand, cornerRadius: 0f)),
            Node("Edge", new Rect(new Vector2(0f, 1f), Vector2.One, new Vector2(0f, 4f), new Vector2(0.5f, 1f), Vector2.Zero), new JArray(Image(PanelEdge, cornerRadius: 0f, raycastTarget: false))),
            Tab(HomeBottomFormParts.ShopButton, 1f / 6f, "home_bottom_shop"),
            Tab(HomeBottomFormParts.HomeButton, 0.5f, "home_bottom_home"),
            Tab(HomeBottomFormParts.WeaponButton, 5f / 6f, "home_bottom_weapons")));

    // The highlight fills most of the third; the label sits over it either way.
    private static JObject Tab(string name, float x, string key) => Node(
        name,
        Rect.At(new Vector2(x, 0.5f), new Vector2(340f, 140f)),
        new JArray(Image(new Vector4(0f, 0f, 0f, 0f), cornerRadius: 0f), Component("Button")),
        Node(HomeBottomFormParts.Select, Rect.At(Center, new Vector2(320f, 124f)), new JArray(Image(Accent, "RoundedRectangle", false, cornerRadius: 40f))),
        Label(HomeBottomFormParts.Label, Rect.Fill, key, 50f, Dim));
}
