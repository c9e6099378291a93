/*
 * Validates a stored record against the loaded content and returns the first problem found, or
 * null. Check goes from the whole record to its parts: route, animals and weapon first, then each
 * segment in order, and the shot total last. That order matters, because later steps index with
 * values that earlier ones have proved. The helpers return null for a pass, so they are chained
 * with ?? and stop at the first refusal. No state is kept between calls.
 */
using System.Globalization;
using System.Numerics;
using Hunt.Game.Data;

namespace Hunt.Game.Record;

/// <summary>
/// Whether a record could be replayed on the content: every index names something the round has, every number is
/// finite, every time lies in the round, the shots fit the bullet's ammunition and there is something to play. A
/// stored record is served to other players, so one that would stall or break their replay is refused on arrival.
/// </summary>
public static class ControlRecordReplayCheck
{
    /// <summary>The longest a round runs, in seconds of scaled time: the match flow ends a turn after it.</summary>
    public const float MaxRoundSeconds = 240f;

    public const string NoSegments = "record-no-segments";
    public const string MalformedSegment = "record-malformed-segment";
    /// <summary>
    /// Also used when the animal list or the kill results do not fit the route, so the message is
    /// needed to tell the cases apart.
    /// </summary>
    public const string UnknownRoute = "record-route-unknown";
    /// <summary>
    /// Covers the gun id, the gun level and the bullet id.
    /// </summary>
    public const string UnknownWeapon = "record-weapon-unknown";
    public const string AnimalOutOfRange = "record-animal-out-of-range";
    public const string TriangleOutOfRange = "record-triangle-out-of-range";
    public const string BodyPartOutOfRange = "record-body-part-out-of-range";
    public const string NotFinite = "record-not-finite";
    public const string TimeOutsideRound = "record-time-outside-round";
    public const string TooManyShots = "record-too-many-shots";

    /// <summary>Why a record is refused: a reason of the names above and a message naming the value.</summary>
    public readonly record struct Refusal(string Reason, string Message);

