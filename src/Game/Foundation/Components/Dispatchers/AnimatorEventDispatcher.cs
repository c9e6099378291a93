using Hunt.Engine;

namespace Hunt.Game.Foundation.Lightweight.EventDispatcher;

/// <summary>Base of the dispatchers of an animation player's callbacks.</summary>
public abstract class AnimatorEventDispatcher : EntityComponentEngineCallbackDispatcherBase
{
    private AnimationPlayer? animator;

    /// <summary>The object's animation player, fetched on first use.</summary>
    public AnimationPlayer? Animator => animator ??= GetComponent<AnimationPlayer>();
}
