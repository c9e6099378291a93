/*
 * Follows the single hit sign from a bullet hit to its release. The constructor wires a hunter,
 * the HitSignSystem and a hand-built sign with a 1.2 second timeline, then listens for the event
 * that announces a shown sign. Tests fire a hit event, step frames of 1/60 second and read the
 * sign's position, timeline and released state. The animal is one skinned triangle on a movable
 * bone, so every expected wound position can be worked out by hand.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Tests.Match.Routes;

namespace Hunt.Game.Tests.Match.HitFeedback;

public sealed class HitSignTests : IDisposable
{
    private readonly RouteFixture f = new();
    private readonly HitSignSystem system;
    private readonly HitSignEntity sign;
    private readonly HunterEntity hunter;
    private readonly List<HitSignEntity?> shown = new();
    /// <summary>
    /// Kept in a field because Unsubscribe needs the same delegate that was subscribed.
    /// </summary>
    private readonly EventHandler<GameEventArgs> onShown;

    public HitSignTests()
    {
        hunter = new SceneObject("hunter").AddComponent<HunterEntity>();
        // The follower gets the hunter through a static delegate, so the test's own hunter decides
        // which way the sign is offset and turned.
        HitSignFollower.ActiveHunter = () => hunter;
        system = SystemManagerUtility.Append(new HitSignSystem { IsHitSignOn = () => true });
        var obj = new SceneObject("HitSign");
        var director = obj.AddComponent<PlayableDirector>();
        director.Asset = Timeline(1.2);
        sign = obj.AddComponent<HitSignEntity>();
        // The director and its timeline are in place before OnInit, and the sign is initialised
        // before the system takes it over.
        sign.OnInit(null);
        system.Use(sign);
        // An event of another type is recorded as null, so it would fail the Assert.Same check and
        // not vanish unseen.
        onShown = (_, e) => shown.Add((e as HitSignShowEventArgs)?.HitSignEntity);
        Framework.EventComponent!.Subscribe(HitSignShowEventArgs.EventId, onShown);
    }

    public void Dispose()
    {
        Framework.EventComponent?.Unsubscribe(HitSignShowEventArgs.EventId, onShown);
        SystemManager.Current?.RemoveComponent(system);
        f.Dispose();
        ProcessState.Reset();
    }

    /// <summary>A timeline of one activation clip of the given length.</summary>
    private static TimelineAsset Timeline(double seconds)
    {
        var timeline = new TimelineAsset();
        timeline.AddTrack(new ActivationTrack { Name = "Marker" }).AddClip(new TimelineClip(new ActivationPlayableAsset(), 0, seconds));
        return timeline;
    }

    /// <summary>An animal whose body is one triangle (0,0,0), (1,0,0), (0,1,0) on a bone that can move.</summary>
    private (AnimalEntity Animal, Transform Bone) Animal()
    {
        var animal = f.Animal("deer");
        animal.SceneObject.SetActive(true);
        var bone = new SceneObject("bone").Transform;
        bone.SetParent(animal.Transform, false);
        var renderer = animal.SceneObject.AddComponent<SkinnedMeshRenderer>();
        // Each vertex hangs fully on bone 0 with an identity bind pose, so moving the bone moves
        // the whole triangle by the same amount.
        renderer.SharedMesh = new Mesh("tri")
        {
            Vertices = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY },
            Triangles = new[] { 0, 1, 2 },
            BoneWeights = new[] { BoneWeight.Single(0), BoneWeight.Single(0), BoneWeight.Single(0) },
            BindPoses = new[] { Matrix4x4.Identity },
        };
        renderer.Bones = new[] { bone };
        animal.SkinnedMeshRenderer = renderer;
        animal.AddComponent(new AnimalVertexSkinnedCalculator());
        return (animal, bone);
    }

    /// <summary>
    /// The first barycentric weight belongs to the vertex at the origin and adds nothing, so the
    /// skin position is (Y, Z, 0): weights (0, 0.5, 0.5) give (0.5, 0.5, 0).
    /// </summary>
    private static BulletHitAnimalInfo Hit(AnimalEntity animal, Vector3 barycentric) => new()
    {
        HitAnimal = animal,
        HitMeshTriangleStartIndex = 0,
        HitBarycentricPosition = barycentric,
        HitSkinPosition = barycentric.Y * Vector3.UnitX + (barycentric.Z * Vector3.UnitY),
    };

    /// <summary>
    /// The hit is handled during FireNow; the one frame after it lets the follower and the timeline
    /// run before a test looks at the sign.
    /// </summary>
    private void Hit(BulletHitAnimalInfo info)
    {
        Framework.EventComponent!.FireNow(this, BulletHitAnimalEventArgs.Create(info));
        f.Stage.Host.StepFrame();
    }

    [Fact]
    public void ABodyHitSignFollowsTheHitTriangleOfTheMovingSkinTowardTheHunter()
    {
        var (animal, bone) = Animal();
        hunter.Transform.Position = new Vector3(0f, 0f, -10f);
        // The middle of the triangle's long edge: (0.5, 0.5, 0).
        Hit(Hit(animal, new Vector3(0f, 0.5f, 0.5f)));
        Assert.False(sign.IsReleased);
        Assert.True(sign.SceneObject.ActiveSelf);
        // From the hunter at z = -10 to the wound is (0.5, 0.5, 10). The sign sits 0.2 back along
        // that direction, between wound and hunter.
        var toWound = Vector3.Normalize(new Vector3(0.5f, 0.5f, 10f));
        Assert.True(Vector3.Distance(new Vector3(0.5f, 0.5f, 0f) - (toWound * 0.2f), sign.Transform.Position) < 1e-4f, $"{sign.Transform.Position}");
        // Raising the bone by 2 moves the wound to (0.5, 2.5, 0). A sign that kept its first world
        // position would fail the next check.
        bone.LocalPosition = new Vector3(0f, 2f, 0f);
        f.Stage.Host.StepFrame();
        Assert.True(Vector3.Distance(new Vector3(0.5f, 2.5f, 0f), sign.Transform.Position + (Vector3.Normalize(new Vector3(0.5f, 2.5f, 10f)) * 0.2f)) < 1e-4f, $"{sign.Transform.Position}");
        Assert.True(Vector3.Dot(sign.Transform.Forward, Vector3.Normalize(new Vector3(0.5f, 2.5f, 10f))) > 0.9999f);
    }

    [Fact]
    public void ASecondHitTakesTheOneSignOverAndRestartsItsTimeline()
    {
        var (animal, _) = Animal();
        Hit(Hit(animal, new Vector3(1f, 0f, 0f)));
        f.Stage.Host.StepFrames(30);
        // About 30 frames make 0.5 s, well into the timeline. One frame after the second hit the
        // time must be near 0.017, which only a restart can give.
        Assert.True(sign.PlayableDirector!.Time > 0.4);
        Hit(Hit(animal, new Vector3(0f, 1f, 0f)));
        Assert.True(sign.PlayableDirector.Time < 0.1, $"restarted at {sign.PlayableDirector.Time}");
        Assert.Equal(2, shown.Count);
        Assert.All(shown, s => Assert.Same(sign, s));
        Assert.True(sign.ContainComponent(HitSignFollower.ClassId));
    }

    [Fact]
    public void TheSignIsPutAwayWhenItsTimelineEnds()
    {
        var (animal, _) = Animal();
        Hit(Hit(animal, new Vector3(1f, 0f, 0f)));
        // 80 frames are 1.33 s, just past the 1.2 s timeline. The follower must go along with the
        // sign, or it would still be attached at the next hit.
        f.Stage.Host.StepFrames(80);
        Assert.True(sign.IsReleased);
        Assert.False(sign.SceneObject.ActiveSelf);
        Assert.False(sign.ContainComponent(HitSignFollower.ClassId));
    }

    [Fact]
    public void WithTheSettingOffNoHitShowsASign()
    {
        // The setting is switched off after the system was built, so this also shows that the
        // delegate is asked at the hit and not stored at start-up.
        system.IsHitSignOn = () => false;
        var (animal, _) = Animal();
        Hit(Hit(animal, new Vector3(1f, 0f, 0f)));
        Assert.True(sign.IsReleased);
        Assert.False(sign.SceneObject.ActiveSelf);
        Assert.Empty(shown);
    }

    [Fact]
    public void ATimelineThatKeepsPlayingIsReportedAfterTwiceItsLength()
    {
        // A looping director never finishes, so the normal release doesn't come. 150 frames are
        // 2.5 s, just over twice the 1.2 s length, when the error is due.
        sign.PlayableDirector!.ExtrapolationMode = DirectorWrapMode.Loop;
        var (animal, _) = Animal();
        Hit(Hit(animal, new Vector3(1f, 0f, 0f)));
        f.Stage.Host.StepFrames(150);
        Assert.Contains(f.Errors, e => e.Contains("HitSignEntity HitSign 太长时间没有被释放"));
    }
}
