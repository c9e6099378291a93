namespace Hunt.Game.Features;

/// <summary>
/// The display animal's spin: one pointer drags it round by its horizontal movement, and once released it keeps
/// turning and slows down.
/// </summary>
public sealed class AnimalDetailSpin
{
    private const int NoPointer = int.MinValue;
    private int draggingPointer = NoPointer;
    private float previousAngle;

    public AnimalDetailSpin(float startAngle)
    {
        Angle = startAngle;
        previousAngle = startAngle;
    }

    /// <summary>Degrees per pixel of drag.</summary>
    public float RotateSpeed { get; set; } = 1f;

    /// <summary>The share of the remaining velocity lost per second.</summary>
    public float Deceleration { get; set; } = 1f;

    /// <summary>Degrees; the mount turns by minus this about the up axis.</summary>
    public float Angle { get; private set; }

    /// <summary>Degrees per second.</summary>
    public float Velocity { get; set; }

    public bool IsDragging => draggingPointer != NoPointer;

    public void BeginDrag(int pointerId)
    {
        if (!IsDragging)
            draggingPointer = pointerId;
    }

    public void EndDrag(int pointerId)
    {
        if (pointerId == draggingPointer)
            draggingPointer = NoPointer;
    }

    /// <summary>True when the drag was the dragging pointer's and turned the animal.</summary>
    public bool Drag(int pointerId, float deltaX)
    {
        if (pointerId != draggingPointer)
            return false;
        Angle += deltaX * RotateSpeed;
        return true;
    }

    /// <summary>A frame of <paramref name="deltaSeconds"/>; a frame of no time (a paused game) changes nothing.</summary>
    public void Update(float deltaSeconds)
    {
        // No time passed: a velocity from it would divide by zero, and nothing can have moved.
        if (deltaSeconds <= 0f)
            return;
        if (IsDragging)
        {
            Velocity = (Angle - previousAngle) / deltaSeconds;
            previousAngle = Angle;
            return;
        }
        Velocity -= Velocity * Math.Clamp(Deceleration * deltaSeconds, 0f, 1f);
        Angle += Velocity * deltaSeconds;
        previousAngle = Angle;
    }
}
