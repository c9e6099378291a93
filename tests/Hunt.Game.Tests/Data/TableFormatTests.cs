/*
 * Pins the binary table layout byte by byte and the way broken files are refused. Numbers are
 * little-endian; a multi-row table starts with a 32-bit row count, a string with a 16-bit byte
 * length and an array with a 32-bit element count. Parse fills the static rows that lookups read,
 * and Schema.Write produces the same layout. A file that fails to parse leaves the previously
 * loaded rows in place.
 */
using Hunt.Game.Data;
using Hunt.Game.Foundation;

namespace Hunt.Game.Tests.Data;

public sealed class TableFormatTests
{
    // One ChapterTips row: Id 7, TipIcon "a", TipIconCaption "", Tip "hi".
    private static readonly byte[] ChapterTipsFile =
    [
        0x01, 0x00, 0x00, 0x00,
        0x07, 0x00, 0x00, 0x00,
        0x01, 0x00, 0x61,
        0x00, 0x00,
        0x02, 0x00, 0x68, 0x69,
    ];

    [Fact]
    public void ReadsTheHandMadeRowColumnByColumn()
    {
        ChapterTipsTable.Parse(ChapterTipsFile);

        var row = Assert.Single(ChapterTipsTable.Rows!);
        Assert.Equal((7, "a", "", "hi"), (row.Id, row.TipIcon, row.TipIconCaption, row.Tip));
        // The lookup by id and the row list share one object, so a row is not duplicated.
        Assert.Same(row, ChapterTipsTable.GetValueOrThrErr(7));
    }

    [Fact]
    public void WriterProducesTheHandMadeBytes()
    {
        var bytes = ChapterTipsTable.Schema.Write(new ChapterTipsTableValue { Id = 7, TipIcon = "a", TipIconCaption = "", Tip = "hi" });

        Assert.Equal(ChapterTipsFile, bytes);
    }

    [Fact]
    public void BytesAfterTheLastRowAreIgnored()
    {
        // The row count decides where reading stops, so the three extra bytes are never taken for
        // a second row.
        ChapterTipsTable.Parse([.. ChapterTipsFile, 0xDE, 0xAD, 0xBE]);

        Assert.Equal("hi", ChapterTipsTable.GetValueOrThrErr(7).Tip);
    }

    [Fact]
    public void EmptyTableHasNoRowsAndLookupsFailWithTheTableMessage()
    {
        AnimalTable.Parse([0, 0, 0, 0]);

        Assert.Empty(AnimalTable.Rows!);
        var error = Assert.Throws<KeyNotFoundException>(() => AnimalTable.GetValueOrThrErr(12));
        // The message says that the Animal table has no id 12 and asks the reader to check.
        Assert.Equal("Animal表没有id 12,请检查", error.Message);
        Assert.IsNotType<GameLogicException>(error);
    }

    [Fact]
    public void EmptyArrayTakesOnlyItsCount()
    {
        // ShopChests rows: Id, ChestType, DiamondPriceArray. The first row's array is empty, so the second row starts right after its count.
        byte[] file =
        [
            0x02, 0, 0, 0,
            0x01, 0, 0, 0, 0x02, 0, 0, 0, 0x00, 0, 0, 0,
            0x05, 0, 0, 0, 0x03, 0, 0, 0, 0x01, 0, 0, 0, 0x2C, 0x01, 0, 0,
        ];

        ShopChestsTable.Parse(file);

        Assert.Empty(ShopChestsTable.GetValueOrThrErr(1).DiamondPriceArray);
        // The bytes 2C 01 00 00 are 0x012C, or 300. Reading even one element for the first row
        // would shift this row out of place.
        Assert.Equal([300], ShopChestsTable.GetValueOrThrErr(5).DiamondPriceArray);
    }

    [Fact]
    public void InvalidUtf8DecodesToTheReplacementCharacter()
    {
        // The byte 0xFF cannot occur in valid UTF-8. It is the whole one-byte TipIcon, and the
        // four zeros after it are two empty strings.
        byte[] file = [0x01, 0, 0, 0, 0x01, 0, 0, 0, 0x01, 0x00, 0xFF, 0, 0, 0, 0];

        ChapterTipsTable.Parse(file);

        Assert.Equal("\uFFFD", ChapterTipsTable.GetValueOrThrErr(1).TipIcon);
    }

