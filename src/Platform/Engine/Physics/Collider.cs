using System.Numerics;

namespace Hunt.Engine;

/// <summary>A contact shape on an object; enabled colliders are tested against each other every fixed step.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports trigger contacts instead of collisions.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Centre in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The rigid body on this object or the nearest parent; null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
            {
                var body = t.SceneObject.GetComponent<Rigidbody>();
                if (body != null && body.Enabled)
                    return body;
            }
            return null;
        }
    }

    /// <summary>The world-aligned box around the shape; a shape without its own gives its world centre alone.</summary>
    public virtual Bounds Bounds => new(Transform.TransformPoint(Center), Vector3.Zero);

    /// <summary>True when the two shapes overlap now.</summary>
    public abstract bool Overlaps(Collider other);

    /// <summary>
    /// The entry of a ray (unit direction) into the world shape within maxDistance: its distance and the surface
    /// normal there. A convex shape is not hit from inside; a mesh only on its front faces.
    /// </summary>
    public abstract bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal);

    /// <summary>True when the world shape touches the sphere.</summary>
    public abstract bool OverlapSphereShape(Vector3 center, float radius);

    /// <summary>True when the world shape touches the oriented box.</summary>
    public abstract bool OverlapBoxShape(in OrientedBox box);

    protected internal override void OnEnable() => Physics.Add(this);

    protected internal override void OnDisable() => Physics.Remove(this);
}
