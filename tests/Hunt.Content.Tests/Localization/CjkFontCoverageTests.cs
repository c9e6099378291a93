/*
 * Reads the shipped CJK font's character map straight from the font bytes and checks that it
 * covers the CJK characters in the localization files. The test walks each text by code point,
 * keeps those IsCjk accepts and looks them up in the set MappedCharacters returns. It gathers all
 * gaps before asserting, and it also caps the font's size so that a full face cannot stand in for
 * the subset.
 */
using System.Buffers.Binary;
using Newtonsoft.Json.Linq;

namespace Hunt.Content.Tests.Localization;

public sealed class CjkFontCoverageTests
{
    private static readonly string FontFile = Path.Combine(RepoPaths.Root, "content", "fonts", "NotoSansCJKsc-Regular-subset.otf");

    // The window host draws these ranges from the CJK font (ideographs, kana, CJK punctuation, full-width forms).
    private static bool IsCjk(int c) => c is (>= 0x2E80 and < 0xA000) or (>= 0xF900 and <= 0xFAFF) or (>= 0xFE30 and <= 0xFE4F) or (>= 0xFF00 and <= 0xFFEF);

    [Fact]
    public void TheShippedCjkFontHasEveryCjkCharacterOfTheShippedTexts()
    {
        var mapped = MappedCharacters(File.ReadAllBytes(FontFile));
        // The sorted set gives the failure message a stable order and lists a character once per
        // text, however often it occurs there.
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.GetFiles(Path.Combine(RepoPaths.Root, "content", "localization"), "*.json"))
        {
            foreach (var property in JObject.Parse(File.ReadAllText(file)).Properties())
            {
                string text = (string)property.Value!;
                for (int i = 0; i < text.Length; i++)
                {
                    // ConvertToUtf32 reads both halves of a surrogate pair. The extra step below
                    // skips the low half, because starting a read on it would throw.
                    int c = char.ConvertToUtf32(text, i);
                    if (char.IsHighSurrogate(text[i]))
                        i++;
                    if (IsCjk(c) && !mapped.Contains(c))
                        missing.Add(char.ConvertFromUtf32(c) + " in " + Path.GetFileName(file) + " " + property.Name);
                }
            }
        }
        Assert.True(missing.Count == 0, "remake the font with content/fonts/make-cjk-subset.sh; missing: " + string.Join(", ", missing));
        Assert.True(new FileInfo(FontFile).Length < 1_000_000, "the font is a subset, not the whole face");
    }

    // The characters the font's Unicode character map gives a glyph (format 12 or 4 of the Windows platform).
    private static HashSet<int> MappedCharacters(byte[] font)
    {
        // Font files are big-endian. The table count is at byte 4, and 16-byte table records
        // follow the 12-byte header, each with its tag first and its offset from the start of the
        // file at byte 8.
        var span = font.AsSpan();
        int tables = BinaryPrimitives.ReadUInt16BigEndian(span[4..]);
        int cmap = -1;
        for (int i = 0; i < tables; i++)
        {
            var record = span.Slice(12 + i * 16, 16);
            if (record[..4].SequenceEqual("cmap"u8))
                cmap = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
        }
        Assert.True(cmap >= 0, "the font has no character map");
        // The map's header holds its encoding count at byte 2, then 8-byte records from byte 4.
        // Their offsets count from the start of the map, not of the file, so cmap is added.
        int encodings = BinaryPrimitives.ReadUInt16BigEndian(span[(cmap + 2)..]);
        int format4 = -1, format12 = -1;
        for (int i = 0; i < encodings; i++)
        {
            var record = span.Slice(cmap + 4 + i * 8, 8);
            int platform = BinaryPrimitives.ReadUInt16BigEndian(record), encoding = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
            int at = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            // Encoding 10 covers all of Unicode and encoding 1 only the first 65,536 code points.
            if (platform == 3 && encoding == 10)
                format12 = at;
            else if (platform == 3 && encoding == 1)
                format4 = at;
        }
        var mapped = new HashSet<int>();
        // The wider map is preferred and is enough alone, so the format 4 table is read only when
        // it is absent.
        if (format12 >= 0)
        {
            int groups = (int)BinaryPrimitives.ReadUInt32BigEndian(span[(format12 + 12)..]);
            for (int g = 0; g < groups; g++)
            {
                // A group is a first character, a last character (inclusive) and a first glyph.
                // The glyph is not read: being in a group counts as mapped.
                var group = span.Slice(format12 + 16 + g * 12, 12);
                for (uint c = BinaryPrimitives.ReadUInt32BigEndian(group); c <= BinaryPrimitives.ReadUInt32BigEndian(group[4..]); c++)
                    mapped.Add((int)c);
            }
            return mapped;
        }
        Assert.True(format4 >= 0, "the font has no Windows Unicode character map");
        // The field stores twice the segment count, hence the halving.
        int segments = BinaryPrimitives.ReadUInt16BigEndian(span[(format4 + 6)..]) / 2;
        // Four parallel arrays follow a 14-byte header, with 2 bytes of padding after the ends.
        // With 2 segments they start at 14, 20, 24 and 28 from format4.
        int ends = format4 + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, offsets = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(span[(ends + s * 2)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(span[(starts + s * 2)..]);
            int delta = BinaryPrimitives.ReadInt16BigEndian(span[(deltas + s * 2)..]);
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(span[(offsets + s * 2)..]);
            // 0xFFFF is skipped because format 4 closes its segment list with that value as an end
            // marker.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                // Without a range offset the glyph is the character plus delta, modulo 65,536:
                // 0x4E00 with delta -0x4D00 gives 0x100. Otherwise the offset counts from its own
                // place in the offsets array, 2 bytes per character.
                int glyph = rangeOffset == 0
                    ? (c + delta) & 0xFFFF
                    : BinaryPrimitives.ReadUInt16BigEndian(span[(offsets + s * 2 + rangeOffset + (c - start) * 2)..]);
                // Glyph 0 is the font's missing-glyph shape, so a character that leads to it is
                // not covered.
                if (glyph != 0)
                    mapped.Add(c);
            }
        }
        return mapped;
    }
}
