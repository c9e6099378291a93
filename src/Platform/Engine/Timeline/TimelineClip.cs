namespace Hunt.Engine;

/// <summary>A stretch of a track, in timeline seconds, played by its asset.</summary>
public sealed class TimelineClip
{
    /// <summary>A clip from start for duration seconds, played by the asset.</summary>
    public TimelineClip(PlayableAsset asset, double start, double duration)
    {
        ArgumentNullException.ThrowIfNull(asset);
        if (!(start >= 0d) || !(duration >= 0d) || double.IsInfinity(start) || double.IsInfinity(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), $"clip '{asset.Name}': start {start} and duration {duration} must be finite and not negative");
        Asset = asset;
        Start = start;
        Duration = duration;
    }

    /// <summary>The clip's content.</summary>
    public PlayableAsset Asset { get; }

    /// <summary>Timeline seconds where the clip begins.</summary>
    public double Start { get; }

    /// <summary>Length in seconds.</summary>
    public double Duration { get; }

    /// <summary>Timeline seconds where the clip ends.</summary>
    public double End => Start + Duration;

    /// <summary>The track the clip was added to; null before.</summary>
    public TrackAsset? ParentTrack { get; internal set; }

    public override string ToString() => $"{Asset.Name} [{Start:0.###}, {End:0.###}]";
}
