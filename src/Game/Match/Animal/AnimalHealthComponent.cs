using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>The animal's health, from its row's HealthPoint when attached.</summary>
public sealed class AnimalHealthComponent : TypedOwnerComponent<AnimalEntity>
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    public override int ID => ClassId;

    public int Health { get; set; }

    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        Health = TypedOwner.AnimalTableValue?.HealthPoint ?? 0;
    }

    /// <summary>Lowers the health by the damage, not below 0; nothing at 0.</summary>
    public void TakeDamage(int damage)
    {
        if (Health != 0)
            Health = Math.Max(Health - damage, 0);
    }

    public bool IsDead() => Health <= 0;
}
