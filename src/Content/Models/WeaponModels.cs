/*
 * Assembles the gun, hand and bullet models from lofted rings and boxes, each piece bound rigidly
 * to a single bone. A builder adds its bones first, then shapes the mesh in root space, and
 * finally joins mesh, bind poses and skeleton into a ModelAsset. Guns and hands share an origin
 * and child bones that WeaponClips moves by name, so positions here and offsets there have to
 * change together. The named parts mark points and volumes derived from the same lengths as the
 * mesh.
 */
using System.Numerics;
using Hunt.Engine;

namespace Hunt.Content;

/// <summary>The look of one gun model: barrel and stock lengths, scope size and colours.</summary>
internal sealed record GunLook(string EntityName, float BarrelLength, float StockLength, float ScopeRadius, Vector3 Wood, Vector3 Metal, bool Magazine);

/// <summary>
/// The hunter's hands and guns, built in one frame so that both play the same root motion: origin at the grip,
/// +Z along the barrel. In real metres; scaled to world units like the animals.
/// </summary>
internal static class WeaponModels
{
    public const string HandName = "Hand01";

    /// <summary>One look per Gun table entity name.</summary>
    public static IReadOnlyList<GunLook> Guns { get; } = new[]
    {
        new GunLook("Gun_hunter_rifle", 0.5f, 0.32f, 0.02f, new(0.5f, 0.3f, 0.16f), new(0.22f, 0.22f, 0.24f), false),
        new GunLook("Gun_scout_carbine", 0.36f, 0.28f, 0.017f, new(0.34f, 0.36f, 0.26f), new(0.2f, 0.21f, 0.2f), true),
        new GunLook("Gun_ridge_marksman", 0.62f, 0.34f, 0.024f, new(0.58f, 0.36f, 0.2f), new(0.18f, 0.19f, 0.22f), false),
        new GunLook("Gun_valley_longshot", 0.72f, 0.35f, 0.026f, new(0.28f, 0.2f, 0.14f), new(0.3f, 0.31f, 0.34f), true),
        new GunLook("Gun_taiga_magnum", 0.6f, 0.36f, 0.028f, new(0.16f, 0.16f, 0.17f), new(0.55f, 0.55f, 0.58f), true),
    };

    private static Vector4 C(Vector3 c) => new(c, 1f);

