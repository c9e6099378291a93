/*
 * Checks the life cycle of procedures by recording each callback as text in a shared list and
 * comparing the whole sequence. The recording procedures append their type name and the callback,
 * and the tests drive the component by stepping a headless host. The list is static, so the
 * constructor empties it before each test, and Dispose tears down the host and then resets the
 * process state.
 */
using Hunt.Engine;

namespace Hunt.Framework.Tests.Procedure;

public sealed class ProcedureComponentTests : IDisposable
{
    /// <summary>
    /// Static because the nested procedures write to it without a reference to the test instance.
    /// </summary>
    private static readonly List<string> Calls = new();
    private readonly HeadlessHost host = new();

    public ProcedureComponentTests() => Calls.Clear();

    public void Dispose()
    {
        host.Dispose();
        ProcessState.Reset();
    }

    private abstract class Recording : ProcedureBase
    {
        /// <summary>
        /// The runtime type's name, so First and Second share one set of overrides yet leave
        /// distinct entries.
        /// </summary>
        private string Name => GetType().Name;

        protected override void OnInit(IProcedureOwner owner) => Calls.Add(Name + " init");

        protected override void OnEnter(IProcedureOwner owner) => Calls.Add(Name + " enter");

        protected override void OnUpdate(IProcedureOwner owner, float elapseSeconds, float realElapseSeconds) => Calls.Add(Name + " update");

        /// <summary>
        /// The suffix separates a leave caused by shutdown from one caused by a change of state.
        /// </summary>
        protected override void OnLeave(IProcedureOwner owner, bool isShutdown) => Calls.Add(Name + " leave" + (isShutdown ? " (shutdown)" : ""));

        protected override void OnDestroy(IProcedureOwner owner) => Calls.Add(Name + " destroy");
    }

    private sealed class First : Recording
    {
    }

    private sealed class Second : Recording
    {
    }

    [Fact]
    public void TheEntranceIsEnteredOnTheFirstFrameThenUpdatedChangedAndLeftAtShutdown()
    {
        var obj = new SceneObject("Framework");
        var procedures = obj.AddComponent<ProcedureComponent>();
        procedures.Initialize(new First(), new Second());
        Assert.Equal(new[] { "First init", "Second init" }, Calls);
        // Both procedures are initialised already, but none is current until a frame runs.
        Assert.Null(procedures.CurrentProcedure);

        // These two frames account for one enter and two updates of First in the expected list.
        host.StepFrames(2);
        Assert.IsType<First>(procedures.CurrentProcedure);
        procedures.ChangeState<Second>();
        host.StepFrame();
        // Destroyed at the end of the next frame, after that frame's update.
        SceneObject.Destroy(obj);
        host.StepFrame();

        // Second is updated twice: once in the frame after the change and once in the frame that
        // ends with the destruction. Only the current procedure is left, but both are destroyed,
        // in registration order.
        Assert.Equal(
            new[]
            {
                "First init", "Second init", "First enter", "First update", "First update", "First leave", "Second enter",
                "Second update", "Second update", "Second leave (shutdown)", "First destroy", "Second destroy",
            },
            Calls);
    }

    [Fact]
    public void AComponentAlreadyStartedEntersAtItsInitialisation()
    {
        var procedures = new SceneObject("Framework").AddComponent<ProcedureComponent>();
        // Lets the component start while it has no procedures, so that Initialize has to enter the
        // first one itself, with no further frame.
        host.StepFrame();
        procedures.Initialize(new First());
        Assert.Equal(new[] { "First init", "First enter" }, Calls);
    }

    [Fact]
    public void MistakesInTheProcedureListAreRefused()
    {
        var procedures = new SceneObject("Framework").AddComponent<ProcedureComponent>();
        Assert.Throws<FrameworkException>(() => procedures.Initialize(new First(), new First()));
        Assert.Throws<FrameworkException>(() => procedures.ChangeState<Second>());
        // Succeeds because the refused duplicate list above left the component uninitialised. A
        // second Initialize is then refused even with a different procedure.
        procedures.Initialize(new First());
        Assert.Throws<FrameworkException>(() => procedures.Initialize(new Second()));
    }
}
