/*
 * Turns parsed JSON into a TimelineAsset through two tables of factories, one for tracks and one
 * for clip assets, each keyed by class name. Read walks the tracks in array order; for each it
 * creates the object, has Populate fill its fields, has ReadClips add its clips, and only then
 * attaches it to the timeline. Custom classes must be registered before Read meets their names.
 * The first bad value throws, so a caller gets a whole timeline or none.
 */
using Hunt.Engine;
using Newtonsoft.Json.Linq;

namespace Hunt.Framework;

/// <summary>
/// Reads a timeline asset's data: {"fixedDuration": seconds, "tracks": [{"type", "name", "fields", "clips":
/// [{"start", "duration", "asset": {"type", "name", "fields"}}]}]}. Track and clip types come from registered
/// classes only (the engine's animation, activation and general tracks are registered from the start); a bad type,
/// time or field fails naming the track and clip.
/// </summary>
public sealed class TimelineReader
{
    /// <summary>
    /// Ordinal keys make type names case-sensitive: "animationtrack" does not find AnimationTrack.
    /// </summary>
    private readonly Dictionary<string, Func<TrackAsset>> trackTypes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<PlayableAsset>> clipTypes = new(StringComparer.Ordinal);

    public TimelineReader()
    {
        RegisterTrack<PlayableTrack>().RegisterTrack<AnimationTrack>().RegisterTrack<ActivationTrack>();
        RegisterClip<AnimationPlayableAsset>().RegisterClip<ActivationPlayableAsset>();
    }

    /// <summary>Lets timelines use a track class under its class name.</summary>
    public TimelineReader RegisterTrack<T>()
        where T : TrackAsset, new()
    {
        // The key is the simple class name without its namespace, so a later class of the same
        // name replaces the earlier one. The factory runs once per track read, which gives each
        // track its own object.
        trackTypes[typeof(T).Name] = static () => new T();
        return this;
    }

    /// <summary>Lets timelines use a clip asset class under its class name.</summary>
    public TimelineReader RegisterClip<T>()
        where T : PlayableAsset, new()
    {
        clipTypes[typeof(T).Name] = static () => new T();
        return this;
    }

    /// <summary>Reads the timeline.</summary>
    public TimelineAsset Read(JObject data)
    {
        var timeline = new TimelineAsset
        {
            fixedDuration = ContentJson.Double(data["fixedDuration"], "\"fixedDuration\"") ?? 0d,
        };
        // The negated comparison also catches NaN, for which every >= test is false; a plain "<
        // 0d" would let it through.
        if (!(timeline.fixedDuration >= 0d) || double.IsInfinity(timeline.fixedDuration))
            throw new InvalidDataException($"\"fixedDuration\" must be a finite number of seconds, not {timeline.fixedDuration}");
        // A missing or null "tracks" passes this check and becomes an empty array below, giving a
        // timeline without tracks; any other non-array is refused here.
        if (data["tracks"] is { Type: not JTokenType.Null } tracksToken && tracksToken is not JArray)
            throw new InvalidDataException("\"tracks\" must be an array");
        var tracks = data["tracks"] as JArray ?? new JArray();
        for (int i = 0; i < tracks.Count; i++)
        {
            var node = tracks[i] as JObject ?? throw new InvalidDataException($"track {i} is not an object");
            string type = ContentJson.String(node["type"], $"track {i}: \"type\"") ?? throw new InvalidDataException($"track {i} has no \"type\"");
            if (!trackTypes.TryGetValue(type, out var createTrack))
                throw new InvalidDataException($"track {i}: track type '{type}' is not registered");
            var track = createTrack();
            // The name is settled before the fields and clips are read because their error
            // messages quote it. An unnamed PlayableTrack at index 0 is reported as "track 0
            // 'PlayableTrack'", and its second clip as "track 0 'PlayableTrack' clip 1".
            track.Name = ContentJson.String(node["name"], $"track {i}: \"name\"") ?? type;
            string where = $"track {i} '{track.Name}'";
            Populate(track, node["fields"], where);
            ReadClips(track, node["clips"], where);
            timeline.AddTrack(track);
        }
        return timeline;
    }

    /// <summary>
    /// Adds the clips to the track in array order; a missing or null list leaves the track without
    /// clips.
    /// </summary>
    private void ReadClips(TrackAsset track, JToken? token, string where)
    {
        if (token == null || token.Type == JTokenType.Null)
            return;
        var clips = token as JArray ?? throw new InvalidDataException($"{where}: \"clips\" must be an array");
        for (int c = 0; c < clips.Count; c++)
        {
            string at = $"{where} clip {c}";
            var node = clips[c] as JObject ?? throw new InvalidDataException($"{at} is not an object");
            double start = ContentJson.Double(node["start"], $"{at}: \"start\"") ?? 0d;
            // Unlike "start", which falls back to 0, a duration has no default and must be given;
            // an explicit 0 is accepted.
            double duration = ContentJson.Double(node["duration"], $"{at}: \"duration\"") ?? throw new InvalidDataException($"{at} has no \"duration\"");
            if (!(start >= 0d) || !(duration >= 0d) || double.IsInfinity(start) || double.IsInfinity(duration))
                throw new InvalidDataException($"{at}: start {start} and duration {duration} must be finite and not negative");
            var assetNode = node["asset"] as JObject ?? throw new InvalidDataException($"{at} has no \"asset\" object");
            string type = ContentJson.String(assetNode["type"], $"{at}: asset \"type\"") ?? throw new InvalidDataException($"{at}: the asset has no \"type\"");
            if (!clipTypes.TryGetValue(type, out var createClip))
                throw new InvalidDataException($"{at}: clip asset type '{type}' is not registered");
            var asset = createClip();
            asset.Name = ContentJson.String(assetNode["name"], $"{at}: asset \"name\"") ?? type;
            Populate(asset, assetNode["fields"], $"{at} '{asset.Name}'");
            track.AddClip(new TimelineClip(asset, start, duration));
        }
    }

    /// <summary>
    /// Serves tracks and clip assets alike; without "fields" the target keeps the values its
    /// constructor gave it.
    /// </summary>
    private static void Populate(object target, JToken? fields, string where)
    {
        if (fields == null || fields.Type == JTokenType.Null)
            return;
        if (fields is not JObject obj)
            throw new InvalidDataException($"{where}: \"fields\" must be an object");
        try
        {
            AssetTypeRegistry.PopulateAuthored(target, obj);
        }
        catch (Newtonsoft.Json.JsonException e)
        {
            // Rethrown as InvalidDataException so that callers handle one type for bad data; the
            // prefix adds the place, and the inner exception keeps the cause.
            throw new InvalidDataException($"{where}: {e.Message}", e);
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException($"{where}: {e.Message}", e);
        }
    }
}
