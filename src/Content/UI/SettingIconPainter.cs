/*
 * Lists the setting icons as a name, a paint action and a size, and draws them from simple shapes
 * on an IconCanvas. Icons is lazy: it yields 30 property icons, 4 coin piles and 8 quality cards,
 * and nothing is drawn until a caller runs a Paint action. The public name methods build the same
 * names that Icons yields, so a lookup through them matches. Coordinates are fractions of the
 * icon, with y growing downwards.
 */
using System.Numerics;

namespace Hunt.Content;

/// <summary>
/// The icons the UI icon settings name: each bullet property at each level (its glyph over level pips), the coin
/// packages' piles, and the gun quality backgrounds.
/// </summary>
public static class SettingIconPainter
{
    /// <summary>Property levels 0 to this minus one, as many as the UI's level colours.</summary>
    public const int PropertyLevels = 6;

    /// <summary>
    /// Each name feeds both the icon's name and the choice in Glyph. WindResistance has no case of
    /// its own there and takes the default, as would a newly added name.
    /// </summary>
    public static readonly string[] Properties = ["DamageAddition", "SpeedAddition", "PenetrationAddition", "ScoreAddition", "WindResistance"];

    public static readonly string[] Qualities = ["white", "blue", "orange", "red"];

    public const int CoinPiles = 4;

    private static readonly Vector4 Cream = new(0.96f, 0.93f, 0.84f, 1f);
    private static readonly Vector4 Dim = new(0.96f, 0.93f, 0.84f, 0.28f);
    private static readonly Vector4 Gold = new(1f, 0.8f, 0.25f, 1f);
    private static readonly Vector4 DarkGold = new(0.78f, 0.55f, 0.12f, 1f);

    /// <summary>
    /// Matched to Qualities by index, so keep the order the same; a quality without a colour here
    /// would throw in Icons.
    /// </summary>
    private static readonly Vector4[] QualityColors =
    [
        new(0.55f, 0.56f, 0.55f, 1f), new(0.2f, 0.42f, 0.78f, 1f), new(0.85f, 0.48f, 0.12f, 1f), new(0.76f, 0.2f, 0.18f, 1f),
    ];

    /// <summary>
    /// For example, SpeedAddition at level 3 gives BulletPropertyIcon/speed_addition_3.
    /// </summary>
    public static string PropertyIcon(string property, int level) => $"BulletPropertyIcon/{Snake(property)}_{level}";

    /// <summary>
    /// The index counts from 0 but the name from 1: index 0 gives coin_purchase_1.
    /// </summary>
    public static string CoinPile(int index) => $"CoinPurchaseIcon/coin_purchase_{index + 1}";

    public static string QualityBackground(string quality, bool second) => $"GunLevelIcon/gun_quality_bg_{quality}{(second ? "_2" : "")}";

    public static IEnumerable<(string Name, Action<IconCanvas> Paint, int Size)> Icons()
    {
        foreach (var property in Properties)
        {
            for (int level = 0; level < PropertyLevels; level++)
            {
                // The paint action may run after the loop has moved on, and a for loop has one
                // shared variable. Capturing level itself would then light every pip.
                int l = level;
                var glyph = Glyph(property);
                yield return (PropertyIcon(property, level), c => PropertyLevel(c, glyph, l), 96);
            }
        }
        for (int i = 0; i < CoinPiles; i++)
        {
            // The four piles hold 2, 4, 6 and 8 coins.
            int coins = 2 + (i * 2);
            yield return (CoinPile(i), c => Pile(c, coins), 160);
        }
        for (int q = 0; q < Qualities.Length; q++)
        {
            var color = QualityColors[q];
            yield return (QualityBackground(Qualities[q], false), c => QualityCard(c, color, 0.06f), 128);
            // The second card is the same colour at 70% brightness with full alpha, and smaller:
            // 0.76 of the icon wide instead of 0.88.
            yield return (QualityBackground(Qualities[q], true), c => QualityCard(c, color * new Vector4(0.7f, 0.7f, 0.7f, 1f), 0.12f), 128);
        }
    }

