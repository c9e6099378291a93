/*
 * Shows which input the record reader must refuse, and that it does so with a
 * MessagePackSerializationException and not some other type. The cases cover malformed or
 * truncated bytes, counts far larger than the data, nesting past the depth limit and invalid
 * Base64 text. The closing tests mark the boundary: missing text and a nil record read as null,
 * and both text forms give the same record. Messages gathers the texts of nested exceptions for
 * the checks.
 */
using System.Text;
using Hunt.Game.Record;
using MessagePack;

namespace Hunt.Game.Tests.Record;

public sealed class ControlRecordReadErrorTests
{
    /// <summary>
    /// Ends after the header of a one-element array, so the appended case supplies the segment
    /// itself.
    /// </summary>
    private const string OneSegment = """81 bc "AllControlSegmentRecordsData" 91""";

    /// <summary>
    /// A case holds a reason, the bytes and a text to look for in the error. The truncated buffer
    /// announces 16 entries but stops inside its second key, and the truncated atom stops after two
    /// of a float's four bytes. The int that does not fit is 4294967295, above int.MaxValue. The
    /// deepest case wraps a nil in 600 one-element arrays under an unknown key, so skipping a value
    /// has to respect the depth limit too.
    /// </summary>
    public static TheoryData<string, string, string> MalformedBytes => new()
    {
        { "a nil atom in the sample list", OneSegment + """81 b7 "DraggingControlDataList" 91 c0""", "typecode is null, struct not supported" },
        { "a nil vector", OneSegment + """81 b7 "StartAimAtomControlData" 81 b8 "AimInAnimalLocalPosition" c0""", "nil" },
        { "a vector of two", OneSegment + """81 b7 "StartAimAtomControlData" 81 b8 "AimInAnimalLocalPosition" 92 01 02""", "Vector3" },
        { "a truncated buffer", """de 00 10 a9 "PlayerUid" c0 ab "GameVer" """, "" },
        { "a truncated atom", OneSegment + """81 b7 "StartAimAtomControlData" 83 ac "StartAimTime" ca 3f 80""", "" },
        { "an empty buffer", "", "" },
        { "text where an int belongs", """81 a8 "GunLevel" a1 "x" """, "" },
        { "an int that does not fit", """81 a8 "GunLevel" ce ff ff ff ff""", "" },
        { "an integer where a bool belongs", OneSegment + """81 b9 "NotHitFireAtomControlData" 81 ab "IsFlickFire" 01""", "" },
        { "a key that is not text", "81 01 02", "" },
        { "a segment list claiming 2^31-1 entries", """81 bc "AllControlSegmentRecordsData" dd 7f ff ff ff c0""", "" },
        { "a record map claiming 2^31-1 entries", "df 7f ff ff ff c0", "" },
        { "kill results claiming 2^32-1 entries", """81 b2 "AnimalsKillResults" dd ff ff ff ff c2""", "" },
        { "an unknown value nested past the depth limit", """81 a3 "Foo" """ + string.Concat(Enumerable.Repeat("91 ", 600)) + "c0", "depth" },
    };

    [Theory]
    [MemberData(nameof(MalformedBytes))]
    public void MalformedBytesFailToRead(string why, string listing, string detail)
    {
        var error = Assert.Throws<MessagePackSerializationException>(() => PlayerControlRecordSerializer.Deserialize(Hex.Parse(listing)));

        // Searches the whole exception chain, because the telling message may belong to an inner
        // exception.
        Assert.True(Messages(error).Contains(detail, StringComparison.Ordinal), $"{why}: {Messages(error)}");
    }

