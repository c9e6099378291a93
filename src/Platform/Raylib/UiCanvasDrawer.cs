using System.Drawing;
using System.Numerics;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Rectangle = Raylib_cs.Rectangle;

namespace Hunt.Engine.Raylib;

/// <summary>
/// Draws the enabled canvases over the cameras, lowest sorting order first: each element tree depth-first (children
/// above their parent), canvas-group alpha multiplied down, masks clipping by scissor. Text comes from the shipped
/// font with an atlas made at the pixel size it is drawn at, so it is crisp at any window size. Nothing is allocated
/// per frame once the glyphs and textures are in.
/// </summary>
internal sealed class UiCanvasDrawer : IDisposable
{
    private readonly Dictionary<int, TextFont> fonts = new();
    private readonly Dictionary<(string Text, int Width, int Pixels), List<string>> wrappedLines = new();
    private readonly Func<Texture2D, Raylib_cs.Texture2D> texture;
    private readonly Func<RenderTexture, RenderTexture2D?> target;
    private readonly Stack<RectangleF> clips = new();
    private RectangleF canvasScreen;

    private readonly Action<Camera>? drawModels;

    /// <param name="drawModels">Draws the models of a form camera's canvases; called right after its last canvas.</param>
    public UiCanvasDrawer(Func<Texture2D, Raylib_cs.Texture2D> texture, Func<RenderTexture, RenderTexture2D?> target, Action<Camera>? drawModels = null)
    {
        this.texture = texture;
        this.target = target;
        this.drawModels = drawModels;
    }

    /// <summary>Graphics drawn in the last frame.</summary>
    public int GraphicsDrawn { get; private set; }

