/*
 * Draws two white cards with one instanced call and checks from the saved picture that each stands
 * where its own matrix puts it. QueueTwoCards submits the mesh, material and both matrices from
 * LateUpdate, so the batch is queued again for each frame the host runs. The renderer's counters
 * are read while the host is still open; the pixels come from the PNG afterwards.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Engine.Raylib;

namespace Hunt.Window.Tests;

public sealed class InstancedDrawPictureTests
{
    [SkippableFact]
    public void EachInstanceIsDrawnWhereItsOwnMatrixPutsIt()
    {
        WindowFixture.SkipWithoutDisplay();
        string path = WindowFixture.TempPicture("instanced-draw");
        using (var host = new RaylibHost(new RaylibHostOptions { TargetFrameRate = 0, Antialias = false }))
        {
            host.Renderer.ShowFrameCounter = false;
            RenderSettings.Fog = false;
            var camera = new SceneObject("camera").AddComponent<Camera>();
            camera.ClearFlags = CameraClearFlags.SolidColor;
            camera.BackgroundColor = new Vector4(0f, 0f, 0f, 1f);
            camera.FieldOfView = 60f;
            var queue = new SceneObject("queue").AddComponent<QueueTwoCards>();
            queue.Camera = camera;

            host.Run(3, path);
            // Three frames have run, yet the expected counts are those of one: two matrices in a
            // single call.
            Assert.Equal(2, host.Renderer.InstancesDrawn);
            Assert.Equal(1, host.Renderer.InstancedDrawCalls);
        }

        // At 5 ahead the portrait view is ±1.62 wide and ±2.89 high: the card at x -1 sits at 0.19 of the width, mid
        // height; the one at x 1, y 0.8 at 0.81 of the width and 0.36 of the height from the top.
        var picture = CapturedImage.LoadPng(path);
        // Channel sums run from 0 to 765 and the background is black, so under 30 means background
        // and over 90 means card, with a gap between for shading.
        static int Sum((byte R, byte G, byte B, byte A) p) => p.R + p.G + p.B;
        int Sum01(float x, float y) => Sum(picture.GetPixel((int)(picture.Width * x), (int)(picture.Height * y)));
        Assert.True(Sum01(0.19f, 0.5f) > 90, "the left card is drawn at mid height");
        Assert.True(Sum01(0.81f, 0.36f) > 90, "the right card is drawn higher up");
        // A card reaches 0.3 units from its centre, about 0.05 of the height, so the right one
        // ends near 0.41 and a sample at 0.5 is clear of it. A hit here or in the next check would
        // mean the cards' heights were mixed up.
        Assert.True(Sum01(0.81f, 0.5f) < 30, "not at mid height on the right");
        Assert.True(Sum01(0.19f, 0.36f) < 30, "nor high on the left");
        Assert.True(Sum01(0.5f, 0.5f) < 30, "nothing between them");
    }

    private sealed class QueueTwoCards : Component
    {
        private static readonly Mesh Card = MakeCard();
        private static readonly Material White = MakeMaterial();
        private readonly Matrix4x4[] matrices = [Matrix4x4.CreateTranslation(-1f, 0f, 5f), Matrix4x4.CreateTranslation(1f, 0.8f, 5f)];

        public Camera? Camera { get; set; }

        protected override void LateUpdate() => Graphics.DrawMeshInstanced(Card, 0, White, matrices, 0, Camera, castShadows: false, receiveShadows: false);

        private static Mesh MakeCard()
        {
            var mesh = new Mesh("card")
            {
                Vertices = [new(-0.3f, -0.3f, 0f), new(-0.3f, 0.3f, 0f), new(0.3f, 0.3f, 0f), new(0.3f, -0.3f, 0f)],
                Normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
                Uv = [Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero],
                Colors = [Vector4.One, Vector4.One, Vector4.One, Vector4.One],
                Triangles = [0, 1, 2, 0, 2, 3],
            };
            mesh.RecalculateBounds();
            return mesh;
        }

        private static Material MakeMaterial()
        {
            // Clearing first leaves this Forward pass as the only one, in line with the single
            // draw call the test expects. With culling off the card shows whichever way its
            // triangles wind.
            var m = new Material("white") { Color = Vector4.One };
            m.Passes.Clear();
            m.Passes.Add(new MaterialPass("Forward", "Hunt/GrassInstanced") { CullBackFaces = false });
            return m;
        }
    }
}
