/*
 * Checks when the engine calls a component's hooks and in which order. Probe components write
 * their name and hook to a shared log, and the tests compare that log with the expected sequence
 * after creating, switching, stepping or destroying objects. Hooks such as Awake and OnEnable run
 * during the call that causes them, while Start and the update hooks wait for a host frame.
 */
using Hunt.Engine;

namespace Hunt.Engine.Tests;

public sealed class ComponentLifecycleTests : IDisposable
{
    /// <summary>
    /// Static so that the nested Probe can reach it. The constructor clears it before each test;
    /// xUnit runs the tests of one class one after another, so they do not mix their entries.
    /// </summary>
    private static readonly List<string> Log = new();
    private readonly HeadlessHost host = new();

    public ComponentLifecycleTests() => Log.Clear();

    public void Dispose() => host.Dispose();

    [Fact]
    public void HooksRunInEngineOrder()
    {
        var obj = new SceneObject("o");
        var probe = obj.AddComponent(new Probe("p"));
        host.StepFrame();
        obj.SetActive(false);
        // Switching off and on again adds OnDisable and OnEnable, but no second Awake or Start.
        obj.SetActive(true);
        // Destruction is put off to the next frame: the object is still alive after this call and
        // gets one more Update and LateUpdate before OnDisable and OnDestroy.
        SceneObject.Destroy(obj);
        Assert.False(obj.IsDestroyed);
        host.StepFrame();

        Assert.True(obj.IsDestroyed);
        Assert.False(SceneObject.IsAlive(obj));
        // FixedUpdate entries are filtered out, since fixed steps need not match frames one to
        // one.
        Assert.Equal(
            new[] { "p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.Late", "p.OnDisable", "p.OnEnable", "p.Update", "p.Late", "p.OnDisable", "p.OnDestroy" },
            Log.Where(l => !l.EndsWith("Fixed", StringComparison.Ordinal)));
        Assert.True(probe.IsDestroyed);
    }

    [Fact]
    public void InactiveParentHoldsBackChildCreation()
    {
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform);
        // Under an inactive parent even Awake is held back. Switching the parent on runs Awake and
        // OnEnable at once; Start is missing from the log because no frame has been stepped.
        child.AddComponent(new Probe("c"));
        Assert.Empty(Log);
        parent.SetActive(true);
        Assert.Equal(new[] { "c.Awake", "c.OnEnable" }, Log);
    }

    [Fact]
    public void UpdateWalkRunsByExecutionOrderThenEnableOrder()
    {
        // The probes are added in the order 5, -100, 0, so a walk in order of adding would fail
        // the check.
        var obj = new SceneObject("o");
        obj.AddComponent(new Probe("late", order: 5));
        obj.AddComponent(new Probe("first", order: -100));
        obj.AddComponent(new Probe("mid"));
        host.StepFrame();
        Assert.Equal(new[] { "first.Update", "mid.Update", "late.Update" }, Log.Where(l => l.EndsWith(".Update", StringComparison.Ordinal)));
    }

    [Fact]
    public void AThrowingComponentDoesNotStopTheOthers()
    {
        var reported = new List<string>();
        var previous = World.ExceptionReporter;
        // The reporter is static, so the finally block hands back the previous one; otherwise
        // later tests would report into this list.
        World.ExceptionReporter = (e, where) => reported.Add(where);
        try
        {
            var obj = new SceneObject("o");
            obj.AddComponent(new Probe("bad", throws: true));
            obj.AddComponent(new Probe("good"));
            // Two frames show that the good probe is updated again after the first exception, not
            // only in the frame where it happened.
            host.StepFrames(2);
            Assert.Equal(2, Log.Count(l => l == "good.Update"));
            Assert.Contains(reported, r => r.Contains("Update", StringComparison.Ordinal));
        }
        finally
        {
            World.ExceptionReporter = previous;
        }
    }

    [Fact]
    public void GetComponentFindsByInterface()
    {
        var obj = new SceneObject("o");
        obj.AddComponent(new Probe("p"));
        Assert.NotNull(obj.GetComponent<IMarker>());
        Assert.Null(obj.GetComponent<IDisposable>());
    }

    private interface IMarker
    {
    }

    /// <summary>
    /// Logs each hook as "name.Hook". The execution order is fixed at construction, and a throwing
    /// probe fails in Update before it logs, so it leaves no Update entry.
    /// </summary>
    private sealed class Probe : Component, IMarker
    {
        private readonly string name;
        private readonly int order;
        private readonly bool throws;

        public Probe(string name, int order = 0, bool throws = false)
        {
            this.name = name;
            this.order = order;
            this.throws = throws;
        }

        public override int ExecutionOrder => order;

        protected override void Awake() => Log.Add(name + ".Awake");

        protected override void OnEnable() => Log.Add(name + ".OnEnable");

        protected override void Start() => Log.Add(name + ".Start");

        protected override void FixedUpdate() => Log.Add(name + ".Fixed");

        protected override void Update()
        {
            if (throws)
                throw new InvalidOperationException("boom");
            Log.Add(name + ".Update");
        }

        protected override void LateUpdate() => Log.Add(name + ".Late");

        protected override void OnDisable() => Log.Add(name + ".OnDisable");

        protected override void OnDestroy() => Log.Add(name + ".OnDestroy");
    }
}
