/*
 * Turns one species' measurements into a renderable, hittable animal. Build makes the skeleton
 * first, because the mesh steps look bones up by name and place their geometry through the bones'
 * rest transforms, so a change to a joint moves the shapes hung on it. The torso, neck, head, tail
 * and leg steps all append to one shared MeshBuilder, which is then turned into a single mesh.
 * Colliders, aim points and organs are added last as parts in bone-local coordinates, using the
 * same torso ends as the mesh. The animal faces +Z, stands on Y = 0 and has its left side at
 * negative X.
 */
using System.Numerics;
using Hunt.Engine;

namespace Hunt.Content;

/// <summary>
/// Builds a species' skeleton (root, pelvis, spine, chest, neck, head, two tail bones, two bones per leg), its
/// flat-shaded skinned body and the parts on its bones, in real metres; <see cref="ModelScaling"/> shrinks it to
/// world units afterwards.
/// </summary>
internal static class QuadrupedModel
{
    /// <summary>
    /// The letters are parsed as well as used in bone names: a leading F hangs the leg from the
    /// chest and sizes it by the chest radius, while L as second letter puts it at negative X. The
    /// skeleton, mesh and collider steps all loop over this list, so they stay in step.
    /// </summary>
    public static readonly string[] Legs = { "FL", "FR", "BL", "BR" };

    public static ModelAsset Build(AnimalSpecies s)
    {
        var sk = BuildSkeleton(s);
        var mb = new MeshBuilder();
        float L = s.BodyLength;
        float H = s.BodyHeight;
        // The torso runs past the pelvis and chest joints, which sit at -L/2 and +L/2. With a body
        // length of 1 and both vertical radii 0.2 it spans -0.68 to 0.63. Mesh and colliders share
        // these two values so that they cover the same length.
        float zBack = -L / 2f - s.HipRadius.Y * 0.9f;
        float zFront = L / 2f + s.ChestRadius.Y * 0.65f;
        AddTorso(mb, sk, s, zBack, zFront);
        AddNeckAndHead(mb, sk, s);
        AddTail(mb, sk, s);
        foreach (var leg in Legs)
            AddLeg(mb, sk, s, leg);
        // Weights hold indexes into this skeleton, so the bind poses and the model must come from
        // the same instance.
        var mesh = mb.Build(s.Name, sk.Count, sk.ComputeBindPoses());
        // Needs the finished triangle list, so it has to follow the last shape added to the
        // builder.
        mesh.Uv2 = TriangleAtlas.Pack(mesh);
        var model = new ModelAsset(s.Name, mesh, sk);
        AddParts(model, s, zBack, zFront);
        AddOrgans(model, s);
        return model;
    }

