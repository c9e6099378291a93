using System.Collections;
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>
/// The idles of an animal on show in a form (not in a match): its idle clips in a shuffled order, each played once
/// through from its start, shuffled again when all have played.
/// </summary>
public sealed class AnimalIdleAnimationComponent : TypedOwnerComponent<AnimalEntity>
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    private RoutineHandle routine;
    private AnimationClip[] clips = Array.Empty<AnimationClip>();

    public override int ID => ClassId;

    /// <summary>The idle clips in their current order.</summary>
    public IReadOnlyList<AnimationClip> ShuffledClips => clips;

    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        routine = Routines.Start(PlayIdles());
    }

    public override void OnComponentDetach()
    {
        Routines.Stop(routine);
        routine = RoutineHandle.Null;
        base.OnComponentDetach();
    }

    private IEnumerator PlayIdles()
    {
        var animal = TypedOwner;
        if (!animal.AnimationMap.TryGetValue("idle", out var config))
            throw new GameLogicException("动物" + animal.SceneObject.Name + " 没有配置idle动画");
        var animation = animal.AnimationComponent
            ?? throw new GameLogicException("动物" + animal.Transform.GetHierarchyPath() + "没有AnimationPlayer");
        animation.Enabled = true;
        clips = (AnimationClip[])config.Clips.Clone();
        clips.Shuffle(clips.Length);
        int index = 0;
        while (clips.Length > 0)
        {
            if (index >= clips.Length)
            {
                clips.Shuffle(clips.Length);
                index = 0;
            }
            var state = animation.Play(clips[index], animal.AnimationFadeDuration, FadeMode.FromStart);
            yield return new WaitForAnimationLoop(state);
            index++;
        }
    }
}
