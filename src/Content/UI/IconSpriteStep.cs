/*
 * Turns a table of named painters into PNG files. Run walks Icons, gives each painter a fresh
 * IconCanvas of the listed size and writes the result under the sprite folder. The painters draw
 * in the unit square with y down, so the size changes only the resolution, and they stack shapes
 * back to front, so reordering calls changes the picture. The animals face right and share Legs.
 */
using System.Numerics;
using static Hunt.Game.UI.Palette;

namespace Hunt.Content;

/// <summary>
/// Paints the UI's flat icons into "Assets/Game/UI/Sprites/": the loading tips' pictures and each animal's small
/// side silhouette (proportions first: the long ears, the bushy tail, the antlers, the hump).
/// </summary>
public sealed class IconSpriteStep : IContentStep
{
    public const string SpriteFolder = "Assets/Game/UI/Sprites";

    private static readonly Vector4 Brass = new(0.85f, 0.62f, 0.25f, 1f);

    public int Order => 205;

    public void Run(ContentContext context)
    {
        foreach (var (name, paint, size) in Icons())
        {
            var canvas = new IconCanvas(size);
            paint(canvas);
            // The name carries its subfolder. WriteAllBytes replaces an existing file but creates
            // no folders, so the target folder must exist by now.
            File.WriteAllBytes(context.Output($"{SpriteFolder}/{name}.png"), canvas.ToPng());
        }
    }

    /// <summary>Every icon by its sprite name (below the sprite folder), with its painter and size in pixels.</summary>
    public static IEnumerable<(string Name, Action<IconCanvas> Paint, int Size)> Icons()
    {
        // Nothing is painted here: the painter is handed over as a delegate and runs only when the
        // caller invokes it. Names must stay unique, as each becomes a file path and a repeat
        // would overwrite the earlier picture.
        yield return ("TipIcon/tip_icon_1", Heart, 256);
        yield return ("TipIcon/tip_icon_2", Wind, 256);
        yield return ("TipIcon/tip_icon_3", Reticle, 256);
        yield return ("TipIcon/tip_icon_4", Trajectory, 256);
        yield return ("TipIcon/tip_icon_5", Bullet, 256);
        yield return ("TipIcon/tip_icon_6", Chest, 256);
        yield return ("AnimalSmallIcon/animal_icon_small_rabbit", Rabbit, 160);
        yield return ("AnimalSmallIcon/animal_icon_small_fox", Fox, 160);
        yield return ("AnimalSmallIcon/animal_icon_small_deer", Deer, 160);
        yield return ("AnimalSmallIcon/animal_icon_small_boar", Boar, 160);
        yield return ("AnimalSmallIcon/animal_icon_small_wolf", Wolf, 160);
        yield return ("AnimalSmallIcon/animal_icon_small_moose", Moose, 160);
        yield return ("AnimalSmallIcon/animal_icon_small_bear", Bear, 160);
        yield return ("Portrait/default_portrait", Portrait, 256);
        foreach (var icon in SettingIconPainter.Icons())
            yield return icon;
    }

    private static Vector2 P(float x, float y) => new(x, y);

    // A hunter's head and shoulders in a cap, on a round field.
    private static void Portrait(IconCanvas c)
    {
        var field = new Vector4(0.2f, 0.3f, 0.24f, 1f);
        var coat = new Vector4(0.45f, 0.32f, 0.2f, 1f);
        c.Circle(field, P(0.5f, 0.5f), 0.48f);
        // The coat goes before the face so that the head overlaps the shoulders.
        c.Ellipse(coat, P(0.5f, 0.84f), new Vector2(0.28f, 0.16f));
        c.Circle(Cream, P(0.5f, 0.48f), 0.17f);
        c.Ellipse(Accent, P(0.5f, 0.33f), new Vector2(0.19f, 0.08f));
        // The cap's peak reaches x 0.74, past the face's edge at 0.67, which turns the head to the
        // right.
        c.Polygon(Accent, P(0.5f, 0.34f), P(0.74f, 0.36f), P(0.72f, 0.4f), P(0.5f, 0.39f));
    }

