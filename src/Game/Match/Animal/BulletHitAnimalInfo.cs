using System.Numerics;

namespace Hunt.Game.Match;

/// <summary>One bullet hit on an animal: what the animal's hit handler reads and the kill flag it writes back.</summary>
public sealed partial class BulletHitAnimalInfo
{
    /// <summary>Damage of the hit before the animal's forced-kill rule.</summary>
    public int Damage { get; set; }

    /// <summary>World point of the hit on the animal's posed skin.</summary>
    public Vector3 HitSkinPosition { get; set; }

    /// <summary>Unit direction the bullet travelled.</summary>
    public Vector3 BulletMoveDirection { get; set; }

    /// <summary>Set by the animal: this hit left it at 0 health.</summary>
    public bool IsAnimalDeadWithThisShot { get; set; }
}
