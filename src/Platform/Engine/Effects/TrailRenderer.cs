using System.Numerics;

namespace Hunt.Engine;

/// <summary>
/// A trail behind a moving object: the late update (after every other component) keeps the object's recent world
/// positions for <see cref="Time"/> seconds, and the window draws them as a ribbon facing the camera that narrows
/// and fades from the object back to the oldest point. Switching the object on starts a new trail.
/// </summary>
public sealed class TrailRenderer : Component
{
    private static readonly List<TrailRenderer> Live = new();

    /// <summary>Seconds a point stays in the trail. Default 0.1.</summary>
    [Authored]
    private float time = 0.1f;

    /// <summary>Width in world units at the object. Default 0.02.</summary>
    [Authored]
    private float startWidth = 0.02f;

    /// <summary>Width in world units at the oldest point. Default 0.</summary>
    [Authored]
    private float endWidth;

    /// <summary>Colour at the object, linear RGBA 0..1. Default white.</summary>
    [Authored]
    private Vector4 startColor = Vector4.One;

    /// <summary>Colour at the oldest point. Default clear white.</summary>
    [Authored]
    private Vector4 endColor = new(1f, 1f, 1f, 0f);

    /// <summary>Least distance in world units the object moves before a new point is kept. Default 0.01.</summary>
    [Authored]
    private float minVertexDistance = 0.01f;

    /// <summary>Ages the points on unscaled time, so slow motion does not stretch the trail. Default false.</summary>
    [Authored]
    private bool useUnscaledTime;

    private TrailPoint[] points = new TrailPoint[16];
    private int first;
    private int count;
    private float clock;

    /// <summary>The trails on active objects; the renderer draws these.</summary>
    public static IReadOnlyList<TrailRenderer> LiveTrails => Live;

    public override int ExecutionOrder => 1000;

    /// <summary>Whether the moving object adds points; off lets the trail fade away. Default true.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Seconds a point stays in the trail.</summary>
    public float Time
    {
        get => time;
        set => time = value;
    }

    public float StartWidth
    {
        get => startWidth;
        set => startWidth = value;
    }

    public float EndWidth
    {
        get => endWidth;
        set => endWidth = value;
    }

    public Vector4 StartColor
    {
        get => startColor;
        set => startColor = value;
    }

    public Vector4 EndColor
    {
        get => endColor;
        set => endColor = value;
    }

    public float MinVertexDistance
    {
        get => minVertexDistance;
        set => minVertexDistance = value;
    }

    public bool UseUnscaledTime
    {
        get => useUnscaledTime;
        set => useUnscaledTime = value;
    }

    /// <summary>The kept points, oldest first.</summary>
    public ReadOnlySpan<TrailPoint> Points => points.AsSpan(first, count);

    /// <summary>Seconds since a kept point was laid down.</summary>
    public float AgeOf(in TrailPoint point) => clock - point.Stamp;

    /// <summary>Share of the trail's time a point has lived, 0 at the object to 1 at the end.</summary>
    public float LifeShare(in TrailPoint point) => time <= 0f ? 1f : Math.Clamp(AgeOf(point) / time, 0f, 1f);

    /// <summary>Width in world units at a share of life.</summary>
    public float WidthAt(float lifeShare) => startWidth + ((endWidth - startWidth) * lifeShare);

    /// <summary>Colour at a share of life.</summary>
    public Vector4 ColorAt(float lifeShare) => Vector4.Lerp(startColor, endColor, lifeShare);

    /// <summary>Forgets every point; the trail starts again from where the object is now.</summary>
    public void Clear()
    {
        first = 0;
        count = 0;
        if (Emitting && SceneObject != null)
            points[count++] = new TrailPoint(Transform.Position, clock);
    }

    /// <summary>Moves the trail on by the seconds: drops the points older than its time and keeps where the object is.</summary>
    public void Advance(float seconds)
    {
        if (seconds < 0f || float.IsNaN(seconds))
            return;
        clock += seconds;
        while (count > 0 && clock - points[first].Stamp > time)
        {
            first++;
            count--;
        }
        if (count == 0)
            first = 0;
        if (!Emitting)
            return;
        var at = Transform.Position;
        if (count > 0 && Vector3.DistanceSquared(points[first + count - 1].Position, at) < minVertexDistance * minVertexDistance)
            return;
        if (first + count == points.Length)
        {
            if (first > 0)
            {
                Array.Copy(points, first, points, 0, count);
                first = 0;
            }
            else
            {
                Array.Resize(ref points, points.Length * 2);
            }
        }
        points[first + count++] = new TrailPoint(at, clock);
    }

    protected internal override void OnEnable()
    {
        Live.Add(this);
        Clear();
    }

    protected internal override void OnDisable()
    {
        Live.Remove(this);
        first = 0;
        count = 0;
    }

    protected internal override void LateUpdate() => Advance(useUnscaledTime ? Engine.Time.UnscaledDeltaTime : Engine.Time.DeltaTime);
}

/// <summary>One kept point of a trail: its world position and the trail's clock when it was laid down.</summary>
public readonly record struct TrailPoint(Vector3 Position, float Stamp);
