using Hunt.Engine;

namespace Hunt.Game.Foundation;

/// <summary>A track of jump clips: while one plays, its condition may let the whole timeline skip to the clip's end.</summary>
public sealed class JumpTrack : PlayableTrack
{
    public override Playable CreatePlayable(PlayableGraph graph, SceneObject owner, TimelineClip clip)
    {
        if (clip.ParentTrack is not JumpTrack)
            throw new GameLogicException("JumpBehaviour只能在JumpTrack轨道上使用");
        if (clip.Asset is JumpAsset jump)
        {
            jump.NextCreateClipStartTime = clip.Start;
            jump.NextCreateClipEndTime = clip.End;
        }
        return base.CreatePlayable(graph, owner, clip);
    }
}

/// <summary>A jump clip: its id and the condition object asked each frame.</summary>
public sealed class JumpAsset : PlayableAsset
{
    /// <summary>The id the condition is asked with. Authored.</summary>
    public QuickGuidContainer guid = new();

    /// <summary>The condition (an <see cref="ITimelineJumpCondition"/>). Authored.</summary>
    public ExposedReference handlerReference = new();

    public double NextCreateClipStartTime { get; set; }

    public double NextCreateClipEndTime { get; set; }

    public override Playable CreatePlayable(PlayableGraph graph, SceneObject owner) =>
        graph.CreatePlayable(new JumpBehaviour
        {
            Guid = guid,
            Condition = ExposedReference.As<ITimelineJumpCondition>(handlerReference.Resolve(graph.Resolver)),
            ClipStartTime = NextCreateClipStartTime,
            ClipEndTime = NextCreateClipEndTime,
        });
}

/// <summary>One jump clip while its timeline plays; jumps at most once in its life.</summary>
public sealed class JumpBehaviour : PlayableBehaviour
{
    public uint Guid { get; set; }

    public ITimelineJumpCondition? Condition { get; set; }

    public double ClipStartTime { get; set; }

    public double ClipEndTime { get; set; }

    public bool Jumped { get; private set; }

    public Playable RootPlayable { get; private set; }

    public override void OnGraphStart(Playable playable) => RootPlayable = playable.Graph?.GetRootPlayable(0) ?? Playable.Null;

    public override void ProcessFrame(Playable playable, FrameData info, object? playerData)
    {
        if (!Application.IsPlaying || Jumped || Condition == null || !Condition.IsAllowTimelineJump(Guid))
            return;
        FunctionOccupySystem.OnPlayableJumped(RootPlayable);
        var root = RootPlayable;
        root.Time = ClipEndTime;
        root.Speed = 1d;
        Jumped = true;
    }
}
