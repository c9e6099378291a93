/*
 * Tests the path from authored JSON to table files: reading rows against a schema, the wording of
 * errors, the text limit on writing, and the build of the whole set. The error tests matter
 * because authors rely on the message to find the table, row and column at fault.
 */
using Hunt.Game.Data;

namespace Hunt.Content.Tests.Tables;

public sealed class AuthoredTableReaderTests
{
    /// <summary>
    /// One complete ChapterTips row without its braces, so a case can add a column, wrap it as an
    /// object or leave it unclosed.
    /// </summary>
    private const string Tip = "\"Id\": 3, \"TipIcon\": \"i\", \"TipIconCaption\": \"\", \"Tip\": \"t\"";

    [Fact]
    public void ReadsRowsWithTheirColumnTypes()
    {
        // The commas after the last column and the last row are deliberate: the reader must accept
        // them.
        var rows = AuthoredTableReader.Read(ShopChestsTable.Schema, "[{\"Id\": 4, \"ChestType\": 2, \"DiamondPriceArray\": [60, 80],},]", "ShopChests.json");

        var row = (ShopChestsTableValue)Assert.Single(rows);
        Assert.Equal((4, 2), (row.Id, row.ChestType));
        Assert.Equal([60, 80], row.DiamondPriceArray);
    }

    /// <summary>
    /// Rows are numbered from 1, so the fault in the second object is reported as row 2. Messages
    /// are matched as substrings, which lets some cases leave out the table prefix.
    /// </summary>
    [Theory]
    [InlineData("[{" + Tip + ", \"Tips\": \"x\"}]", "ChapterTips table (ChapterTips.json), row 1, column Tips: no such column")]
    [InlineData("[{\"Id\": 3, \"TipIcon\": \"i\", \"Tip\": \"t\"}]", "ChapterTips table (ChapterTips.json), row 1, column TipIconCaption: missing")]
    [InlineData("[{" + Tip + "}, {\"Id\": \"4\", \"TipIcon\": \"i\", \"TipIconCaption\": \"\", \"Tip\": \"t\"}]", "ChapterTips table (ChapterTips.json), row 2, column Id: expected a 32-bit integer, found \"4\"")]
    [InlineData("[{\"Id\": 3.5, \"TipIcon\": \"i\", \"TipIconCaption\": \"\", \"Tip\": \"t\"}]", "row 1, column Id: expected a 32-bit integer, found 3.5")]
    [InlineData("[{\"Id\": 3, \"TipIcon\": null, \"TipIconCaption\": \"\", \"Tip\": \"t\"}]", "row 1, column TipIcon: expected a string, found null")]
    [InlineData("{" + Tip + "}", "ChapterTips table (ChapterTips.json): expected a JSON array of rows")]
    [InlineData("[{" + Tip, "ChapterTips table (ChapterTips.json): not valid JSON")]
    public void AuthoringMistakeNamesTableRowAndColumn(string json, string message)
    {
        var error = Assert.Throws<InvalidDataException>(() => AuthoredTableReader.Read(ChapterTipsTable.Schema, json, "ChapterTips.json"));

        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void ArrayEntryOfTheWrongTypeIsNamed()
    {
        // Array entries count from 0, unlike rows: in [60, true] the bad value is entry 1.
        var error = Assert.Throws<InvalidDataException>(() =>
            AuthoredTableReader.Read(ShopChestsTable.Schema, "[{\"Id\": 4, \"ChestType\": 2, \"DiamondPriceArray\": [60, true]}]", "ShopChests.json"));

        Assert.Contains("row 1, column DiamondPriceArray: entry 1: expected a 32-bit integer, found true", error.Message);
    }

    [Fact]
    public void TooLongTextFailsTheWriteNamingTheColumn()
    {
        // The letter takes two bytes in UTF-8, so 20000 characters become 40000 bytes. The
        // character count alone would fit under 32767, so this proves that bytes are measured.
        var row = new ChapterTipsTableValue { Id = 1, Tip = new string('é', 20000) };

        var error = Assert.Throws<InvalidDataException>(() => ChapterTipsTable.Schema.Write(row));

        Assert.Equal("ChapterTips table: row 1, column Tip: text of 40000 UTF-8 bytes is longer than the 32767 a table string holds", error.Message);
    }

    [Fact]
    public void BuildWritesEveryTableAtItsAssetPath()
    {
        var output = Directory.CreateTempSubdirectory("hunt-tables-");
        try
        {
            // The callback maps each asset path into the temporary folder, which keeps the test
            // from writing into the repository.
            ConfigTableStep.Build(RepoPaths.Tables, path => Path.Combine(output.FullName, path));

            foreach (var table in ConfigTables.All)
                Assert.True(File.Exists(Path.Combine(output.FullName, "Assets", "Game", "DataTable", table.Name + ".bytes")), table.Name);
        }
        finally
        {
            output.Delete(recursive: true);
        }
    }
}
