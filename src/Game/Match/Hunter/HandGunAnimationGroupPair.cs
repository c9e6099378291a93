using Hunt.Engine;

namespace Hunt.Game.Match;

/// <summary>The clip sets of one gun model: <see cref="AnimationGroup"/> plays on the hand, <see cref="HandGunAnimationGroup"/> on the gun.</summary>
public sealed class HandGunAnimationGroupPair : DataAsset
{
    /// <summary>The clips played on the hand.</summary>
    [Authored]
    private HandGunAnimationGroup animationGroup = new();

    /// <summary>The clips played on the gun.</summary>
    [Authored]
    private HandGunAnimationGroup handGunAnimationGroup = new();

    public HandGunAnimationGroupPair()
    {
    }

    public HandGunAnimationGroupPair(HandGunAnimationGroup hand, HandGunAnimationGroup gun)
    {
        animationGroup = hand;
        handGunAnimationGroup = gun;
    }

    public HandGunAnimationGroup AnimationGroup => animationGroup;

    public HandGunAnimationGroup HandGunAnimationGroup => handGunAnimationGroup;
}
