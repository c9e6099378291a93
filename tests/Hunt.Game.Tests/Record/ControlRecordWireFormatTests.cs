/*
 * Pins the MessagePack bytes of a player control record in both directions. Expected bytes come
 * from listings in RecordFixtures, turned into arrays by Hex.Parse, so the writer is compared with
 * fixed data and not with its own output. Further tests walk the integer size limits, compare
 * floats bit by bit after a round trip, and check which formatter the resolver returns for a type.
 * Renaming, reordering or retyping a record member changes the bytes and fails here.
 */
using System.Numerics;
using Hunt.Game.Record;
using MessagePack;
using MessagePack.Formatters;

namespace Hunt.Game.Tests.Record;

public sealed class ControlRecordWireFormatTests
{
    [Fact]
    public void ADefaultRecordWritesTheHandDerivedBytesWithTheDefaultOptions()
    {
        // Listing bytes are parsed separately from the formatters, so a mistake shared by writer
        // and reader cannot hide.
        byte[] expected = Hex.Parse(RecordFixtures.DefaultRecordListing);

        byte[] bytes = MessagePackSerializer.Serialize(new PlayerControlRecordData());

        // Guards the listing itself: a 3-byte map header plus sixteen key and value pairs.
        // "PlayerUid" takes 1 + 9 + 1 = 11 bytes, and the closing float entry 1 + 25 + 5 = 31.
        Assert.Equal(240, expected.Length);
        Assert.Equal(Convert.ToHexString(expected), Convert.ToHexString(bytes));
        // The plain serializer call above and the record's own serializer must agree, since
        // ToBase64 has to encode the same bytes.
        Assert.Equal(RecordFixtures.DefaultRecordBase64, PlayerControlRecordSerializer.ToBase64(new PlayerControlRecordData()));
    }

    [Fact]
    public void AFullRecordWritesTheHandDerivedBytes()
    {
        byte[] expected = Hex.Parse(RecordFixtures.FullRecordListing);

        byte[] bytes = PlayerControlRecordSerializer.Serialize(RecordFixtures.FullRecord());

        Assert.Equal(Convert.ToHexString(expected), Convert.ToHexString(bytes));
    }

    [Fact]
    public void TheHandDerivedBytesReadBackFieldForField()
    {
        // Reading starts from the listing and not from Serialize, so a writer and reader that are
        // wrong in the same way still fail.
        byte[] bytes = Hex.Parse(RecordFixtures.FullRecordListing);

        PlayerControlRecordData record = PlayerControlRecordSerializer.Deserialize(bytes)!;

        Assert.Equal(("p1", "1.2.3", "0123456789abcdef0123456789abcdef", PlayerControlRecordDataSource.Player), (record.PlayerUid, record.GameVersion, record.RecordUid, record.RecordDataSource));
        // Values straddle the encoding sizes: 128 needs cc 80, 70000 needs ce and four bytes, and
        // 4,000,000,000 only fits when read as unsigned.
        Assert.Equal((-40000, 4_000_000_000u, 2, 128, 3, -1, 70000, 1f), (record.RandomSeed, record.AnimalRouteUid, record.BulletId, record.GunId, record.GunLevel, record.WindId, record.TotalScore, record.TotalAverageShowPrecision));
        Assert.Equal([3, 200, 300], record.AnimalIdsV2!);
        Assert.Equal([false, true, false], record.AnimalsKillResults!);
        Assert.Equal(3, record.AllControlSegmentRecordsData!.Count);
        ControlSegmentRecordData hitSegment = record.AllControlSegmentRecordsData[0];
        Assert.Null(hitSegment.StartAimFailedAtomControlData);
        Assert.Equal([1.5f, 2f], hitSegment.DraggingControlDataList!.Select(sample => sample.DraggingTime));
        HitFireAtomControlData hit = hitSegment.HitFireAtomControlData!.Value;
        // From the listing: cd 01 2c is 300, cc c8 is 200, cc 96 is 150, and ca 3d cc cc cd is the
        // float nearest 0.1.
        Assert.Equal((300, 1, new Vector2(0.75f, -0.75f), 0.1f, 200, 150), (hit.HitMeshTriangleStartIndex, hit.HitCriticalPartConfigIndex, hit.HitLocalNormalizedPositionInCriticalPartSpace, hit.BulletMoveTime, hit.Damage, hit.RealDamage));
        Assert.Null(record.AllControlSegmentRecordsData[1].DraggingControlDataList);
        Assert.Equal(-1, record.AllControlSegmentRecordsData[1].NotHitFireAtomControlData!.Value.AnimalIndex);
        Assert.Equal(13f, record.AllControlSegmentRecordsData[2].ReleaseAimAtomControlData!.Value.ReleaseTime);
        // Writing the record again covers the members not asserted above: a value lost or changed
        // in reading would alter the bytes.
        Assert.Equal(bytes, PlayerControlRecordSerializer.Serialize(record));
    }

