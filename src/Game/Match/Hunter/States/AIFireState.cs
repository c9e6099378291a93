using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.Record;

namespace Hunt.Game.Match;

/// <summary>
/// The recorded opponent's shot: a recorded hit lands on the recorded animal's recorded triangle after the recorded
/// flight time; a recorded miss flies and can strike the ground but no animal.
/// </summary>
public sealed class AIFireState : HunterFireState
{
    private readonly HitFireAtomControlData? hit;
    private readonly NotHitFireAtomControlData? miss;
    private readonly bool isFlickFire;

    public AIFireState(HitFireAtomControlData? hit, NotHitFireAtomControlData? miss, bool isFlickFire)
    {
        this.hit = hit;
        this.miss = miss;
        this.isFlickFire = isFlickFire;
    }

    public override bool IsFlickFire => isFlickFire;

    public HitFireAtomControlData? Hit => hit;

    public NotHitFireAtomControlData? Miss => miss;

    protected override void AttachBulletComponents(BulletEntity bullet, Ray ray)
    {
        base.AttachBulletComponents(bullet, ray);
        var target = hit is { } atom ? AIControlRecordPlayer.LiveRecordedAnimal(atom.AnimalIndex) : null;
        // A recorded hit whose animal is gone (dead or escaped since) flies as a miss: there is nothing left to hit.
        if (hit is { } recorded && target != null)
        {
            bullet.AddComponent(new RecordedBulletHitComponent(recorded, target));
            var replayed = LightweightComponent.CreateFromPool<BulletHitDetectComponent>();
            replayed.AutoDetect = false;
            bullet.AddComponent(replayed);
            return;
        }
        bullet.AddComponent(LightweightComponent.CreateFromPool<BulletHitDispatchComponent>());
        var detect = LightweightComponent.CreateFromPool<BulletHitDetectComponent>();
        detect.DetectAnimalEnable = false;
        bullet.AddComponent(detect);
        bullet.AddComponent(LightweightComponent.CreateFromPool<BulletLateUpdateComponent>());
    }
}
