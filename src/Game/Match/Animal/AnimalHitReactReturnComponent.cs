using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>
/// Once the hit reaction's mix has ended, hands the animal back to its walk: an idle animal starts moving, a moving
/// one plays its after-hit action; then it removes itself. The match's own hit handling does this at the hit, so
/// nothing in the match adds it.
/// </summary>
public sealed class AnimalHitReactReturnComponent : TypedOwnerComponent<AnimalEntity>
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    public override int ID => ClassId;

    public override bool NeedUpdate => true;

    public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime)
    {
        var animal = TypedOwner;
        if (animal.AnimationPlayerComponent is { IsHitReactMixing: true })
            return;
        switch (animal.GetComponent<AnimalStateComponent>(AnimalStateComponent.ClassId))
        {
            case AnimalIdleState idle:
                idle.ChangeToState(new AnimalMoveState());
                break;
            case AnimalMoveState move:
                move.ForceChangeToHitReactAnimation();
                break;
        }
        RemoveSelf();
    }
}
