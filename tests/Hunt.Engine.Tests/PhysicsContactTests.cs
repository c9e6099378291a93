/*
 * Checks which overlapping colliders the engine reports to components, and the sphere-against-box
 * overlap test itself. The contact tests place objects in the host's world, step frames and then
 * read the strings that a ContactLog gathered from the engine's callbacks. Objects must be built
 * and positioned before stepping, because contacts are found while frames run. The overlap theory
 * steps no frames and calls Overlaps directly.
 */
using System.Numerics;
using Hunt.Engine;

namespace Hunt.Engine.Tests;

public sealed class PhysicsContactTests : IDisposable
{
    private readonly HeadlessHost host = new(0.02f);

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(false, true, "collision enter,collision stay,collision exit")]
    [InlineData(true, true, "trigger enter,trigger stay,trigger exit")]
    [InlineData(false, false, "")]
    public void AContactReportsEnterStayAndExitToTheBodysObject(bool trigger, bool withBody, string expected)
    {
        var mover = new SceneObject("mover");
        // Without a Rigidbody on either object the same overlap must stay silent, which is the row
        // that expects an empty log.
        if (withBody)
            mover.AddComponent<Rigidbody>();
        mover.AddComponent<SphereCollider>().IsTrigger = trigger;
        var log = mover.AddComponent<ContactLog>();
        var wall = new SceneObject("wall");
        wall.AddComponent<BoxCollider>();
        wall.Transform.Position = new Vector3(0.9f, 0f, 0f);

        // Three frames leave room for the enter and at least one stay before the mover is taken 5
        // units away, out of the wall's reach. The next two frames let the exit arrive.
        host.StepFrames(3);
        mover.Transform.Position = new Vector3(5f, 0f, 0f);
        host.StepFrames(2);

        // Distinct folds repeated stays into one entry, so the assertion fixes the order of the
        // kinds and not how many stays were sent.
        Assert.Equal(expected, string.Join(",", log.Entries.Distinct()));
    }

    [Fact]
    public void OnlyPairsOfDifferentBodiesOrABodyAndAStaticColliderMakeContact()
    {
        // The deer's body holds its own collider and its leg's (a child's): they overlap each other, and both the
        // wall; the rock overlaps only the wall, and neither has a body.
        var deer = new SceneObject("deer");
        deer.AddComponent<Rigidbody>();
        deer.AddComponent<SphereCollider>();
        var deerLog = deer.AddComponent<ContactLog>();
        var leg = new SceneObject("leg");
        leg.Transform.SetParent(deer.Transform);
        // Position is set after parenting, and the deer stands at the origin, so the leg is at 0.5
        // in the world, 0.4 from the wall's centre.
        leg.Transform.Position = new Vector3(0.5f, 0f, 0f);
        leg.AddComponent<SphereCollider>();
        var wall = new SceneObject("wall");
        wall.Transform.Position = new Vector3(0.9f, 0f, 0f);
        wall.AddComponent<BoxCollider>();
        var wallLog = wall.AddComponent<ContactLog>();
        var rock = new SceneObject("rock");
        rock.Transform.Position = new Vector3(1.8f, 0f, 0f);
        rock.AddComponent<SphereCollider>();
        var rockLog = rock.AddComponent<ContactLog>();

        host.StepFrame();

        // Two enters each: deer collider with wall and leg collider with wall, both reported to
        // the deer's body and both to the wall, though the wall has no body. A contact between
        // deer and leg would raise the deer's count. The rock must have no entry of any kind.
        Assert.Equal((2, 2, 0), (deerLog.Entries.Count(e => e == "collision enter"), wallLog.Entries.Count(e => e == "collision enter"), rockLog.Entries.Count));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(1.4f, 0f, 0f, true)]
    [InlineData(1.6f, 0f, 0f, false)]
    [InlineData(1.4f, 1.4f, 0f, false)]
    public void SphereAgainstBoxUsesTheNearestPointOfTheBox(float x, float y, float z, bool overlaps)
    {
        var box = new SceneObject("box").AddComponent<BoxCollider>();
        // The box reaches 1 from its centre. At x = 1.4 the gap is 0.4 and at 1.6 it is 0.6, so
        // the sphere's default radius must lie between. At (1.4, 1.4) the nearest point is the
        // corner (1, 1), about 0.57 away, so a test on each axis alone would wrongly report an
        // overlap.
        box.Size = new Vector3(2f);
        var sphere = new SceneObject("sphere").AddComponent<SphereCollider>();
        sphere.Transform.Position = new Vector3(x, y, z);
        Assert.Equal(overlaps, sphere.Overlaps(box));
        // Asked from both sides, since the answer must not depend on which collider is the
        // receiver.
        Assert.Equal(overlaps, box.Overlaps(sphere));
    }

    private sealed class ContactLog : Component, ICollisionEnterHandler, ICollisionStayHandler, ICollisionExitHandler, ITriggerEnterHandler, ITriggerStayHandler, ITriggerExitHandler
    {
        public List<string> Entries { get; } = new();

        public void OnCollisionEnter(Collision collision) => Entries.Add("collision enter");

        public void OnCollisionStay(Collision collision) => Entries.Add("collision stay");

        public void OnCollisionExit(Collision collision) => Entries.Add("collision exit");

        public void OnTriggerEnter(Collider other) => Entries.Add("trigger enter");

        public void OnTriggerStay(Collider other) => Entries.Add("trigger stay");

        public void OnTriggerExit(Collider other) => Entries.Add("trigger exit");
    }
}
