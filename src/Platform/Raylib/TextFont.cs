using System.Numerics;
using Raylib_cs;

namespace Hunt.Engine.Raylib;

/// <summary>
/// The shipped TTF loaded into a glyph atlas holding exactly the characters the drawn texts use: printable ASCII
/// from the start, more added (and the atlas rebuilt) the first time a text needs them. Chinese characters come
/// from the shipped CJK font, loaded (into an atlas of its own) only once a text needs one, with only those
/// characters. Never the built-in font.
/// </summary>
internal sealed class TextFont : IDisposable
{
    /// <summary>The sans font shipped with the game, relative to the application folder.</summary>
    public const string DefaultFile = "content/fonts/NotoSans-Regular.ttf";

    /// <summary>The CJK font, cut to the characters of the shipped texts, relative to the application folder.</summary>
    public const string CjkFile = "content/fonts/NotoSansCJKsc-Regular-subset.otf";

    // Every size of every font rebuilds its atlas from the same few files whenever a text brings new characters:
    // each file is read once for the process, not once a rebuild.
    private static readonly Dictionary<string, byte[]> FileBytes = new(StringComparer.Ordinal);

    private readonly string path;
    private readonly int atlasSize;
    private readonly SortedSet<int> codepoints = new();
    private readonly SortedSet<int> cjkCodepoints = new();
    private readonly string cjkPath;
    private Font font;
    private Font cjkFont;
    private bool loaded;
    private bool cjkLoaded;

    public TextFont(string? path = null, int atlasSize = 48)
    {
        this.path = path ?? Path.Combine(AppContext.BaseDirectory, DefaultFile);
        if (!File.Exists(this.path))
            throw new FileNotFoundException($"font '{this.path}' is missing; it ships in content/fonts and is copied by the build", this.path);
        this.atlasSize = atlasSize;
        cjkPath = Path.Combine(AppContext.BaseDirectory, CjkFile);
        for (int c = 32; c < 127; c++)
            codepoints.Add(c);
    }

    /// <summary>Draws text with its top left at position (screen pixels), sizePixels tall.</summary>
    public void Draw(string text, Vector2 position, float sizePixels, Color color)
    {
        if (EnsureGlyphs(text))
            DrawGlyphs(text, position, sizePixels, color);
        else
            RL.DrawTextEx(font, text, position, sizePixels, 0f, color);
    }

    /// <summary>Width and height of the text in pixels at the given size.</summary>
    public Vector2 Measure(string text, float sizePixels)
    {
        if (EnsureGlyphs(text))
            return new Vector2(MeasureWidth(text, sizePixels), sizePixels);
        return RL.MeasureTextEx(font, text, sizePixels, 0f);
    }

    /// <summary>
    /// Draws text glyph by glyph with its top left at position (screen pixels), sizePixels tall; nothing is
    /// allocated once the glyphs are in the atlas.
    /// </summary>
    public void DrawGlyphs(string text, Vector2 position, float sizePixels, Color color)
    {
        EnsureGlyphs(text);
        float x = position.X;
        for (int i = 0; i < text.Length; i++)
        {
            int c = char.ConvertToUtf32(text, i);
            if (char.IsHighSurrogate(text[i]))
                i++;
            var from = FontOf(c);
            RL.DrawTextCodepoint(from, c, new Vector2(x, position.Y), sizePixels, color);
            x += Advance(from, c) * sizePixels / from.BaseSize;
        }
    }

