using System.Numerics;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>The animal's aim position, shifted along its route by the route's aim points; worked out at most once a frame.</summary>
public sealed class AnimalAimPositionComponent : TypedOwnerComponent<AnimalEntity>
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    private Vector3 cached;
    private bool computed;

    public override int ID => ClassId;

    public override bool NeedUpdate => true;

    /// <summary>How many times the position was worked out (a test seam for the once-a-frame rule).</summary>
    public int ComputeCount { get; private set; }

    public Vector3 AimPosition
    {
        get
        {
            if (!computed)
            {
                computed = true;
                Compute();
            }
            return cached;
        }
    }

    public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime) => computed = false;

    private void Compute()
    {
        ComputeCount++;
        var animal = TypedOwner;
        var volume = animal.AimVolume ?? animal.Transform;
        var follow = animal.GetComponent<AnimalRouteFollowComponent>(AnimalRouteFollowComponent.ClassId);
        var points = follow?.BelongsRoute.AimPropertyPoints;
        if (points == null || points.Length == 0)
        {
            Set(volume.Position);
            return;
        }
        double position = follow!.NormalizedPositionOnRoute;
        int at = -1;
        for (int i = points.Length - 1; i >= 0; i--)
        {
            if (points[i].normalizedPositionOnRoute <= position)
            {
                at = i;
                break;
            }
        }
        if (at < 0)
        {
            // Before the first aim point the volume itself, read anew each frame: a value kept from an earlier
            // read would leave the hunter's view on where the animal was.
            Set(volume.Position);
            return;
        }
        var a = points[at];
        var b = points[Math.Min(at + 1, points.Length - 1)];
        float span = b.normalizedPositionOnRoute - a.normalizedPositionOnRoute;
        float t = span == 0f ? 0f : Math.Clamp((float)((position - a.normalizedPositionOnRoute) / span), 0f, 1f);
        Set(volume.TransformPoint(Vector3.Lerp(a.localOffset, b.localOffset, t)));
    }

    private void Set(Vector3 value) => cached = value;
}
