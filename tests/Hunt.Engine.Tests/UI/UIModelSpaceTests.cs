/*
 * Checks how UIModelSpace finds the canvas a model stands in and maps the model's points to canvas
 * units. The constructor builds one chain: a moved and scaled group, the canvas, a half-size
 * window, a stage, a turned mount and a model two plain objects below it. The point test finds the
 * host canvas and mount from the model, then goes from model to world and from world to canvas.
 * The other tests cover a model without a canvas and the eye position for a field of view.
 */
using System.Numerics;
using Hunt.Engine;

namespace Hunt.Engine.Tests.UI;

/// <summary>A model under a turned mount in a half-scaled window, its canvas placed anywhere in the world.</summary>
public sealed class UIModelSpaceTests : IDisposable
{
    /// <summary>
    /// A field initializer runs before the constructor body, so the host exists by the time the
    /// scene objects are made.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly Canvas canvas;
    private readonly RectTransform mount;
    private readonly Transform model;

    public UIModelSpaceTests()
    {
        var group = new SceneObject("group");
        // This offset and the scale of 2 must cancel out: the expected points hold no trace of
        // them, since they are measured on the canvas and not in the world.
        group.Transform.LocalPosition = new Vector3(7f, 3f, 0f);
        group.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var root = new SceneObject("form");
        root.Transform.SetParent(group.Transform, false);
        canvas = root.AddComponent<Canvas>();
        var window = Rect(root, "window", new Vector2(980f, 1620f), Vector2.Zero);
        window.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        var stage = Rect(window.SceneObject, "stage", new Vector2(900f, 900f), new Vector2(0f, 120f));
        mount = Rect(stage.SceneObject, "mount", new Vector2(10f, 10f), new Vector2(0f, -120f));
        mount.Transform.LocalScale = new Vector3(400f, 400f, 400f);
        mount.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        // Neither animal nor body has a RectTransform, so the search has to climb past both to
        // reach the mount.
        var animal = new SceneObject("animal");
        animal.Transform.SetParent(mount.Transform, false);
        var body = new SceneObject("body");
        body.Transform.SetParent(animal.Transform, false);
        model = body.Transform;
    }

    public void Dispose() => host.Dispose();

    private static RectTransform Rect(SceneObject parent, string name, Vector2 size, Vector2 offset)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        // The offset is set before the RectTransform is added, and the expected points rely on it
        // still holding afterwards.
        obj.Transform.LocalPosition = new Vector3(offset, 0f);
        var rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        return rect;
    }

    // The window halves everything: the stage's pivot is 60 above the canvas centre, the mount's 60 below that, and
    // a metre of the model is 400 x 0.5 = 200 UI units; the mount's quarter turn about up sends +x to -z and +z to +x.
    public static TheoryData<Vector3, Vector3> Points => new()
    {
        { Vector3.Zero, new Vector3(540f, 960f, 0f) },
        { Vector3.UnitY, new Vector3(540f, 1160f, 0f) },
        { Vector3.UnitX, new Vector3(540f, 960f, -200f) },
        { Vector3.UnitZ, new Vector3(740f, 960f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void AModelsPointsLandAroundItsMountOnTheCanvas(Vector3 local, Vector3 expected)
    {
        // This local is the canvas that was found and hides the field of the same name.
        var host = UIModelSpace.HostCanvas(model, out var rect);
        Assert.Same(canvas, host);
        // The nearest RectTransform above the model is wanted, not the stage or window further up.
        Assert.Same(mount, rect);
        var onCanvas = Vector3.Transform(model.TransformPoint(local), UIModelSpace.WorldToCanvas(rect!, host!));
        Assert.Equal(expected.X, onCanvas.X, 2);
        Assert.Equal(expected.Y, onCanvas.Y, 2);
        Assert.Equal(expected.Z, onCanvas.Z, 2);
    }

    [Fact]
    public void AnObjectOutsideEveryCanvasHasNoHost()
    {
        var loose = new SceneObject("loose");
        Assert.Null(UIModelSpace.HostCanvas(loose.Transform, out var rect));
        Assert.Null(rect);
    }

    [Fact]
    public void TheEyeSeesTheWholeCanvasHeight()
    {
        // tan(30 degrees) = 0.57735: half of 1920 over it.
        var eye = UIModelSpace.CanvasEye(new Vector2(1080f, 1920f), 60f);
        // The eye stands over the canvas centre on the negative z side. The expected distance is
        // rounded to two decimals, hence the tolerance of 0.01.
        Assert.Equal(new Vector3(540f, 960f, -1662.77f), eye, new Vector3Comparer(0.01f));
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors that count as equal must share a hash code, and with a tolerance only a constant
        /// can promise that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
