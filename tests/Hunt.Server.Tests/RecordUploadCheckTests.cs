/*
 * Uploads shipped control records through ai-uploadControlRecord and checks both the answer and
 * what the store holds afterwards. The theory takes a record with a hit, gives it a new uid, lets
 * Alter change the one thing its case names, and compares the refusal's reason. Its "none" case
 * shows that the unaltered record is accepted, so a refusal in another case comes from the
 * alteration. The last test uploads each shipped line as it is, which fails when the server's
 * check grows too strict. The case names in the InlineData rows and in Alter's switch must stay
 * the same.
 */
using Hunt.Game.Record;
using Newtonsoft.Json.Linq;

namespace Hunt.Server.Tests;

/// <summary>
/// Uploads of a shipped record altered one way each: what another player's replay could not play is refused with
/// its reason, and nothing of it is stored.
/// </summary>
public sealed class RecordUploadCheckTests : IClassFixture<ServerFixture>
{
    private static readonly string ShippedFolder = Path.Combine(AppContext.BaseDirectory, "content", "Assets/Game/AiRecord");
    private readonly ServerFixture server;

    public RecordUploadCheckTests(ServerFixture server)
    {
        this.server = server;
    }

    /// <summary>A shipped record of route 1001 that hits an animal (the deer and the others have well under 100,000 triangle indices).</summary>
    private static PlayerControlRecordData HittingRecord() =>
        File.ReadLines(Path.Combine(ShippedFolder, "1001.txt")).Where(l => l.Length > 0).Select(l => PlayerControlRecordSerializer.FromBase64(l)!)
            .First(r => r.AllControlSegmentRecordsData!.Any(s => s.HitFireAtomControlData != null));

    /// <summary>
    /// The hit is a nullable value, so the change is made on a copy that has to be assigned back to
    /// the segment. First throws when no segment has a hit, which HittingRecord rules out.
    /// </summary>
    private static void AlterHit(PlayerControlRecordData record, Func<HitFireAtomControlData, HitFireAtomControlData> change)
    {
        var segment = record.AllControlSegmentRecordsData!.First(s => s.HitFireAtomControlData != null);
        segment.HitFireAtomControlData = change(segment.HitFireAtomControlData!.Value);
    }

