using Hunt.Engine;

namespace Hunt.Game.Foundation;

/// <summary>A track of function-occupy clips.</summary>
public sealed class FunctionOccupyTrack : TrackAsset
{
    public override Playable CreatePlayable(PlayableGraph graph, SceneObject owner, TimelineClip clip)
    {
        if (clip.ParentTrack is not FunctionOccupyTrack)
            throw new GameLogicException("FunctionOccupyTrack 只支持 FunctionOccupyAsset 类型");
        if (clip.Asset is FunctionOccupyAsset occupy)
        {
            occupy.ClipStartTime = clip.Start;
            occupy.ClipEndTime = clip.End;
        }
        return base.CreatePlayable(graph, owner, clip);
    }
}

/// <summary>A function-occupy clip: the function's id and the handler that runs it.</summary>
public sealed class FunctionOccupyAsset : PlayableAsset
{
    /// <summary>The function's id. Authored.</summary>
    public QuickGuidContainer guid = new();

    /// <summary>The scene handler (an <see cref="ITimelineFunctionReceiver"/>). Authored.</summary>
    public ExposedReference monoHandlerReference = new();

    public double ClipStartTime { get; set; }

    public double ClipEndTime { get; set; }

    public override Playable CreatePlayable(PlayableGraph graph, SceneObject owner) =>
        graph.CreatePlayable(new FunctionOccupyBehaviour(guid, monoHandlerReference.Resolve(graph.Resolver), ClipStartTime, ClipEndTime));
}

/// <summary>Where a function-occupy clip stands.</summary>
public enum FunctionOccupyStatus
{
    NotExecute = 0,
    Executing = 1,
    Pausing = 2,
    ExecuteComplete = 3,
}