    private static void Heart(IconCanvas c)
    {
        // Two overlapping circles make the lobes, and the triangle below fills them down to the
        // point at y 0.84.
        c.Circle(Red, P(0.36f, 0.38f), 0.18f);
        c.Circle(Red, P(0.64f, 0.38f), 0.18f);
        c.Polygon(Red, P(0.19f, 0.44f), P(0.81f, 0.44f), P(0.5f, 0.84f));
        // The pulse line comes last to lie over the red. At its height the heart spans about 0.28
        // to 0.72, so the ends at 0.2 and 0.8 stick out on both sides.
        c.Path(Cream, 0.035f, P(0.2f, 0.56f), P(0.38f, 0.56f), P(0.45f, 0.44f), P(0.53f, 0.68f), P(0.6f, 0.56f), P(0.8f, 0.56f));
    }

    private static void Wind(IconCanvas c)
    {
        // The first streak curls up at its end and the second curls down; the third is short and
        // straight.
        c.Path(Frost, 0.06f, P(0.12f, 0.34f), P(0.6f, 0.34f), P(0.72f, 0.26f), P(0.7f, 0.16f), P(0.6f, 0.14f));
        c.Path(Frost, 0.06f, P(0.12f, 0.52f), P(0.8f, 0.52f), P(0.9f, 0.6f), P(0.86f, 0.7f), P(0.76f, 0.7f));
        c.Path(Cream, 0.05f, P(0.22f, 0.7f), P(0.56f, 0.7f));
    }

    private static void Reticle(IconCanvas c)
    {
        c.Circle(Cream, P(0.5f, 0.5f), 0.4f);
        // The dark disc over the larger cream one leaves a ring 0.05 thick, so the two cannot be
        // swapped.
        c.Circle(new Vector4(0.12f, 0.16f, 0.13f, 1f), P(0.5f, 0.5f), 0.35f);
        // Each hair starts at the ring and, round end included, stops 0.04 short of the red dot.
        c.Line(Cream, P(0.5f, 0.16f), P(0.5f, 0.4f), 0.03f);
        c.Line(Cream, P(0.5f, 0.6f), P(0.5f, 0.84f), 0.03f);
        c.Line(Cream, P(0.16f, 0.5f), P(0.4f, 0.5f), 0.03f);
        c.Line(Cream, P(0.6f, 0.5f), P(0.84f, 0.5f), 0.03f);
        c.Circle(Red, P(0.5f, 0.5f), 0.045f);
    }

    private static void Trajectory(IconCanvas c)
    {
        for (int i = 0; i < 7; i++)
        {
            // Runs from 0 to 1 over seven dots. The height starts at 0.62, rises to about 0.555 at
            // the middle dot and falls to 0.66 at x 0.72, where the animal's body, painted
            // afterwards, partly covers the last dot.
            float t = i / 6f;
            c.Circle(Accent, P(0.1f + (t * 0.62f), 0.62f - (t * 0.3f) + (t * t * 0.34f)), 0.03f);
        }
        c.Ellipse(Cream, P(0.8f, 0.64f), new Vector2(0.11f, 0.06f));
        c.Circle(Cream, P(0.9f, 0.56f), 0.04f);
        c.Line(Cream, P(0.73f, 0.68f), P(0.72f, 0.78f), 0.025f);
        c.Line(Cream, P(0.86f, 0.68f), P(0.87f, 0.78f), 0.025f);
    }

    private static void Bullet(IconCanvas c)
    {
        c.Polygon(Brass, P(0.38f, 0.45f), P(0.62f, 0.45f), P(0.62f, 0.88f), P(0.38f, 0.88f));
        // The tip shares the case's top edge at y 0.45, so the two widths must change together.
        c.Polygon(new Vector4(0.75f, 0.5f, 0.3f, 1f), P(0.38f, 0.45f), P(0.62f, 0.45f), P(0.58f, 0.22f), P(0.5f, 0.1f), P(0.42f, 0.22f));
        // The rim is wider than the case by 0.03 on each side and covers its lower end.
        c.Polygon(Gold, P(0.35f, 0.84f), P(0.65f, 0.84f), P(0.65f, 0.9f), P(0.35f, 0.9f));
        c.Line(Frost, P(0.2f, 0.3f), P(0.3f, 0.3f), 0.03f);
        c.Line(Frost, P(0.16f, 0.42f), P(0.3f, 0.42f), 0.03f);
    }

