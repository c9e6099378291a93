using Hunt.Engine;

namespace Hunt.Game.Match;

/// <summary>One animal as a shot saw it when fired: the fire ray in world and in the animal's local space, and how far the ray passed the head and heart centres.</summary>
public sealed class AimAnimalData
{
    public AimAnimalData(AnimalEntity animal, Ray fireRayInWorldSpace, Ray fireRayInAnimalLocalSpace, float aimOffsetDistanceToHead, float aimOffsetDistanceToHeart)
    {
        ArgumentNullException.ThrowIfNull(animal);
        TargetAnimal = animal;
        AnimalRouteIndex = animal.GetBelongsRouteIndex();
        FireRayInWorldSpace = fireRayInWorldSpace;
        FireRayInAnimalLocalSpace = fireRayInAnimalLocalSpace;
        AimOffsetDistanceToHead = aimOffsetDistanceToHead;
        AimOffsetDistanceToHeart = aimOffsetDistanceToHeart;
    }

    public AnimalEntity TargetAnimal { get; }

    public int AnimalRouteIndex { get; }

    public Ray FireRayInWorldSpace { get; }

    public Ray FireRayInAnimalLocalSpace { get; }

    /// <summary>World units from the head centre to the fire line.</summary>
    public float AimOffsetDistanceToHead { get; }

    /// <summary>World units from the heart centre to the fire line.</summary>
    public float AimOffsetDistanceToHeart { get; }
}
