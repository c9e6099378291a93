/*
 * Builds a low-poly stag from boxes and two ear triangles, each bound wholly to one bone, so parts
 * move rigidly and do not bend. Skeleton is the shared table: BuildMesh refers to its rows by
 * number, takes the leg positions from it and derives the bind matrices from it. Reordering rows
 * therefore breaks the part numbers, the leg loop and the parent indices, and each parent stands
 * before its children. Body, head and antler positions are written out separately and do not
 * follow when a bone is moved.
 */
using System.Numerics;
using Hunt.Engine;

namespace Hunt.Content;

/// <summary>
/// A stylised stag with a real skeleton: slender legs in two segments, a long neck, antlers, a short tail. The
/// body is built in bind pose facing +Z; each part follows one bone.
/// </summary>
public sealed class DeerModel
{
    /// <summary>Bone names, parents (index) and model-space positions in bind pose.</summary>
    public static readonly (string Name, int Parent, Vector3 Position)[] Skeleton =
    {
        ("Hips", -1, new(0f, 1.02f, -0.36f)),
        ("Spine", 0, new(0f, 1.06f, 0.02f)),
        ("Chest", 1, new(0f, 1.1f, 0.38f)),
        ("Neck", 2, new(0f, 1.24f, 0.58f)),
        ("Head", 3, new(0f, 1.66f, 0.80f)),
        ("FrontLeg.L", 2, new(0.15f, 0.98f, 0.46f)),
        ("FrontShin.L", 5, new(0.15f, 0.52f, 0.46f)),
        ("FrontLeg.R", 2, new(-0.15f, 0.98f, 0.46f)),
        ("FrontShin.R", 7, new(-0.15f, 0.52f, 0.46f)),
        ("HindLeg.L", 0, new(0.15f, 0.98f, -0.46f)),
        ("HindShin.L", 9, new(0.15f, 0.50f, -0.50f)),
        ("HindLeg.R", 0, new(-0.15f, 0.98f, -0.46f)),
        ("HindShin.R", 11, new(-0.15f, 0.50f, -0.50f)),
        ("Tail", 0, new(0f, 1.12f, -0.66f)),
    };

    /// <summary>The skinned body mesh with one inverse bind matrix per bone.</summary>
    public static Mesh BuildMesh()
    {
        var b = new LowPolyMeshBuilder();
        var coat = new Vector4(0.56f, 0.37f, 0.21f, 1f);
        var dark = new Vector4(0.42f, 0.28f, 0.17f, 1f);
        var belly = new Vector4(0.80f, 0.68f, 0.50f, 1f);
        var antler = new Vector4(0.82f, 0.74f, 0.58f, 1f);
        var hoof = new Vector4(0.16f, 0.13f, 0.11f, 1f);
        var nose = new Vector4(0.20f, 0.16f, 0.14f, 1f);
        void Part(int bone, Vector3 center, Vector3 size, Vector4 color, float pitch = 0f)
        {
            // The bone is set on the builder before the shape is added. Code that calls the
            // builder directly, as the ears and antlers do, has to set it first or it keeps the
            // bone of the last part.
            b.Bone = BoneWeight.Single(bone);
            b.Box(center, size, MathEx.Euler(pitch, 0f, 0f), color);
        }

        Part(0, new(0f, 1.05f, -0.36f), new(0.40f, 0.42f, 0.46f), coat);
        Part(1, new(0f, 1.06f, 0.02f), new(0.42f, 0.44f, 0.42f), coat);
        Part(2, new(0f, 1.10f, 0.38f), new(0.40f, 0.48f, 0.40f), coat);
        // The belly is 0.9 long and reaches under hips and chest, yet it follows the Spine bone
        // alone.
        Part(1, new(0f, 0.86f, 0.0f), new(0.34f, 0.08f, 0.9f), belly);
        Part(3, new(0f, 1.44f, 0.68f), new(0.18f, 0.48f, 0.22f), coat, -28f);
        Part(4, new(0f, 1.70f, 0.86f), new(0.20f, 0.20f, 0.30f), coat, 12f);
        Part(4, new(0f, 1.64f, 1.04f), new(0.13f, 0.13f, 0.16f), dark, 14f);
        Part(4, new(0f, 1.62f, 1.12f), new(0.08f, 0.07f, 0.05f), nose, 14f);
        Part(13, new(0f, 1.13f, -0.66f), new(0.09f, 0.16f, 0.08f), belly, 30f);
        // Mirrors one side onto the other: x offsets and the roll angle change sign, the pitch
        // does not.
        foreach (float side in new[] { 1f, -1f })
        {
            b.Bone = BoneWeight.Single(4);
            var ear = new Vector3(0.1f * side, 1.8f, 0.78f);
            b.Triangle(ear, ear + new Vector3(0.14f * side, 0.1f, -0.04f), ear + new Vector3(0.04f * side, 0.02f, -0.06f), dark, new Vector3(0f, 0f, 1f));
            // Antlers: a main beam up and back, with tines forward.
            var root = new Vector3(0.06f * side, 1.82f, 0.80f);
            b.Box(root + new Vector3(0.08f * side, 0.22f, -0.04f), new(0.035f, 0.45f, 0.035f), MathEx.Euler(-12f, 0f, -25f * side), antler);
            b.Box(root + new Vector3(0.2f * side, 0.5f, -0.1f), new(0.03f, 0.32f, 0.03f), MathEx.Euler(-25f, 0f, -10f * side), antler);
            b.Box(root + new Vector3(0.12f * side, 0.3f, 0.06f), new(0.025f, 0.22f, 0.025f), MathEx.Euler(40f, 0f, -15f * side), antler);
            b.Box(root + new Vector3(0.22f * side, 0.58f, 0.02f), new(0.022f, 0.2f, 0.022f), MathEx.Euler(35f, 0f, 0f), antler);
        }
        for (int leg = 0; leg < 4; leg++)
        {
            // Leg bones come in pairs from row 5, upper then shin: legs 0 to 3 give 5, 7, 9 and
            // 11. Legs 2 and 3 are the hind ones, with a thicker thigh in the coat colour.
            int upper = 5 + (leg * 2);
            var top = Skeleton[upper].Position;
            var knee = Skeleton[upper + 1].Position;
            Part(upper, (top + knee) * 0.5f + new Vector3(0f, 0.02f, 0f), new(0.11f, 0.50f, leg >= 2 ? 0.17f : 0.12f), leg >= 2 ? coat : dark);
            // Centred at half the knee's height and as tall as the knee is high, so the shin runs
            // exactly from the ground to the knee: for a front leg, from 0 to 0.52.
            Part(upper + 1, new(knee.X, knee.Y * 0.5f, knee.Z), new(0.065f, knee.Y, 0.07f), dark);
            Part(upper + 1, new(knee.X, 0.03f, knee.Z + 0.02f), new(0.08f, 0.06f, 0.10f), hoof);
        }
        // Bones have no rotation or scale in bind pose and their positions are in model space, so
        // the inverse is just the negated translation, with no walk through the parents.
        var bind = Skeleton.Select(s => Matrix4x4.CreateTranslation(-s.Position)).ToArray();
        return b.ToMesh("Deer", bind);
    }
}
