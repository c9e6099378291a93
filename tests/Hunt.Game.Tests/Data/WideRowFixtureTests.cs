/*
 * Pins the binary table format with two files spelled out in bytes, each paired with a row object
 * that holds the same values. The pairs are used in both directions: parsing the bytes must give
 * the row, and writing the row must give the bytes. Checking against fixed bytes matters because a
 * reader and writer that made the same mistake would still agree with each other. A last test
 * compares the number of bytes consumed with the file length. When a column changes, the bytes and
 * the matching row must change together.
 */
using Hunt.Game.Data;

namespace Hunt.Game.Tests.Data;

/// <summary>
/// The two widest rows, laid out byte by byte from the file format: a column read or written out of its place, or
/// at the wrong width, changes a value here. Neighbouring columns of one type hold different values on purpose.
/// </summary>
public sealed class WideRowFixtureTests
{
    /// <summary>
    /// Numbers are little-endian. The file starts with a 4-byte row count, and the columns follow
    /// in schema order with no padding or names between them. A string has a 2-byte length that
    /// counts UTF-8 bytes, not characters, so "枪" is stored with length 3. An array has a 4-byte
    /// element count, and each string inside a string array still carries its own length. A boolean
    /// takes one byte. With no markers in the stream, one wrong width shifts every column after it.
    /// </summary>
    private static readonly byte[] GunFile =
    [
        0x01, 0x00, 0x00, 0x00,                         // row count 1
        0x03, 0x00, 0x00, 0x00,                         // 1 Id 3
        0x03, 0x00, 0xE6, 0x9E, 0xAA,                   // 2 EntityName "枪" (3 UTF-8 bytes)
        0x02, 0x00, 0x00, 0x00, 0x01, 0x00, 0x6E, 0x01, 0x00, 0x6D, // 3 NameArray ["n", "m"]
        0x05, 0x00, 0x00, 0x00,                         // 4 Sort 5
        0x01, 0x00, 0x00, 0x00,                         // 5 DisplayStatus 1
        0x02, 0x00, 0x00, 0x00,                         // 6 UnlockChapterId 2
        0x0A, 0x00, 0x00, 0x00,                         // 7 UnlockPiecesRequires 10
        0x02, 0x00, 0x00, 0x00, 0x14, 0x00, 0x00, 0x00, 0x32, 0x00, 0x00, 0x00, // 8 UpgradePiecesRequiresArray [20, 50]
        0x01, 0x00, 0x69,                               // 9 Icon "i"
        0x00, 0x00,                                     // 10 FullIcon ""
        0x01,                                           // 11 IsStarterGun true
        0x04, 0x00, 0x00, 0x00,                         // 12 Quality 4
        0x03, 0x00, 0x00, 0x00,                         // 13 MaxLevel 3
        0x01, 0x00, 0x61,                               // 14 AimCrossPrefabName "a"
        0x02, 0x00, 0x00, 0x00,                         // 15 UpgradeCoinRequiresArray: 2 longs
        0x00, 0x00, 0x00, 0x00, 0x01, 0x00, 0x00, 0x00, //    4294967296
        0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, //    -1
        0x03, 0x00, 0x00, 0x00, 0x01, 0x00, 0x00, 0x00, 0x02, 0x00, 0x00, 0x00, 0x03, 0x00, 0x00, 0x00, // 16 ZoomScaleLevelsArray [1, 2, 3]
        0x01, 0x00, 0x00, 0x00, 0x04, 0x00, 0x00, 0x00, // 17 ZoomTimeLevelsArray [4]
        0x00, 0x00, 0x00, 0x00,                         // 18 SlowMotionLevelsArray []
        0x02, 0x00, 0x00, 0x00, 0x06, 0x00, 0x00, 0x00, 0x07, 0x00, 0x00, 0x00, // 19 DamageLevelsArray [6, 7]
        0x01, 0x00, 0x00, 0x00, 0x08, 0x00, 0x00, 0x00, // 20 BulletSpeedLevelsArray [8]
        0x01, 0x00, 0x00, 0x00, 0x09, 0x00, 0x00, 0x00, // 21 ScoreBonusLevelsArray [9]
        0x03, 0x00, 0x00, 0x00, 0x05, 0x00, 0x00, 0x00, 0x08, 0x00, 0x00, 0x00, 0x0D, 0x00, 0x00, 0x00, // 22 LevelCultivateScoresArray [5, 8, 13]
    ];

