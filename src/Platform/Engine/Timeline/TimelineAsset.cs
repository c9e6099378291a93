namespace Hunt.Engine;

/// <summary>An authored timeline: tracks of clips and a duration (the last clip's end unless fixed).</summary>
public sealed class TimelineAsset : DataAsset
{
    private readonly List<TrackAsset> tracks = new();

    /// <summary>Length in seconds when above 0; otherwise the end of the last clip. Authored; 0 by default.</summary>
    public double fixedDuration;

    /// <summary>The tracks in order; a playing graph has one output per track in this order.</summary>
    public IReadOnlyList<TrackAsset> Tracks => tracks;

    /// <summary>Length in seconds.</summary>
    public double Duration
    {
        get
        {
            if (fixedDuration > 0d)
                return fixedDuration;
            double end = 0d;
            foreach (var track in tracks)
            {
                foreach (var clip in track.Clips)
                    end = Math.Max(end, clip.End);
            }
            return end;
        }
    }

    /// <summary>Adds a track at the end and returns it.</summary>
    public T AddTrack<T>(T track)
        where T : TrackAsset
    {
        ArgumentNullException.ThrowIfNull(track);
        tracks.Add(track);
        return track;
    }
}
