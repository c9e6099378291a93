/*
 * Checks that timeline JSON decodes into tracks, clips and authored fields, and that bad input
 * fails with a message naming the track and clip at fault. Each test writes only the data object;
 * Read wraps it in the asset's outer object and decodes it against the shared registry.
 */
using System.Text;
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Tests.Foundation.Timeline;

public sealed class TimelineAssetReadTests
{
    /// <summary>
    /// Type names in the JSON are looked up here, so a track or clip asset kind that is not
    /// registered fails like CameraTrack below.
    /// </summary>
    private static readonly AssetTypeRegistry Types = GameAssetTypes.Register(new AssetTypeRegistry());

    /// <summary>
    /// The text is spliced in unescaped, so it must be a complete JSON value. The fixed type and
    /// name explain the "TimelineAsset: " prefix and the name "T" that the tests expect.
    /// </summary>
    private static object Read(string data) =>
        AssetDecoder.Decode("Assets/Game/Timeline/T.asset", Encoding.UTF8.GetBytes("{\"type\": \"TimelineAsset\", \"name\": \"T\", \"data\": " + data + "}"), null, Types);

    [Fact]
    public void ATimelineFileBecomesItsTracksClipsAndAuthoredFields()
    {
        var timeline = Assert.IsType<TimelineAsset>(Read("""
            {"tracks": [
              {"type": "SignalTrack", "name": "signals", "clips": [
                {"start": 0.5, "duration": 0.25, "asset": {"type": "SignalTrackAsset", "fields": {"eventName": "EnableFullScreen", "retroactive": false, "handlerReference": {"exposedName": "form"}}}}]},
              {"type": "FunctionOccupyTrack", "name": "wait", "clips": [
                {"start": 1, "duration": 2, "asset": {"type": "FunctionOccupyAsset", "fields": {"guid": {"guid": 4000000000}}}}]},
              {"type": "AnimationTrack", "name": "anim", "fields": {"bindingPath": "Body"}, "clips": [
                {"start": 0, "duration": 1, "asset": {"type": "AnimationPlayableAsset", "fields": {"clipName": "pop"}}}]}]}
            """));

        Assert.Equal("T", timeline.Name);
        // The data sets no length, so the duration is the latest clip end: the clips end at 0.75,
        // 3 and 1.
        Assert.Equal(3d, timeline.Duration);
        Assert.Equal(["signals", "wait", "anim"], timeline.Tracks.Select(t => t.Name));
        var signal = Assert.IsType<SignalTrackAsset>(timeline.Tracks[0].Clips[0].Asset);
        Assert.Equal(("EnableFullScreen", false, "form"), (signal.eventName, signal.retroactive, signal.handlerReference.exposedName));
        Assert.Equal(0.75, timeline.Tracks[0].Clips[0].End);
        // 4000000000 is above int.MaxValue, so this fails if the guid is ever read as a signed
        // int.
        Assert.Equal(4000000000u, (uint)Assert.IsType<FunctionOccupyAsset>(timeline.Tracks[1].Clips[0].Asset).guid);
        Assert.Equal("Body", timeline.Tracks[2].bindingPath);
        Assert.Equal("pop", Assert.IsType<AnimationPlayableAsset>(timeline.Tracks[2].Clips[0].Asset).clipName);
    }

    /// <summary>
    /// The first row has no track name, so its message carries only the index; the others add the
    /// track's name, and the last one the clip asset's name too.
    /// </summary>
    [Theory]
    [InlineData("""{"tracks": [{"type": "CameraTrack"}]}""", "track 0: track type 'CameraTrack' is not registered")]
    [InlineData("""{"tracks": [{"type": "SignalTrack", "name": "s", "clips": [{"duration": 1, "asset": {"type": "Explosion"}}]}]}""", "track 0 's' clip 0: clip asset type 'Explosion' is not registered")]
    [InlineData("""{"tracks": [{"type": "SignalTrack", "name": "s", "clips": [{"start": -1, "duration": 1, "asset": {"type": "SignalTrackAsset"}}]}]}""", "track 0 's' clip 0: start -1 and duration 1 must be finite and not negative")]
    [InlineData("""{"tracks": [{"type": "SignalTrack", "name": "s", "clips": [{"start": 0, "asset": {"type": "SignalTrackAsset"}}]}]}""", "track 0 's' clip 0 has no \"duration\"")]
    [InlineData("""{"tracks": [{"type": "SignalTrack", "name": "s", "clips": [{"duration": 1, "asset": {"type": "SignalTrackAsset", "name": "x", "fields": {"volume": 3}}}]}]}""", "track 0 's' clip 0 'x': ")]
    public void ABadTimelineFailsNamingTheTrackAndClip(string data, string messageStart)
    {
        var e = Assert.Throws<InvalidDataException>(() => Read(data));
        // Only the start is compared, so the last row leaves the wording after the clip's name
        // open.
        Assert.StartsWith("TimelineAsset: " + messageStart, e.Message, StringComparison.Ordinal);
    }
}