    public void Draw()
    {
        GraphicsDrawn = 0;
        var canvases = Canvas.ActiveCanvases;
        // The camera whose models go over its canvases once the canvases after them belong to another camera.
        Camera? models = null;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled)
                continue;
            if (models != null && canvas.WorldCamera != models)
            {
                DrawModels(models);
                models = null;
            }
            clips.Clear();
            canvasScreen = canvas.ScreenRect;
            DrawNode(canvas.Transform, canvas.ScreenRect, canvas.ScaleFactor, 1f);
            if (clips.Count > 0)
                RL.EndScissorMode();
            if (drawModels != null && SceneRenderer.DrawsFormModels(canvas.WorldCamera))
                models = canvas.WorldCamera;
        }
        if (models != null)
            DrawModels(models);
    }

    private void DrawModels(Camera camera)
    {
        Rlgl.DrawRenderBatchActive();
        drawModels!(camera);
    }

    public void Dispose()
    {
        foreach (var font in fonts.Values)
            font.Dispose();
        fonts.Clear();
    }

    private void DrawNode(Transform node, RectangleF screen, float scale, float alpha)
    {
        var obj = node.SceneObject;
        if (!obj.ActiveSelf)
            return;
        var group = obj.GetComponent<CanvasGroup>();
        if (group != null)
            alpha *= group.Alpha;
        if (alpha <= 0.002f)
            return;
        var rect = obj.GetComponent<RectTransform>();
        var mask = obj.GetComponent<Mask>();
        var graphic = obj.GetComponent<Graphic>();
        bool masking = rect != null && RectMask2D.Clips(obj);
        if (graphic != null && graphic.Enabled && graphic.HasMesh && rect != null && (mask == null || !mask.Enabled || mask.ShowMaskGraphic))
            DrawGraphic(graphic, ToScreen(rect.CanvasRect, screen, scale), scale, alpha);
        if (masking)
            PushClip(ToScreen(rect!.CanvasRect, screen, scale));
        for (int i = 0; i < node.ChildCount; i++)
            DrawNode(node.GetChild(i), screen, scale, alpha);
        if (masking)
            PopClip();
    }

    private void DrawGraphic(Graphic graphic, RectangleF r, float scale, float alpha)
    {
        var tint = graphic.Color;
        if (graphic.Material is { Passes.Count: > 0 } material && material.Passes[0].Shader == Graphic.GrayShader)
        {
            // The gray material: the colour's luminance.
            float l = tint.X * 0.299f + tint.Y * 0.587f + tint.Z * 0.114f;
            tint = new Vector4(l, l, l, tint.W);
        }
        tint.W *= alpha;
        if (tint.W <= 0.002f || r.Width <= 0f || r.Height <= 0f)
            return;
        var color = RaylibRenderer.ToColor(tint);
        GraphicsDrawn++;
        switch (graphic)
        {
            case Text text:
                DrawText(text, r, scale, color);
                break;
            case RawImage raw:
                DrawRaw(raw, r, color);
                break;
            case UIImage image:
                DrawImage(image, r, scale, color);
                break;
            default:
                RL.DrawRectangleRec(ToRect(r), color);
                break;
        }
    }

    private void DrawImage(UIImage image, RectangleF r, float scale, Color color)
    {
        if (image.Sprite != null)
        {
            var tex = texture(image.Sprite);
            var source = new Rectangle(0, 0, tex.Width, tex.Height);
            if (image.Type == ImageType.Sliced)
            {
                var b = image.SpriteBorder;
                var patch = new NPatchInfo { Source = source, Left = (int)b.X, Bottom = (int)b.Y, Right = (int)b.Z, Top = (int)b.W, Layout = NPatchLayout.NinePatch };
                RL.DrawTextureNPatch(tex, patch, ToRect(r), Vector2.Zero, 0f, color);
            }
            else
            {
                var dest = ToRect(Filled(image, r));
                if (image.Type == ImageType.Filled && image.FillMethod == FillMethod.Horizontal)
                    source.Width *= Math.Clamp(image.FillAmount, 0f, 1f);
                RL.DrawTexturePro(tex, source, dest, Vector2.Zero, 0f, color);
            }
            return;
        }
        var center = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        switch (image.Shape)
        {
            case ImageShape.RoundedRectangle:
                {
                    var fr = Filled(image, r);
                    float shortSide = Math.Min(fr.Width, fr.Height);
                    float roundness = shortSide <= 0f ? 0f : Math.Clamp(image.CornerRadius * scale * 2f / shortSide, 0f, 1f);
                    RL.DrawRectangleRounded(ToRect(fr), roundness, 12, color);
                    break;
                }
            case ImageShape.Ellipse:
                if (image.Type == ImageType.Filled && image.FillMethod == FillMethod.Radial360)
                    RL.DrawCircleSector(center, Math.Min(r.Width, r.Height) / 2f, -90f, -90f + 360f * Math.Clamp(image.FillAmount, 0f, 1f), 48, color);
                else
                    RL.DrawEllipse((int)MathF.Round(center.X), (int)MathF.Round(center.Y), r.Width / 2f, r.Height / 2f, color);
                break;
            case ImageShape.Ring:
                {
                    float outer = Math.Min(r.Width, r.Height) / 2f;
                    float inner = Math.Max(0f, outer - Math.Max(1f, image.LineWidth * scale));
                    float end = image.Type == ImageType.Filled ? 360f * Math.Clamp(image.FillAmount, 0f, 1f) : 360f;
                    RL.DrawRing(center, inner, outer, -90f, -90f + end, 96, color);
                    break;
                }
            case ImageShape.Vignette:
                DrawVignette(r, image.LineWidth * scale, color);
                break;
            default:
                RL.DrawRectangleRec(ToRect(Filled(image, r)), color);
                break;
        }
    }

    /// <summary>
    /// Clear inside the ellipse of the rectangle, the colour at its edge and beyond it to the canvas's edges (kept to
    /// the canvas and to any mask by scissor), and a band of the given pixels inside the edge that darkens to it.
    /// </summary>
    private void DrawVignette(RectangleF r, float bandPixels, Color color)
    {
        const int segments = 128;
        var c = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        float rx = r.Width / 2f, ry = r.Height / 2f;
        var area = clips.Count > 0 ? RectangleF.Intersect(clips.Peek(), canvasScreen) : canvasScreen;
        // Out past the farthest corner of the area, as a share of the ellipse's radii.
        float dx = MathF.Max(MathF.Abs(area.Left - c.X), MathF.Abs(area.Right - c.X));
        float dy = MathF.Max(MathF.Abs(area.Top - c.Y), MathF.Abs(area.Bottom - c.Y));
        float far = MathF.Max(2f, (MathF.Sqrt((dx * dx) + (dy * dy)) / MathF.Min(rx, ry)) + 1f);
        float band = Math.Clamp(bandPixels / MathF.Min(rx, ry), 0f, 1f);
        var clear = new Color(color.R, color.G, color.B, (byte)0);
        var half = new Color(color.R, color.G, color.B, (byte)(color.A * 0.45f));
        Rlgl.DrawRenderBatchActive();
        ApplyClip(area);
        Rlgl.DisableBackfaceCulling();
        Rlgl.CheckRenderBatchLimit(segments * 18);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin((int)DrawMode.Triangles);
        for (int i = 0; i < segments; i++)
        {
            float a0 = i * MathF.Tau / segments, a1 = (i + 1) * MathF.Tau / segments;
            var d0 = new Vector2(MathF.Cos(a0) * rx, MathF.Sin(a0) * ry);
            var d1 = new Vector2(MathF.Cos(a1) * rx, MathF.Sin(a1) * ry);
            // The band darkens faster towards the edge, like the shade inside a tube.
            Strip(c, d0, d1, 1f - band, clear, 1f - (band * 0.35f), half);
            Strip(c, d0, d1, 1f - (band * 0.35f), half, 1f, color);
            Strip(c, d0, d1, 1f, color, far, color);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        if (clips.Count > 0)
            ApplyClip(clips.Peek());
        else
            RL.EndScissorMode();
    }

    /// <summary>One segment of a ring between two shares of the ellipse's radii, coloured at each.</summary>
    private static void Strip(Vector2 c, Vector2 d0, Vector2 d1, float from, Color inner, float to, Color outer)
    {
        Vertex(c + (d0 * from), inner);
        Vertex(c + (d0 * to), outer);
        Vertex(c + (d1 * to), outer);
        Vertex(c + (d0 * from), inner);
        Vertex(c + (d1 * to), outer);
        Vertex(c + (d1 * from), inner);
    }

    private static void Vertex(Vector2 p, Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void DrawRaw(RawImage raw, RectangleF r, Color color)
    {
        // Fetching the target may clear it or copy a picture into it, which a mask's scissor would cut to its part
        // of the screen.
        var made = raw.RenderTexture == null ? null : Unclipped(raw.RenderTexture);
        if (made is { } rt)
        {
            // Render textures are stored bottom row first.
            var source = new Rectangle(0, 0, rt.Texture.Width, -rt.Texture.Height);
            RL.DrawTexturePro(rt.Texture, source, ToRect(r), Vector2.Zero, 0f, color);
        }
        else if (raw.Texture2D != null)
        {
            var tex = texture(raw.Texture2D);
            RL.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), ToRect(r), Vector2.Zero, 0f, color);
        }
    }

    private RenderTexture2D? Unclipped(RenderTexture texture)
    {
        if (clips.Count == 0 || (texture.PendingPicture == null && texture.PendingClearColor == null))
            return target(texture);
        RL.EndScissorMode();
        var rt = target(texture);
        ApplyClip(clips.Peek());
        return rt;
    }

    private void DrawText(Text text, RectangleF r, float scale, Color color)
    {
        string content = text.Content;
        if (string.IsNullOrEmpty(content))
            return;
        int pixels = Math.Max(6, (int)MathF.Round(text.FontSize * scale));
        if (!fonts.TryGetValue(pixels, out var font))
        {
            font = new TextFont(null, pixels);
            fonts.Add(pixels, font);
        }
        float width = font.MeasureWidth(content, pixels);
        if (width > r.Width && r.Width > 0f)
        {
            DrawWrapped(text, font, content, r, pixels, color);
            return;
        }
        DrawLine(text.Alignment, font, content, width, r.X, r.Width, AlignedTop(text.Alignment, r, pixels), pixels, color);
    }

    // A text wider than its rectangle breaks at spaces (or between any two characters of a word with no spaces).
    private void DrawWrapped(Text text, TextFont font, string content, RectangleF r, int pixels, Color color)
    {
        // Kept per text, width and size, so a still screen draws its wrapped texts without allocating.
        var key = (content, (int)r.Width, pixels);
        if (!wrappedLines.TryGetValue(key, out var lines))
        {
            if (wrappedLines.Count > 512)
                wrappedLines.Clear();
            lines = Wrap(font, content, r.Width, pixels);
            wrappedLines.Add(key, lines);
        }
        float lineHeight = MathF.Round(pixels * 1.3f);
        float block = lineHeight * (lines.Count - 1) + pixels;
        float top = AlignedTop(text.Alignment, r, block);
        foreach (var l in lines)
        {
            DrawLine(text.Alignment, font, l, font.MeasureWidth(l, pixels), r.X, r.Width, top, pixels, color);
            top += lineHeight;
        }
    }

    private static List<string> Wrap(TextFont font, string content, float maxWidth, int pixels)
    {
        var lines = new List<string>();
        var line = new System.Text.StringBuilder();
        foreach (string word in SplitWords(content))
        {
            string tried = line.Length == 0 ? word.TrimStart() : line + word;
            if (line.Length > 0 && font.MeasureWidth(tried.TrimEnd(), pixels) > maxWidth)
            {
                lines.Add(line.ToString().TrimEnd());
                line.Clear().Append(word.TrimStart());
            }
            else
            {
                line.Clear().Append(tried);
            }
        }
        if (line.Length > 0)
            lines.Add(line.ToString().TrimEnd());
        return lines;
    }

    // Words keep their leading space; characters above U+2E80 (CJK) are words of their own.
    private static IEnumerable<string> SplitWords(string content)
    {
        int start = 0;
        for (int i = 1; i <= content.Length; i++)
        {
            if (i == content.Length || content[i] == ' ' || content[i] >= '\u2E80' || content[i - 1] >= '\u2E80')
            {
                yield return content[start..i];
                start = i;
            }
        }
    }

    private static float AlignedTop(TextAnchor alignment, RectangleF r, float height) => alignment switch
    {
        TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => r.Y,
        TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => r.Bottom - height,
        _ => r.Y + (r.Height - height) / 2f,
    };

    private static void DrawLine(TextAnchor alignment, TextFont font, string content, float width, float left, float boxWidth, float y, int pixels, Color color)
    {
        float x = alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => left,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => left + boxWidth - width,
            _ => left + (boxWidth - width) / 2f,
        };
        // Whole pixels: glyphs drawn at their atlas size on the pixel grid stay sharp.
        font.DrawGlyphs(content, new Vector2(MathF.Round(x), MathF.Round(y)), pixels, color);
    }

    private static RectangleF Filled(UIImage image, RectangleF r)
    {
        if (image.Type != ImageType.Filled)
            return r;
        float f = Math.Clamp(image.FillAmount, 0f, 1f);
        return image.FillMethod switch
        {
            FillMethod.Horizontal => new RectangleF(r.X, r.Y, r.Width * f, r.Height),
            FillMethod.Vertical => new RectangleF(r.X, r.Bottom - r.Height * f, r.Width, r.Height * f),
            _ => r,
        };
    }

    // Canvas units (y up from the canvas's lower left) to screen pixels (y down from the window's top left).
    private static RectangleF ToScreen(RectangleF canvasRect, RectangleF screen, float scale) =>
        new(screen.X + canvasRect.X * scale, screen.Bottom - (canvasRect.Y + canvasRect.Height) * scale, canvasRect.Width * scale, canvasRect.Height * scale);

    private static Rectangle ToRect(RectangleF r) => new(r.X, r.Y, r.Width, r.Height);

    private void PushClip(RectangleF r)
    {
        if (clips.Count > 0)
        {
            var outer = clips.Peek();
            r = RectangleF.Intersect(outer, r);
        }
        clips.Push(r);
        ApplyClip(r);
    }

    private void PopClip()
    {
        clips.Pop();
        if (clips.Count > 0)
            ApplyClip(clips.Peek());
        else
            RL.EndScissorMode();
    }

    private static void ApplyClip(RectangleF r) =>
        RL.BeginScissorMode((int)r.X, (int)r.Y, Math.Max(0, (int)MathF.Ceiling(r.Width)), Math.Max(0, (int)MathF.Ceiling(r.Height)));
}
