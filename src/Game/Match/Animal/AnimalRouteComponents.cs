/*
 * Equips an animal for its route in one call, adding the skinning, hit test, health and behaviour
 * components one by one to the entity passed in.
 */
namespace Hunt.Game.Match;

/// <summary>The components a route's activation gives its animal, in the order they run.</summary>
public static class AnimalRouteComponents
{
    public static void AddActiveComponents(AnimalEntity animal)
    {
        animal.AddComponent(new AnimalGroundNormalComponent());
        // AnimalRayHitCalculator looks this up on each LineCast and reports a miss without it.
        animal.AddComponent(new AnimalVertexSkinnedCalculator());
        animal.AddComponent(new AnimalAnimationPlayer());
        animal.AddComponent(new AnimalRayHitCalculator());
        animal.AddComponent(new AnimalBulletHitHandler());
        // BulletHitAnimalInfo throws without this; it caps RealDamage at the remaining health, so
        // 80 damage on 30 health gives 30.
        animal.AddComponent(new AnimalHealthComponent());
        animal.AddComponent(new AnimalActionPointComponent());
        animal.AddComponent(new AnimalEscapeWatcherComponent());
        animal.AddComponent(new AnimalIdleState());
        animal.AddComponent(new AnimalAimPositionComponent());
        animal.AddComponent(new AnimalOrientationComponent());
        animal.AddComponent(new AnimalBloodDecalTextureComponent());
        animal.AddComponent(new AnimalNextRouteTriggerComponent());
    }
}