    /// <summary>
    /// Rows sit on both sides of each size limit. Non-negative values take the unsigned forms (7f,
    /// then cc, cd, ce), while negatives use one byte down to -32 (e0) and then d0, d1, d2 in two's
    /// complement, so -129 becomes d1 ff 7f.
    /// </summary>
    public static TheoryData<int, string> Int32Forms => new()
    {
        { 0, "00" }, { 127, "7f" }, { 128, "cc 80" }, { 255, "cc ff" }, { 256, "cd 01 00" }, { 65535, "cd ff ff" },
        { 65536, "ce 00 01 00 00" }, { int.MaxValue, "ce 7f ff ff ff" }, { -1, "ff" }, { -32, "e0" }, { -33, "d0 df" },
        { -128, "d0 80" }, { -129, "d1 ff 7f" }, { -32768, "d1 80 00" }, { -32769, "d2 ff ff 7f ff" }, { int.MinValue, "d2 80 00 00 00" },
    };

    [Theory]
    [MemberData(nameof(Int32Forms))]
    public void Int32ValuesUseTheSmallestIntegerForm(int seed, string form)
    {
        byte[] bytes = PlayerControlRecordSerializer.Serialize(new PlayerControlRecordData { RandomSeed = seed });

        // The trailing ae is the header of the next key, the 14-letter "AnimalRouteUid" (a0 + 14).
        // For seed 128 the slice must be cc 80 ae; a wider form would push ae out of place.
        Assert.Equal(Hex.Parse(form + " ae"), ValueAfter(bytes, """aa "RandomSeed" """, form));
    }

    [Theory]
    [InlineData(0u, "00")]
    [InlineData(127u, "7f")]
    [InlineData(128u, "cc 80")]
    [InlineData(65535u, "cd ff ff")]
    [InlineData(65536u, "ce 00 01 00 00")]
    [InlineData(4_000_000_000u, "ce ee 6b 28 00")]
    [InlineData(uint.MaxValue, "ce ff ff ff ff")]
    public void TheRouteUidUsesTheSmallestUnsignedForm(uint routeUid, string form)
    {
        byte[] bytes = PlayerControlRecordSerializer.Serialize(new PlayerControlRecordData { AnimalRouteUid = routeUid });

        // Here ab opens the following key "AnimalIdsV2", 11 letters long. Values above
        // int.MaxValue stay in the ce form, as 4,000,000,000 = ee 6b 28 00 shows.
        Assert.Equal(Hex.Parse(form + " ab"), ValueAfter(bytes, """ae "AnimalRouteUid" """, form));
    }

    [Fact]
    public void TheSourceIsWrittenAsItsIntegerValue()
    {
        byte[] bytes = PlayerControlRecordSerializer.Serialize(new PlayerControlRecordData { RecordDataSource = PlayerControlRecordDataSource.Admin_Editor });

        // The enum travels as the number 2, not as its name; bc is the header of the next,
        // 28-letter key.
        Assert.Equal(Hex.Parse("02 bc"), ValueAfter(bytes, """b0 "RecordDataSource" """, "02"));
    }

    [Fact]
    public void ARoundTripKeepsEveryFloatBitExactly()
    {
        // Values that a conversion or a text form could disturb: negative zero, subnormals
        // (Epsilon and 1e-40), the extremes, and a NaN with an extra low bit set.
        float[] awkward = [-0f, float.Epsilon, 0.1f, float.MaxValue, float.NegativeInfinity, BitConverter.Int32BitsToSingle(0x7fc00001), 1e-40f];
        PlayerControlRecordData record = RecordFixtures.FullRecord();
        record.TotalAverageShowPrecision = awkward[0];
        // AnimalIndex stays at 1 because Deserialize rejects a hit outside the record's three
        // routes, which would end the test before the floats are compared.
        record.AllControlSegmentRecordsData![0].HitFireAtomControlData = new HitFireAtomControlData
        {
            AnimalIndex = 1,
            FireTime = awkward[1],
            BulletMoveTime = awkward[2],
            HitRemappedPrecision = awkward[3],
            HitDistanceYard = awkward[4],
            AimInAnimalLocalPosition = new Vector3(awkward[5], awkward[6], awkward[0]),
            HitLocalNormalizedPositionInCriticalPartSpace = new Vector2(awkward[2], awkward[5]),
        };

        byte[] bytes = PlayerControlRecordSerializer.Serialize(record);
        PlayerControlRecordData back = PlayerControlRecordSerializer.Deserialize(bytes)!;

        HitFireAtomControlData hit = back.AllControlSegmentRecordsData![0].HitFireAtomControlData!.Value;
        float[] read =
        [
            back.TotalAverageShowPrecision, hit.FireTime, hit.BulletMoveTime, hit.HitRemappedPrecision, hit.HitDistanceYard,
            hit.AimInAnimalLocalPosition.X, hit.AimInAnimalLocalPosition.Y, hit.AimInAnimalLocalPosition.Z,
            hit.HitLocalNormalizedPositionInCriticalPartSpace.X, hit.HitLocalNormalizedPositionInCriticalPartSpace.Y,
        ];
        // Must list the values in the same order as the array read back, since the two are
        // compared position by position.
        float[] written = [awkward[0], awkward[1], awkward[2], awkward[3], awkward[4], awkward[5], awkward[6], awkward[0], awkward[2], awkward[5]];
        // Compared as integer bits because float equality treats -0 as 0 and one NaN as equal to
        // another, so a lost sign or NaN payload would go unnoticed.
        Assert.Equal(written.Select(BitConverter.SingleToInt32Bits), read.Select(BitConverter.SingleToInt32Bits));
        Assert.Equal(bytes, PlayerControlRecordSerializer.Serialize(back));
    }

