namespace Hunt.Engine;

/// <summary>What a collision callback learns about the other side of the contact.</summary>
public sealed class Collision
{
    /// <summary>A contact with the given collider of the other side.</summary>
    public Collision(Collider collider) => Collider = collider;

    /// <summary>The other side's collider.</summary>
    public Collider Collider { get; }

    /// <summary>The other side's rigid body; null for a static collider.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The other side's object.</summary>
    public SceneObject SceneObject => Collider.SceneObject;
}