    /// <summary>
    /// The cut at 14 keeps 13 whole bytes and one of the two length bytes of Tip. Length 0x40 is 64
    /// with 5 bytes left, and FF FF reads as -1 because lengths are signed. The duplicate case
    /// drops the 4-byte count from each copy and puts a count of 2 in front.
    /// </summary>
    public static TheoryData<string, byte[], string> BrokenChapterTipsFiles => new()
    {
        { "cut inside a row", ChapterTipsFile[..14], "ChapterTips table: file ends inside a string length (row 1, column Tip" },
        { "string longer than the file", [1, 0, 0, 0, 7, 0, 0, 0, 0x40, 0x00, 0x61, 0, 0, 0, 0], "ChapterTips table: string length 64 is more than the 5 bytes left (row 1, column TipIcon" },
        { "negative string length", [1, 0, 0, 0, 7, 0, 0, 0, 0xFF, 0xFF, 0, 0, 0, 0], "ChapterTips table: string length -1 is negative (row 1, column TipIcon" },
        { "negative row count", [0xFF, 0xFF, 0xFF, 0xFF], "ChapterTips table: row count -1 is negative" },
        { "row count beyond the bytes left", [0xFF, 0xFF, 0xFF, 0x7F, 7, 0, 0, 0], "ChapterTips table: row count 2147483647 needs at least" },
        { "no row count at all", [1, 0], "ChapterTips table: file ends inside a 32-bit integer" },
        { "duplicate Id", [2, 0, 0, 0, .. ChapterTipsFile[4..], .. ChapterTipsFile[4..]], "ChapterTips table: row 2 repeats Id 7" },
    };

    [Theory]
    [MemberData(nameof(BrokenChapterTipsFiles))]
    public void BrokenFileFailsNamingTheTableAndKeepsTheOldRows(string _, byte[] file, string message)
    {
        // A good load comes first, so there are rows that the failed one could damage.
        ChapterTipsTable.Parse(ChapterTipsFile);
        var rowsBefore = ChapterTipsTable.Rows;

        var error = Assert.Throws<InvalidDataException>(() => ChapterTipsTable.Parse(file));

        Assert.StartsWith(message, error.Message);
        // The same list object has to remain, which rules out clearing it and filling it again
        // during the parse.
        Assert.Same(rowsBefore, ChapterTipsTable.Rows);
        Assert.Equal([7], ChapterTipsTable.RowsById.Keys);
    }

    [Fact]
    public void ArrayCountBeyondTheBytesLeftFailsBeforeAllocating()
    {
        // ShopChests row whose DiamondPriceArray claims int.MaxValue prices.
        byte[] file = [1, 0, 0, 0, 1, 0, 0, 0, 2, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0x7F, 1, 0, 0, 0];

        var error = Assert.Throws<InvalidDataException>(() => ShopChestsTable.Parse(file));

        // The need is 2147483647 * 4 = 8589934588 bytes, which overflows 32 bits, so the size has
        // to be worked out in a wider type before it is compared with the 4 bytes left.
        Assert.StartsWith("ShopChests table: element count 2147483647 needs at least 8589934588 bytes but 4 are left (row 1, column DiamondPriceArray", error.Message);
    }

    [Fact]
    public void SingleRowTableKeepsItsRowWhenTheFileIsCut()
    {
        var previous = new GameConstTableValue { PlayerNameLengthLimit = 12, PlayerBattleChapterIdsArray = [1, 2] };
        var full = GameConstTable.Schema.Write(previous);
        GameConstTable.Parse(full);
        // Parsing creates a new object, so the reference to compare later is this one and not the
        // row that was written.
        var loaded = GameConstTable.Value;

        // The last column is PlayerBattleChapterIdsArray: cut inside its second element.
        var error = Assert.Throws<InvalidDataException>(() => GameConstTable.Parse(full[..^2]));

        Assert.StartsWith("GameConst table: element count 2 needs at least 8 bytes but 6 are left (column PlayerBattleChapterIdsArray", error.Message);
        Assert.Same(loaded, GameConstTable.Value);
    }

    [Fact]
    public void EmptyStringTakesOnlyItsLength()
    {
        // The four bytes of the number all differ, so a wrong byte order or a shifted start would
        // show in the slice below.
        var bytes = VipConstTable.Schema.Write(new VipConstTableValue { VipProductName = "", VipDailyDiamondRewardCount = 0x01020304 });
        // Columns 1-4 take 4 + 4 + 4 + 4 bytes; the product name's length follows, then the daily diamonds.
        Assert.Equal(new byte[] { 0, 0, 0x04, 0x03, 0x02, 0x01 }, bytes[16..22]);

        VipConstTable.Parse(bytes);

        Assert.Equal("", VipConstTable.Value!.VipProductName);
        Assert.Equal(0x01020304, VipConstTable.Value.VipDailyDiamondRewardCount);
    }
}
