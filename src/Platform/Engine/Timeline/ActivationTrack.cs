namespace Hunt.Engine;

/// <summary>A track that keeps its bound scene object active while one of its clips plays and inactive otherwise.</summary>
public sealed class ActivationTrack : TrackAsset
{
}

/// <summary>A clip of an <see cref="ActivationTrack"/>: its stretch is where the bound object is active.</summary>
public sealed class ActivationPlayableAsset : PlayableAsset
{
    public override Playable CreatePlayable(PlayableGraph graph, SceneObject owner) => graph.CreatePlayable(new ActivationBehaviour());

    private sealed class ActivationBehaviour : PlayableBehaviour
    {
        public override void OnBehaviourPlay(Playable playable, FrameData info) => Set(info, true);

        public override void OnBehaviourPause(Playable playable, FrameData info) => Set(info, false);

        private static void Set(FrameData info, bool active)
        {
            if (info.Output?.Target is SceneObject obj && SceneObject.IsAlive(obj))
                obj.SetActive(active);
        }
    }
}
