using Hunt.Engine;

namespace Hunt.Game.Match;

/// <summary>
/// The six clips of a hand or a gun, in order: init, init to idle, idle, aim start, aim finish, reload. Content
/// names the model file and the clip names in it; the clips are read from the model on first use.
/// </summary>
public sealed class HandGunAnimationGroup
{
    /// <summary>Content path of the model whose clips these are.</summary>
    [Authored]
    private string model = "";

    [Authored]
    private string initClip = "init";

    [Authored]
    private string initToIdleClip = "initToIdle";

    [Authored]
    private string idleClip = "idle";

    [Authored]
    private string aimStartClip = "aimStart";

    [Authored]
    private string aimFinishClip = "aimFinish";

    [Authored]
    private string reloadClip = "reload";

    private AnimationClip?[]? clips;

    public HandGunAnimationGroup()
    {
    }

    /// <summary>A group of ready clips (tests and tools).</summary>
    public HandGunAnimationGroup(AnimationClip init, AnimationClip initToIdle, AnimationClip idle, AnimationClip aimStart, AnimationClip aimFinish, AnimationClip reload) =>
        clips = new AnimationClip?[] { init, initToIdle, idle, aimStart, aimFinish, reload };

    public string Model => model;

    public AnimationClip InitClip => Clip(0);

    public AnimationClip InitToIdleClip => Clip(1);

    public AnimationClip IdleClip => Clip(2);

    public AnimationClip AimStartClip => Clip(3);

    public AnimationClip AimFinishClip => Clip(4);

    public AnimationClip ReloadClip => Clip(5);

    private AnimationClip Clip(int index)
    {
        if (clips == null)
        {
            var asset = ModelLibrary.Get(model);
            clips = new[] { initClip, initToIdleClip, idleClip, aimStartClip, aimFinishClip, reloadClip }.Select(asset.GetClip).ToArray<AnimationClip?>();
        }
        return clips[index]!;
    }
}
