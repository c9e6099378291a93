using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>Turns the animal toward its route's direction and tilts it to the ground, after its other components each frame.</summary>
public sealed class AnimalOrientationComponent : TypedOwnerComponent<AnimalEntity>
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    public override int ID => ClassId;

    public override int Priority => 1;

    public override bool NeedUpdate => true;

    public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime)
    {
        var animal = TypedOwner;
        var follow = animal.GetComponent<AnimalRouteFollowComponent>(AnimalRouteFollowComponent.ClassId);
        var ground = animal.GetComponent<AnimalGroundNormalComponent>(AnimalGroundNormalComponent.ClassId);
        if (follow == null || ground == null)
            return;
        var t = animal.Transform;
        var target = TargetRotation(t.Rotation, follow.RouteForward, ground.GroundNormal, animal.IsDead);
        t.Rotation = Quaternion.Slerp(t.Rotation, target, Math.Clamp(deltaTime / animal.RotationChangeSmoothness, 0f, 1f));
    }

    /// <summary>
    /// The rotation the animal turns toward: a dead one lies along the ground keeping its heading; a living one faces
    /// along the route, standing on the ground's slope across its body.
    /// </summary>
    public static Quaternion TargetRotation(Quaternion rotation, Vector3 routeForward, Vector3 groundNormal, bool dead)
    {
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        if (dead)
            return MathEx.LookRotation(Vector3.Cross(right, groundNormal), groundNormal);
        var right1 = MathEx.Normalize(MathEx.ProjectOnPlane(right, Vector3.UnitY));
        var right2 = MathEx.Normalize(MathEx.ProjectOnPlane(right1, routeForward));
        var up = MathEx.Normalize(MathEx.ProjectOnPlane(groundNormal, right2));
        return MathEx.LookRotation(Vector3.Cross(right2, up), up);
    }
}
