using System.Numerics;

namespace Hunt.Engine;

/// <summary>
/// A body that takes part in contacts: colliders on its object and below report enter, stay and exit to the
/// components on the body's object. It does not move by itself.
/// </summary>
public sealed class Rigidbody : Component
{
    /// <summary>Linear velocity in units per second; kept, not integrated.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Angular velocity in radians per second; kept, not integrated.</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>Moved by code rather than by forces.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>True after <see cref="Sleep"/> until <see cref="WakeUp"/>.</summary>
    public bool IsSleeping { get; private set; }

    /// <summary>Marks the body as resting.</summary>
    public void Sleep() => IsSleeping = true;

    /// <summary>Marks the body as moving again.</summary>
    public void WakeUp() => IsSleeping = false;
}
