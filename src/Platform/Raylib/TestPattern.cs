/*
 * Draws a fixed 3D scene from two constant tables in one call that keeps no state between frames,
 * converting each position from engine to Raylib coordinates as it is used.
 */
using System.Numerics;
using Raylib_cs;

namespace Hunt.Engine.Raylib;

/// <summary>A ground plane with boxes and spheres, placed in engine coordinates and seen by a fixed camera.</summary>
internal static class TestPattern
{
    /// <summary>
    /// Each centre's Y is half the box's height, so the box rests on the ground at y = 0: 1.8 tall
    /// gives 0.9.
    /// </summary>
    private static readonly (Vector3 Center, Vector3 Size, Color Color)[] Boxes =
    {
        (new(-2.5f, 0.5f, 3f), new(1f, 1f, 1f), new Color(184, 98, 60, 255)),
        (new(2.5f, 0.9f, 5f), new(1.4f, 1.8f, 1.4f), new Color(122, 86, 160, 255)),
        (new(0f, 0.35f, 8f), new(3f, 0.7f, 0.8f), new Color(90, 90, 100, 255)),
    };

    /// <summary>
    /// Centre Y equals the radius, so each sphere just touches the ground.
    /// </summary>
    private static readonly (Vector3 Center, float Radius, Color Color)[] Spheres =
    {
        (new(0f, 1f, 2f), 1f, new Color(236, 196, 64, 255)),
        (new(-3.5f, 0.6f, 7f), 0.6f, new Color(220, 70, 70, 255)),
    };

    public static void Draw()
    {
        // Engine camera: behind and above the origin, looking forward (+Z) and slightly down.
        var camera = new Camera3D
        {
            Position = RaylibSpace.Point(new Vector3(0f, 4f, -7f)),
            Target = RaylibSpace.Point(new Vector3(0f, 0.5f, 4f)),
            Up = Vector3.UnitY,
            FovY = 55f,
            Projection = CameraProjection.Perspective,
        };
        RL.BeginMode3D(camera);
        // Centred at z = 6 and 30 long, the plane spans z = -9 to 21, reaching under the camera at
        // z = -7.
        RL.DrawPlane(RaylibSpace.Point(new Vector3(0f, 0f, 6f)), new Vector2(30f, 30f), new Color(86, 140, 62, 255));
        foreach (var (center, size, color) in Boxes)
        {
            // Only the centre is converted; the size is passed on unchanged as extents along the
            // axes.
            var c = RaylibSpace.Point(center);
            RL.DrawCubeV(c, size, color);
            RL.DrawCubeWiresV(c, size, new Color(30, 30, 30, 255));
        }
        foreach (var (center, radius, color) in Spheres)
            RL.DrawSphereEx(RaylibSpace.Point(center), radius, 16, 24, color);
        // Restores the 2D projection, so 3D draws must come before it.
        RL.EndMode3D();
    }
}
