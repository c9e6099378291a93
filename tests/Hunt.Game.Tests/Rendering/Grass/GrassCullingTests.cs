using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Rendering;

namespace Hunt.Game.Tests.Rendering.Grass;

public sealed class GrassCullingTests
{
    // A portrait camera at the origin looking down +Z: 60 degrees vertically, aspect 9:16, near 0.3, far 100.
    // At depth z the view reaches x = ±0.3248 z (tan 30° × 9/16) and y = ±0.5774 z.
    private static bool[] Cull(Quaternion rotation, params (Vector3 Center, Vector3 Size)[] boxes)
    {
        Span<Plane> planes = stackalloc Plane[6];
        FrustumPlanes.Calculate(Vector3.Zero, rotation, 60f, 9f / 16f, 0.3f, 100f, null, planes);
        using var bounds = new NativeArray<GrassBounds>(boxes.Length);
        using var frustum = new NativeArray<FrustumPlane>(6);
        using var results = new NativeArray<bool>(boxes.Length);
        for (int i = 0; i < boxes.Length; i++)
            bounds[i] = new GrassBounds { Center = boxes[i].Center, Size = boxes[i].Size };
        for (int p = 0; p < 6; p++)
            frustum[p] = new FrustumPlane { Normal = planes[p].Normal, Distance = planes[p].D };
        Jobs.RunParallelFor(new GrassCullingJob { GrassBounds = bounds, CameraFrustumPlanes = frustum, GrassCullingResults = results }, boxes.Length, 64);
        return results.ToArray();
    }

    public static TheoryData<string, Vector3, Vector3, bool> Boxes() => new()
    {
        { "inside, ahead", new(0, 0, 10), new(1, 1, 1), false },
        // x from 3.2 to 5.2, z from 9 to 11: only the two corners at x 3.2, z 11 are inside (the edge is at 3.57 there).
        { "over the right edge, a corner inside", new(4.2f, 0, 10), new(2, 2, 2), false },
        { "right of the view", new(20, 0, 10), new(1, 1, 1), true },
        { "above the view", new(0, 12, 10), new(1, 1, 1), true },
        // 2 x 0.5 x 2 centred 0.5 ahead: four corners behind the near plane, four beyond the sides at z 1.5
        // (where the view is ±0.49 wide); no corner is inside, yet the box fills the bottom of the view.
        { "straddling the near plane beside the hunter", new(0, 0, 0.5f), new(2, 0.5f, 2), false },
        { "behind the camera", new(0, 0, -5), new(1, 1, 1), true },
        { "beyond the far plane", new(0, 0, 150), new(1, 1, 1), true },
        { "around the whole camera", Vector3.Zero, new(500, 500, 500), false },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void ABoxIsCulledOnlyWhenItIsWhollyOutsideOnePlane(string what, Vector3 center, Vector3 size, bool culled)
    {
        Assert.Equal(culled, Cull(Quaternion.Identity, (center, size))[0]);
        Assert.NotEmpty(what);
    }

    [Fact]
    public void TheFrustumTurnsWithTheCamera()
    {
        // A quarter turn about +Y looks down +X.
        var results = Cull(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f), (new Vector3(10, 0, 0), Vector3.One), (new Vector3(0, 0, 10), Vector3.One));
        Assert.Equal([false, true], results);
    }

    [Fact]
    public void ACameraGivesThePlanesOfItsOwnViewAndAspect()
    {
        var host = new HeadlessHost();
        try
        {
            Screen.Width = 540;
            Screen.Height = 960;
            var camera = new SceneObject("cam").AddComponent<Camera>();
            camera.FieldOfView = 60f;
            camera.NearClipPlane = 0.3f;
            camera.FarClipPlane = 100f;
            camera.Transform.Position = new Vector3(0, 0, -10);
            Span<Plane> planes = stackalloc Plane[6];
            FrustumPlanes.Calculate(camera, planes);
            // The left plane holds the eye; its normal leans right by the horizontal half angle (17.99°).
            Assert.Equal(MathF.Cos(MathF.Atan(MathF.Tan(MathF.PI / 6f) * 9f / 16f)), planes[0].Normal.X, 4);
            Assert.Equal(0f, Plane.DotCoordinate(planes[0], camera.Transform.Position), 4);
            // The near plane faces forward 0.3 ahead of the eye, the far one back at 100.
            Assert.Equal(new Vector3(0, 0, 1), planes[4].Normal);
            Assert.Equal(0f, Plane.DotCoordinate(planes[4], new Vector3(0, 0, -9.7f)), 4);
            Assert.Equal(0f, Plane.DotCoordinate(planes[5], new Vector3(0, 0, 90f)), 4);
        }
        finally
        {
            host.Dispose();
        }
    }
}
