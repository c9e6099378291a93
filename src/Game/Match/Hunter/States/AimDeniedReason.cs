namespace Hunt.Game.Match;

/// <summary>Why a press could not start aiming.</summary>
public enum AimDeniedReason
{
    None = 0,
    AnimalInValid = 1,
    AnimalDead = 2,
    AnimalEscaped = 3,
    BulletsNotEnough = 4,
}
