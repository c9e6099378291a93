using System.Text;
using Hunt.Game.Shell;

namespace Hunt.Game.Tests.Shell.Localization;

public sealed class TranslationTableTests
{
    // Worked out by hand: count 2; "a" → "猎" (three UTF-8 bytes); "k" → 200 × 'x', whose length 200 takes two
    // bytes (0xC8 = 200 & 0x7F | 0x80, then 200 >> 7 = 1).
    private static readonly byte[] TwoEntries =
    [
        0x02, 0x00, 0x00, 0x00,
        0x01, (byte)'a', 0x03, 0xE7, 0x8C, 0x8E,
        0x01, (byte)'k', 0xC8, 0x01, .. Enumerable.Repeat((byte)'x', 200),
    ];

    [Fact]
    public void ReadsKeysAndTextsWithOneAndTwoByteLengths()
    {
        var table = new TranslationTable();
        table.Parse(TwoEntries);

        Assert.True(table.TryGetTranslation("a", out var hunt));
        Assert.Equal("猎", hunt);
        Assert.Equal(new string('x', 200), table.TranslationMap["k"]);
        Assert.False(table.ContainsTranslation("b"));
        Assert.Equal(["a", "k"], table.EnumerateAllKeyAndValues().Select(p => p.Key));
    }

    [Fact]
    public void TheWriterMakesTheSameBytes() =>
        Assert.Equal(TwoEntries, TranslationTable.Write([new("a", "猎"), new("k", new string('x', 200))]));

    [Theory]
    [InlineData(new byte[] { 0, 0, 0, 0 })]
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 1, (byte)'a' })]
    public void ACountOfZeroOrLessGivesAnEmptyTableAndClearsTheOldOne(byte[] bytes)
    {
        var table = new TranslationTable();
        table.Parse(TwoEntries);
        table.Parse(bytes);

        Assert.Empty(table.TranslationMap);
    }

    [Fact]
    public void ARepeatedKeyFailsTheParse()
    {
        var bytes = TranslationTable.Write([new("a", "1"), new("b", "2")]);
        bytes[^3] = (byte)'a';

        Assert.Throws<ArgumentException>(() => new TranslationTable().Parse(bytes));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(9)]
    [InlineData(13)]
    [InlineData(100)]
    public void ATableCutShortFailsWithEndOfStream(int length) =>
        Assert.Throws<EndOfStreamException>(() => new TranslationTable().Parse(TwoEntries[..length]));

    [Fact]
    public void AHugeCountInATinyFileEndsAtTheEndOfTheFile()
    {
        var bytes = new byte[] { 0xFF, 0xFF, 0xFF, 0x7F, 1, (byte)'a', 1, (byte)'b' };

        Assert.Throws<EndOfStreamException>(() => new TranslationTable().Parse(bytes));
    }

    [Fact]
    public void ALongUtf8TextSurvivesTheRoundTrip()
    {
        string text = string.Concat(Enumerable.Repeat("风向：东北 ", 3000));
        var table = new TranslationTable();
        table.Parse(TranslationTable.Write([new("wind", text)]));

        Assert.Equal(text, table.TranslationMap["wind"]);
        Assert.True(Encoding.UTF8.GetByteCount(text) > 1 << 14, "the length needs three bytes");
    }
}
