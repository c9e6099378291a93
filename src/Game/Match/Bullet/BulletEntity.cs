using System.Numerics;
using Hunt.Game.Data;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>A fired or pooled bullet: its kind, who fired it and where from.</summary>
// TODO: the model parts, render setups and the return to the pool join with the bullet pool.
public sealed class BulletEntity : GameEntityLogic
{
    /// <summary>The bullet kind; set by the factory on every instance.</summary>
    public BulletTableValue? BulletTableValue { get; set; }

    /// <summary>The hunter that fired it; null while pooled.</summary>
    public HunterEntity? OwnerHunter { get; set; }

    /// <summary>True while the bullet waits in its pool.</summary>
    public bool IsReleased { get; set; }

    /// <summary>World position at the moment of firing.</summary>
    public Vector3 FirePosition { get; private set; }

    public void OnFire() => FirePosition = Transform.Position;
}