    private static void Chest(IconCanvas c)
    {
        var wood = new Vector4(0.55f, 0.33f, 0.18f, 1f);
        c.Polygon(wood, P(0.16f, 0.46f), P(0.84f, 0.46f), P(0.84f, 0.84f), P(0.16f, 0.84f));
        // The lid is as wide as the box and its lower half hangs over it to y 0.6, so the band and
        // clasp must follow.
        c.Ellipse(new Vector4(0.65f, 0.4f, 0.22f, 1f), P(0.5f, 0.44f), new Vector2(0.34f, 0.16f));
        c.Polygon(Gold, P(0.16f, 0.5f), P(0.84f, 0.5f), P(0.84f, 0.55f), P(0.16f, 0.55f));
        c.Polygon(Gold, P(0.45f, 0.5f), P(0.55f, 0.5f), P(0.55f, 0.66f), P(0.45f, 0.66f));
    }

    /// <summary>
    /// One upright leg per x. The round ends add half the width below bottom: the bear's legs end
    /// at 0.84 + 0.04 = 0.88. Top should lie inside the body to hide the joint.
    /// </summary>
    private static void Legs(IconCanvas c, float top, float bottom, float width, params float[] xs)
    {
        foreach (float x in xs)
            c.Line(Cream, P(x, top), P(x, bottom), width);
    }

    private static void Rabbit(IconCanvas c)
    {
        c.Ellipse(Cream, P(0.45f, 0.62f), new Vector2(0.22f, 0.15f));
        c.Circle(Cream, P(0.68f, 0.5f), 0.1f);
        // Opposite turns spread the ear tips: -8 leans this one left, 12 leans the next one right.
        c.Ellipse(Cream, P(0.66f, 0.26f), new Vector2(0.035f, 0.15f), -8f);
        c.Ellipse(Cream, P(0.73f, 0.27f), new Vector2(0.035f, 0.15f), 12f);
        c.Circle(Cream, P(0.23f, 0.58f), 0.05f);
        // A flat ellipse serves as the long hind foot, so Legs adds just one front leg.
        c.Ellipse(Cream, P(0.38f, 0.76f), new Vector2(0.12f, 0.04f));
        Legs(c, 0.7f, 0.8f, 0.04f, 0.6f);
    }

    private static void Fox(IconCanvas c)
    {
        c.Ellipse(Cream, P(0.48f, 0.55f), new Vector2(0.22f, 0.1f));
        // Turned clockwise, the tail dips into the body at its right end and lifts its free end.
        c.Ellipse(Cream, P(0.18f, 0.5f), new Vector2(0.14f, 0.07f), 25f);
        c.Circle(Cream, P(0.72f, 0.44f), 0.08f);
        c.Polygon(Cream, P(0.76f, 0.4f), P(0.92f, 0.48f), P(0.76f, 0.52f));
        c.Polygon(Cream, P(0.66f, 0.4f), P(0.68f, 0.26f), P(0.74f, 0.38f));
        c.Polygon(Cream, P(0.72f, 0.38f), P(0.78f, 0.26f), P(0.8f, 0.4f));
        Legs(c, 0.6f, 0.8f, 0.035f, 0.32f, 0.38f, 0.58f, 0.64f);
    }

    private static void Deer(IconCanvas c)
    {
        c.Ellipse(Cream, P(0.44f, 0.5f), new Vector2(0.2f, 0.09f));
        c.Line(Cream, P(0.6f, 0.46f), P(0.7f, 0.28f), 0.07f);
        c.Ellipse(Cream, P(0.75f, 0.27f), new Vector2(0.07f, 0.04f), 15f);
        // The main antler beam; the two short paths after it start on this line, so moving it
        // means moving them too.
        c.Path(Cream, 0.022f, P(0.7f, 0.24f), P(0.66f, 0.1f), P(0.6f, 0.05f));
        c.Path(Cream, 0.022f, P(0.67f, 0.14f), P(0.74f, 0.08f));
        c.Path(Cream, 0.022f, P(0.64f, 0.09f), P(0.58f, 0.12f));
        Legs(c, 0.55f, 0.88f, 0.028f, 0.3f, 0.35f, 0.53f, 0.58f);
    }

