using System.Numerics;
using Hunt.Engine;

namespace Hunt.Game.Foundation;

/// <summary>Scene script that spins its object about a local axis at a steady speed in scaled time.</summary>
public sealed class TransformRotate : Component
{
    /// <summary>Local axis to turn about; (0, 0, 1) by default.</summary>
    public Vector3 RotateAxis { get; set; } = Vector3.UnitZ;

    /// <summary>Turn speed in degrees per second; 180 by default.</summary>
    public float RotateSpeed { get; set; } = 180f;

    /// <summary>On enable, start from a random angle about z in [0, 360); false by default.</summary>
    public bool RandomInitialRotation { get; set; }

    protected override void OnEnable()
    {
        if (RandomInitialRotation)
            Transform.Rotation = MathEx.Euler(0f, 0f, EngineRandom.Range(0f, 360f));
    }

    protected override void Update() => Transform.Rotate(RotateAxis, RotateSpeed * Time.DeltaTime);
}
