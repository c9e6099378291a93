/*
 * Generates the weapon screen's PNG icons from two JSON tables, one picture per row. Run gives
 * each row's file name, size and paint method to Write, which makes an empty Canvas, lets the
 * method paint it and encodes the pixels. Shapes are layered rounded rectangles, so the order of
 * the Rect calls decides what covers what. The tables supply only the icon name and one number,
 * the gun's Id or the bullet's Quality.
 */
using Newtonsoft.Json.Linq;

namespace Hunt.Content;

/// <summary>
/// Paints the weapon screen's icons from the tables: a side view of each gun ("UI/Sprites/GunCardIcon/") and a clip
/// of cartridges for each bullet ("UI/Sprites/BulletClip/"), flat colours with a soft edge, longer guns for later rows.
/// </summary>
public sealed class WeaponIconStep : IContentStep
{
    public int Order => 215;

    /// <summary>
    /// Rows that share an icon name write to the same path, and the last one wins.
    /// </summary>
    public void Run(ContentContext context)
    {
        foreach (var gun in JArray.Parse(File.ReadAllText(Path.Combine(context.RepoRoot, "content/tables/Gun.json"))))
            Write(context, "GunCardIcon/" + (string)gun["Icon"]!, 256, 128, c => PaintGun(c, (int)gun["Id"]!));
        foreach (var bullet in JArray.Parse(File.ReadAllText(Path.Combine(context.RepoRoot, "content/tables/Bullet.json"))))
            Write(context, "BulletClip/" + (string)bullet["ClipIcon"]!, 128, 128, c => PaintClip(c, (int)bullet["Quality"]!));
    }

    private static void Write(ContentContext context, string name, int w, int h, Action<Canvas> paint)
    {
        var canvas = new Canvas(w, h);
        paint(canvas);
        File.WriteAllBytes(context.Output("Assets/Game/UI/Sprites/" + name + ".png"), PngWriter.Encode(w, h, canvas.Pixels));
    }

    private static readonly (byte R, byte G, byte B) Wood = (124, 78, 44);
    private static readonly (byte R, byte G, byte B) Steel = (58, 62, 66);
    private static readonly (byte R, byte G, byte B) Glass = (120, 170, 190);

    // A rifle pointing right: stock, receiver, barrel, and a scope that grows with the row.
    private static void PaintGun(Canvas c, int id)
    {
        // The barrel grows by 11 pixels per id and stops at 250 to stay inside the 256 wide
        // picture: id 1 ends at 207, id 4 at 240, and from id 5 on the limit holds.
        float muzzle = Math.Min(196f + 11f * id, 250f);
        c.Rect(10, 66, 80, 26, Wood, 8);
        c.Rect(24, 84, 30, 18, Wood, 6);
        c.Rect(80, 60, 70, 22, Steel, 5);
        c.Rect(140, 64, muzzle - 140f, 8, Steel, 3);
        c.Rect(110, 80, 12, 22, Steel, 3);
        // The top rises by id while the height grows by id, so the scope's lower edge stays at 54
        // for each gun.
        c.Rect(92, 40 - id, 64 + 6 * id, 14 + id, Steel, 6);
        c.Rect(96, 43 - id, 8, 8 + id, Glass, 3);
        c.Rect(84, 78, 40, 14, Wood, 5);
    }

    // Five cartridges side by side, their tips tinted by quality.
    private static void PaintClip(Canvas c, int quality)
    {
        (byte, byte, byte) tip = quality switch
        {
            1 => (196, 160, 92),
            2 => (90, 150, 230),
            3 => (240, 150, 50),
            4 => (220, 70, 60),
            _ => (170, 100, 220),
        };
        for (int i = 0; i < 5; i++)
        {
            int x = 14 + i * 21;
            c.Rect(x, 46, 16, 62, (206, 168, 86), 4);
            // The tip reaches down to 50 and the case starts at 46, so they overlap by 4 and no
            // gap shows between them.
            c.Rect(x + 2, 22, 12, 28, tip, 6);
        }
        c.Rect(8, 100, 112, 14, Steel, 4);
    }

    private sealed class Canvas(int width, int height)
    {
        /// <summary>
        /// Four bytes per pixel in the order red, green, blue, alpha, row by row from the top. A
        /// new array is all zero, so the picture starts transparent.
        /// </summary>
        public byte[] Pixels { get; } = new byte[width * height * 4];

        // A rounded rectangle from its top left, y down.
        public void Rect(float x, float y, float w, float h, (byte R, byte G, byte B) color, float radius)
        {
            for (int py = (int)y; py < (int)MathF.Ceiling(y + h) && py < height; py++)
            {
                for (int px = (int)x; px < (int)MathF.Ceiling(x + w) && px < width; px++)
                {
                    if (px < 0 || py < 0)
                        continue;
                    // Measures how far the pixel's centre lies outside the rectangle shrunk by the
                    // radius, with 0 inside it. Coverage then fades from 1 to 0 across one pixel
                    // at the edge. For the stock (x 10, y 66, radius 8), the corner pixel has dx
                    // and dy of 7.5, a distance of about 10.6 and coverage 0; halfway down the
                    // left side dy is 0 and coverage is 1.
                    float dx = MathF.Max(MathF.Max(x + radius - (px + 0.5f), (px + 0.5f) - (x + w - radius)), 0f);
                    float dy = MathF.Max(MathF.Max(y + radius - (py + 0.5f), (py + 0.5f) - (y + h - radius)), 0f);
                    float coverage = Math.Clamp(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
                    if (coverage <= 0f)
                        continue;
                    int i = (py * width + px) * 4;
                    float a = Pixels[i + 3] / 255f;
                    float outA = coverage + a * (1f - coverage);
                    Pixels[i] = Mix(Pixels[i], color.R, coverage, a, outA);
                    Pixels[i + 1] = Mix(Pixels[i + 1], color.G, coverage, a, outA);
                    Pixels[i + 2] = Mix(Pixels[i + 2], color.B, coverage, a, outA);
                    Pixels[i + 3] = (byte)MathF.Round(outA * 255f);
                }
            }
        }

        /// <summary>
        /// Colours are stored without alpha multiplied in, hence the division: 200 at half coverage
        /// over an empty pixel stays 200 and only the alpha is halved.
        /// </summary>
        private static byte Mix(byte under, byte over, float coverage, float underAlpha, float outAlpha) =>
            outAlpha <= 0f ? (byte)0 : (byte)MathF.Round((over * coverage + under * underAlpha * (1f - coverage)) / outAlpha);
    }
}
