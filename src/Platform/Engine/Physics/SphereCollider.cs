using System.Numerics;

namespace Hunt.Engine;

/// <summary>A sphere; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    /// <summary>Radius in local units.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Centre in world space.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    /// <summary>Radius in world units.</summary>
    public float WorldRadius
    {
        get
        {
            var s = Vector3.Abs(Transform.LossyScale);
            return Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    public override Bounds Bounds => new(WorldCenter, new Vector3(WorldRadius));

    public override bool Overlaps(Collider other) => other switch
    {
        SphereCollider s => Vector3.Distance(WorldCenter, s.WorldCenter) <= WorldRadius + s.WorldRadius,
        BoxCollider b => b.OverlapsSphere(WorldCenter, WorldRadius),
        _ => other.Overlaps(this),
    };
}