    public static ModelAsset Gun(GunLook g)
    {
        var sk = new Skeleton();
        int root = sk.Add("GunRoot", -1, Vector3.Zero);
        // The reload clip slides this bone up to 0.07 along -Z, and only geometry weighted to it
        // follows; the rest of the gun stays with the root.
        int bolt = sk.Add("Bolt", root, new Vector3(0.032f, 0.035f, 0.06f));
        var mb = new MeshBuilder();
        var w = BoneWeight.Single(root);
        // Faces whose normal points mostly up are lightened to suggest light from above. The
        // factor has headroom with the present looks: the brightest metal channel, 0.58, becomes
        // 0.725, still below 1.
        MeshBuilder.FaceColor wood = (n, c) => C(g.Wood * (n.Y > 0.5f ? 1.1f : 1f));
        MeshBuilder.FaceColor metal = (n, c) => C(g.Metal * (n.Y > 0.5f ? 1.25f : 1f));
        var id = Quaternion.Identity;
        // Stock: a tapered block behind the grip.
        mb.Loft(new[]
        {
            new MeshBuilder.Ring(new Vector3(0, -0.045f, -g.StockLength), Vector3.UnitZ, Vector3.UnitY, 0.022f, 0.07f, w),
            new MeshBuilder.Ring(new Vector3(0, -0.02f, -g.StockLength * 0.4f), Vector3.UnitZ, Vector3.UnitY, 0.02f, 0.045f, w),
            new MeshBuilder.Ring(new Vector3(0, 0f, -0.03f), Vector3.UnitZ, Vector3.UnitY, 0.022f, 0.03f, w),
        }, 4, wood, twistDegrees: 45f - 180f / 4f);
        // The 0.35 radian turn, about 20 degrees, swings the grip's lower end back towards the
        // stock.
        mb.Box(new Vector3(0, -0.045f, -0.01f), new Vector3(0.016f, 0.04f, 0.022f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.35f), w, wood);
        mb.Box(new Vector3(0, 0.015f, 0.08f), new Vector3(0.024f, 0.03f, 0.12f), id, w, metal);
        mb.Box(new Vector3(0, -0.01f, 0.3f), new Vector3(0.022f, 0.022f, 0.13f), id, w, wood);
        // The barrel ends at 0.2 + BarrelLength, so a length of 0.5 puts the tip at z 0.7. The
        // Muzzle and Volume parts below repeat this sum and have to change with it.
        mb.Loft(new[]
        {
            new MeshBuilder.Ring(new Vector3(0, 0.02f, 0.18f), Vector3.UnitZ, Vector3.UnitY, 0.012f, 0.012f, w),
            new MeshBuilder.Ring(new Vector3(0, 0.02f, 0.2f + g.BarrelLength), Vector3.UnitZ, Vector3.UnitY, 0.009f, 0.009f, w),
        }, 6, metal);
        // Raising the axis with the radius keeps a wide scope clear of the receiver. The Aim pose
        // in WeaponClips lowers the root by 0.068 for all guns, so a radius of 0.02 leaves the
        // axis at 0.065 - 0.068 = -0.003, almost level with the eye. Changing 0.045 shifts that
        // alignment.
        float sy = 0.045f + g.ScopeRadius;
        mb.Loft(new[]
        {
            new MeshBuilder.Ring(new Vector3(0, sy, -0.04f), Vector3.UnitZ, Vector3.UnitY, g.ScopeRadius * 1.2f, g.ScopeRadius * 1.2f, w),
            new MeshBuilder.Ring(new Vector3(0, sy, 0f), Vector3.UnitZ, Vector3.UnitY, g.ScopeRadius * 0.8f, g.ScopeRadius * 0.8f, w),
            new MeshBuilder.Ring(new Vector3(0, sy, 0.16f), Vector3.UnitZ, Vector3.UnitY, g.ScopeRadius * 0.8f, g.ScopeRadius * 0.8f, w),
            new MeshBuilder.Ring(new Vector3(0, sy, 0.22f), Vector3.UnitZ, Vector3.UnitY, g.ScopeRadius * 1.35f, g.ScopeRadius * 1.35f, w),
        }, 8, (n, c) => C(new Vector3(0.1f, 0.1f, 0.11f)));
        // The radius cancels out here, so both mounts sit at y 0.045 whatever the scope size;
        // their z values fall within the straight tube from 0 to 0.16.
        mb.Box(new Vector3(0, sy - g.ScopeRadius, 0.03f), new Vector3(0.008f, 0.012f, 0.008f), id, w, metal);
        mb.Box(new Vector3(0, sy - g.ScopeRadius, 0.13f), new Vector3(0.008f, 0.012f, 0.008f), id, w, metal);
        if (g.Magazine)
            mb.Box(new Vector3(0, -0.035f, 0.1f), new Vector3(0.014f, 0.03f, 0.03f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.15f), w, metal);
        mb.Box(new Vector3(0, -0.03f, 0.03f), new Vector3(0.004f, 0.015f, 0.025f), id, w, metal);
        var boltW = BoneWeight.Single(bolt);
        // Bolt pieces are placed in root space, not relative to their bone, which is why their z
        // repeats the bone's 0.06.
        mb.Box(new Vector3(0.03f, 0.035f, 0.06f), new Vector3(0.016f, 0.006f, 0.006f), id, boltW, metal);
        mb.Box(new Vector3(0.048f, 0.03f, 0.06f), new Vector3(0.008f, 0.008f, 0.008f), id, boltW, metal);
        // Bone count and bind poses are taken here, so a bone has to be added before this point to
        // be included. The entity name also becomes the file name in WeaponModelStep.
        var model = new ModelAsset(g.EntityName, mb.Build(g.EntityName, sk.Count, sk.ComputeBindPoses()), sk);
        model.Parts.Add(new ModelPart("Muzzle", "point", root, new Vector3(0, 0.02f, 0.2f + g.BarrelLength), Vector3.Zero, 0));
        // Runs from the stock's end to the barrel's tip: with a barrel of 0.5 and a stock of 0.32
        // the centre is (0.7 - 0.32) / 2 = 0.19 and the length 1.02, covering z -0.32 to 0.7.
        model.Parts.Add(new ModelPart("Volume", "volume", root, new Vector3(0, 0.01f, (0.2f + g.BarrelLength - g.StockLength) / 2f), new Vector3(0.06f, 0.16f, 0.2f + g.BarrelLength + g.StockLength), 0));
        model.Parts.Add(new ModelPart("GunInfoMount", "point", root, new Vector3(0.05f, 0.08f, 0.1f), Vector3.Zero, 0));
        return model;
    }

    public const string BulletName = "Bullet";

