/*
 * Each frame three downward rays, ahead, left and right of the animal, find the ground; their hits
 * give the normal that AnimalOrientationComponent tilts the body with, and their mean height
 * becomes the animal's height.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.Rendering;

namespace Hunt.Game.Match;

/// <summary>Samples the ground under three probes around the animal each frame: snaps its height and gives the ground normal.</summary>
public sealed class AnimalGroundNormalComponent : TypedOwnerComponent<AnimalEntity>
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    private const float RayHeight = 200f;
    private const float RayLength = 10000f;

    public override int ID => ClassId;

    public override bool NeedUpdate => true;

    /// <summary>Cross product of two unit probe directions (not renormalised); up on level ground.</summary>
    public Vector3 GroundNormal { get; private set; } = Vector3.UnitY;

    public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime)
    {
        var animal = TypedOwner;
        var t = animal.Transform;
        float r = animal.GroundNormalDetectRadius;
        // Unit scale keeps the probe radius in world units whatever the animal's own scale.
        var m = MathEx.TRS(t.Position, t.Rotation, Vector3.One);
        var front = GroundPoint(Vector3.Transform(new Vector3(0f, 0f, r), m));
        var left = GroundPoint(Vector3.Transform(new Vector3(-r, 0f, 0f), m));
        var right = GroundPoint(Vector3.Transform(new Vector3(r, 0f, 0f), m));
        var a = MathEx.Normalize(front - left);
        var b = MathEx.Normalize(right - left);
        // On level ground a is (0.707, 0, 0.707) and b is (1, 0, 0), giving (0, 0.707, 0);
        // swapping the operands would point it down.
        GroundNormal = Vector3.Cross(a, b);
        var p = t.Position;
        t.Position = new Vector3(p.X, (front.Y + left.Y + right.Y) / 3f, p.Z);
    }

    private Vector3 GroundPoint(Vector3 probe)
    {
        // The ray starts 200 above the probe, so ground higher than the animal's current position
        // is still found.
        if (Physics.Raycast(probe + (Vector3.UnitY * RayHeight), -Vector3.UnitY, out var hit, RayLength, GameLayers.AnimalGroundMask))
            return hit.Point;
        throw new GameLogicException(TypedOwner.Transform.GetHierarchyPath() + "无法找到地面");
    }
}
