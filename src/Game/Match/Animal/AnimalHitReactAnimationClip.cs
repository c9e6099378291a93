using Hunt.Engine;

namespace Hunt.Game.Match;

/// <summary>A hit-react clip and the weight it reaches in the mix.</summary>
public sealed class AnimalHitReactAnimationClip
{
    [Authored]
    private string clipName = "";

    /// <summary>Weight the hit-react clip reaches in the mix, 0 to 1. Default 0.5.</summary>
    [Authored]
    private float blendWeight = 0.5f;

    public AnimationClip? AnimationClip { get; set; }

    public float BlendWeight => blendWeight;

    internal string ClipName => clipName;
}
