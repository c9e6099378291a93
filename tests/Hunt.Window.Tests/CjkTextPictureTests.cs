/*
 * Checks Chinese text in the window by the pixels it leaves. One test compares the width of four
 * ideographs with that of four question marks, to show that real glyphs are drawn. The other
 * photographs a line before and during the frame in which new characters enlarge the glyph atlas,
 * and wants the line unchanged. Both build their text with Line, which places it by fractions of
 * the canvas, and then read the matching rows of the picture.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Engine.Raylib;

namespace Hunt.Window.Tests;

public sealed class CjkTextPictureTests
{
    private static readonly RaylibHostOptions Fast = new() { TargetFrameRate = 0, Antialias = false };

    [SkippableFact]
    public void ChineseTextDrawsFullWidthGlyphsFromTheCjkFontBesideLatinOnes()
    {
        WindowFixture.SkipWithoutDisplay();
        string path = WindowFixture.TempPicture("cjk-text");
        using (var host = new RaylibHost(Fast))
        {
            host.Renderer.ShowFrameCounter = false;
            host.Renderer.ClearColor = new Vector4(0f, 0f, 0f, 1f);
            var canvas = new SceneObject("canvas");
            canvas.AddComponent<Canvas>();
            // Anchors count from the bottom and picture rows from the top: a band from 0.6 to 0.8
            // has its middle at 0.7, which is row 3/10 of the height. The next two lines have
            // theirs at 1/2 and 7/10.
            Line(canvas, "鹿鹿鹿鹿", new Vector2(0f, 0.6f), new Vector2(1f, 0.8f));
            Line(canvas, "????", new Vector2(0f, 0.4f), new Vector2(1f, 0.6f));
            Line(canvas, "第3章 猎人步枪", new Vector2(0f, 0.2f), new Vector2(1f, 0.4f));
            host.Run(3, path);
        }

        var picture = CapturedImage.LoadPng(path);
        // Ideographs are full-width: four of them reach well beyond four question marks, which is what a font
        // without them would draw in their place.
        var cjk = InkColumns(picture, picture.Height * 3 / 10 - 30, picture.Height * 3 / 10 + 30);
        var latin = InkColumns(picture, picture.Height / 2 - 30, picture.Height / 2 + 30);
        // The factor leaves room for differences between fonts, yet fails if question marks stand
        // in for the ideographs, as both lines would then be about equally wide.
        Assert.True(cjk.Right - cjk.Left > 1.6f * (latin.Right - latin.Left), $"ideographs {cjk}, question marks {latin}");
        Assert.True(InkColumns(picture, picture.Height * 7 / 10 - 30, picture.Height * 7 / 10 + 30).Right > 0, "the mixed line draws");
    }

    [SkippableFact]
    public void ALineDrawnBeforeTheAtlasGrowsInTheSameFrameKeepsItsGlyphs()
    {
        WindowFixture.SkipWithoutDisplay();
        string before = WindowFixture.TempPicture("cjk-before-growth"), during = WindowFixture.TempPicture("cjk-during-growth");
        using (var host = new RaylibHost(Fast))
        {
            host.Renderer.ShowFrameCounter = false;
            host.Renderer.ClearColor = new Vector4(0f, 0f, 0f, 1f);
            var canvas = new SceneObject("canvas");
            canvas.AddComponent<Canvas>();
            // A console-sized line (15 px in this window), then, later, a line below it of the same size whose
            // characters the atlas does not hold yet, so the atlas is rebuilt after the first line was drawn.
            Line(canvas, "开启debug信息 = 清空存档", new Vector2(0f, 0.9f), new Vector2(1f, 1f), 30f);
            host.Run(3, before);
            // Added after the first picture and followed by a single frame, so the second picture
            // is of the very frame that meets the new characters. With more frames, a line broken
            // for one frame could be whole again.
            Line(canvas, "一上下不个中丰举义乐乘九也买了于人", new Vector2(0f, 0.8f), new Vector2(1f, 0.9f), 30f);
            host.Run(1, during);
        }

        var first = CapturedImage.LoadPng(before);
        var second = CapturedImage.LoadPng(during);
        int differing = 0, inked = 0;
        // The first line is anchored to the top tenth, so only those rows are compared; the second
        // line lies below them and does not count as a change.
        for (int y = 0; y < first.Height / 10; y++)
        {
            for (int x = 0; x < first.Width; x++)
            {
                var a = first.GetPixel(x, y);
                var b = second.GetPixel(x, y);
                if (a.R > 100)
                    inked++;
                if (Math.Abs(a.R - b.R) > 40)
                    differing++;
            }
        }
        // Without this, two blank pictures would agree and the next check would pass.
        Assert.True(inked > 100, $"the first line draws ({inked} bright pixels)");
        Assert.True(differing == 0, $"{differing} pixels of the first line changed when the atlas grew");
    }

    private static void Line(SceneObject canvas, string content, Vector2 anchorMin, Vector2 anchorMax, float size = 96f)
    {
        var obj = new SceneObject(content);
        obj.Transform.SetParent(canvas.Transform, false);
        var rect = obj.AddComponent<RectTransform>();
        // With the size delta at zero, the anchors alone fix the rectangle, so the text fills just
        // the band it was given. Left alignment gives the lines a common start.
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.SizeDelta = Vector2.Zero;
        var text = obj.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Alignment = TextAnchor.MiddleLeft;
    }

    // The first and last columns with bright pixels between the rows; (0, 0) when there are none.
    private static (int Left, int Right) InkColumns(CapturedImage picture, int top, int bottom)
    {
        // Right stays 0 when nothing bright is found, and the return turns that into (0, 0), so
        // the starting value of left never gets out.
        int left = int.MaxValue, right = 0;
        for (int y = Math.Max(0, top); y < Math.Min(picture.Height, bottom); y++)
        {
            for (int x = 0; x < picture.Width; x++)
            {
                var p = picture.GetPixel(x, y);
                if (p.R > 160 && p.G > 160 && p.B > 160)
                {
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                }
            }
        }
        return right == 0 ? (0, 0) : (left, right);
    }
}