    private static void Boar(IconCanvas c)
    {
        c.Ellipse(Cream, P(0.46f, 0.55f), new Vector2(0.26f, 0.15f));
        // The shoulder circle tops out at y 0.33 against the body's 0.4, which makes the high
        // front.
        c.Circle(Cream, P(0.62f, 0.48f), 0.15f);
        c.Polygon(Cream, P(0.7f, 0.44f), P(0.9f, 0.56f), P(0.88f, 0.64f), P(0.7f, 0.62f));
        // The tusk lies over the snout, so it is painted after it and in pure white rather than
        // Cream.
        c.Path(new Vector4(1f, 1f, 1f, 1f), 0.025f, P(0.82f, 0.62f), P(0.86f, 0.54f));
        c.Polygon(Cream, P(0.6f, 0.36f), P(0.64f, 0.26f), P(0.68f, 0.36f));
        Legs(c, 0.62f, 0.82f, 0.05f, 0.28f, 0.38f, 0.56f, 0.64f);
    }

    private static void Wolf(IconCanvas c)
    {
        c.Ellipse(Cream, P(0.46f, 0.52f), new Vector2(0.24f, 0.11f));
        // The tail hangs from the rump to y 0.64, unlike the fox's lifted one.
        c.Path(Cream, 0.06f, P(0.23f, 0.5f), P(0.12f, 0.64f));
        c.Circle(Cream, P(0.72f, 0.42f), 0.09f);
        c.Polygon(Cream, P(0.76f, 0.38f), P(0.94f, 0.46f), P(0.93f, 0.5f), P(0.76f, 0.5f));
        c.Polygon(Cream, P(0.66f, 0.36f), P(0.68f, 0.22f), P(0.73f, 0.34f));
        Legs(c, 0.58f, 0.84f, 0.04f, 0.3f, 0.37f, 0.58f, 0.65f);
    }

    private static void Moose(IconCanvas c)
    {
        c.Ellipse(Cream, P(0.44f, 0.48f), new Vector2(0.22f, 0.11f));
        // The hump rises to y 0.3, above the back at 0.37.
        c.Ellipse(Cream, P(0.56f, 0.4f), new Vector2(0.12f, 0.1f));
        c.Line(Cream, P(0.64f, 0.44f), P(0.74f, 0.36f), 0.08f);
        c.Polygon(Cream, P(0.72f, 0.32f), P(0.9f, 0.4f), P(0.9f, 0.48f), P(0.74f, 0.44f));
        // One outline makes both antler blades; the point at (0.7, 0.2) is the notch between them.
        c.Polygon(Cream, P(0.66f, 0.3f), P(0.56f, 0.12f), P(0.62f, 0.1f), P(0.7f, 0.2f), P(0.74f, 0.1f), P(0.8f, 0.12f), P(0.76f, 0.3f));
        Legs(c, 0.55f, 0.9f, 0.035f, 0.28f, 0.34f, 0.54f, 0.6f);
    }

    private static void Bear(IconCanvas c)
    {
        c.Ellipse(Cream, P(0.46f, 0.52f), new Vector2(0.3f, 0.18f));
        c.Circle(Cream, P(0.76f, 0.46f), 0.11f);
        c.Ellipse(Cream, P(0.87f, 0.5f), new Vector2(0.06f, 0.045f));
        c.Circle(Cream, P(0.72f, 0.34f), 0.04f);
        // The thickest legs of the set: 0.08 is about 13 pixels at size 160.
        Legs(c, 0.62f, 0.84f, 0.08f, 0.26f, 0.38f, 0.56f, 0.66f);
    }
}
