using System.Numerics;
using Raylib_cs;

namespace Hunt.Engine.Raylib;

/// <summary>
/// The shipped TTF loaded into a glyph atlas holding exactly the characters the drawn texts use: printable ASCII
/// from the start, more added (and the atlas rebuilt) the first time a text needs them. Never the built-in font.
/// </summary>
internal sealed class TextFont : IDisposable
{
    /// <summary>The sans font shipped with the game, relative to the application folder.</summary>
    public const string DefaultFile = "content/fonts/NotoSans-Regular.ttf";

    private readonly string path;
    private readonly int atlasSize;
    private readonly SortedSet<int> codepoints = new();
    private Font font;
    private bool loaded;

    public TextFont(string? path = null, int atlasSize = 48)
    {
        this.path = path ?? Path.Combine(AppContext.BaseDirectory, DefaultFile);
        if (!File.Exists(this.path))
            throw new FileNotFoundException($"font '{this.path}' is missing; it ships in content/fonts and is copied by the build", this.path);
        this.atlasSize = atlasSize;
        for (int c = 32; c < 127; c++)
            codepoints.Add(c);
    }

    /// <summary>Draws text with its top left at position (screen pixels), sizePixels tall.</summary>
    public void Draw(string text, Vector2 position, float sizePixels, Color color)
    {
        EnsureGlyphs(text);
        RL.DrawTextEx(font, text, position, sizePixels, 0f, color);
    }

    /// <summary>Width and height of the text in pixels at the given size.</summary>
    public Vector2 Measure(string text, float sizePixels)
    {
        EnsureGlyphs(text);
        return RL.MeasureTextEx(font, text, sizePixels, 0f);
    }

    /// <summary>
    /// Draws text glyph by glyph with its top left at position (screen pixels), sizePixels tall; nothing is
    /// allocated once the glyphs are in the atlas.
    /// </summary>
    public void DrawGlyphs(string text, Vector2 position, float sizePixels, Color color)
    {
        EnsureGlyphs(text);
        float scale = sizePixels / font.BaseSize;
        float x = position.X;
        for (int i = 0; i < text.Length; i++)
        {
            int c = char.ConvertToUtf32(text, i);
            if (char.IsHighSurrogate(text[i]))
                i++;
            RL.DrawTextCodepoint(font, c, new Vector2(x, position.Y), sizePixels, color);
            x += Advance(c) * scale;
        }
    }

    /// <summary>Width of the text in pixels at the given size, without allocating once the glyphs are in.</summary>
    public float MeasureWidth(string text, float sizePixels)
    {
        EnsureGlyphs(text);
        float scale = sizePixels / font.BaseSize;
        float width = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            int c = char.ConvertToUtf32(text, i);
            if (char.IsHighSurrogate(text[i]))
                i++;
            width += Advance(c) * scale;
        }
        return width;
    }

    private float Advance(int codepoint)
    {
        var glyph = RL.GetGlyphInfo(font, codepoint);
        if (glyph.AdvanceX != 0)
            return glyph.AdvanceX;
        return RL.GetGlyphAtlasRec(font, codepoint).Width;
    }

    public void Dispose()
    {
        if (loaded)
            RL.UnloadFont(font);
        loaded = false;
    }

    private void EnsureGlyphs(string text)
    {
        bool added = false;
        for (int i = 0; i < text.Length; i++)
        {
            int c = char.ConvertToUtf32(text, i);
            if (char.IsHighSurrogate(text[i]))
                i++;
            added |= codepoints.Add(c);
        }
        if (loaded && !added)
            return;
        Dispose();
        var list = codepoints.ToArray();
        font = RL.LoadFontEx(path, atlasSize, list, list.Length);
        if (font.GlyphCount <= 0)
            throw new InvalidDataException($"font '{path}' could not be loaded");
        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        loaded = true;
    }
}
