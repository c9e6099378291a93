/*
 * Checks the built animal models: skeleton, mesh, clips, colliders and proportions. BuiltModels is
 * a class fixture, so one instance serves all the tests here, and they only read the models it
 * hands out. The theories repeat for each name in BuiltModels.Species, while the facts compare
 * particular species. The last test goes further and plays a death clip on bones made in a
 * headless host, to see where the body ends up.
 */
using System.Numerics;
using Hunt.Engine;

namespace Hunt.Content.Tests.Models;

public sealed class AnimalModelTests : IClassFixture<BuiltModels>
{
    private readonly BuiltModels built;

    public AnimalModelTests(BuiltModels built) => this.built = built;

    /// <summary>
    /// Rows come from the fixture's own list, so a species added there is tested here without
    /// further change.
    /// </summary>
    public static TheoryData<string> Species => new(BuiltModels.Species);

    /// <summary>
    /// Compared as a sequence, so a bone that is added, renamed or moved in the order fails every
    /// species.
    /// </summary>
    private static readonly string[] Bones =
    {
        "Root", "Pelvis", "Spine", "Chest", "Neck", "Head", "Tail1", "Tail2",
        "LegFL_Upper", "LegFL_Lower", "LegFR_Upper", "LegFR_Lower", "LegBL_Upper", "LegBL_Lower", "LegBR_Upper", "LegBR_Lower",
    };

    /// <summary>
    /// The order counts here as well, and all species must have the same clips.
    /// </summary>
    private static readonly string[] Clips =
    {
        "idle", "idle_look", "idle_graze", "walk", "run", "sprint",
        "hit_front_left", "hit_front_right", "hit_back_left", "hit_back_right",
        "die_stand_left", "die_stand_right", "die_move_left", "die_move_right",
    };

    [Theory]
    [MemberData(nameof(Species))]
    public void EachSpeciesHasTheFullSkeletonNormalisedWeightsAndOutwardFaces(string name)
    {
        var model = built.Animal(name);
        Assert.Equal(Bones, model.Skeleton.Bones.Select(b => b.Name));
        var mesh = model.Mesh;
        // Each vertex needs its own weights and each bone its own bind pose, since both arrays are
        // looked up by index.
        Assert.Equal(mesh.VertexCount, mesh.BoneWeights.Length);
        Assert.Equal(model.Skeleton.Count, mesh.BindPoses.Length);
        foreach (var w in mesh.BoneWeights)
            Assert.Equal(1f, w.Weight0 + w.Weight1 + w.Weight2 + w.Weight3, 4);
        // Clockwise front faces: the winding's normal agrees with the stored face normal.
        for (int t = 0; t < mesh.Triangles.Length; t += 3)
        {
            var a = mesh.Vertices[mesh.Triangles[t]];
            // The cross product of two edges gives the normal that the winding implies. It must
            // point the same way as the normal stored at the triangle's first corner; a triangle
            // with no area gives zero and fails too.
            var n = Vector3.Cross(mesh.Vertices[mesh.Triangles[t + 1]] - a, mesh.Vertices[mesh.Triangles[t + 2]] - a);
            Assert.True(Vector3.Dot(n, mesh.Normals[mesh.Triangles[t]]) > 0f);
        }
        // Standing on the ground at the origin.
        Assert.Equal(0f, mesh.Bounds.Min.Y, 2);
    }

    [Theory]
    [MemberData(nameof(Species))]
    public void EachSpeciesHasItsClipsWithLoopsThatCloseAndLocomotionThatMovesIt(string name)
    {
        var model = built.Animal(name);
        Assert.Equal(Clips, model.Clips.Select(c => c.Name));
        foreach (var clip in model.Clips.Where(c => c.IsLooping))
        {
            foreach (var track in clip.Tracks)
            {
                // A track with a single key cannot jump, so it is skipped. Otherwise the first and
                // last rotations must nearly match: for unit quaternions a dot product above
                // 0.9999 means less than about 1.6 degrees apart.
                if (track.Rotations.Length > 1)
                    Assert.True(MathEx.Approximately(track.Rotations[0], track.Rotations[^1]) || Quaternion.Dot(track.Rotations[0], track.Rotations[^1]) > 0.9999f, $"{clip.Name}/{track.BoneName} does not close its loop");
            }
        }
        // Forward is +Z, and each gait must be faster than the one before it.
        float walk = model.GetClip("walk").RootVelocity.Z, run = model.GetClip("run").RootVelocity.Z, sprint = model.GetClip("sprint").RootVelocity.Z;
        Assert.True(walk > 0f && walk < run && run < sprint);
        // All other clips must play in place, with no root motion of their own.
        Assert.All(model.Clips.Where(c => !c.Name.StartsWith("walk") && !c.Name.StartsWith("run") && !c.Name.StartsWith("sprint")), c => Assert.False(c.HasRootMotion));
    }