    /// <summary>
    /// A rifle round flying along +Z: a brass case and a lead head, drawn a few times larger than life so it can be
    /// seen in flight. Points at the tip and the case, and a volume round both; the trail is the bullet template's.
    /// </summary>
    public static ModelAsset Bullet()
    {
        var sk = new Skeleton();
        int root = sk.Add("BulletRoot", -1, Vector3.Zero);
        var mb = new MeshBuilder();
        var w = BoneWeight.Single(root);
        MeshBuilder.FaceColor brass = (n, c) => C(new Vector3(0.78f, 0.6f, 0.25f) * (n.Y > 0.3f ? 1.15f : 1f));
        MeshBuilder.FaceColor lead = (n, c) => C(new Vector3(0.45f, 0.45f, 0.48f));
        // Shared by case, head and volume, so the round's thickness changes in one place; lengths
        // along Z are set separately.
        const float r = 0.012f;
        mb.Loft(new[]
        {
            new MeshBuilder.Ring(new Vector3(0, 0, -0.05f), Vector3.UnitZ, Vector3.UnitY, r, r, w),
            new MeshBuilder.Ring(new Vector3(0, 0, 0.01f), Vector3.UnitZ, Vector3.UnitY, r, r, w),
        }, 8, brass);
        // The head begins where the case ends, at z 0.01, but at 0.9 of its radius, which leaves a
        // small step at the case's mouth.
        mb.Loft(new[]
        {
            new MeshBuilder.Ring(new Vector3(0, 0, 0.01f), Vector3.UnitZ, Vector3.UnitY, r * 0.9f, r * 0.9f, w),
            new MeshBuilder.Ring(new Vector3(0, 0, 0.03f), Vector3.UnitZ, Vector3.UnitY, r * 0.6f, r * 0.6f, w),
            new MeshBuilder.Ring(new Vector3(0, 0, 0.045f), Vector3.UnitZ, Vector3.UnitY, r * 0.15f, r * 0.15f, w),
        }, 8, lead);
        var model = new ModelAsset(BulletName, mb.Build(BulletName, sk.Count, sk.ComputeBindPoses()), sk);
        model.Parts.Add(new ModelPart("HeadRoot", "point", root, new Vector3(0, 0, 0.045f), Vector3.Zero, 0));
        model.Parts.Add(new ModelPart("ShellRoot", "point", root, new Vector3(0, 0, -0.02f), Vector3.Zero, 0));
        // Covers z -0.05 to 0.045, hence the length 0.095 and the centre -0.0025; moving either
        // end ring means recomputing both.
        model.Parts.Add(new ModelPart("HeadShellVolume", "volume", root, new Vector3(0, 0, -0.0025f), new Vector3(r * 2f, r * 2f, 0.095f), 0));
        return model;
    }

    /// <summary>Both forearms and hands: the right on the grip, the left under the forend.</summary>
    public static ModelAsset Hands()
    {
        var sk = new Skeleton();
        int root = sk.Add("HandRoot", -1, Vector3.Zero);
        int right = sk.Add("ArmR", root, new Vector3(0, -0.035f, -0.01f));
        // Rests below the middle of the gun's forend box. The reload clip offsets it by (0.05,
        // 0.065, -0.24), which brings it to (0.05, 0.03, 0.06), right at the bolt's knob, before
        // it travels back with the bolt. Moving this joint or the knob breaks that meeting unless
        // the clip changes too.
        int left = sk.Add("ArmL", root, new Vector3(0, -0.035f, 0.3f));
        var mb = new MeshBuilder();
        var sleeve = new Vector3(0.27f, 0.32f, 0.2f);
        var skin = new Vector3(0.86f, 0.66f, 0.52f);
        var glove = new Vector3(0.2f, 0.17f, 0.14f);
        AddArm(mb, sk, right, new Vector3(0.1f, -0.2f, -0.32f), sleeve, skin, glove);
        AddArm(mb, sk, left, new Vector3(-0.16f, -0.24f, 0.02f), sleeve, skin, glove);
        return new ModelAsset(HandName, mb.Build(HandName, sk.Count, sk.ComputeBindPoses()), sk);
    }

    /// <summary>
    /// Models one arm around an existing bone. The elbow offset is measured from the hand and has
    /// to be longer than the 0.06 wrist distance, or the wrist would fall behind the elbow; a zero
    /// offset has no direction to normalize.
    /// </summary>
    private static void AddArm(MeshBuilder mb, Skeleton sk, int bone, Vector3 elbowOffset, Vector3 sleeve, Vector3 skin, Vector3 glove)
    {
        // Reading the joint from the skeleton keeps the mesh on the bone when its rest position is
        // edited in Hands.
        var hand = sk.RestLocalToRoot(bone).Translation;
        var w = BoneWeight.Single(bone);
        var elbow = hand + elbowOffset;
        var dir = hand - elbow;
        var wrist = hand - Vector3.Normalize(dir) * 0.06f;
        // The sleeve starts 0.05 beyond the elbow and stops 0.01 short of the wrist, wider there
        // than the wrist itself, so it looks like a cuff.
        mb.Loft(new[]
        {
            new MeshBuilder.Ring(elbow - Vector3.Normalize(dir) * 0.05f, dir, Vector3.UnitY, 0.05f, 0.048f, w),
            new MeshBuilder.Ring(Vector3.Lerp(elbow, wrist, 0.6f), dir, Vector3.UnitY, 0.042f, 0.04f, w),
            new MeshBuilder.Ring(wrist - Vector3.Normalize(dir) * 0.01f, dir, Vector3.UnitY, 0.036f, 0.034f, w),
        }, 7, (n, c) => C(sleeve * (n.Y > 0.3f ? 1.15f : 1f)));
        // The glove is colour alone, not geometry: faces turned upward take it and the remaining
        // ones show skin.
        mb.Loft(new[]
        {
            new MeshBuilder.Ring(wrist, dir, Vector3.UnitY, 0.026f, 0.022f, w),
            new MeshBuilder.Ring(hand, dir, Vector3.UnitY, 0.03f, 0.03f, w),
            new MeshBuilder.Ring(hand + Vector3.Normalize(dir) * 0.035f, dir, Vector3.UnitY, 0.022f, 0.028f, w),
        }, 6, (n, c) => C(n.Y > 0.2f ? glove : skin));
    }
}