    /// <summary>
    /// Changes the record in place. An unknown name throws, so a misspelt case cannot pass as an
    /// unaltered upload.
    /// </summary>
    private static void Alter(PlayerControlRecordData record, string alteration)
    {
        var segments = record.AllControlSegmentRecordsData!;
        switch (alteration)
        {
            case "none":
                break;
            case "a triangle past the mesh":
                // 3,000,000 divides by three, so the index could start a triangle and is wrong
                // only for lying past the mesh.
                AlterHit(record, h => h with { HitMeshTriangleStartIndex = 3_000_000 });
                break;
            case "a triangle index that starts no triangle":
                // A triangle starts at an index that divides by three, so one more points inside
                // it: 12 becomes 13. The reason is the same as for an index past the mesh.
                AlterHit(record, h => h with { HitMeshTriangleStartIndex = h.HitMeshTriangleStartIndex + 1 });
                break;
            case "a critical part the animal lacks":
                AlterHit(record, h => h with { IsHitCriticalPart = true, HitCriticalPartConfigIndex = 2 });
                break;
            case "a hit on a route the round lacks":
                // Indices count from 0, so the count itself is the first one past the end: with 3
                // animals 0 to 2 are valid and this gives 3.
                AlterHit(record, h => h with { AnimalIndex = record.AnimalIdsV2!.Count });
                break;
            case "an aim sample on route -2":
                // -1 stands below on a shot that hit no animal, so -2 is the nearest value under
                // it.
                segments[0].DraggingControlDataList = [new DraggingAtomControlData { DraggingTime = 1f, AnimalIndex = -2 }];
                break;
            case "a route no content has":
                record.AnimalRouteUid = 77;
                break;
            case "animals no match plays on the route":
                // The same animals in the opposite order, so the order counts as well as the set.
                // The list must not read the same both ways, or nothing would change.
                record.AnimalIdsV2!.Reverse();
                break;
            case "a gun the table lacks":
                record.GunId = 99;
                break;
            case "a gun level above its most":
                record.GunLevel = 6;
                break;
            case "a NaN fire time":
                AlterHit(record, h => h with { FireTime = float.NaN });
                break;
            case "an infinite aim position":
                segments[0].StartAimAtomControlData = segments[0].StartAimAtomControlData!.Value with { AimInAnimalLocalPosition = new(float.PositiveInfinity, 0f, 0f) };
                break;
            case "a NaN barycentric position":
                AlterHit(record, h => h with { HitTriangleBarycentricPosition = new(float.NaN, 0.5f, 0.5f) });
                break;
            case "a NaN average precision":
                record.TotalAverageShowPrecision = float.NaN;
                break;
            case "a start at 1e30 s":
                // 1e30 is still a finite float, so this record is refused for its time and not as
                // "record-not-finite".
                segments[0].StartAimAtomControlData = segments[0].StartAimAtomControlData!.Value with { StartAimTime = 1e30f };
                break;
            case "a negative flight time":
                AlterHit(record, h => h with { BulletMoveTime = -1f });
                break;
            case "an episode copied 100 times":
                // Picks an episode that fired, hit or missed, because the reason expected is too
                // many shots and a released aim fires none. The 100 entries are one shared object,
                // written out once each when the record is serialized.
                var first = segments.First(s => s.HitFireAtomControlData != null || s.NotHitFireAtomControlData != null);
                segments.AddRange(Enumerable.Repeat(first, 100));
                break;
            case "no episodes":
                segments.Clear();
                break;
            case "an episode without an outcome":
                // An episode ends in a hit, a miss or a released aim; with all three cleared it
                // has no end.
                segments[0].HitFireAtomControlData = null;
                segments[0].NotHitFireAtomControlData = null;
                segments[0].ReleaseAimAtomControlData = null;
                break;
            case "an episode with two outcomes":
                // Works whatever segment 0 held: the release is set and a miss is added where
                // there is none, so at least two outcomes stand. If it held a hit, there are
                // three.
                segments[0].ReleaseAimAtomControlData = new ReleaseAimAtomControlData { ReleaseTime = 1f };
                segments[0].NotHitFireAtomControlData ??= new NotHitFireAtomControlData { FireTime = 1f, AnimalIndex = -1 };
                break;
            case "one kill result too few":
                // Drops the last result, so 3 become 2 and no longer pair up with the animals.
                record.AnimalsKillResults = record.AnimalsKillResults![..^1];
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(alteration), alteration, "no such alteration");
        }
    }

    [Theory]
    [InlineData("none", null)]
    [InlineData("a triangle past the mesh", "record-triangle-out-of-range")]
    [InlineData("a triangle index that starts no triangle", "record-triangle-out-of-range")]
    [InlineData("a critical part the animal lacks", "record-body-part-out-of-range")]
    [InlineData("a hit on a route the round lacks", "record-animal-out-of-range")]
    [InlineData("an aim sample on route -2", "record-animal-out-of-range")]
    [InlineData("a route no content has", "record-route-unknown")]
    [InlineData("animals no match plays on the route", "record-route-unknown")]
    [InlineData("one kill result too few", "record-route-unknown")]
    [InlineData("a gun the table lacks", "record-weapon-unknown")]
    [InlineData("a gun level above its most", "record-weapon-unknown")]
    [InlineData("a NaN fire time", "record-not-finite")]
    [InlineData("an infinite aim position", "record-not-finite")]
    [InlineData("a NaN barycentric position", "record-not-finite")]
    [InlineData("a NaN average precision", "record-not-finite")]
    [InlineData("a start at 1e30 s", "record-time-outside-round")]
    [InlineData("a negative flight time", "record-time-outside-round")]
    [InlineData("an episode copied 100 times", "record-too-many-shots")]
    [InlineData("no episodes", "record-no-segments")]
    [InlineData("an episode without an outcome", "record-malformed-segment")]
    [InlineData("an episode with two outcomes", "record-malformed-segment")]
    public async Task AnUploadAnotherPlayerCouldNotReplayIsRefusedWithItsReason(string alteration, string? reason)
    {
        var record = HittingRecord();
        // The cases share one server, so each upload gets its own uid and cannot be taken for a
        // shipped record or another case's.
        record.RecordUid = "upload-" + Guid.NewGuid().ToString("N");
        Alter(record, alteration);
        var session = await server.NewAccountAsync();

        var upload = await server.CallAsync("ai-uploadControlRecord", ServerFixture.Body(session, 1, new JObject { ["recordDataBase64"] = PlayerControlRecordSerializer.ToBase64(record) }));

        // Looked up under the route uid as altered, then narrowed to this uploader, since other
        // tests store records on the same server. The account is new, so whatever is found came
        // from this upload.
        var stored = server.Server.Store.FindControlRecords(record.AnimalRouteUid, 1000).Where(e => e.UploaderUid == session.Uid).ToArray();
        if (reason == null)
        {
            Assert.Equal(0, (int)upload["code"]!);
            Assert.Single(stored);
            return;
        }
        // Code and reason are compared as a pair, so a failure shows both at once.
        Assert.Equal((-3, reason), ((int)upload["code"]!, (string?)upload["error"]!["reason"]));
        Assert.Empty(stored);
    }

    [Fact]
    public async Task EveryShippedRecordPassesTheCheck()
    {
        var session = await server.NewAccountAsync();
        // One session sends all the uploads, so the request id goes up by one with each line.
        long id = 1;
        foreach (string file in Directory.GetFiles(ShippedFolder, "*.txt"))
        {
            foreach (string line in File.ReadLines(file).Where(l => l.Length > 0))
            {
                var upload = await server.CallAsync("ai-uploadControlRecord", ServerFixture.Body(session, id++, new JObject { ["recordDataBase64"] = line }));
                Assert.True((int)upload["code"]! == 0, file + ": " + upload["error"]);
            }
        }
        // The id stays 1 when nothing was uploaded, so an empty folder or empty files cannot pass.
        Assert.True(id > 1, "no shipped records in " + ShippedFolder);
    }
}