    private static string Snake(string name) =>
        string.Concat(name.Select((ch, i) => char.IsUpper(ch) && i > 0 ? "_" + char.ToLowerInvariant(ch) : char.ToLowerInvariant(ch).ToString()));

    private static Action<IconCanvas> Glyph(string property) => property switch
    {
        "DamageAddition" => c => c.Polygon(Cream, P(0.5f, 0.1f), P(0.72f, 0.42f), P(0.62f, 0.68f), P(0.38f, 0.68f), P(0.28f, 0.42f)),
        "SpeedAddition" => c =>
        {
            c.Path(Cream, 0.08f, P(0.22f, 0.18f), P(0.44f, 0.4f), P(0.22f, 0.62f));
            c.Path(Cream, 0.08f, P(0.5f, 0.18f), P(0.72f, 0.4f), P(0.5f, 0.62f));
        },
        "PenetrationAddition" => c =>
        {
            c.Line(Dim, P(0.5f, 0.12f), P(0.5f, 0.68f), 0.09f);
            c.Line(Cream, P(0.14f, 0.4f), P(0.74f, 0.4f), 0.06f);
            c.Polygon(Cream, P(0.72f, 0.28f), P(0.88f, 0.4f), P(0.72f, 0.52f));
        },
        "ScoreAddition" => c => c.Polygon(Cream, Star(P(0.5f, 0.4f), 0.3f, 0.13f)),
        _ => c =>
        {
            c.Path(Cream, 0.06f, P(0.14f, 0.28f), P(0.6f, 0.28f), P(0.7f, 0.2f), P(0.64f, 0.12f));
            c.Path(Cream, 0.06f, P(0.14f, 0.44f), P(0.76f, 0.44f), P(0.84f, 0.52f), P(0.78f, 0.6f));
            c.Path(Cream, 0.05f, P(0.24f, 0.6f), P(0.52f, 0.6f));
        },
    };

    // The glyph above a row of pips, one lit per level (level 0 lights one).
    private static void PropertyLevel(IconCanvas c, Action<IconCanvas> glyph, int level)
    {
        glyph(c);
        // The pips run from x 0.17 to 0.83, so the row is centred; level 2 lights three of the
        // six.
        for (int i = 0; i < PropertyLevels; i++)
            c.Circle(i <= level ? Gold : Dim, P(0.17f + (i * 0.132f), 0.86f), 0.045f);
    }

    private static void Pile(IconCanvas c, int coins)
    {
        for (int i = 0; i < coins; i++)
        {
            // Three coins to a row, filled from the bottom, with odd rows shifted by half a
            // column. Coin 4 is column 1 of row 1, at (0.61, 0.64).
            int column = i % 3, row = i / 3;
            var at = P(0.28f + (column * 0.22f) + (row % 2 * 0.11f), 0.78f - (row * 0.14f));
            c.Ellipse(DarkGold, at + P(0f, 0.03f), new Vector2(0.13f, 0.07f));
            c.Ellipse(Gold, at, new Vector2(0.13f, 0.07f));
        }
    }

    private static void QualityCard(IconCanvas c, Vector4 color, float inset)
    {
        c.Polygon(color, P(inset, inset), P(1f - inset, inset), P(1f - inset, 1f - inset), P(inset, 1f - inset));
        // A lighter upper band with a slanted lower edge. The brightest channel, 0.85, becomes
        // 0.9775, so none passes 1.
        c.Polygon(color * new Vector4(1.15f, 1.15f, 1.15f, 1f), P(inset, inset), P(1f - inset, inset), P(1f - inset, 0.4f), P(inset, 0.55f));
    }

    private static Vector2[] Star(Vector2 center, float outer, float inner)
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Even points lie on the outer radius and odd ones on the inner, 36 degrees apart.
            // Starting at -90 puts the first tip straight up, as y grows downwards.
            float r = i % 2 == 0 ? outer : inner;
            float a = (-90f + (i * 36f)) * MathF.PI / 180f;
            points[i] = center + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return points;
    }

    private static Vector2 P(float x, float y) => new(x, y);
}