    [Fact]
    public void AnOversizedCountFailsBeforeAnythingIsAllocated()
    {
        // The header claims 16,777,215 segments, and only two empty ones follow.
        byte[] bytes = Hex.Parse("""81 bc "AllControlSegmentRecordsData" dd 00 ff ff ff 80 80""");
        // A first read before measuring keeps one-time set-up costs out of the count.
        PlayerControlRecordSerializer.Deserialize(Hex.Parse("80"));
        // Counts this thread only, so tests running in parallel do not disturb it. The thrown
        // exception is included, which the limit of 1 MiB leaves room for.
        long before = GC.GetAllocatedBytesForCurrentThread();

        Assert.Throws<MessagePackSerializationException>(() => PlayerControlRecordSerializer.Deserialize(bytes));

        // A list sized by the header alone would take 128 MB.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1 << 20);
    }

    [Fact]
    public void KnownNestingCountsAgainstTheDepthLimit()
    {
        byte[] bytes = PlayerControlRecordSerializer.Serialize(RecordFixtures.FullRecord());
        MessagePackSerializerOptions shallow = PlayerControlRecordSerializer.NetworkOptions.WithSecurity(MessagePackSecurity.UntrustedData.WithMaximumObjectGraphDepth(3));

        // Reading the same bytes with the normal options comes first, so the failure below can
        // only stem from the limit of 3. Levels of known members count as well, not just those of
        // skipped values.
        Assert.NotNull(MessagePackSerializer.Deserialize<PlayerControlRecordData>(bytes, PlayerControlRecordSerializer.NetworkOptions));
        var error = Assert.Throws<MessagePackSerializationException>(() => MessagePackSerializer.Deserialize<PlayerControlRecordData>(bytes, shallow));
        Assert.Contains("depth", Messages(error), StringComparison.Ordinal);
    }

    /// <summary>
    /// The first four are not valid Base64: a wrong length, too much padding, characters outside
    /// the alphabet, and a stray character after a complete group. The last is valid but decodes to
    /// three zero bytes, which are no record, so it fails one step later with the same exception
    /// type.
    /// </summary>
    public static TheoryData<string> InvalidBase64 => new() { "abc", "a===", "@@@@", "QUJD!", "AAAA" };

    [Theory]
    [MemberData(nameof(InvalidBase64))]
    public void InvalidTextFailsToReadInBothForms(string text)
    {
        Assert.Throws<MessagePackSerializationException>(() => PlayerControlRecordSerializer.FromBase64(text));
        Assert.Throws<MessagePackSerializationException>(() => PlayerControlRecordSerializer.FromBase64Utf8(Encoding.UTF8.GetBytes(text)));
    }

    /// <summary>
    /// The last text is Base64 for the single byte c0, the MessagePack nil.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("wA==")]
    public void EmptyTextOrANilRecordIsNoRecordAndNoError(string? text)
    {
        Assert.Null(PlayerControlRecordSerializer.FromBase64(text));
        // GetBytes does not accept null, so the null row is passed to the UTF-8 form as empty
        // text.
        Assert.Null(PlayerControlRecordSerializer.FromBase64Utf8(Encoding.UTF8.GetBytes(text ?? "")));
    }

    [Fact]
    public void BothTextFormsReadTheSameRecord()
    {
        string text = PlayerControlRecordSerializer.ToBase64(RecordFixtures.FullRecord());
        byte[] expected = Hex.Parse(RecordFixtures.FullRecordListing);

        // Writing the records back and comparing bytes checks the full content against a fixed
        // listing, without relying on record equality.
        Assert.Equal(expected, PlayerControlRecordSerializer.Serialize(PlayerControlRecordSerializer.FromBase64(text)!));
        Assert.Equal(expected, PlayerControlRecordSerializer.Serialize(PlayerControlRecordSerializer.FromBase64Utf8(Encoding.UTF8.GetBytes(text))!));
        Assert.Equal(1, PlayerControlRecordSerializer.FromBase64(RecordFixtures.DefaultRecordBase64)!.GunLevel);
    }

    /// <summary>
    /// Joins the messages from the outermost exception to the innermost.
    /// </summary>
    private static string Messages(Exception error)
    {
        var text = new StringBuilder();
        for (Exception? e = error; e is not null; e = e.InnerException)
        {
            text.Append(e.Message).Append(" | ");
        }

        return text.ToString();
    }
}
