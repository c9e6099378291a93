using System.Numerics;
using Hunt.Engine;

namespace Hunt.Game.Shell;

/// <summary>An edge of the screen in the hidden tap sequence.</summary>
public enum TapDirection
{
    Up = 0,
    Down = 1,
    Left = 2,
    Right = 3,
}

/// <summary>
/// Opens the developer panel after a hidden sequence of taps on the screen's edges, each within a second of the
/// last. A corner tap counts for both of its edges; a tap that is not the next one starts the sequence again.
/// </summary>
public sealed class ControlPanelOpenListener : Component
{
    private readonly List<TapDirection> frameDirections = new(2);
    private float topThreshold;
    private float bottomThreshold;
    private float leftThreshold;
    private float rightThreshold;

    /// <summary>The sequence to tap.</summary>
    public TapDirection[] Sequence { get; set; } =
    {
        TapDirection.Up, TapDirection.Up, TapDirection.Down, TapDirection.Down,
        TapDirection.Left, TapDirection.Right, TapDirection.Left, TapDirection.Right,
    };

    public float StepTimeout { get; set; } = 1f;

    /// <summary>The index of the next expected tap.</summary>
    public int NextIndex { get; private set; }

    public float TimeSinceLastTap { get; private set; }

    /// <summary>What opens when the sequence is complete; the panel by default.</summary>
    public Action OnSequenceComplete { get; set; } = () => ControlPanelForm.Open(true);

    /// <summary>Takes the edge thresholds from a screen of that size: 20 % and 80 % of each side.</summary>
    public void SetScreenSize(float width, float height)
    {
        topThreshold = height * 0.8f;
        bottomThreshold = height * 0.2f;
        leftThreshold = width * 0.2f;
        rightThreshold = width * 0.8f;
    }

    /// <summary>
    /// One frame: the press of this frame, if any (from the bottom-left corner, in pixels), and the unscaled frame
    /// time.
    /// </summary>
    public void Step(Vector2? press, float unscaledDeltaTime)
    {
        frameDirections.Clear();
        if (press is { } p)
        {
            if (p.X <= leftThreshold)
                frameDirections.Add(TapDirection.Left);
            else if (p.X >= rightThreshold)
                frameDirections.Add(TapDirection.Right);
            if (p.Y <= bottomThreshold)
                frameDirections.Add(TapDirection.Down);
            else if (p.Y >= topThreshold)
                frameDirections.Add(TapDirection.Up);

            // Only a press decides; a frame without one leaves the sequence to the time-out.
            if (frameDirections.Contains(Sequence[NextIndex]))
            {
                TimeSinceLastTap = 0f;
                NextIndex++;
                if (NextIndex >= Sequence.Length)
                {
                    NextIndex = 0;
                    OnSequenceComplete();
                }
            }
            else
            {
                NextIndex = 0;
            }
        }
        TimeSinceLastTap += unscaledDeltaTime;
        if (TimeSinceLastTap >= StepTimeout)
            NextIndex = 0;
    }

    protected override void Start()
    {
        base.Start();
        SetScreenSize(Screen.Width, Screen.Height);
    }

    protected override void Update()
    {
        var pointer = InputState.Current.Pointer;
        Step(pointer.Pressed ? new Vector2(pointer.Position.X, Screen.Height - pointer.Position.Y) : null, Time.UnscaledDeltaTime);
    }
}
