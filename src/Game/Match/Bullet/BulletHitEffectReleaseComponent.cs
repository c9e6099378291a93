using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>Returns a played hit effect to the pool once its release time has passed on scaled time.</summary>
public sealed class BulletHitEffectReleaseComponent : TypedOwnerComponent<BulletHitEffect>, IReference
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    public override int ID => ClassId;

    public override bool NeedUpdate => true;

    /// <summary>Scaled seconds since the effect was played.</summary>
    public float Elapsed { get; private set; }

    public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime)
    {
        Elapsed += deltaTime;
        if (Elapsed < TypedOwner.ReleaseTime)
            return;
        BulletPoolSystem.Current?.ReleaseHitEffect(TypedOwner);
        RemoveSelf();
    }

    public void Clear() => Elapsed = 0f;
}
