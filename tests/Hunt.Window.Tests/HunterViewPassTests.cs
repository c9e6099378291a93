/*
 * Draws a small box enclosed in a larger one through the hunter view's renderer data, then reads
 * two pixels of the saved picture to see whether the inner box is visible. Add gives each box its
 * layer, rendering mask and material, with Box building the mesh, and the camera carries the
 * renderer data under test. The same scene runs with the organ's renderer on and off, so the
 * centre pixel has to change while the one beside it stays skin.
 */
using System.Numerics;
using Hunt.Content;
using Hunt.Engine;
using Hunt.Engine.Raylib;
using Hunt.Game.Rendering;

namespace Hunt.Window.Tests;

public sealed class HunterViewPassTests
{
    private static readonly RaylibHostOptions Fast = new() { TargetFrameRate = 0, Antialias = false };

    private static Mesh Box(Vector3 size)
    {
        var b = new LowPolyMeshBuilder();
        b.Box(Vector3.Zero, size, Quaternion.Identity, Vector4.One);
        return b.ToMesh("box");
    }

    private static MeshRenderer Add(string name, int layer, uint mask, Material material, Vector3 at, Vector3 size)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = at;
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = Box(size);
        r.RenderingLayerMask = mask;
        r.SharedMaterial = material;
        r.CastShadows = false;
        return r;
    }

    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnOrganBehindTheSkinShowsThroughOnlyWhenPresent(bool organOn)
    {
        WindowFixture.SkipWithoutDisplay();
        using var host = new RaylibHost(Fast);
        host.Renderer.ShowFrameCounter = false;
        var skin = new Material("skin", "Hunt/Unlit") { Color = new Vector4(0.55f, 0.35f, 0.2f, 1f), RenderQueue = 2000 };
        var organ = new Material("organ", "Hunt/Unlit") { Color = new Vector4(0.9f, 0.05f, 0.05f, 1f), RenderQueue = 3000 };
        Add("body", GameLayers.Animal, GameLayers.AnimalRenderingMask, skin, new Vector3(0f, 0f, 6f), new Vector3(3f, 3f, 3f));
        var heart = Add("heart", GameLayers.AnimalInside, GameLayers.OrganRenderingBit, organ, new Vector3(0f, 0f, 6f), new Vector3(1f, 1f, 1f));
        // Only the renderer is switched, so the two scenes differ in nothing but this draw.
        heart.Enabled = organOn;
        var camera = new SceneObject("eye").AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Vector4(0f, 0f, 1f, 1f);
        camera.RendererData = HunterViewRendererData.Create(HunterViewUsePurpose.InHunterView, HunterViewRendererData.CreatePreDepthMaterial());
        string path = WindowFixture.TempPicture(organOn ? "organ" : "no-organ");
        host.Run(2, path);

        var picture = CapturedImage.LoadPng(path);
        var centre = picture.GetPixel(picture.Width / 2, picture.Height / 2);
        var side = picture.GetPixel(picture.Width / 2 + 150, picture.Height / 2);
        // Expected bytes are the material colours times 255: the skin's 0.55, 0.35, 0.2 gives 140,
        // 89, 51 and the organ's 0.9, 0.05, 0.05 gives 230, 13, 13. The 12 is the tolerance.
        Assert.True(WindowFixture.Near(side, (140, 89, 51), 12), $"the skin around the organ, got {side}");
        if (organOn)
            Assert.True(WindowFixture.Near(centre, (230, 13, 13), 12), $"the organ shows through the skin, got {centre}");
        else
            Assert.True(WindowFixture.Near(centre, (140, 89, 51), 12), $"only skin without the organ, got {centre}");
    }
}