    /// <summary>
    /// Must hold the same values as GunFile, column for column. It serves as the expected result
    /// when reading and as the input when writing, and each call builds a new object, so a test
    /// cannot disturb another through it. The first coin value, 4294967296, is 2 to the power of
    /// 32: its low four bytes are zero, so a 32-bit read would give 0. The -1 checks that the sign
    /// survives. FullIcon and SlowMotionLevelsArray cover an empty string and an empty array, which
    /// take up only their length or count.
    /// </summary>
    private static GunTableValue GunRow() => new()
    {
        Id = 3,
        EntityName = "枪",
        NameArray = ["n", "m"],
        Sort = 5,
        DisplayStatus = 1,
        UnlockChapterId = 2,
        UnlockPiecesRequires = 10,
        UpgradePiecesRequiresArray = [20, 50],
        Icon = "i",
        FullIcon = "",
        IsStarterGun = true,
        Quality = 4,
        MaxLevel = 3,
        AimCrossPrefabName = "a",
        UpgradeCoinRequiresArray = [4294967296L, -1L],
        ZoomScaleLevelsArray = [1, 2, 3],
        ZoomTimeLevelsArray = [4],
        SlowMotionLevelsArray = [],
        DamageLevelsArray = [6, 7],
        BulletSpeedLevelsArray = [8],
        ScoreBonusLevelsArray = [9],
        LevelCultivateScoresArray = [5, 8, 13],
    };

    /// <summary>
    /// Columns 13 to 28 are sixteen floats in a row, where a swap would leave every width right and
    /// show only in the values. They therefore climb in steps of 0.5: column n holds (n - 12) / 2,
    /// so column 21 holds 4.5. The last column breaks the series with a negative number. These
    /// values are exact in binary, so they can be compared without a tolerance.
    /// </summary>
    private static readonly byte[] AnimalFile =
    [
        0x01, 0x00, 0x00, 0x00,                         // row count 1
        0x0C, 0x00, 0x00, 0x00,                         // 1 Id 12
        0x04, 0x00, 0x44, 0x65, 0x65, 0x72,             // 2 EntityName "Deer"
        0x03, 0x00, 0xE9, 0xB9, 0xBF,                   // 3 Name "鹿"
        0x01, 0x00, 0x69,                               // 4 Icon "i"
        0x00, 0x00,                                     // 5 EscapeSilhouette ""
        0x02, 0x00, 0x00, 0x00,                         // 6 SizeType 2
        0x01, 0x00, 0x73,                               // 7 IconSmall "s"
        0x01, 0x00, 0x6C,                               // 8 IconLean "l"
        0x01, 0x00, 0x64,                               // 9 DetailFormDescription "d"
        0x64, 0x00, 0x00, 0x00,                         // 10 HealthPoint 100
        0x03, 0x00, 0x00, 0x00,                         // 11 MustKillMaxHit 3
        0xFA, 0x00, 0x00, 0x00,                         // 12 Score 250
        0x00, 0x00, 0x00, 0x3F,                         // 13 KillScoreWeight 0.5
        0x00, 0x00, 0x80, 0x3F,                         // 14 PrecisionScoreWeight 1
        0x00, 0x00, 0xC0, 0x3F,                         // 15 DamageThreshold 1.5
        0x00, 0x00, 0x00, 0x40,                         // 16 STDamageThreshold1 2
        0x00, 0x00, 0x20, 0x40,                         // 17 STDamageThreshold2 2.5
        0x00, 0x00, 0x40, 0x40,                         // 18 STDamageThreshold3 3
        0x00, 0x00, 0x60, 0x40,                         // 19 DamageThresholdFactor1 3.5
        0x00, 0x00, 0x80, 0x40,                         // 20 DamageThresholdFactor2 4
        0x00, 0x00, 0x90, 0x40,                         // 21 STDamageThresholdFactor1 4.5
        0x00, 0x00, 0xA0, 0x40,                         // 22 STDamageThresholdFactor2 5
        0x00, 0x00, 0xB0, 0x40,                         // 23 STDamageThresholdFactor3 5.5
        0x00, 0x00, 0xC0, 0x40,                         // 24 STDamageThresholdFactor4 6
        0x00, 0x00, 0xD0, 0x40,                         // 25 STDamageThresholdFactor5 6.5
        0x00, 0x00, 0xE0, 0x40,                         // 26 STDamageThresholdFactor6 7
        0x00, 0x00, 0xF0, 0x40,                         // 27 DamageReduceRate 7.5
        0x00, 0x00, 0x00, 0x41,                         // 28 MinDamageThresholdFactorResult 8
        0x00, 0x00, 0x80, 0xBE,                         // 29 MinDamagePrecision -0.25
    ];

