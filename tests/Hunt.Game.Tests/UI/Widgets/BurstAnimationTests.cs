/*
 * Drives two fly-to-target effects frame by frame: ItemBurstGatherController, which copies a scene
 * item, and IconBurstFlyAnimation, which copies a canvas icon. Rig builds a controller whose
 * RealTime reads the clock field, and Run moves that clock and the frames together until a
 * condition holds. Tests that step the host directly leave the clock still, which lets the hitch
 * test add lost time by itself. The checks count callbacks, live copies and leftover scene
 * objects, so a doubled completion or a leaked copy shows up.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.Tests.Foundation;
using Hunt.Game.UI;

namespace Hunt.Game.Tests.UI.Widgets;

public sealed class BurstAnimationTests : IDisposable
{
    private readonly GameFixture game = new();
    /// <summary>
    /// Seconds, as the controller's RealTime sees them. It moves only in Run and where a test adds
    /// to it.
    /// </summary>
    private double clock;

    /// <summary>
    /// A fixed seed gives the random part of the effects the same sequence in every run.
    /// </summary>
    public BurstAnimationTests() => EngineRandom.Seed(7);

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(25)]
    public void ABurstOfNItemsArrivesExactlyNTimesAndCompletesOnce(int count)
    {
        var (controller, template) = Rig();
        var spawned = new List<float>();
        var gathered = new List<float>();
        int completed = 0;
        controller.Burst(template, count, spawned.Add, gathered.Add, () => completed++);
        Run(controller, () => completed > 0 && controller.LiveItems.Count == 0, 600);
        // Extra frames after the end, in which a second completion or a late arrival would still
        // be counted.
        game.Host.StepFrames(10);
        // The callbacks receive the fraction reached so far, not an index: a count of 4 gives
        // 0.25, 0.5, 0.75 and 1.
        var expected = Enumerable.Range(1, count).Select(i => i / (float)count).ToArray();
        Assert.Equal(expected, spawned);
        Assert.Equal(expected, gathered);
        Assert.Equal(1, completed);
        // Every copy destroyed at its arrival; only the template is left under the parent.
        Assert.Single(template.Transform.Parent!.Children);
    }

    [Fact]
    public void AHitchCatchesUpWithOneMoreThanTheIntervalsMissedButNeverPastTheCount()
    {
        var (controller, template) = Rig();
        var spawned = new List<float>();
        int arrived = 0;
        controller.Burst(template, 4, spawned.Add, _ => arrived++, null);
        game.Host.StepFrame();
        Assert.Equal(2, spawned.Count);
        // A 0.35 s hitch during the wait: c = 4, so 5 items would be due; only the 2 left are made.
        clock += 0.35;
        // Run adds the normal frame time on top of the hitch, and stops as soon as the fourth copy
        // is made.
        Run(controller, () => spawned.Count == 4, 30);
        Assert.Equal(new[] { 0.25f, 0.5f, 0.75f, 1f }, spawned);
        Run(controller, () => controller.LiveItems.Count == 0, 600);
        Assert.Equal(4, arrived);

        // The Part's own case: the real clock moves 0.35 s over the wait (the frames alone do not move it here).
        var more = new List<float>();
        controller.Burst(template, 12, more.Add, null, null);
        game.Host.StepFrame();
        clock += 0.35;
        game.Host.StepUntil(() => more.Count > 2, 30, "the catch-up step");
        // Two copies were there before the hitch and c + 1 = 5 are added, 7 in all; a count of 12
        // leaves room, so the cap plays no part.
        Assert.Equal(7, more.Count);
    }

    [Fact]
    public void NothingIsSpawnedForACountOfZeroAndAZeroSpeedIsRefused()
    {
        var (controller, template) = Rig();
        bool called = false;
        controller.Burst(template, 0, _ => called = true, _ => called = true, () => called = true);
        game.Host.StepFrames(30);
        // An empty burst does not even report its completion, unlike a run of zero icons in
        // IconBurstFlyAnimation.
        Assert.False(called);
        Assert.Empty(controller.LiveItems);

        controller.itemMoveParameters.gatherMoveSpeed = 0f;
        // The speed is checked inside the Burst call, before a copy is made, so a refused burst
        // leaves nothing to clean up.
        var e = Assert.Throws<GameLogicException>(() => controller.Burst(template, 3, null, null, null));
        Assert.Contains("gatherMoveSpeed", e.Message);
        Assert.Empty(controller.LiveItems);
    }

    [Fact]
    public void StoppingMidBurstDestroysEveryCopyWithoutCallbacks()
    {
        var (controller, template) = Rig();
        bool called = false;
        controller.Burst(template, 10, null, _ => called = true, () => called = true);
        Run(controller, () => controller.LiveItems.Count >= 4, 60);
        // Stopping empties LiveItems, so the copies are saved in an array first to check their
        // destruction afterwards.
        var copies = controller.LiveItems.ToArray();
        controller.StopAllBurstAnimations();
        // Gives the six or fewer copies not yet made ample time to appear, should the spawning
        // have survived the stop.
        game.Host.StepFrames(120);
        Assert.False(called);
        Assert.All(copies, c => Assert.True(c.SceneObject.IsDestroyed));
        Assert.Empty(controller.LiveItems);
    }

    [Fact]
    public void EachCopyRunsItsPhasesInTurn()
    {
        var (controller, template) = Rig();
        // Slow enough that the gather flight outlasts the checks below.
        controller.itemMoveParameters.gatherMoveSpeed = 0.5f;
        controller.Burst(template, 1, null, null, null);
        game.Host.StepFrame();
        var copy = controller.LiveItems.Single();
        // A copy's phase shows in the components it holds: a finished phase has its component
        // removed and the next one added.
        Assert.True(copy.ContainComponent(ItemBurstMoveComponent.ClassId));
        Assert.True(copy.ContainComponent(ItemBurstRotateComponent.ClassId));
        Assert.True(copy.ContainComponent(ItemScaleUpComponent.ClassId));
        // No callbacks asked for: no arrival notifier.
        Assert.False(copy.ContainComponent(ItemMoveCompleteNotifier.ClassId));
        Assert.Equal(new Vector3(100f), copy.Transform.LocalScale, new VectorNear(1f));
        // Scale-up lasts 0.5 s, the burst move at most 0.7 s, a half turn at most 0.5 s.
        game.Host.StepFrames(45);
        // The 45 frames are 0.75 s at 60 frames a second, just past the longest burst phase of 0.7
        // s, so the copy is now in its gather phase.
        Assert.False(copy.ContainComponent(ItemScaleUpComponent.ClassId));
        Assert.True(copy.ContainComponent(ItemEndScaleDownComponent.ClassId));
        Assert.True(copy.ContainComponent(ItemGatherRotateComponent.ClassId));
        Assert.True(copy.ContainComponent(ItemGatherMoveComponent.ClassId));
        Assert.False(copy.ContainComponent(ItemBurstMoveComponent.ClassId));
    }

    [Fact]
    public void OverridesSetForOneBurstDoNotCarryIntoTheNext()
    {
        var (controller, template) = Rig();
        controller.OverrideItemEndPosition = new Vector3(5f, 5f, 0f);
        controller.Burst(template, 1, null, null, null);
        game.Host.StepFrame();
        Assert.Equal(new Vector3(5f, 5f, 0f), controller.LiveItems.Single().EndPosition);
        // The burst uses up the override and sets it back to null, so the next burst falls back to
        // the default end point.
        Assert.Null(controller.OverrideItemEndPosition);
        controller.Burst(template, 1, null, null, null);
        game.Host.StepFrame();
        // The first copy may still be in flight, so this looks for any copy heading to Rig's
        // default end point (2, 0, 0).
        Assert.Contains(controller.LiveItems, i => i.EndPosition == new Vector3(2f, 0f, 0f));
    }

    [Fact]
    public void IconRunsCompleteOnceWhetherTheyEndOrAreEnded()
    {
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var icon = new SceneObject("Icon");
        icon.Transform.SetParent(canvas.Transform, false);
        var template = icon.AddComponent<RectTransform>();
        var fly = new IconBurstFlyAnimation(template);
        // Constructing the animation hides the icon, which serves only as the template to copy.
        Assert.False(icon.ActiveSelf);
        Assert.True(fly.IsAnimationComplete);

        int done = 0, each = 0;
        fly.PlayAnimation(0, () => done++, () => each++, Vector3.Zero, 0f, 0f, Vector3.One, 0f, 0f, 0.5f, 0.1f);
        game.Host.StepFrames(20);
        // A run of no icons still completes, but on time rather than at once: not yet after 20
        // frames (0.33 s), done by 40 (0.67 s).
        Assert.Equal(0, done);
        game.Host.StepFrames(20);
        Assert.Equal(1, done);
        Assert.Equal(0, fly.CreatedCount);
        // After the natural end, a Complete(true) runs nothing again.
        fly.Complete(true);
        Assert.Equal(1, done);

        done = 0;
        fly.PlayAnimation(5, () => done++, () => each++, Vector3.Zero, 10f, 50f, new Vector3(300f, 300f, 0f), 10f, 50f, 0.5f, 0.1f);
        game.Host.StepFrames(15);
        Assert.True(fly.FlyingCount >= 2);
        int secondDone = 0;
        // A new run returns the first run's copies at once and drops its completion.
        fly.PlayAnimation(3, () => secondDone++, null, Vector3.Zero, 10f, 50f, new Vector3(300f, 300f, 0f), 10f, 50f, 0.5f, 0.1f);
        Assert.Equal(0, fly.FlyingCount);
        game.Host.StepFrame();
        Assert.Equal(1, fly.FlyingCount);
        // Complete(true) ends the run and calls its completion; the second call finds nothing
        // running and must not call it again.
        fly.Complete(true);
        fly.Complete(true);
        Assert.Equal(1, secondDone);
        Assert.Equal(0, done);
        Assert.Equal(0, fly.FlyingCount);

        fly.PlayAnimation(3, () => done++, null, Vector3.Zero, 0f, 0f, Vector3.One, 0f, 0f, 0.5f, 0.1f);
        // Complete(false) ends the run and drops the completion, so done stays 0 however long the
        // frames go on.
        fly.Complete(false);
        game.Host.StepFrames(60);
        Assert.Equal(0, done);
        // Read before Dispose, to prove that copies existed and that the single child left at the
        // end is the result of a clean-up.
        int made = fly.CreatedCount;
        fly.Dispose();
        game.Host.StepFrame();
        Assert.True(made > 0);
        Assert.Single(canvas.Transform.Children);
    }

    private (ItemBurstGatherController Controller, ItemEntity Template) Rig()
    {
        var controller = new SceneObject("Burst").AddComponent<ItemBurstGatherController>();
        // The lambda reads the field at every call, so later additions to clock reach the
        // controller.
        controller.RealTime = () => clock;
        controller.itemMoveParameters.gatherMoveSpeed = 20f;
        // In order: spawn, split, end and end tangent point. Tests that name (2, 0, 0) rely on the
        // third.
        var points = new[] { Vector3.Zero, new Vector3(0f, 1f, 0f), new Vector3(2f, 0f, 0f), new Vector3(2f, 2f, 0f) };
        var transforms = points.Select((p, i) =>
        {
            var t = new SceneObject("point " + i).Transform;
            t.Position = p;
            return t;
        }).ToArray();
        controller.defaultItemSpawnPoint = transforms[0];
        controller.defaultItemSplitPoint = transforms[1];
        controller.defaultItemEndPoint = transforms[2];
        controller.defaultItemEndTangentPoint = transforms[3];
        var parent = new SceneObject("Items");
        var item = new SceneObject("Coin");
        item.Transform.SetParent(parent.Transform, false);
        // The template stays inactive under its own parent, so the parent's child count tells how
        // many copies are left.
        item.SetActive(false);
        return (controller, item.AddComponent<ItemEntity>());
    }

    private void Run(ItemBurstGatherController controller, Func<bool> until, int maxFrames)
    {
        // The condition is tested before a frame is stepped, so nothing advances if it already
        // holds. Running out of frames ends the loop quietly, and the assertion below turns that
        // into a failure.
        for (int i = 0; i < maxFrames && !until(); i++)
        {
            clock += game.Host.FrameSeconds;
            game.Host.StepFrame();
        }
        Assert.True(until(), "the burst got there in " + maxFrames + " frames");
        _ = controller;
    }

    private sealed class VectorNear(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and equal values must share a hash code, so
        /// one constant serves them all.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
