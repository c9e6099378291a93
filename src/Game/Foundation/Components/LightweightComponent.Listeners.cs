/*
 * Lets a lightweight component hear collision, trigger and root-motion callbacks raised on another
 * scene object. The public collision and trigger methods only choose a dispatcher type; the
 * generic helpers find that dispatcher on the body's scene object and pass the listener to it.
 * Registering adds a dispatcher when no usable one is there, while unregistering only looks one
 * up. No registration is recorded here and the base OnComponentDetach does not undo any, so the
 * caller has to unregister.
 */
using Hunt.Engine;
using Hunt.Game.Foundation.Lightweight.EventDispatcher;

namespace Hunt.Game.Foundation;

public abstract partial class LightweightComponent
{
    /// <summary>
    /// Enter, exit and stay each have their own dispatcher type, so listening for one adds no
    /// dispatcher for the other two.
    /// </summary>
    public void RegisterCollisionEnterListener(Rigidbody? body, Action<Rigidbody, Collision> listener) => RegisterCollisionListener<OnCollisionEnterEventDispatcher>(body, listener);

    public void RegisterCollisionExitListener(Rigidbody? body, Action<Rigidbody, Collision> listener) => RegisterCollisionListener<OnCollisionExitEventDispatcher>(body, listener);

    public void RegisterCollisionStayListener(Rigidbody? body, Action<Rigidbody, Collision> listener) => RegisterCollisionListener<OnCollisionStayEventDispatcher>(body, listener);

    public void UnRegisterCollisionEnterListener(Rigidbody? body, Action<Rigidbody, Collision> listener) => UnRegisterCollisionListener<OnCollisionEnterEventDispatcher>(body, listener);

    public void UnRegisterCollisionExitListener(Rigidbody? body, Action<Rigidbody, Collision> listener) => UnRegisterCollisionListener<OnCollisionExitEventDispatcher>(body, listener);

    public void UnRegisterCollisionStayListener(Rigidbody? body, Action<Rigidbody, Collision> listener) => UnRegisterCollisionListener<OnCollisionStayEventDispatcher>(body, listener);

    public void RegisterTriggerEnterListener(Rigidbody? body, Action<Rigidbody, Collider> listener) => RegisterTriggerListener<OnTriggerEnterEventDispatcher>(body, listener);

    public void RegisterTriggerExitListener(Rigidbody? body, Action<Rigidbody, Collider> listener) => RegisterTriggerListener<OnTriggerExitEventDispatcher>(body, listener);

    public void RegisterTriggerStayListener(Rigidbody? body, Action<Rigidbody, Collider> listener) => RegisterTriggerListener<OnTriggerStayEventDispatcher>(body, listener);

    public void UnRegisterTriggerEnterListener(Rigidbody? body, Action<Rigidbody, Collider> listener) => UnRegisterTriggerListener<OnTriggerEnterEventDispatcher>(body, listener);

    public void UnRegisterTriggerExitListener(Rigidbody? body, Action<Rigidbody, Collider> listener) => UnRegisterTriggerListener<OnTriggerExitEventDispatcher>(body, listener);

    public void UnRegisterTriggerStayListener(Rigidbody? body, Action<Rigidbody, Collider> listener) => UnRegisterTriggerListener<OnTriggerStayEventDispatcher>(body, listener);

    /// <summary>Hears the animation player's root-motion step; nothing when the player no longer exists.</summary>
    public void RegisterAnimatorMoveListener(AnimationPlayer? animator, Action<AnimationPlayer> listener)
    {
        if (!Component.IsAlive(animator))
            return;
        (Live<AnimatorMoveEventDispatcher>(animator!.SceneObject) ?? animator.SceneObject.AddComponent<AnimatorMoveEventDispatcher>()).RegisterListener(listener);
    }

    /// <summary>
    /// Does nothing when the player is gone or its object has no usable dispatcher, so a late call
    /// during teardown is harmless.
    /// </summary>
    public void UnRegisterAnimatorMoveListener(AnimationPlayer? animator, Action<AnimationPlayer> listener)
    {
        if (Component.IsAlive(animator))
            Live<AnimatorMoveEventDispatcher>(animator!.SceneObject)?.UnRegisterListener(listener);
    }

    /// <summary>
    /// The first listener on a body adds the TDispatcher; a second one finds it through Live and
    /// shares it, so two listeners still need one dispatcher.
    /// </summary>
    protected static void RegisterCollisionListener<TDispatcher>(Rigidbody? body, Action<Rigidbody, Collision> listener)
        where TDispatcher : OnCollisionEventDispatcherBase, new()
    {
        // The liveness test comes first because the scene object is read from the body right after
        // it.
        if (Component.IsAlive(body))
            (Live<TDispatcher>(body!.SceneObject) ?? body.SceneObject.AddComponent<TDispatcher>()).RegisterListener(listener);
    }

    /// <summary>
    /// Never adds a dispatcher just to remove a listener from it, hence no new() constraint here.
    /// </summary>
    protected static void UnRegisterCollisionListener<TDispatcher>(Rigidbody? body, Action<Rigidbody, Collision> listener)
        where TDispatcher : OnCollisionEventDispatcherBase
    {
        if (Component.IsAlive(body))
            Live<TDispatcher>(body!.SceneObject)?.UnRegisterListener(listener);
    }

    /// <summary>
    /// Same find-or-add path as for collisions, but the listener receives the other Collider
    /// instead of a Collision.
    /// </summary>
    protected static void RegisterTriggerListener<TDispatcher>(Rigidbody? body, Action<Rigidbody, Collider> listener)
        where TDispatcher : OnTriggerEventDispatcherBase, new()
    {
        if (Component.IsAlive(body))
            (Live<TDispatcher>(body!.SceneObject) ?? body.SceneObject.AddComponent<TDispatcher>()).RegisterListener(listener);
    }

    /// <summary>
    /// A dispatcher that is already being removed is passed over, so its listeners are left as they
    /// are.
    /// </summary>
    protected static void UnRegisterTriggerListener<TDispatcher>(Rigidbody? body, Action<Rigidbody, Collider> listener)
        where TDispatcher : OnTriggerEventDispatcherBase
    {
        if (Component.IsAlive(body))
            Live<TDispatcher>(body!.SceneObject)?.UnRegisterListener(listener);
    }

    // A dispatcher that asked to be removed stays until the end of the frame; later listeners get a fresh one.
    private static T? Live<T>(SceneObject obj)
        where T : EntityComponentEngineCallbackDispatcherBase
    {
        // An object can hold two dispatchers of one type for a while: one being removed and its
        // replacement. Taking just the first component found could pick the outgoing one.
        foreach (var d in obj.GetComponents<T>())
        {
            if (!d.IsRemoving)
                return d;
        }
        // Null makes a register call add a new dispatcher and an unregister call do nothing.
        return null;
    }
}
