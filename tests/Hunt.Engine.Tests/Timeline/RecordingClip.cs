using Hunt.Engine;

namespace Hunt.Engine.Tests.Timeline;

/// <summary>A clip whose behaviour writes each hook it receives, with the clip's local time, to a shared log.</summary>
internal sealed class RecordingClip : PlayableAsset
{
    public RecordingClip(List<string> log, string name)
    {
        Log = log;
        Name = name;
    }

    public List<string> Log { get; }

    public int PlayablesMade { get; private set; }

    public override Playable CreatePlayable(PlayableGraph graph, SceneObject owner)
    {
        PlayablesMade++;
        return graph.CreatePlayable(new Behaviour(this));
    }

    private sealed class Behaviour(RecordingClip asset) : PlayableBehaviour
    {
        public override void OnGraphStart(Playable playable) => asset.Log.Add(asset.Name + " start");

        public override void OnGraphStop(Playable playable) => asset.Log.Add(asset.Name + " stop");

        public override void OnBehaviourPlay(Playable playable, FrameData info) => asset.Log.Add(asset.Name + " play");

        public override void OnBehaviourPause(Playable playable, FrameData info) => asset.Log.Add(asset.Name + " pause");

        public override void ProcessFrame(Playable playable, FrameData info, object? playerData) =>
            asset.Log.Add(FormattableString.Invariant($"{asset.Name} frame {playable.Time:0.##}"));
    }
}
