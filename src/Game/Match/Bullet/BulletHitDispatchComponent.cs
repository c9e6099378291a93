using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>
/// Hands what the detection found in the previous frame on: an animal hit to the animal and the queued hit event,
/// else a ground hit as its queued event; then ends the bullet. Added before the detection, so it always sees the
/// previous frame's result.
/// </summary>
public sealed class BulletHitDispatchComponent : TypedOwnerComponent<BulletEntity>, IReference
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    public override int ID => ClassId;

    public override bool NeedUpdate => true;

    public void Clear()
    {
    }

    public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime)
    {
        var bullet = TypedOwner;
        var detect = bullet.GetComponent<BulletHitDetectComponent>(BulletHitDetectComponent.ClassId);
        if (detect == null)
            return;
        if (detect.BulletHitAnimalInfo is { } info)
        {
            info.HitAnimal?.GetComponent<AnimalBulletHitHandler>(AnimalBulletHitHandler.ClassId)?.OnBulletHitAnimal(info);
            Framework.EventComponent?.Fire(bullet, BulletHitAnimalEventArgs.Create(info));
        }
        else if (detect.IsHitGround)
        {
            Framework.EventComponent?.Fire(bullet, BulletHitGroundEventArgs.Create(detect.HitGroundPosition, detect.HitGroundCollider, bullet));
        }
        else
        {
            return;
        }
        RemoveSelf();
        bullet.ReleaseSelf();
    }
}
