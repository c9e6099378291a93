/*
 * Exercises the dispatchers that pass a Rigidbody's physics callbacks on to registered delegates.
 * The constructor builds a mover with a body and an inactive wall at the same place; a test
 * registers its listeners and then calls Touch, which activates the wall and steps the host so
 * that contact begins. Delegates write to the shared heard list, which shows who was called and in
 * what order. Most tests register through a LightweightComponent, while the last one drives a
 * dispatcher of the Entity namespace directly.
 */
using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.Foundation.Lightweight.EventDispatcher;
using EntityDispatchers = Hunt.Game.Foundation.Entity.EventDispatcher;

namespace Hunt.Game.Tests.Foundation;

public sealed class DispatcherTests : IDisposable
{
    private readonly LaunchScene scene = new();
    private readonly List<string> heard = new();
    private readonly Rigidbody body;
    private readonly SceneObject wall;

    public DispatcherTests()
    {
        var mover = new SceneObject("mover");
        body = mover.AddComponent<Rigidbody>();
        mover.AddComponent<SphereCollider>();
        wall = new SceneObject("wall");
        wall.AddComponent<BoxCollider>().Size = new System.Numerics.Vector3(2f);
        // The wall stays inactive until Touch, so no contact can begin before the listeners are
        // registered.
        wall.SetActive(false);
    }

    public void Dispose() => scene.Dispose();

    [Fact]
    public void TwoListenersHearEachCollisionEnterInOrderOfRegistration()
    {
        var listener = new Listener();
        // One delegate names the collision partner and the other names the body, so the result
        // checks both arguments as well as the order.
        listener.RegisterCollisionEnterListener(body, (b, c) => heard.Add("first " + c.SceneObject.Name));
        listener.RegisterCollisionEnterListener(body, (b, c) => heard.Add("second " + b.Name));
        Touch();
        Assert.Equal(["first wall", "second mover"], heard);
    }

    [Fact]
    public void AListenerThatUnregistersItselfIsNotCalledAgainAndItsSlotGoes()
    {
        var listener = new Listener();
        Action<Rigidbody, Collision>? once = null;
        // The variable is declared first so that the lambda can capture it and unregister the very
        // delegate instance that was registered.
        once = (_, _) =>
        {
            heard.Add("once");
            listener.UnRegisterCollisionStayListener(body, once!);
        };
        listener.RegisterCollisionStayListener(body, once);
        listener.RegisterCollisionStayListener(body, (_, _) => heard.Add("always"));
        Touch();
        scene.Host.StepFrames(6);
        Assert.Equal(1, heard.Count(h => h == "once"));
        Assert.True(heard.Count(h => h == "always") > 1);
        // Only the "always" slot may remain; a slot that was merely blanked would still be counted
        // here.
        Assert.Equal(1, body.GetComponent<OnCollisionStayEventDispatcher>()!.ListenerSlotCount);
    }

    [Fact]
    public void RegisteringTwiceCallsTwiceAndOneUnregisterRemovesOne()
    {
        var listener = new Listener();
        Action<Rigidbody, Collider> onTrigger = (_, other) => heard.Add(other.SceneObject.Name);
        // The flag is set while the wall is inactive, so the contact is reported as a trigger from
        // its first frame.
        wall.GetComponent<BoxCollider>()!.IsTrigger = true;
        listener.RegisterTriggerEnterListener(body, onTrigger);
        listener.RegisterTriggerEnterListener(body, onTrigger);
        // Two registrations less one leave a single call, so heard holds "wall" once.
        listener.UnRegisterTriggerEnterListener(body, onTrigger);
        Touch();
        Assert.Equal(["wall"], heard);
    }

    [Fact]
    public void ADispatcherWithoutListenersLeavesWhenItsObjectIsDeactivated()
    {
        var listener = new Listener();
        Action<Rigidbody, Collision> onExit = (_, _) => heard.Add("exit");
        listener.RegisterCollisionExitListener(body, onExit);
        listener.UnRegisterCollisionExitListener(body, onExit);
        scene.Host.StepFrame();
        // A count of zero is not enough for this family: the dispatcher is still attached a frame
        // later and goes only after the object is deactivated.
        Assert.NotNull(body.GetComponent<OnCollisionExitEventDispatcher>());
        body.SceneObject.SetActive(false);
        scene.Host.StepFrame();
        Assert.Null(body.GetComponent<OnCollisionExitEventDispatcher>());
    }

    [Fact]
    public void TheEntityFamilyLeavesAsSoonAsItsCountFallsToZero()
    {
        var dispatcher = body.SceneObject.AddComponent<EntityDispatchers.OnTriggerEnterEventDispatcher>();
        Action<Rigidbody, Collider> a = (_, _) => heard.Add("a");
        Action<Rigidbody, Collider> b = (_, _) => heard.Add("b");
        dispatcher.RegisterListener(a);
        dispatcher.RegisterListener(b);
        dispatcher.UnRegisterListener(a);
        // A delegate that was never registered must not lower the count. Two registrations less a
        // leave 1, and this call keeps it at 1; otherwise the dispatcher would leave while b still
        // listens.
        dispatcher.UnRegisterListener((_, _) => heard.Add("never registered"));
        Assert.Equal(1, dispatcher.listenerCount);
        Assert.False(dispatcher.IsRemoving);
        dispatcher.UnRegisterListener(b);
        scene.Host.StepFrame();
        Assert.Null(body.GetComponent<EntityDispatchers.OnTriggerEnterEventDispatcher>());
    }

    private void Touch()
    {
        wall.SetActive(true);
        scene.Host.StepFrames(2);
    }

    private sealed class Listener : LightweightComponent
    {
        public override int ID => 424242;
    }
}
