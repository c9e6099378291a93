/*
 * Carries a killed animal and its killing hit to event subscribers, in a pooled object that Create
 * fills and Clear empties.
 */
using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>A hit killed an animal; fired queued by the animal's hit handling.</summary>
public sealed class AnimalDeadEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.GetUniqueId();

    public override int Id => EventId;

    public AnimalEntity? DeadAnimal { get; private set; }

    /// <summary>The killing hit's information.</summary>
    public BulletHitAnimalInfo? BulletHitAnimalInfo { get; private set; }

    public static AnimalDeadEventArgs Create(AnimalEntity animal, BulletHitAnimalInfo? bulletHitAnimalInfo)
    {
        var args = ReferencePool.Acquire<AnimalDeadEventArgs>();
        args.DeadAnimal = animal;
        // Keeps the caller's own info object, in which the hit handler has already set the dead
        // flag.
        args.BulletHitAnimalInfo = bulletHitAnimalInfo;
        return args;
    }

    public override void Clear()
    {
        // Drops both references so a pooled instance does not keep the animal alive.
        DeadAnimal = null;
        BulletHitAnimalInfo = null;
    }
}
