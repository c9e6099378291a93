/*
 * Checks how the manager keeps its update and late update lists, and the dirty set of behaviours
 * whose need flags await a refresh. Tests create behaviours through LaunchScene, step the host so
 * that the manager runs, and read the journal written by their probes. A first frame usually
 * brings a new behaviour onto the lists; the journal is then cleared so that it holds just the
 * frame under test.
 */
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Tests.Foundation;

public sealed class LightweightBehaviourManagerTests : IDisposable
{
    private readonly LaunchScene scene = new();
    private readonly List<string> journal = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void ABehaviourRegisteredTwiceIsWalkedOnce()
    {
        var b = scene.NewBehaviour();
        b.AddComponent(new Probe(1, "a", journal));
        scene.Host.StepFrame();
        // The behaviour is already listed, so both ways of registering are tried again; a
        // duplicate entry would put "a" in the journal twice.
        b.RegisterToManager();
        scene.Manager.AddUpdateBehaviour(b);
        journal.Clear();
        scene.Host.StepFrame();
        Assert.Equal(["a"], journal);
    }

    [Fact]
    public void ADestroyedBehaviourIsDroppedFromEveryList()
    {
        var b = scene.NewBehaviour();
        // WantsLate places the behaviour on both lists, so its destruction has to clean up each of
        // them.
        b.AddComponent(new Probe(1, "a", journal) { WantsLate = true });
        scene.Host.StepFrame();
        // The counts are compared with these starting values, so other behaviours in the scene do
        // not affect the result.
        int updates = scene.Manager.UpdateCount, lates = scene.Manager.LateUpdateCount;
        SceneObject.Destroy(b.SceneObject);
        scene.Host.StepFrames(2);
        Assert.Equal(updates - 1, scene.Manager.UpdateCount);
        Assert.Equal(lates - 1, scene.Manager.LateUpdateCount);
        Assert.False(b.InUpdateList);
        Assert.False(b.InLateUpdateList);
    }

    [Fact]
    public void ADisabledBehaviourLeavesTheListAndComesBackOnlyWhenItRegistersAgain()
    {
        var b = scene.NewBehaviour();
        b.AddComponent(new Probe(1, "a", journal));
        scene.Host.StepFrame();
        b.Enabled = false;
        // The behaviour leaves the list in this frame, while it is disabled. Enabling it
        // afterwards does not put it back; RegisterToManager does.
        scene.Host.StepFrame();
        b.Enabled = true;
        journal.Clear();
        scene.Host.StepFrame();
        Assert.Empty(journal);
        b.RegisterToManager();
        scene.Host.StepFrame();
        Assert.Equal(["a"], journal);
    }

    [Fact]
    public void AFirstUpdatingComponentAddedDuringAnotherBehavioursUpdateIsWalkedNextFrame()
    {
        var first = scene.NewBehaviour("first");
        var second = scene.NewBehaviour("second");
        var adder = new Probe(1, "adder", journal);
        adder.OnUpdate = () =>
        {
            // The guard limits the add to the first walk, because adding ID 2 again would throw.
            // Frame one gives "adder"; frame two gives "adder" and then "added".
            if (second.GetComponent(2) == null)
                second.AddComponent(new Probe(2, "added", journal));
        };
        first.AddComponent(adder);
        scene.Host.StepFrame();
        Assert.Equal(["adder"], journal);
        scene.Host.StepFrame();
        Assert.Equal(["adder", "adder", "added"], journal);
    }

    [Fact]
    public void WhileQuittingNothingIsCalledAndTheDirtySetIsKept()
    {
        var b = scene.NewBehaviour();
        b.AddComponent(new Probe(1, "a", journal) { WantsLate = true });
        scene.Host.StepFrame();
        journal.Clear();
        // No component has ID 99, yet the call still marks the behaviour dirty, which gives the
        // quitting frames an entry they must keep.
        b.RemoveComponent(99);
        Framework.SetApplicationQuitting(true);
        scene.Host.StepFrames(2);
        Assert.Empty(journal);
        Assert.Equal(1, scene.Manager.DirtyCount);
        Framework.SetApplicationQuitting(false);
        scene.Host.StepFrame();
        // With the flag lifted, one frame runs both walks again and works off the kept dirty
        // entry.
        Assert.Equal(["a", "a.late"], journal);
        Assert.Equal(0, scene.Manager.DirtyCount);
    }

    [Fact]
    public void AThrowingRefreshDoesNotFreezeTheOtherBehaviours()
    {
        var broken = scene.NewBehaviour("broken");
        broken.AddComponent(new ThrowingNeed());
        var fine = scene.NewBehaviour("fine");
        fine.AddComponent(new Probe(1, "fine", journal));
        scene.Host.StepFrames(3);
        // One "fine" for each of the three frames shows that the exception from the other
        // behaviour's NeedUpdate stops neither the refresh nor the walk.
        Assert.Equal(["fine", "fine", "fine"], journal);
        Assert.NotEmpty(scene.Reports.Reports);
    }

    [Fact]
    public void ASecondManagerIsRefused()
    {
        new SceneObject("second").AddComponent<LightweightBehaviourManager>();
        Assert.Same(scene.Manager, LightweightBehaviourManager.Current);
        Assert.Contains(scene.Errors, l => l.Contains("LightweightComponent只能存在一个"));
    }

    /// <summary>
    /// Its need flag throws when read, so the failure arises while the flags are being recomputed
    /// and not inside an update hook.
    /// </summary>
    private sealed class ThrowingNeed : LightweightComponent
    {
        public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

        public override int ID => ClassId;

        public override bool NeedUpdate => throw new InvalidOperationException("need flag broke");
    }
}
