using System.Numerics;
using Hunt.Game.UI;
using Newtonsoft.Json.Linq;
using static Hunt.Content.UILayout;
using static Hunt.Game.UI.Palette;

namespace Hunt.Content;

/// <summary>
/// The top bars of the downloaded code: a coin counter (gold) and a diamond counter (blue) in dark rounded pills
/// across the top, a full-form blocker, and the icons that fly into the counters. The forms' classes come with the
/// downloaded code.
/// </summary>
public static class TopBarFormLayout
{
    public static JObject Build(string name) => Form(
        name,
        "DummyNode",
        null,
        Node(TopBarFormParts.Bar, new Rect(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, 150f), new Vector2(0.5f, 1f), new Vector2(0f, -40f)), null,
            Counter(TopBarFormParts.Coin, new Vector2(0.28f, 0.5f), CoinGold, CoinGoldDark),
            Counter(TopBarFormParts.Diamond, new Vector2(0.72f, 0.5f), DiamondFace, DiamondDark)),
        // The templates of the flying icons, hidden: the copies fly.
        Node(TopBarFormParts.FlyLayer, Rect.Fill, new JArray(CanvasGroup(1f, blocksRaycasts: false)),
            Inactive(Icon(TopBarFormParts.CoinIcon, CoinGold, CoinGoldDark, 84f)),
            Inactive(Icon(TopBarFormParts.DiamondIcon, DiamondFace, DiamondDark, 84f))),
        // Shown only while the form is blocked: takes every press over the whole canvas.
        Inactive(Node(TopBarFormParts.Block, Rect.Fill, new JArray(Image(Vector4.Zero)))));

    private static JObject Counter(string name, Vector2 anchor, Vector4 light, Vector4 dark) => Node(
        name,
        Rect.At(anchor, new Vector2(420f, 112f)),
        new JArray(Image(PillEdge, "RoundedRectangle", false, cornerRadius: 56f)),
        Node("Inner", Rect.At(new Vector2(0.5f), new Vector2(412f, 104f)), new JArray(Image(Pill, "RoundedRectangle", false, cornerRadius: 52f))),
        Icon(TopBarFormParts.Icon, light, dark, 100f, new Vector2(0f, 0.5f), new Vector2(54f, 0f)),
        Node(TopBarFormParts.Count, new Rect(new Vector2(0f, 0f), new Vector2(1f, 1f), new Vector2(-230f, 0f), new Vector2(0.5f), new Vector2(10f, 0f)),
            new JArray(Text("0", 58f, White))),
        Node("Plus", Rect.At(new Vector2(1f, 0.5f), new Vector2(76f, 76f), new Vector2(-50f, 0f)), new JArray(Image(Go, "Ellipse", false)),
            Node("Sign", Rect.Fill, new JArray(Text("+", 62f, White)))));

    // A round token: a darker rim, the bright face and a small highlight.
    private static JObject Icon(string name, Vector4 light, Vector4 dark, float size, Vector2? anchor = null, Vector2 offset = default) => Node(
        name,
        Rect.At(anchor ?? new Vector2(0.5f), new Vector2(size, size), offset),
        new JArray(Image(dark, "Ellipse", false)),
        Node("Face", Rect.At(new Vector2(0.5f), new Vector2(size * 0.8f, size * 0.8f)), new JArray(Image(light, "Ellipse", false))),
        Node("Shine", Rect.At(new Vector2(0.5f), new Vector2(size * 0.3f, size * 0.3f), new Vector2(-size * 0.14f, size * 0.14f)),
            new JArray(Image(new Vector4(1f, 1f, 1f, 0.55f), "Ellipse", false))));

    private static JObject Inactive(JObject node)
    {
        node["active"] = false;
        return node;
    }
}