    /// <summary>
    /// Must match AnimalFile column for column, like GunRow and its bytes. A float added in the
    /// middle of the series needs a value that differs from both neighbours, or a swap with one of
    /// them would go unseen.
    /// </summary>
    private static AnimalTableValue AnimalRow() => new()
    {
        Id = 12,
        EntityName = "Deer",
        Name = "鹿",
        Icon = "i",
        EscapeSilhouette = "",
        SizeType = 2,
        IconSmall = "s",
        IconLean = "l",
        DetailFormDescription = "d",
        HealthPoint = 100,
        MustKillMaxHit = 3,
        Score = 250,
        KillScoreWeight = 0.5f,
        PrecisionScoreWeight = 1f,
        DamageThreshold = 1.5f,
        STDamageThreshold1 = 2f,
        STDamageThreshold2 = 2.5f,
        STDamageThreshold3 = 3f,
        DamageThresholdFactor1 = 3.5f,
        DamageThresholdFactor2 = 4f,
        STDamageThresholdFactor1 = 4.5f,
        STDamageThresholdFactor2 = 5f,
        STDamageThresholdFactor3 = 5.5f,
        STDamageThresholdFactor4 = 6f,
        STDamageThresholdFactor5 = 6.5f,
        STDamageThresholdFactor6 = 7f,
        DamageReduceRate = 7.5f,
        MinDamageThresholdFactorResult = 8f,
        MinDamagePrecision = -0.25f,
    };

    /// <summary>
    /// Loads the file through the table, so both the row list and the lookup by id are filled from
    /// it.
    /// </summary>
    [Fact]
    public void GunFileReadsIntoTheHandMadeRow()
    {
        GunTable.Parse(GunFile);

        var row = Assert.Single(GunTable.Rows!);
        // Equivalent compares the members by value, since the two rows are different objects.
        Assert.Equivalent(GunRow(), row, strict: true);
        // The lookup must hand out the very object in Rows, not an equal copy.
        Assert.Same(row, GunTable.GetValueOrThrErr(3));
    }

    /// <summary>
    /// Same course as the gun test, for the row made up mostly of floats; 12 is the id stored in
    /// the first column.
    /// </summary>
    [Fact]
    public void AnimalFileReadsIntoTheHandMadeRow()
    {
        AnimalTable.Parse(AnimalFile);

        var row = Assert.Single(AnimalTable.Rows!);
        Assert.Equivalent(AnimalRow(), row, strict: true);
        Assert.Same(row, AnimalTable.GetValueOrThrErr(12));
    }

    /// <summary>
    /// The opposite direction to the two tests above. It goes through the schema alone, so no table
    /// needs to be loaded first.
    /// </summary>
    [Fact]
    public void WriterProducesTheHandMadeBytes()
    {
        Assert.Equal(GunFile, GunTable.Schema.Write(GunRow()));
        Assert.Equal(AnimalFile, AnimalTable.Schema.Write(AnimalRow()));
    }

    /// <summary>
    /// The out value counts the bytes consumed, including the four of the row count. Anything below
    /// the file length would mean that a column at the end was skipped, even if all the values read
    /// so far were right.
    /// </summary>
    [Fact]
    public void EveryByteOfTheWideRowsIsRead()
    {
        GunTable.Schema.Read(GunFile, out int gunBytes);
        AnimalTable.Schema.Read(AnimalFile, out int animalBytes);

        Assert.Equal((GunFile.Length, AnimalFile.Length), (gunBytes, animalBytes));
    }
}
