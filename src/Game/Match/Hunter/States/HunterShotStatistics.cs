/*
 * Gathers shot figures from two event sources while attached to a hunter. State changes arrive as
 * inner events of that hunter's own components and raise the counters, while bullet hits arrive
 * through the global event component. Both subscriptions are made on attach and undone on detach
 * with the same delegates. Nothing resets the figures, so they carry on after a detach and a new
 * attach.
 */
using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>Counts the hunter's aims and shots and keeps the last bullet hit of any hunter, for the match flow.</summary>
public sealed class HunterShotStatistics : TypedOwnerComponent<HunterEntity>
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    private readonly EventHandler<GameEventArgs> onHunterStateChanged;
    private readonly EventHandler<GameEventArgs> onBulletHitAnimal;

    public HunterShotStatistics()
    {
        onHunterStateChanged = OnHunterStateChanged;
        onBulletHitAnimal = OnBulletHitAnimalEvent;
    }

    public override int ID => ClassId;

    public int AimCount { get; private set; }

    public int FireCount { get; private set; }

    public BulletHitAnimalInfo? BulletHitAnimalInfo { get; private set; }

    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        SubscribeInnerEvent(HunterStateChangedEventArgs.EventId, onHunterStateChanged);
        Framework.EventComponent?.Subscribe(BulletHitAnimalEventArgs.EventId, onBulletHitAnimal);
    }

    public override void OnComponentDetach()
    {
        base.OnComponentDetach();
        UnSubscribeInnerEvent(HunterStateChangedEventArgs.EventId, onHunterStateChanged);
        Framework.EventComponent?.Unsubscribe(BulletHitAnimalEventArgs.EventId, onBulletHitAnimal);
    }

    private void OnHunterStateChanged(object? sender, GameEventArgs e)
    {
        // The cases match derived states too: a PlayerAimState raises AimCount, and a
        // PlayerFireState raises FireCount whether or not it is a flick fire.
        switch ((e as HunterStateChangedEventArgs)?.CurrentState)
        {
            case HunterAimState:
                AimCount++;
                break;
            case HunterFireState:
                FireCount++;
                break;
        }
    }

    private void OnBulletHitAnimalEvent(object? sender, GameEventArgs e)
    {
        // An event without hit information leaves the previous hit in place.
        if (e is BulletHitAnimalEventArgs { BulletHitAnimalInfo: { } info })
            BulletHitAnimalInfo = info;
    }
}
