/*
 * Pairs a body part's centre with its left and right hit clips, authored as names and turned into
 * engine objects by Resolve.
 */
using Hunt.Engine;

namespace Hunt.Game.Match;

/// <summary>The hit-react clips of one body part: its centre and a clip for a hit from each side.</summary>
public sealed class AnimalPartHitReactAnimationConfig
{
    [Authored]
    private string partCenterPointName = "";

    [Authored]
    private AnimalHitReactAnimationClip hitFromLeftAnimationClip = new();

    [Authored]
    private AnimalHitReactAnimationClip hitFromRightAnimationClip = new();

    public Transform? PartCenterPoint { get; set; }

    public AnimalHitReactAnimationClip HitFromLeftAnimationClip => hitFromLeftAnimationClip;

    public AnimalHitReactAnimationClip HitFromRightAnimationClip => hitFromRightAnimationClip;

    /// <summary>
    /// Writes each clip into the existing authored object, so HitFromLeftAnimationClip and
    /// HitFromRightAnimationClip return the same instances before and after.
    /// </summary>
    public void Resolve(ModelView view, string animal)
    {
        // The view must already have its model, as the ! checks nothing at run time.
        var model = view.Model!;
        PartCenterPoint = AnimalConfigResolve.Part(view, partCenterPointName, animal);
        hitFromLeftAnimationClip.AnimationClip = AnimalConfigResolve.Clip(model, hitFromLeftAnimationClip.ClipName, animal);
        hitFromRightAnimationClip.AnimationClip = AnimalConfigResolve.Clip(model, hitFromRightAnimationClip.ClipName, animal);
    }
}
