using System.Numerics;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>
/// Ends a bullet that would never report: one past the maximum flight distance without a guard of its own, or one
/// that stopped moving while time runs (an unauthored speed curve). It reports a ground hit without a collider, as
/// the end of a flight does, so the fire state and the round's wait for bullets both go on.
/// </summary>
public sealed class LostBulletGuard : TypedOwnerComponent<BulletEntity>
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    /// <summary>Scaled seconds a bullet may stand still before it counts as lost.</summary>
    public const float StallSeconds = 1f;

    private Vector3 lastPosition;
    private float stalledSeconds;

    public override int ID => ClassId;

    public override bool NeedLateUpdate => true;

    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        lastPosition = TypedOwner.Transform.Position;
        stalledSeconds = 0f;
    }

    public override void OnLightweightLateUpdate(float deltaTime, float unscaledDeltaTime)
    {
        var bullet = TypedOwner;
        var position = bullet.Transform.Position;
        float maxDistance = HuntingSetting.Instance?.BulletParameters.BulletMaxFlyDistance ?? 1000f;
        if (Vector3.Distance(position, bullet.FirePosition) >= maxDistance)
        {
            End(bullet, position, "flew past " + maxDistance + " units");
            return;
        }
        stalledSeconds = position == lastPosition ? stalledSeconds + deltaTime : 0f;
        lastPosition = position;
        if (stalledSeconds >= StallSeconds)
            End(bullet, position, "stood still for " + StallSeconds + " s");
    }

    private static void End(BulletEntity bullet, Vector3 position, string why)
    {
        GameLog.Warning.Input("bullet " + bullet.Name + " of " + (bullet.OwnerHunter?.Name ?? "no hunter") + " " + why + " without a hit; ended as a miss");
        Framework.EventComponent?.Fire(bullet, BulletHitGroundEventArgs.Create(position, null, bullet));
        StandInBulletSource.Release(bullet);
    }
}