    /// <summary>
    /// Offsets are relative to the parent bone, so each parent is added before its children and its
    /// returned index is passed on. Pelvis, spine and chest are given no rotation, which keeps
    /// their local axes parallel to the model's; the part and leg offsets rely on that.
    /// </summary>
    private static Skeleton BuildSkeleton(AnimalSpecies s)
    {
        var sk = new Skeleton();
        float L = s.BodyLength;
        float H = s.BodyHeight;
        int root = sk.Add("Root", -1, Vector3.Zero);
        int pelvis = sk.Add("Pelvis", root, new Vector3(0, H, -L / 2f));
        int spine = sk.Add("Spine", pelvis, new Vector3(0, 0, L / 2f));
        int chest = sk.Add("Chest", spine, new Vector3(0, s.Hump * 0.3f, L / 2f));
        // A negative pitch lifts the neck's +Z axis above the horizontal.
        int neck = sk.Add("Neck", chest, new Vector3(0, s.ChestRadius.Y * 0.45f, s.ChestRadius.Y * 0.35f), Pitch(-s.NeckRise));
        // The head inherits the neck's pitch, so adding NeckRise back cancels it and leaves only
        // the droop: a rise of 40 and a droop of 15 give -40 + 55 = 15 degrees down.
        sk.Add("Head", neck, new Vector3(0, 0, s.NeckLength), Pitch(s.NeckRise + s.HeadDroop));
        // A droop of 0 points the tail straight back along -Z, and 90 points it straight down.
        var tailDir = new Vector3(0, -MathF.Sin(s.TailDroop * MathEx.Deg2Rad), -MathF.Cos(s.TailDroop * MathEx.Deg2Rad));
        int tail1 = sk.Add("Tail1", pelvis, new Vector3(0, s.HipRadius.Y * 0.45f, -s.HipRadius.Y * 0.85f), MathEx.LookRotation(tailDir, Vector3.UnitY));
        sk.Add("Tail2", tail1, new Vector3(0, 0, s.TailLength * 0.5f));
        foreach (var leg in Legs)
        {
            bool front = leg[0] == 'F';
            var r = front ? s.ChestRadius : s.HipRadius;
            float x = (leg[1] == 'L' ? -1f : 1f) * r.X * 0.6f;
            int parent = front ? chest : pelvis;
            float top = LegTop(s, front);
            // Must equal the height of the parent joint built above, because it turns the leg's
            // height above ground into an offset from that joint. With height 1, hump 0.1 and
            // chest radius 0.2, the chest is at 1.03, the leg top at 0.97 and the offset -0.06.
            float parentY = front ? H + s.Hump * 0.3f : H;
            int upper = sk.Add($"Leg{leg}_Upper", parent, new Vector3(x, top - parentY, 0));
            // Half the top height down, so the lower bone has exactly the other half left to reach
            // the ground.
            sk.Add($"Leg{leg}_Lower", upper, new Vector3(0, -top * 0.5f, 0));
        }
        return sk;
    }

    /// <summary>Height of a leg's top joint above the ground.</summary>
    public static float LegTop(AnimalSpecies s, bool front) =>
        front ? s.BodyHeight + s.Hump * 0.3f - s.ChestRadius.Y * 0.3f : s.BodyHeight - s.HipRadius.Y * 0.3f;

