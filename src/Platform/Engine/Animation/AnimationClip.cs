using System.Numerics;

namespace Hunt.Engine;

/// <summary>
/// A clip of sampled bone tracks with a length, a loop flag, named events and root motion. Root motion is the
/// clip's own travel: a local velocity (units per second, +Z forward) and a turn rate (degrees per second about +Y),
/// so a locomotion clip moves its owner at the pace its legs show.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<BoneTrack> tracks = new();
    private readonly List<AnimationEvent> events = new();

    /// <summary>An empty clip of a length in seconds; tracks and events are added after.</summary>
    public AnimationClip(string name, float length, float frameRate = 30f, bool isLooping = false)
    {
        if (length < 0f || float.IsNaN(length))
            throw new ArgumentOutOfRangeException(nameof(length), length, $"clip '{name}': length must be zero or positive");
        // Written so NaN fails too: a clip read from a broken file would otherwise sample every bone to NaN.
        if (!(frameRate > 0f))
            throw new ArgumentOutOfRangeException(nameof(frameRate), frameRate, $"clip '{name}': frame rate must be positive");
        Name = name;
        Length = length;
        FrameRate = frameRate;
        IsLooping = isLooping;
    }

    /// <summary>The clip's name; states are looked up by it.</summary>
    public string Name { get; }

    /// <summary>Duration in seconds.</summary>
    public float Length { get; }

    /// <summary>Keys per second of the bone tracks.</summary>
    public float FrameRate { get; }

    /// <summary>True when playback wraps at the end; otherwise it holds the last frame.</summary>
    public bool IsLooping { get; }

    /// <summary>Root travel in units per second in the owner's local space (+Z forward); zero for a clip in place.</summary>
    public Vector3 RootVelocity { get; set; }

    /// <summary>Root turn in degrees per second about the owner's up axis; positive turns right.</summary>
    public float RootTurnDegreesPerSecond { get; set; }

    /// <summary>The bone tracks in the order added.</summary>
    public IReadOnlyList<BoneTrack> Tracks => tracks;

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>True when the clip moves its owner.</summary>
    public bool HasRootMotion => RootVelocity != Vector3.Zero || RootTurnDegreesPerSecond != 0f;

    /// <summary>Adds the sampled pose of one bone.</summary>
    public void AddTrack(BoneTrack track)
    {
        ArgumentNullException.ThrowIfNull(track);
        tracks.Add(track);
    }

    /// <summary>Adds an event; its time must lie within the clip.</summary>
    public void AddEvent(AnimationEvent evt)
    {
        if (evt.Time < 0f || evt.Time > Length)
            throw new ArgumentOutOfRangeException(nameof(evt), evt.Time, $"clip '{Name}': event '{evt.Name}' lies outside 0..{Length} s");
        int at = events.FindLastIndex(e => e.Time <= evt.Time) + 1;
        events.Insert(at, evt);
    }

    /// <summary>The time inside the clip that a play time maps to: wrapped when looping, clamped otherwise.</summary>
    public float LocalTime(float time)
    {
        if (Length <= 0f)
            return 0f;
        if (IsLooping)
        {
            float t = time % Length;
            return t < 0f ? t + Length : t;
        }
        return Math.Clamp(time, 0f, Length);
    }

    /// <summary>Samples one track at a clip-local time; channels the track lacks keep the given values.</summary>
    public void SampleTrack(int trackIndex, float localTime, ref Vector3 position, ref Quaternion rotation, ref Vector3 scale)
    {
        var track = tracks[trackIndex];
        float frame = localTime * FrameRate;
        if (track.Positions.Length > 0)
            position = BoneTrack.Sample(track.Positions, frame);
        if (track.Rotations.Length > 0)
            rotation = BoneTrack.Sample(track.Rotations, frame);
        if (track.Scales.Length > 0)
            scale = BoneTrack.Sample(track.Scales, frame);
    }

    public override string ToString() => Name;
}