    /// <summary>
    /// Pairs a requested type with the exact formatter type expected. typeof(void) stands for "no
    /// answer": string and Vector3 occur in the record, yet this resolver returns null for them. A
    /// nullable struct has its own row because it resolves separately from the struct it wraps.
    /// </summary>
    public static TheoryData<Type, Type> Table => new()
    {
        { typeof(HitFireAtomControlData?), typeof(StaticNullableFormatter<HitFireAtomControlData>) },
        { typeof(NotHitFireAtomControlData?), typeof(StaticNullableFormatter<NotHitFireAtomControlData>) },
        { typeof(ReleaseAimAtomControlData?), typeof(StaticNullableFormatter<ReleaseAimAtomControlData>) },
        { typeof(StartAimAtomControlData?), typeof(StaticNullableFormatter<StartAimAtomControlData>) },
        { typeof(StartAimFailedAtomControlData?), typeof(StaticNullableFormatter<StartAimFailedAtomControlData>) },
        { typeof(List<ControlSegmentRecordData>), typeof(ListFormatter<ControlSegmentRecordData>) },
        { typeof(List<DraggingAtomControlData>), typeof(ListFormatter<DraggingAtomControlData>) },
        { typeof(List<int>), typeof(ListFormatter<int>) },
        { typeof(PlayerControlRecordDataSource), typeof(PlayerControlRecordDataSourceFormatter) },
        { typeof(ControlSegmentRecordData), typeof(ControlSegmentRecordDataFormatter) },
        { typeof(DraggingAtomControlData), typeof(DraggingAtomControlDataFormatter) },
        { typeof(HitFireAtomControlData), typeof(HitFireAtomControlDataFormatter) },
        { typeof(NotHitFireAtomControlData), typeof(NotHitFireAtomControlDataFormatter) },
        { typeof(PlayerControlRecordData), typeof(PlayerControlRecordDataFormatter) },
        { typeof(ReleaseAimAtomControlData), typeof(ReleaseAimAtomControlDataFormatter) },
        { typeof(StartAimAtomControlData), typeof(StartAimAtomControlDataFormatter) },
        { typeof(StartAimFailedAtomControlData), typeof(StartAimFailedAtomControlDataFormatter) },
        { typeof(string), typeof(void) },
        { typeof(Vector3), typeof(void) },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void TheResolverAnswersExactlyTheRecordTypes(Type type, Type formatter)
    {
        // The type is only known at run time, so the generic GetFormatter is closed over it by
        // reflection and invoked on the shared instance.
        object? answer = typeof(GeneratedResolver).GetMethod(nameof(GeneratedResolver.GetFormatter))!
            .MakeGenericMethod(type).Invoke(GeneratedResolver.Instance, null);

        Assert.Equal(formatter == typeof(void) ? null : formatter, answer?.GetType());
    }

    [Fact]
    public void TheDefaultOptionsFindTheRecordFormatters()
    {
        // Serializing a record without passing options, as the first test does, depends on this
        // lookup reaching the record formatters.
        IFormatterResolver resolver = MessagePackSerializerOptions.Standard.Resolver;

        Assert.IsType<PlayerControlRecordDataFormatter>(resolver.GetFormatter<PlayerControlRecordData>());
        Assert.IsType<HitFireAtomControlDataFormatter>(resolver.GetFormatter<HitFireAtomControlData>());
        Assert.IsType<PlayerControlRecordDataSourceFormatter>(resolver.GetFormatter<PlayerControlRecordDataSource>());
    }

    // The encoded value that follows a key, with one byte more so the test also sees where the next key starts.
    private static byte[] ValueAfter(byte[] bytes, string keyListing, string form)
    {
        // The key listing includes its header byte, so the search matches a whole encoded key and
        // not the same letters inside a longer one.
        byte[] key = Hex.Parse(keyListing);
        int at = bytes.AsSpan().IndexOf(key) + key.Length;
        // The length comes from the expected form, so "ce 00 01 00 00" yields six bytes. The key
        // must not be the record's last, because the extra byte has to exist.
        return bytes[at..(at + Hex.Parse(form).Length + 1)];
    }
}
