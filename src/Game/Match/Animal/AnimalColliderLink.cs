using Hunt.Engine;

namespace Hunt.Game.Match;

/// <summary>On an animal's colliders: names the animal, so a physics hit on the collider finds the entity.</summary>
public sealed class AnimalColliderLink : Component
{
    /// <summary>The animal this collider belongs to.</summary>
    public AnimalEntity? animalEntity;
}