    /// <summary>Width of the text in pixels at the given size, without allocating once the glyphs are in.</summary>
    public float MeasureWidth(string text, float sizePixels)
    {
        EnsureGlyphs(text);
        float width = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            int c = char.ConvertToUtf32(text, i);
            if (char.IsHighSurrogate(text[i]))
                i++;
            var from = FontOf(c);
            width += Advance(from, c) * sizePixels / from.BaseSize;
        }
        return width;
    }

    /// <summary>True for the characters the CJK font draws: ideographs, kana, CJK punctuation and full-width forms.</summary>
    public static bool IsCjk(int codepoint) =>
        codepoint is (>= 0x2E80 and < 0xA000) or (>= 0xF900 and <= 0xFAFF) or (>= 0xFE30 and <= 0xFE4F) or (>= 0xFF00 and <= 0xFFEF);

    private Font FontOf(int codepoint) => cjkLoaded && IsCjk(codepoint) ? cjkFont : font;

    private static float Advance(Font from, int codepoint)
    {
        var glyph = RL.GetGlyphInfo(from, codepoint);
        if (glyph.AdvanceX != 0)
            return glyph.AdvanceX;
        return RL.GetGlyphAtlasRec(from, codepoint).Width;
    }

    public void Dispose()
    {
        if (loaded)
            RL.UnloadFont(font);
        loaded = false;
        if (cjkLoaded)
            RL.UnloadFont(cjkFont);
        cjkLoaded = false;
    }

    // Brings both atlases up to the text's characters; true when the text holds a CJK character.
    private bool EnsureGlyphs(string text)
    {
        bool added = false, addedCjk = false, hasCjk = false;
        for (int i = 0; i < text.Length; i++)
        {
            int c = char.ConvertToUtf32(text, i);
            if (char.IsHighSurrogate(text[i]))
                i++;
            if (IsCjk(c))
            {
                hasCjk = true;
                addedCjk |= cjkCodepoints.Add(c);
            }
            else
            {
                added |= codepoints.Add(c);
            }
        }
        // Glyphs already drawn this frame still wait in the render batch, naming the atlas by its texture id;
        // the rebuilt atlas may get that id back, so they are drawn before the old atlas goes.
        if ((loaded && added) || (cjkLoaded && addedCjk))
            Rlgl.DrawRenderBatchActive();
        if (!loaded || added)
        {
            if (loaded)
                RL.UnloadFont(font);
            font = Load(path, codepoints);
            loaded = true;
        }
        if (addedCjk)
        {
            if (cjkLoaded)
                RL.UnloadFont(cjkFont);
            if (!File.Exists(cjkPath))
                throw new FileNotFoundException($"font '{cjkPath}' is missing; it ships in content/fonts and is copied by the build", cjkPath);
            cjkFont = Load(cjkPath, cjkCodepoints);
            cjkLoaded = true;
        }
        return hasCjk;
    }

    // Raylib guesses the atlas size from the glyph widths and the font size, and with many full-width CJK glyphs
    // the guess runs out of room: the glyphs that did not fit point anywhere in the atlas. The guess is made with
    // a half again larger size (only the guess uses it), and the glyphs are packed by the skyline packer.
    private unsafe Font Load(string file, SortedSet<int> wanted)
    {
        const int padding = 4;
        var bytes = BytesOf(file);
        var list = wanted.ToArray();
        GlyphInfo* glyphs;
        fixed (byte* data = bytes)
        fixed (int* codes = list)
            glyphs = RL.LoadFontData(data, bytes.Length, atlasSize, codes, list.Length, FontType.Default);
        if (glyphs == null)
            throw new InvalidDataException($"font '{file}' could not be loaded");
        Rectangle* recs = null;
        var atlas = RL.GenImageFontAtlas(glyphs, &recs, list.Length, atlasSize * 3 / 2, padding, 1);
        var loadedFont = new Font
        {
            BaseSize = atlasSize,
            GlyphCount = list.Length,
            GlyphPadding = padding,
            Glyphs = glyphs,
            Recs = recs,
            Texture = RL.LoadTextureFromImage(atlas),
        };
        // As raylib's own load does: each glyph keeps its part of the atlas, which the font's unload frees.
        for (int i = 0; i < list.Length; i++)
        {
            RL.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = RL.ImageFromImage(atlas, recs[i]);
        }
        RL.UnloadImage(atlas);
        if (loadedFont.GlyphCount <= 0 || loadedFont.Texture.Id == 0)
            throw new InvalidDataException($"font '{file}' could not be loaded");
        RL.SetTextureFilter(loadedFont.Texture, TextureFilter.Bilinear);
        return loadedFont;
    }

    private static byte[] BytesOf(string file)
    {
        lock (FileBytes)
        {
            if (!FileBytes.TryGetValue(file, out var bytes))
                FileBytes[file] = bytes = File.ReadAllBytes(file);
            return bytes;
        }
    }
}
