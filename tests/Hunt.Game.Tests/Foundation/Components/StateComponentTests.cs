/*
 * Covers components that demand a certain kind of owner, and states that replace one another on
 * it. An owner of the wrong class or without the required interface is refused when the component
 * is added. ChangeToState detaches the current state and attaches the next one in its place.
 * HunterState instances share one ID, so a behaviour holds a single state at a time and lookups by
 * that ID find the current one.
 */
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Tests.Foundation;

public sealed class StateComponentTests : IDisposable
{
    private readonly LaunchScene scene = new();
    private readonly List<string> journal = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(false, ",无法转换到类型 ")]
    [InlineData(true, ",无法转换到接口 ")]
    public void AComponentForAnotherKindOfOwnerIsRefusedNamingTheThreeTypes(bool byInterface, string phrase)
    {
        var animal = new SceneObject("animal").AddComponent<AnimalBehaviour>();
        // This earlier component has to survive the refused add, which is checked at the end.
        animal.AddComponent(new Probe(1, "kept", journal));
        LightweightComponent component = byInterface ? new NeedsHunterInterface() : new NeedsHunter();
        var target = byInterface ? typeof(IHunter) : typeof(HunterBehaviour);

        var ex = Assert.Throws<InvalidOperationException>(() => animal.AddComponent(component));

        // The owner's name follows "LightweightBehaviour" without a separator, and the phrase
        // differs between a class target and an interface target.
        Assert.Equal("组件 " + component.GetType().FullName + " 附加到的LightweightBehaviouranimal,类型" + typeof(AnimalBehaviour).FullName + phrase + target.FullName + " 上", ex.Message);
        // The refusal leaves no trace: the component has no owner, its ID is not found, and only
        // the first probe's node is linked.
        Assert.Null(component.Owner);
        Assert.Null(animal.GetComponent(component.ID));
        Assert.NotNull(animal.GetComponent(1));
        Assert.Equal(1, animal.LinkedCount);
    }

    [Fact]
    public void ChainedChangesKeepOnlyTheLatestHandOver()
    {
        var hunter = new SceneObject("hunter").AddComponent<HunterBehaviour>();
        var a = new HunterState("A", journal);
        var b = new HunterState("B", journal);
        var c = new HunterState("C", journal);
        hunter.AddComponent(a);
        // The handover takes effect within the call, so no frame has to be stepped between the
        // changes.
        Assert.True(a.ChangeToState(b));
        Assert.True(b.ChangeToState(c));
        Assert.Same(b, c.PrevState);
        // After a to b to c, c remembers b, but b no longer remembers a. Each state thus keeps at
        // most its direct predecessor, and a long run of changes does not hold on to every old
        // state.
        Assert.Null(b.PrevState);
        Assert.Same(c, hunter.GetComponent(HunterState.ClassId));
        Assert.Same(hunter, c.TypedOwner);
        Assert.False(a.Available || b.Available);
    }

    [Fact]
    public void AChangeInsideAHookFollowsTheWalkRules()
    {
        var hunter = new SceneObject("hunter").AddComponent<HunterBehaviour>();
        // Priority 5 puts this probe behind the state although it is added first, so it shows
        // whether the rest of the walk goes on after the handover.
        hunter.AddComponent(new Probe(1, "after", journal, 5));
        var idle = new HunterState("idle", journal);
        var aim = new HunterState("aim", journal);
        idle.Next = aim;
        hunter.AddComponent(idle);
        scene.Host.StepFrame();
        // idle hands over during its update; aim lands at idle's place, directly behind it, so it waits a walk.
        Assert.Equal(["idle", "after"], journal);
        journal.Clear();
        scene.Host.StepFrame();
        Assert.Equal(["aim", "after"], journal);
    }

    [Fact]
    public void AStaleChangeOnADetachedStateDoesNothing()
    {
        var hunter = new SceneObject("hunter").AddComponent<HunterBehaviour>();
        var a = new HunterState("A", journal);
        hunter.AddComponent(a);
        hunter.RemoveAllComponents();
        // The state has lost its owner, so the change returns false and the new state is not
        // attached.
        Assert.False(a.ChangeToState(new HunterState("B", journal)));
        Assert.Null(hunter.GetComponent(HunterState.ClassId));
    }

    /// <summary>
    /// HunterBehaviour implements it and AnimalBehaviour does not, which makes the animal the wrong
    /// owner in both variants of the refusal test.
    /// </summary>
    public interface IHunter
    {
    }

    public sealed class HunterBehaviour : LightweightBehaviour, IHunter
    {
    }

    public sealed class AnimalBehaviour : LightweightBehaviour
    {
    }

    private sealed class NeedsHunter : TypedOwnerComponent<HunterBehaviour>
    {
        public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

        public override int ID => ClassId;
    }

    private sealed class NeedsHunterInterface : InterfaceOwnerComponent<IHunter>
    {
        public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

        public override int ID => ClassId;
    }

    private sealed class HunterState : StateComponent<HunterBehaviour>
    {
        /// <summary>
        /// Sharing the ID lets the next state take over the slot of the one it replaces.
        /// </summary>
        public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();
        private readonly string label;
        private readonly List<string> journal;

        public HunterState(string label, List<string> journal)
        {
            this.label = label;
            this.journal = journal;
        }

        public HunterState? Next { get; set; }

        public override int ID => ClassId;

        public override bool NeedUpdate => true;

        public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime)
        {
            // Recorded before the change, so the leaving state still shows its last update.
            journal.Add(label);
            // Next stays set, but the handover happens once, because a detached state is not
            // walked again.
            if (Next != null)
                ChangeToState(Next);
        }
    }
}