    /// <summary>
    /// A positive angle about +X swings +Z towards -Y, so forward-pointing bones tip down.
    /// </summary>
    private static Quaternion Pitch(float degreesDown) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degreesDown * MathEx.Deg2Rad);

    private static Vector4 C(Vector3 c) => new(c, 1f);

    private static BoneWeight W(Skeleton sk, string a) => BoneWeight.Single(sk.IndexOf(a));

    /// <summary>
    /// The value tb is the share of the second bone: 0.6 gives 0.4 to a and 0.6 to b. At or beyond
    /// either end only one bone is used, so no weight is negative or above 1.
    /// </summary>
    private static BoneWeight W(Skeleton sk, string a, string b, float tb) =>
        tb <= 0f ? W(sk, a) : tb >= 1f ? W(sk, b) : new BoneWeight(sk.IndexOf(a), 1f - tb, sk.IndexOf(b), tb);

    /// <summary>
    /// Takes a point from a bone's rest space to model space, the space the mesh is built in.
    /// </summary>
    private static Vector3 P(Skeleton sk, string bone, Vector3 local) => Vector3.Transform(local, sk.RestLocalToRoot(sk.IndexOf(bone)));

    /// <summary>
    /// Like P but for directions: TransformNormal leaves out the translation, so only the bone's
    /// orientation counts.
    /// </summary>
    private static Vector3 D(Skeleton sk, string bone, Vector3 local) => Vector3.TransformNormal(local, sk.RestLocalToRoot(sk.IndexOf(bone)));

    private static void AddTorso(MeshBuilder mb, Skeleton sk, AnimalSpecies s, float zBack, float zFront)
    {
        float L = s.BodyLength;
        // Stations along the torso from back to front, paired by index with the size factors
        // below, so both arrays need the same length. The small end factors round off the rump and
        // breast.
        float[] u = { 0f, 0.07f, 0.22f, 0.42f, 0.6f, 0.76f, 0.9f, 1f };
        float[] size = { 0.4f, 0.82f, 1f, 1f, 1f, 1f, 0.92f, 0.5f };
        var rings = new List<MeshBuilder.Ring>();
        for (int i = 0; i < u.Length; i++)
        {
            float z = zBack + (zFront - zBack) * u[i];
            // Is 0 at the pelvis joint and 1 at the chest joint, clamped for the overhang beyond
            // them. The 1.3 power keeps the radii nearer the hip's for longer: a quarter of the
            // way along, the blend is only about 0.16.
            float toChest = Math.Clamp((z + L / 2f) / L, 0f, 1f);
            var r = Vector2.Lerp(s.HipRadius, s.ChestRadius, MathF.Pow(toChest, 1.3f)) * size[i];
            // A bell curve centred at 72% of the length; 0.18 further along, at 90%, about 37% of
            // the hump remains.
            float hump = s.Hump * MathF.Exp(-MathF.Pow((u[i] - 0.72f) / 0.18f, 2f));
            // The centre rises by 0.6 of the local hump and the vertical radius grows by 0.4, so
            // the back gains the full hump while the belly lifts by only 0.2 of it.
            float y = s.BodyHeight + hump * 0.6f + s.Hump * 0.3f * toChest * 0.5f;
            // One number runs over three bones: 0 is pelvis, 1 spine, 2 chest, blending only
            // between -L/4 and L/4. At z = L/8 it is 1.5, so spine and chest share the ring
            // equally.
            float w = z < -L / 4f ? 0f : z > L / 4f ? 2f : (z + L / 4f) / (L / 4f);
            var weight = w <= 1f ? W(sk, "Pelvis", "Spine", w) : W(sk, "Spine", "Chest", w - 1f);
            rings.Add(new MeshBuilder.Ring(new Vector3(0, y, z), Vector3.UnitZ, Vector3.UnitY, r.X, r.Y + hump * 0.4f, weight));
        }
        // On a round, even section the eight faces point at multiples of 45 degrees, so the bottom
        // one and its two neighbours (normal Y about -0.71) take the belly colour.
        mb.Loft(rings, 8, (n, c) => n.Y < -0.5f ? C(s.BellyColor) : C(s.BodyColor));
    }

    private static void AddNeckAndHead(MeshBuilder mb, Skeleton sk, AnimalSpecies s)
    {
        float nl = s.NeckLength;
        var fwd = D(sk, "Neck", Vector3.UnitZ);
        var up = D(sk, "Neck", Vector3.UnitY);
        // The first ring starts behind the neck joint and follows the chest alone, so the neck's
        // root stays with the torso when the neck bends. The last passes the head joint and
        // follows neck and head equally, overlapping the head's first ring.
        var neckRings = new[]
        {
            new MeshBuilder.Ring(P(sk, "Neck", new(0, -s.NeckRadius * 0.3f, -nl * 0.15f - s.NeckRadius * 0.4f)), fwd, up, s.NeckRadius * 1.35f, s.NeckRadius * 1.5f, W(sk, "Chest")),
            new MeshBuilder.Ring(P(sk, "Neck", new(0, 0, nl * 0.35f)), fwd, up, s.NeckRadius * 1.05f, s.NeckRadius * 1.1f, W(sk, "Chest", "Neck", 0.6f)),
            new MeshBuilder.Ring(P(sk, "Neck", new(0, 0, nl * 0.75f)), fwd, up, s.NeckRadius * 0.95f, s.NeckRadius, W(sk, "Neck")),
            new MeshBuilder.Ring(P(sk, "Neck", new(0, 0, nl + s.HeadRadius * 0.2f)), fwd, up, s.HeadRadius * 0.8f, s.HeadRadius * 0.85f, W(sk, "Neck", "Head", 0.5f)),
        };
        mb.Loft(neckRings, 7, (n, c) => n.Y < -0.6f ? C(s.BellyColor) : C(s.BodyColor), capStart: false, capEnd: false);

        float hl = s.HeadLength;
        var hf = D(sk, "Head", Vector3.UnitZ);
        var hu = D(sk, "Head", Vector3.UnitY);
        var head = W(sk, "Head");
        var headRings = new[]
        {
            new MeshBuilder.Ring(P(sk, "Head", new(0, 0, -s.HeadRadius * 0.45f)), hf, hu, s.HeadRadius * 0.7f, s.HeadRadius * 0.75f, head),
            new MeshBuilder.Ring(P(sk, "Head", new(0, s.HeadRadius * 0.05f, hl * 0.3f)), hf, hu, s.HeadRadius, s.HeadRadius, head),
            new MeshBuilder.Ring(P(sk, "Head", new(0, -s.HeadRadius * 0.1f, hl)), hf, hu, s.HeadRadius * 0.75f, s.HeadRadius * 0.75f, head),
            new MeshBuilder.Ring(P(sk, "Head", new(0, -s.HeadRadius * 0.25f, hl + s.SnoutLength * 0.55f)), hf, hu, s.SnoutRadius * 1.1f, s.SnoutRadius, head),
            new MeshBuilder.Ring(P(sk, "Head", new(0, -s.HeadRadius * 0.3f, hl + s.SnoutLength)), hf, hu, s.SnoutRadius * 0.8f, s.SnoutRadius * 0.75f, head),
        };
        mb.Loft(headRings, 7, (n, c) => n.Y < -0.6f ? C(s.BellyColor) : C(s.BodyColor));
        // Boxes take a rotation rather than axes, so the head's rest orientation is extracted once
        // for the nose, eyes and gear.
        var headRot = Quaternion.CreateFromRotationMatrix(sk.RestLocalToRoot(sk.IndexOf("Head")));
        // The floor, in metres, keeps the nose from vanishing on small species: a snout radius of
        // 0.01 would give 0.0045 and is raised to 0.008.
        float nose = Math.Max(0.008f, s.SnoutRadius * 0.45f);
        mb.Box(P(sk, "Head", new(0, -s.HeadRadius * 0.2f, hl + s.SnoutLength + nose * 0.4f)), new Vector3(nose, nose * 0.7f, nose * 0.6f), headRot, head, (n, c) => C(s.DarkColor));
        float eye = Math.Max(0.006f, s.HeadRadius * 0.14f);
        foreach (float side in new[] { -1f, 1f })
        {
            mb.Box(P(sk, "Head", new(side * s.HeadRadius * 0.85f, s.HeadRadius * 0.3f, hl * 0.5f)), new Vector3(eye * 0.5f, eye, eye), headRot, head, (n, c) => new Vector4(0.05f, 0.04f, 0.03f, 1f));
            var earBase = new Vector3(side * s.HeadRadius * 0.55f, s.HeadRadius * 0.8f, hl * 0.05f);
            // A lean of 0 stands the ear up and 90 lays it back. The sideways 0.35 splays it about
            // 19 degrees at any lean, and also keeps it from running parallel to the head's Z
            // axis, which the rings use as their up.
            var earDir = Vector3.Normalize(new Vector3(side * 0.35f, MathF.Cos(s.EarLean * MathEx.Deg2Rad), -MathF.Sin(s.EarLean * MathEx.Deg2Rad)));
            var earUp = D(sk, "Head", Vector3.UnitZ);
            var earFwd = D(sk, "Head", earDir);
            // Because up is the head's forward axis, the second radius runs roughly front to back
            // and the first sideways, which makes a thin blade seen edge-on from the front.
            MeshBuilder.Ring Ear(float along, float width) =>
                new(P(sk, "Head", earBase + earDir * (s.EarLength * along)), earFwd, earUp, s.EarWidth * 0.18f * width, s.EarWidth * 0.5f * width, head);
            mb.Loft(new[] { Ear(0f, 0.7f), Ear(0.4f, 1f), Ear(0.8f, 0.6f), Ear(1f, 0.12f) }, 5, (n, c) => C(s.BodyColor * 0.9f));
            AddGear(mb, sk, s, side, head, headRot);
        }
    }

    /// <summary>
    /// Runs once per side, with side mirroring X. Only the attachment points follow the head's
    /// size; the offsets after them are fixed metres in head space. A gear value without a case
    /// adds nothing.
    /// </summary>
    private static void AddGear(MeshBuilder mb, Skeleton sk, AnimalSpecies s, float side, BoneWeight head, Quaternion headRot)
    {
        var accent = C(s.AccentColor);
        MeshBuilder.FaceColor color = (n, c) => accent;
        switch (s.Gear)
        {
            case HeadGear.Antlers:
            {
                var p0 = new Vector3(side * s.HeadRadius * 0.4f, s.HeadRadius * 0.9f, s.HeadLength * 0.1f);
                var p1 = p0 + new Vector3(side * 0.07f, 0.14f, -0.05f);
                var p2 = p1 + new Vector3(side * 0.06f, 0.14f, 0.02f);
                var p3 = p2 + new Vector3(side * 0.01f, 0.12f, 0.07f);
                // The three beam pieces chain end to end, and two tines fork from the joints p1
                // and p2. Each piece tapers to 0.6 of its radius, so 0.018 ends near 0.011, inside
                // the 0.015 start of the next.
                Branch(mb, sk, p0, p1, 0.018f, head, color);
                Branch(mb, sk, p1, p2, 0.015f, head, color);
                Branch(mb, sk, p2, p3, 0.012f, head, color);
                Branch(mb, sk, p1, p1 + new Vector3(side * 0.01f, 0.08f, 0.09f), 0.01f, head, color);
                Branch(mb, sk, p2, p2 + new Vector3(side * 0.05f, 0.09f, -0.03f), 0.009f, head, color);
                break;
            }
            case HeadGear.PalmateAntlers:
            {
                var p0 = new Vector3(side * s.HeadRadius * 0.5f, s.HeadRadius * 0.8f, 0f);
                var p1 = p0 + new Vector3(side * 0.16f, 0.04f, 0f);
                Branch(mb, sk, p0, p1, 0.03f, head, color);
                var palmCenter = P(sk, "Head", p1 + new Vector3(side * 0.17f, 0.07f, -0.02f));
                // The right-hand factor applies first: the box takes the head's orientation, then
                // rolls 25 degrees about the model's Z axis. The sign of side makes the outer edge
                // rise on both sides.
                var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * 25f * MathEx.Deg2Rad) * headRot;
                mb.Box(palmCenter, new Vector3(0.2f, 0.02f, 0.11f), tilt, head, color);
                for (int i = 0; i < 4; i++)
                {
                    // Steps the tines outward, upward and forward along the palm, from (0.06,
                    // 0.08, -0.10) for the first to (0.33, 0.20, 0.08) for the last, with X
                    // mirrored by side.
                    var basePoint = p1 + new Vector3(side * (0.06f + i * 0.09f), 0.08f + i * 0.04f, -0.1f + i * 0.06f);
                    mb.Cone(P(sk, "Head", basePoint), P(sk, "Head", basePoint + new Vector3(side * 0.05f, 0.11f, 0.02f)), 0.02f, 0.02f, Vector3.UnitZ, 4, head, color);
                }
                break;
            }
            case HeadGear.Tusks:
            {
                var b = new Vector3(side * s.SnoutRadius * 0.9f, -s.HeadRadius * 0.3f, s.HeadLength + s.SnoutLength * 0.55f);
                mb.Cone(P(sk, "Head", b), P(sk, "Head", b + new Vector3(side * 0.035f, 0.07f, 0.025f)), 0.014f, 0.014f, Vector3.UnitZ, 4, head, color);
                break;
            }
        }
    }

    private static void Branch(MeshBuilder mb, Skeleton sk, Vector3 fromLocal, Vector3 toLocal, float radius, BoneWeight w, MeshBuilder.FaceColor color)
    {
        var a = P(sk, "Head", fromLocal);
        var b = P(sk, "Head", toLocal);
        var dir = b - a;
        // Loft removes the part of up that lies along the branch, so an up nearly parallel to it
        // would leave almost nothing to orient the ring. Branches within about 26 degrees of
        // vertical use Z instead. The two end points must differ, or the direction has no length
        // to normalise.
        var up = MathF.Abs(Vector3.Normalize(dir).Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY;
        mb.Loft(new[] { new MeshBuilder.Ring(a, dir, up, radius, radius, w), new MeshBuilder.Ring(b, dir, up, radius * 0.6f, radius * 0.6f, w) }, 4, color);
    }

    private static void AddTail(MeshBuilder mb, Skeleton sk, AnimalSpecies s)
    {
        float tl = s.TailLength;
        float R = s.TailRadius;
        var f = D(sk, "Tail1", Vector3.UnitZ);
        var u = D(sk, "Tail1", Vector3.UnitY);
        // Every ring is placed in Tail1's space, which works because Tail2 has no rest rotation of
        // its own. Its joint lies at half the length, so the ring at 0.35 already follows it by
        // 30%.
        var body = new[]
        {
            new MeshBuilder.Ring(P(sk, "Tail1", new(0, 0, -R * 0.3f)), f, u, R * 0.5f, R * 0.5f, W(sk, "Tail1")),
            new MeshBuilder.Ring(P(sk, "Tail1", new(0, 0, tl * 0.35f)), f, u, R, R, W(sk, "Tail1", "Tail2", 0.3f)),
            new MeshBuilder.Ring(P(sk, "Tail1", new(0, 0, tl * 0.75f)), f, u, R * 0.9f, R * 0.9f, W(sk, "Tail2")),
        };
        mb.Loft(body, 6, (n, c) => C(s.BodyColor));
        var tip = new[]
        {
            body[2],
            new MeshBuilder.Ring(P(sk, "Tail1", new(0, 0, tl)), f, u, R * 0.25f, R * 0.25f, W(sk, "Tail2")),
        };
        mb.Loft(tip, 6, (n, c) => C(s.TailTip ? s.AccentColor : s.BodyColor), capStart: false);
    }

    private static void AddLeg(MeshBuilder mb, Skeleton sk, AnimalSpecies s, string leg)
    {
        bool front = leg[0] == 'F';
        string upper = $"Leg{leg}_Upper", lower = $"Leg{leg}_Lower";
        var top = P(sk, upper, Vector3.Zero);
        float t = top.Y;
        var body = front ? s.ChestRadius : s.HipRadius;
        float ru = s.LegRadius.X, rl = s.LegRadius.Y;
        // The tube runs along Y with Z as its up, so rx is the sideways radius and rz the one from
        // front to back; z shifts a ring forward to shape the foot.
        MeshBuilder.Ring R(float y, float rx, float rz, BoneWeight w, float z = 0f) =>
            new(new Vector3(top.X, y, top.Z + z), Vector3.UnitY, Vector3.UnitZ, rx, rz, w);
        // Heights are fractions of the top joint's height. The ring at 0.5 sits on the lower joint
        // and is shared equally so the knee bends smoothly; the first reaches up into the body, so
        // its open end needs no cap.
        var rings = new[]
        {
            R(t + body.Y * 0.35f, ru * 1.5f, Math.Min(body.Y, ru * 2.4f), W(sk, upper)),
            R(t * 0.78f, ru, ru * 1.15f, W(sk, upper)),
            R(t * 0.5f, rl * 1.25f, rl * 1.25f, W(sk, upper, lower, 0.5f)),
            R(t * 0.2f, rl, rl, W(sk, lower)),
            R(t * 0.05f, rl * 1.2f, rl * 1.3f, W(sk, lower), rl * 0.2f),
            R(0f, rl * 1.25f, rl * 1.4f, W(sk, lower), rl * 0.3f),
        };
        var dark = C(s.DarkColor);
        var lowerColor = C(Vector3.Lerp(s.BodyColor, s.DarkColor, 0.35f));
        // Colour depends on the height of a face's centre. Triangles between the rings at 0.2 and
        // 0.05 centre on 0.15 and 0.10 of the height, just above the 0.09 limit, so only the foot
        // below them turns dark.
        mb.Loft(rings, 6, (n, c) => c.Y < t * 0.09f ? dark : c.Y < t * 0.45f ? lowerColor : C(s.BodyColor), capStart: false);
    }

    /// <summary>
    /// The organs the scope shows through the skin: brain, heart, two lungs, liver and stomach, ellipsoids on
    /// their bones, each well inside the body and apart from the core colliders' objects.
    /// </summary>
    private static void AddOrgans(ModelAsset model, AnimalSpecies s)
    {
        var sk = model.Skeleton;
        int I(string b) => sk.IndexOf(b);
        var parts = model.Parts;
        var cr = s.ChestRadius;
        var hr = s.HipRadius;
        // Chest-local, and the same expression as the heart in AddParts; change both together, or
        // the organ shown and the core that is hit drift apart. The brain offset is paired in the
        // same way.
        var heart = new Vector3(0, -cr.Y * 0.3f, -s.BodyLength * 0.12f);
        var red = new Vector4(0.62f, 0.06f, 0.07f, 1f);
        var pink = new Vector4(0.86f, 0.45f, 0.5f, 1f);
        var liver = new Vector4(0.42f, 0.12f, 0.1f, 1f);
        var stomach = new Vector4(0.78f, 0.6f, 0.45f, 1f);
        parts.Add(new ModelPart("Organ_Brain", "organ", I("Head"), new Vector3(0, s.HeadRadius * 0.2f, s.HeadLength * 0.3f), new Vector3(s.HeadRadius * 0.9f, s.HeadRadius * 0.7f, s.HeadRadius), AnimalLayers.Body, pink));
        parts.Add(new ModelPart("Organ_Heart", "organ", I("Chest"), heart, new Vector3(cr.X * 0.45f, cr.Y * 0.55f, cr.Y * 0.45f), AnimalLayers.Body, red));
        foreach (float side in new[] { -1f, 1f })
        {
            parts.Add(new ModelPart(side < 0 ? "Organ_LungLeft" : "Organ_LungRight", "organ", I("Chest"),
                heart + new Vector3(side * cr.X * 0.42f, cr.Y * 0.3f, -s.BodyLength * 0.02f), new Vector3(cr.X * 0.55f, cr.Y * 0.9f, s.BodyLength * 0.28f), AnimalLayers.Body, pink));
        }
        parts.Add(new ModelPart("Organ_Liver", "organ", I("Spine"), new Vector3(cr.X * 0.1f, -cr.Y * 0.25f, s.BodyLength * 0.12f), new Vector3(cr.X * 0.9f, cr.Y * 0.45f, s.BodyLength * 0.16f), AnimalLayers.Body, liver));
        parts.Add(new ModelPart("Organ_Stomach", "organ", I("Spine"), new Vector3(-hr.X * 0.1f, -hr.Y * 0.2f, -s.BodyLength * 0.08f), new Vector3(hr.X * 0.9f, hr.Y * 0.8f, s.BodyLength * 0.25f), AnimalLayers.Body, stomach));
    }

    private static void AddParts(ModelAsset model, AnimalSpecies s, float zBack, float zFront)
    {
        var sk = model.Skeleton;
        int I(string b) => sk.IndexOf(b);
        float bodyW = 2f * MathF.Max(s.ChestRadius.X, s.HipRadius.X);
        float bodyH = 2f * MathF.Max(s.ChestRadius.Y, s.HipRadius.Y) + s.Hump;
        // Can serve as a local Z for both Spine and Root, since each rests at model Z = 0 without
        // rotation.
        float mid = (zFront + zBack) / 2f;
        var parts = model.Parts;
        parts.Add(new ModelPart("Collider_Body", "box", I("Spine"), new Vector3(0, s.Hump * 0.3f, mid), new Vector3(bodyW, bodyH, zFront - zBack), AnimalLayers.Body));
        parts.Add(new ModelPart("Collider_Neck", "box", I("Neck"), new Vector3(0, 0, s.NeckLength * 0.5f), new Vector3(s.NeckRadius * 2f, s.NeckRadius * 2.2f, s.NeckLength), AnimalLayers.Body));
        // Includes the 0.45 head radius by which the head mesh starts behind its joint; the centre
        // below is shifted back by the same amount. With head 0.2, snout 0.1 and radius 0.1, the
        // box runs from -0.045 to 0.3.
        float headLen = s.HeadLength + s.SnoutLength + s.HeadRadius * 0.45f;
        parts.Add(new ModelPart("Collider_Head", "box", I("Head"), new Vector3(0, 0, headLen * 0.5f - s.HeadRadius * 0.45f), new Vector3(s.HeadRadius * 2f, s.HeadRadius * 2f, headLen), AnimalLayers.Body));
        foreach (var leg in Legs)
        {
            // Upper and lower bones each cover half the leg, so both boxes hang half a segment
            // below their joint and the lower one ends at the ground.
            float seg = LegTop(s, leg[0] == 'F') * 0.5f;
            parts.Add(new ModelPart($"Collider_Leg{leg}_Upper", "box", I($"Leg{leg}_Upper"), new Vector3(0, -seg * 0.5f, 0), new Vector3(s.LegRadius.X * 2f, seg, s.LegRadius.X * 2f), AnimalLayers.Body));
            parts.Add(new ModelPart($"Collider_Leg{leg}_Lower", "box", I($"Leg{leg}_Lower"), new Vector3(0, -seg * 0.5f, 0), new Vector3(s.LegRadius.Y * 2.4f, seg, s.LegRadius.Y * 2.4f), AnimalLayers.Body));
        }
        var brain = new Vector3(0, s.HeadRadius * 0.2f, s.HeadLength * 0.3f);
        var heart = new Vector3(0, -s.ChestRadius.Y * 0.3f, -s.BodyLength * 0.12f);
        parts.Add(new ModelPart("Core_Head", "sphere", I("Head"), brain, new Vector3(s.HeadRadius * 0.9f), AnimalLayers.Core));
        parts.Add(new ModelPart("Core_Heart", "sphere", I("Chest"), heart, new Vector3(s.ChestRadius.Y * 0.5f), AnimalLayers.Core));
        parts.Add(new ModelPart("Center_Head", "point", I("Head"), brain, Vector3.Zero, 0));
        parts.Add(new ModelPart("Center_Heart", "point", I("Chest"), heart, Vector3.Zero, 0));
        parts.Add(new ModelPart("PartCenter_Front", "point", I("Chest"), Vector3.Zero, Vector3.Zero, 0));
        parts.Add(new ModelPart("PartCenter_Back", "point", I("Pelvis"), Vector3.Zero, Vector3.Zero, 0));
        // Matches the body collider's box at rest, but hangs from Root, so the body height is
        // added here and spine movement does not carry it along.
        parts.Add(new ModelPart("AimVolume", "volume", I("Root"), new Vector3(0, s.BodyHeight + s.Hump * 0.3f, mid), new Vector3(bodyW, bodyH, zFront - zBack), 0));
    }
}
