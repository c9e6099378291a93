using Hunt.Engine;

namespace Hunt.Game.Foundation.Lightweight.EventDispatcher;

/// <summary>
/// Takes over the animation player's root-motion step and passes it on to listeners (which then move the object
/// themselves). Removes itself when disabled with no listener left.
/// </summary>
public sealed class AnimatorMoveEventDispatcher : AnimatorEventDispatcher
{
    private readonly ListenerList<Action<AnimationPlayer>> listeners = new();
    private AnimationPlayer? hooked;

    public int ListenerSlotCount => listeners.NodeCount;

    public void RegisterListener(Action<AnimationPlayer> listener)
    {
        Hook();
        listeners.Add(listener);
    }

    public void UnRegisterListener(Action<AnimationPlayer> listener) => listeners.Remove(listener);

    protected override void OnDisable()
    {
        listeners.Prune();
        if (listeners.NodeCount == 0)
            RemoveSelfFromObject();
    }

    protected override void OnDestroy()
    {
        if (hooked != null && hooked.RootMotionHandler == Dispatch)
            hooked.RootMotionHandler = null;
    }

    private void Hook()
    {
        if (hooked != null || Animator == null)
            return;
        hooked = Animator;
        hooked.RootMotionHandler = Dispatch;
    }

    private void Dispatch(AnimationPlayer player)
    {
        foreach (var listener in listeners)
            listener(player);
    }
}
