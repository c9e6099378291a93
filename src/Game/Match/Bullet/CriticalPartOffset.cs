using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>
/// The offset of a hit from a critical part's centre, in units of the part's radius: (0, 0) for a shot through the
/// part's core collider, otherwise where the shot line passes the centre (or, for a bullet that stops short of the
/// centre plane, how far from the centre it stopped), never nearer than the least offset.
/// </summary>
public static class CriticalPartOffset
{
    /// <summary>Offset of a shot that met no part.</summary>
    public static readonly Vector2 NoPart = Vector2.One;

    private const float DirectionEpsilon = 0.00001f;

    /// <summary>
    /// Tests the animal's head and heart on the shot from → to; the part hit with the smaller offset wins, the head on
    /// a tie. Null (offset (1, 1)) when neither was hit.
    /// </summary>
    public static AnimalCriticalPartConfig? Test(AnimalEntity animal, Vector3 from, Vector3 to, out Vector2 offset)
    {
        ArgumentNullException.ThrowIfNull(animal);
        float minimum = (HuntingSetting.Instance ?? throw new GameLogicException("HuntingSetting is not loaded: load it before the match starts")).MinHitPrecisionPercent;
        var head = animal.HeadCriticalPartConfig;
        var heart = animal.HeartCriticalPartConfig;
        bool hitHead = Measure(head, from, to, minimum, out var headOffset);
        bool hitHeart = Measure(heart, from, to, minimum, out var heartOffset);
        if (hitHead && (!hitHeart || headOffset.Length() <= heartOffset.Length()))
        {
            offset = headOffset;
            return head;
        }
        if (hitHeart)
        {
            offset = heartOffset;
            return heart;
        }
        offset = NoPart;
        return null;
    }

    /// <summary>
    /// Whether the shot from → to hits the part, and its offset: (0, 0) through the part's core; else measured in the
    /// part's unit sphere (its z axis the shot), missing when the line passes outside it.
    /// </summary>
    public static bool Measure(AnimalCriticalPartConfig? config, Vector3 from, Vector3 to, float minimum, out Vector2 offset)
    {
        offset = NoPart;
        if (config?.CenterPoint == null)
            return false;
        var shot = to - from;
        float shotLength = shot.Length();
        var direction = shotLength > DirectionEpsilon ? shot / shotLength : Vector3.Zero;
        if (Physics.Linecast(from, to, out var core, BulletHitDetectComponent.CoreLayerMask, QueryTriggerInteraction.Collide) && IsCoreOf(config, core.Collider))
        {
            offset = Vector2.Zero;
            return true;
        }

        var space = MathEx.TRS(config.CenterPoint.Position, MathEx.LookRotation(direction, Vector3.UnitY), new Vector3(config.ValidRadius));
        if (!Matrix4x4.Invert(space, out var inverse))
            return false;
        var p0 = Vector3.Transform(from, inverse);
        var p1 = Vector3.Transform(to, inverse);
        var s = p1 - p0;
        float ss = s.LengthSquared();
        var nearest = ss < float.Epsilon ? p0 : p0 + s * (Vector3.Dot(-p0, s) / ss);
        float r = nearest.Length();
        if (r > 1f)
            return false;
        var across = new Vector2(nearest.X, nearest.Y);
        if (p1.Z < 0f)
            // Stopped before the centre plane: the line's side, at the distance from the centre where it stopped.
            across = r <= DirectionEpsilon ? Vector2.Zero : across / r * p1.Length();
        offset = ApplyMinimum(across, minimum);
        return true;
    }

    /// <summary>
    /// Lifts an offset shorter than the minimum to the minimum, keeping its direction. Only the core collider makes
    /// a dead-centre hit: an offset too short to have a direction (1e-5 or less) still gets the minimum length,
    /// along the part's x axis, instead of collapsing to zero, which would read as a perfect shot.
    /// </summary>
    public static Vector2 ApplyMinimum(Vector2 offset, float minimum)
    {
        float length = offset.Length();
        if (length >= minimum)
            return offset;
        return length > DirectionEpsilon ? offset / length * minimum : new Vector2(minimum, 0f);
    }

    private static bool IsCoreOf(AnimalCriticalPartConfig config, Collider collider)
    {
        var link = collider.SceneObject.GetComponent<AnimalColliderLink>()
            ?? throw new InvalidOperationException("动物内脏模型" + collider.Transform.GetHierarchyPath() + " 没有挂 AnimalColliderLink 组件");
        var animal = link.animalEntity
            ?? throw new InvalidOperationException("动物内脏模型" + collider.Transform.GetHierarchyPath() + " AnimalColliderLink 组件,没有配置 AnimalEntity");
        return ReferenceEquals(animal.GetCriticalPartConfig(collider), config);
    }
}
