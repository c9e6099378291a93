using System.Numerics;
using Hunt.Engine;

namespace Hunt.Game.Foundation;

/// <summary>Scene script that spins its object about a local axis at a steady speed in scaled time.</summary>
public sealed class TransformRotate : Component
{
    /// <summary>Local axis to turn about; (0, 0, 1) by default.</summary>
    [Authored]
    private Vector3 rotateAxis = Vector3.UnitZ;

    /// <summary>Turn speed in degrees per second; 180 by default.</summary>
    [Authored]
    private float rotateSpeed = 180f;

    /// <summary>On enable, start from a random angle about z in [0, 360); false by default.</summary>
    [Authored]
    private bool randomInitialRotation;

    public Vector3 RotateAxis
    {
        get => rotateAxis;
        set => rotateAxis = value;
    }

    public float RotateSpeed
    {
        get => rotateSpeed;
        set => rotateSpeed = value;
    }

    public bool RandomInitialRotation
    {
        get => randomInitialRotation;
        set => randomInitialRotation = value;
    }

    protected override void OnEnable()
    {
        if (randomInitialRotation)
            Transform.Rotation = MathEx.Euler(0f, 0f, EngineRandom.Range(0f, 360f));
    }

    protected override void Update() => Transform.Rotate(rotateAxis, rotateSpeed * Time.DeltaTime);
}