    /// <summary>Null when the record can be replayed; otherwise the first thing that cannot.</summary>
    public static Refusal? Check(PlayerControlRecordData record, RecordReplayContent content)
    {
        // Null arguments are a caller's error and throw; bad contents in a record come back as a
        // Refusal.
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(content);
        var segments = record.AllControlSegmentRecordsData;
        if (segments is not { Count: > 0 })
            return new(NoSegments, "the record has no aiming episode");
        if (!float.IsFinite(record.TotalAverageShowPrecision))
            return new(NotFinite, "TotalAverageShowPrecision is " + Text(record.TotalAverageShowPrecision));
        if (!content.Rounds.TryGetValue(record.AnimalRouteUid, out var round))
            return new(UnknownRoute, "no round route container " + Text(record.AnimalRouteUid));
        var ids = record.AnimalIdsV2;
        // The ids must equal one of the round's lists in the same order: if the only list is 4, 7,
        // then 7, 4 is refused. From here on ids is non-null and has RouteCount entries, which
        // CheckHit relies on when it indexes it.
        if (ids == null || ids.Count != round.RouteCount || !round.AnimalLists.Any(l => l.AsSpan().SequenceEqual(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(ids))))
            return new(UnknownRoute, "no match plays the animals [" + string.Join(",", ids ?? []) + "] on route " + Text(record.AnimalRouteUid));
        // The results are indexed by animal route, so there must be exactly one entry per route.
        if (record.AnimalsKillResults is not { } kills || kills.Length != round.RouteCount)
            return new(UnknownRoute, "AnimalsKillResults does not have the route's " + Text(round.RouteCount) + " entries");
        // Levels run from 1 to the gun's MaxLevel, both included. A table without rows counts as
        // an unknown weapon.
        if (GunTable.Rows?.FirstOrDefault(g => g.Id == record.GunId) is not { } gun || record.GunLevel < 1 || record.GunLevel > gun.MaxLevel)
            return new(UnknownWeapon, "no gun " + Text(record.GunId) + " of level " + Text(record.GunLevel));
        if (BulletTable.Rows?.FirstOrDefault(b => b.Id == record.BulletId) is not { } bullet)
            return new(UnknownWeapon, "no bullet " + Text(record.BulletId));

        int shots = 0;
        for (int i = 0; i < segments.Count; i++)
        {
            var segment = segments[i];
            if (segment?.StartAimAtomControlData is not { } start)
                return new(MalformedSegment, "segment " + Text(i) + " has no start-aim atom");
            // Each episode ends in exactly one way: a hit, a miss or a release. None gives 0 and a
            // hit together with a release gives 2; both are refused.
            int outcomes = (segment.HitFireAtomControlData != null ? 1 : 0) + (segment.NotHitFireAtomControlData != null ? 1 : 0) + (segment.ReleaseAimAtomControlData != null ? 1 : 0);
            if (outcomes != 1)
                return new(MalformedSegment, "segment " + Text(i) + " has " + Text(outcomes) + " outcomes");
            var refusal = CheckAnimal(start.AnimalIndex, true, round, i, "start-aim")
                ?? CheckTime(start.StartAimTime, i, "start-aim") ?? CheckVector(start.AimInAnimalLocalPosition, i, "start-aim position");
            if (refusal != null)
                return refusal;
            if (segment.StartAimFailedAtomControlData is { } failed)
                refusal = CheckAnimal(failed.AnimalIndex, true, round, i, "start-aim-failed") ?? CheckTime(failed.StartAimTime, i, "start-aim-failed");
            // The loop condition tests refusal first, so a bad start-aim-failed atom is not
            // overwritten by a good sample. A null sample list skips the loop.
            for (int d = 0; refusal == null && segment.DraggingControlDataList is { } samples && d < samples.Count; d++)
            {
                refusal = CheckAnimal(samples[d].AnimalIndex, true, round, i, "aim sample")
                    ?? CheckTime(samples[d].DraggingTime, i, "aim sample") ?? CheckVector(samples[d].AimInAnimalLocalPosition, i, "aim sample position");
            }
            if (refusal == null && segment.NotHitFireAtomControlData is { } miss)
            {
                // Hits and misses both use up ammunition; releases do not.
                shots++;
                refusal = CheckAnimal(miss.AnimalIndex, true, round, i, "miss") ?? CheckTime(miss.FireTime, i, "miss") ?? CheckVector(miss.AimInAnimalLocalPosition, i, "miss position");
            }
            if (refusal == null && segment.HitFireAtomControlData is { } hit)
            {
                shots++;
                refusal = CheckHit(hit, ids, round, content, i);
            }
            // Only the time is checked here; AimRecorderComponent writes animal index 0 into its
            // release atoms.
            if (refusal == null && segment.ReleaseAimAtomControlData is { } release)
                refusal = CheckTime(release.ReleaseTime, i, "release");
            if (refusal != null)
                return refusal;
        }
        // Using all the ammunition is allowed: with Ammo 5, five shots pass and six are refused.
        if (shots > bullet.Ammo)
            return new(TooManyShots, Text(shots) + " shots with bullet " + Text(bullet.Id) + ", which loads " + Text(bullet.Ammo));
        return null;
    }

