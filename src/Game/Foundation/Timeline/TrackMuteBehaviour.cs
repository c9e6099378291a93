using Hunt.Engine;

namespace Hunt.Game.Foundation;

/// <summary>
/// What mute and select-mute clips share: finding their own output and detaching the animators of the outputs at
/// given offsets from it, then giving them back.
/// </summary>
public abstract class TrackMuteBehaviour : PlayableBehaviour
{
    private readonly List<AnimationPlayableOutput> mutedOutputs = new();
    private readonly List<AnimationPlayer?> savedAnimators = new();

    /// <summary>True while the clip holds the outputs it detached.</summary>
    public bool IsMuted { get; protected set; }

    /// <summary>Index of the clip's own output among the graph's outputs; 0 until found.</summary>
    public int OwnOutputIndex { get; private set; }

    /// <summary>The outputs this clip detached, in output order.</summary>
    public IReadOnlyList<AnimationPlayableOutput> MutedOutputs => mutedOutputs;

    /// <summary>The line logged for an offset that names a non-animation output.</summary>
    protected abstract string NotAnimationOutputMessage { get; }

    /// <summary>Takes the first graph output that is the one this clip plays into; keeps the old index when none is.</summary>
    protected void FindOwnOutputIndex(Playable playable, FrameData info)
    {
        if (playable.Graph is not { } graph)
            return;
        for (int i = 0; i < graph.OutputCount; i++)
        {
            if (ReferenceEquals(graph.GetOutput(i), info.Output))
            {
                OwnOutputIndex = i;
                return;
            }
        }
    }

    /// <summary>Detaches the animator of every animation output whose offset from the own output is in the set.</summary>
    protected void Detach(Playable playable, IReadOnlyCollection<int> offsets)
    {
        mutedOutputs.Clear();
        savedAnimators.Clear();
        if (playable.Graph is not { } graph)
            return;
        for (int i = 0; i < graph.OutputCount; i++)
        {
            if (!offsets.Contains(i - OwnOutputIndex))
                continue;
            if (graph.GetOutput(i) is AnimationPlayableOutput animation)
            {
                mutedOutputs.Add(animation);
                savedAnimators.Add(animation.TargetAnimator);
                animation.TargetAnimator = null;
            }
            else
            {
                GameLog.Error.Input(NotAnimationOutputMessage);
            }
        }
    }

    /// <summary>Gives each detached output its animator back, in order.</summary>
    protected void Reattach()
    {
        IsMuted = false;
        for (int i = 0; i < mutedOutputs.Count; i++)
            mutedOutputs[i].TargetAnimator = savedAnimators[i];
        mutedOutputs.Clear();
        savedAnimators.Clear();
    }
}