    [Theory]
    [MemberData(nameof(Species))]
    public void EachSpeciesCarriesItsColliderLayersAndCriticalPoints(string name)
    {
        var model = built.Animal(name);
        Assert.All(model.Parts.Where(p => p.Name.StartsWith("Collider_")), p => Assert.Equal(7, p.Layer));
        Assert.Equal(9, model.FindPart("Core_Head")!.Layer);
        // Parts hold a bone index, so the index is looked up by name instead of being written as a
        // number.
        Assert.Equal(model.Skeleton.IndexOf("Head"), model.FindPart("Core_Head")!.Bone);
        Assert.Equal(model.Skeleton.IndexOf("Chest"), model.FindPart("Core_Heart")!.Bone);
        // These parts are asked for only by name; their place and layer are not checked.
        foreach (var point in new[] { "Center_Head", "Center_Heart", "PartCenter_Front", "PartCenter_Back", "AimVolume" })
            Assert.NotNull(model.FindPart(point));
        // 10 body-part colliders: body, neck, head and two per leg.
        Assert.Equal(11, model.Parts.Count(p => p.Name.StartsWith("Collider_")));
    }

    [Fact]
    public void TheWalkMovesDiagonalLegPairsTogetherAndTheRabbitBoundsWithBothHindLegs()
    {
        var deer = built.Animal("Deer").GetClip("walk");
        // The keys are compared exactly, so diagonal legs must share the same rotations, not
        // merely similar ones.
        Assert.Equal(Track(deer, "LegFL_Upper"), Track(deer, "LegBR_Upper"));
        Assert.NotEqual(Track(deer, "LegFL_Upper"), Track(deer, "LegFR_Upper"));
        var rabbit = built.Animal("Rabbit").GetClip("walk");
        Assert.Equal(Track(rabbit, "LegBL_Upper"), Track(rabbit, "LegBR_Upper"));
    }

    [Fact]
    public void ProportionsTellTheSpeciesApart()
    {
        // Sizes come from the mesh bounds: X is the width, Y the height and Z the length.
        Vector3 Size(string n) => built.Animal(n).Mesh.Bounds.Size;
        // Tallest the moose, smallest the rabbit; the bear is bulkier than the wolf; the deer stands high on its legs.
        var sizes = BuiltModels.Species.ToDictionary(n => n, Size);
        Assert.Equal("Moose", sizes.MaxBy(kv => kv.Value.Y).Key);
        Assert.Equal("Rabbit", sizes.MinBy(kv => kv.Value.Z).Key);
        Assert.True(sizes["Bear"].X > sizes["Wolf"].X * 1.8f);
        var deer = built.Animal("Deer");
        var boar = built.Animal("Boar");
        // Pelvis height at rest divided by body length, so that overall size cancels out. A pelvis
        // at 0.9 on a body 1.5 long gives 0.6.
        float LegRatio(ModelAsset m) => m.Skeleton.RestLocalToRoot(m.Skeleton.IndexOf("Pelvis")).Translation.Y / m.Mesh.Bounds.Size.Z;
        Assert.True(LegRatio(deer) > LegRatio(boar) * 1.5f);
    }

    [Fact]
    public void ADeathLaysTheBodyOnItsSideOnTheGround()
    {
        var model = built.Animal("Deer");
        using var host = new HeadlessHost();
        var root = new SceneObject("deer");
        // The bones come back in skeleton order, which is why IndexOf can pick the spine from them
        // below.
        var bones = model.Skeleton.Instantiate(root.Transform);
        var player = root.AddComponent<AnimationPlayer>();
        var state = player.Play(model.GetClip("die_stand_left"));
        // Jumps to the end of the clip; evaluating with a time step of 0 then poses the bones
        // there without moving on.
        state.NormalizedTime = 1f;
        player.Evaluate(0f);
        var spine = bones[model.Skeleton.IndexOf("Spine")].Position;
        float halfWidth = model.Mesh.Bounds.Extents.X;
        // The spine must end between the ground and 30 percent of the standing height, which rules
        // out both a body still upright and one sunk into the ground.
        Assert.InRange(spine.Y, 0f, model.Mesh.Bounds.Size.Y * 0.3f);
        // Hit from the left, it falls to its right (+X).
        Assert.True(spine.X > halfWidth * 0.5f);
    }

    /// <summary>
    /// Single throws when the clip has no track for the bone or more than one, so a misspelt bone
    /// name fails instead of comparing nothing.
    /// </summary>
    private static Quaternion[] Track(AnimationClip clip, string bone) => clip.Tracks.Single(t => t.BoneName == bone).Rotations;
}