    private static Refusal? CheckHit(HitFireAtomControlData hit, List<int> ids, RecordReplayContent.RoundShape round, RecordReplayContent content, int segment)
    {
        // Unlike the other atoms, a hit must name a real animal, so -1 is refused; the index is
        // used on ids just below. Fire time and flight time are each held to the round's limit,
        // not their sum. The two-component position gets a zero Z to share CheckVector.
        var refusal = CheckAnimal(hit.AnimalIndex, false, round, segment, "hit")
            ?? CheckTime(hit.FireTime, segment, "hit") ?? CheckTime(hit.BulletMoveTime, segment, "hit flight time")
            ?? CheckVector(hit.AimInAnimalLocalPosition, segment, "hit aim position") ?? CheckVector(hit.HitTriangleBarycentricPosition, segment, "hit barycentric position")
            ?? CheckVector(hit.HitDirectionInTriangleSpace, segment, "hit direction")
            ?? CheckVector(new Vector3(hit.HitLocalNormalizedPositionInCriticalPartSpace, 0f), segment, "hit position in the critical part")
            ?? CheckNumber(hit.HitRemappedPrecision, segment, "hit precision") ?? CheckNumber(hit.HitDistanceYard, segment, "hit distance");
        if (refusal != null)
            return refusal;
        if (!content.Animals.TryGetValue(ids[hit.AnimalIndex], out var animal))
            return new(AnimalOutOfRange, "segment " + Text(segment) + " hits animal " + Text(ids[hit.AnimalIndex]) + ", which has no hit geometry");
        int start = hit.HitMeshTriangleStartIndex;
        // The value is the position of a triangle's first index, so it must be a multiple of 3
        // with two more indices after it. With 12 indices, 0, 3, 6 and 9 pass, 10 fails the
        // remainder test and 12 fails the upper bound. An animal with no indices refuses every
        // value.
        if (start < 0 || start % 3 != 0 || start > animal.TriangleIndexCount - 3)
            return new(TriangleOutOfRange, "segment " + Text(segment) + " hits triangle index " + Text(start) + " of an animal with " + Text(animal.TriangleIndexCount) + " triangle indices");
        // The part index is looked at only when the hit claims a critical part; otherwise its
        // value does not matter.
        if (hit.IsHitCriticalPart && (hit.HitCriticalPartConfigIndex < 0 || hit.HitCriticalPartConfigIndex >= animal.CriticalPartCount))
            return new(BodyPartOutOfRange, "segment " + Text(segment) + " hits critical part " + Text(hit.HitCriticalPartConfigIndex) + " of an animal with " + Text(animal.CriticalPartCount));
        return null;
    }

    /// <summary>
    /// With three routes, 0 to 2 pass, and -1 passes as "no animal" only where noneAllowed is true.
    /// </summary>
    private static Refusal? CheckAnimal(int index, bool noneAllowed, RecordReplayContent.RoundShape round, int segment, string atom) =>
        (noneAllowed && index == -1) || (index >= 0 && index < round.RouteCount)
            ? null
            : new(AnimalOutOfRange, "segment " + Text(segment) + " " + atom + " atom names animal route " + Text(index) + " of " + Text(round.RouteCount));

    private static Refusal? CheckTime(float time, int segment, string atom)
    {
        // Tested before the range, so NaN and infinity are reported as not finite and not as
        // outside the round.
        if (!float.IsFinite(time))
            return new(NotFinite, "segment " + Text(segment) + " " + atom + " time is " + Text(time));
        // Both ends count as inside: 0 and 240 pass.
        return time is >= 0f and <= MaxRoundSeconds
            ? null
            : new(TimeOutsideRound, "segment " + Text(segment) + " " + atom + " time " + Text(time) + " lies outside the round's 0 to " + Text(MaxRoundSeconds) + " s");
    }

    private static Refusal? CheckVector(Vector3 value, int segment, string what) =>
        float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z) ? null : new(NotFinite, "segment " + Text(segment) + " " + what + " is " + value.ToString());

    private static Refusal? CheckNumber(float value, int segment, string what) =>
        float.IsFinite(value) ? null : new(NotFinite, "segment " + Text(segment) + " " + what + " is " + Text(value));

    /// <summary>
    /// The invariant culture keeps the numbers in messages the same whatever the machine's regional
    /// settings.
    /// </summary>
    private static string Text(IFormattable value) => value.ToString(null, CultureInfo.InvariantCulture);
}
