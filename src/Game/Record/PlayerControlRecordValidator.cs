using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using MessagePack;

namespace Hunt.Game.Record;

/// <summary>
/// Rejects a decoded record whose indices or lengths would make a replay index out of range. Records come from other
/// players through the backend, so a corrupt or forged one must end as a failed fetch, not a crashed match.
/// </summary>
/// <remarks>
/// Bounds that need the animal itself (the mesh's triangle count, the number of critical parts) are the replay's to
/// check; here only what the record says about its own round is checked.
/// </remarks>
public static class PlayerControlRecordValidator
{
    /// <summary>Throws <see cref="MessagePackSerializationException"/> naming the first offending value.</summary>
    public static void Validate(PlayerControlRecordData record)
    {
        // The replay flattens the episodes as soon as it is given the record, before it checks the round.
        List<ControlSegmentRecordData>? segments = record.AllControlSegmentRecordsData;
        for (int i = 0; segments is not null && i < segments.Count; i++)
        {
            if (segments[i] is null)
            {
                Reject($"segment {i} is nil");
            }
        }

        // Without an id list the record never matches a round, so its indices are never used.
        if (record.AnimalIdsV2 is null)
        {
            return;
        }

        int routeCount = record.AnimalIdsV2.Count;
        if (record.AnimalsKillResults is null)
        {
            if (routeCount > 0)
            {
                Reject($"AnimalsKillResults is nil but the round has {routeCount} animal routes");
            }
        }
        else if (record.AnimalsKillResults.Length < routeCount)
        {
            Reject($"AnimalsKillResults has {record.AnimalsKillResults.Length} entries but the round has {routeCount} animal routes");
        }

        for (int i = 0; segments is not null && i < segments.Count; i++)
        {
            ValidateSegment(segments[i], i, routeCount);
        }
    }

    private static void ValidateSegment(ControlSegmentRecordData segment, int index, int routeCount)
    {
        // -1 is the documented "no animal"; release atoms carry a meaningless 0 and are not read as a route.
        if (segment.StartAimAtomControlData is { } startAim)
        {
            CheckRoute(startAim.AnimalIndex, -1, routeCount, index, "start-aim atom");
        }

        if (segment.StartAimFailedAtomControlData is { } startAimFailed)
        {
            CheckRoute(startAimFailed.AnimalIndex, -1, routeCount, index, "start-aim-failed atom");
        }

        List<DraggingAtomControlData>? samples = segment.DraggingControlDataList;
        for (int i = 0; samples is not null && i < samples.Count; i++)
        {
            if (samples[i].AnimalIndex < -1 || samples[i].AnimalIndex >= routeCount)
            {
                Reject($"segment {index} aim sample {i} has AnimalIndex {samples[i].AnimalIndex} outside the {routeCount} animal routes");
            }
        }

        if (segment.NotHitFireAtomControlData is { } miss)
        {
            CheckRoute(miss.AnimalIndex, -1, routeCount, index, "miss atom");
        }

        if (segment.HitFireAtomControlData is { } hit)
        {
            CheckRoute(hit.AnimalIndex, 0, routeCount, index, "hit atom");
            if (hit.HitMeshTriangleStartIndex < 0)
            {
                Reject($"segment {index} hit atom has HitMeshTriangleStartIndex {hit.HitMeshTriangleStartIndex}");
            }

            if (hit.IsHitCriticalPart && hit.HitCriticalPartConfigIndex < 0)
            {
                Reject($"segment {index} hit atom hits a critical part with HitCriticalPartConfigIndex {hit.HitCriticalPartConfigIndex}");
            }
        }
    }

    private static void CheckRoute(int animalIndex, int lowest, int routeCount, int segment, string atom)
    {
        if (animalIndex < lowest || animalIndex >= routeCount)
        {
            Reject($"segment {segment} {atom} has AnimalIndex {animalIndex} outside the {routeCount} animal routes");
        }
    }

    [DoesNotReturn]
    private static void Reject(FormattableString problem) =>
        throw new MessagePackSerializationException("control record rejected: " + problem.ToString(CultureInfo.InvariantCulture));
}
