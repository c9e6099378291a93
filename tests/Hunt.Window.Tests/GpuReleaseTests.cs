/*
 * Checks that releasing a mesh, texture or render texture lowers the renderer's matching GPU
 * count, and that the other counts stay as they were. A textured quad and a camera painting into a
 * target are drawn first so that each kind has a copy. The case then detaches and releases its
 * objects, two more frames run, and the counts are compared with those taken before the release.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Engine.Raylib;

namespace Hunt.Window.Tests;

/// <summary>The renderer's GPU copies of meshes, textures and render textures go at the frame after their release.</summary>
public sealed class GpuReleaseTests
{
    /// <summary>
    /// Selects what a case releases; Nothing is the control, which shows that two further frames
    /// alone drop no copies.
    /// </summary>
    public enum Released
    {
        Nothing,
        Mesh,
        Texture,
        Target,
        All,
    }

    [SkippableTheory]
    [InlineData(Released.Nothing, 0, 0, 0)]
    [InlineData(Released.Mesh, 1, 0, 0)]
    [InlineData(Released.Texture, 0, 1, 0)]
    [InlineData(Released.Target, 0, 0, 1)]
    [InlineData(Released.All, 1, 1, 1)]
    public void AReleasedObjectLosesItsGpuCopyAtTheNextFrame(Released released, int meshesDropped, int texturesDropped, int targetsDropped)
    {
        WindowFixture.SkipWithoutDisplay();
        using var host = new RaylibHost(new RaylibHostOptions { TargetFrameRate = 0, Antialias = false });
        host.Renderer.ShowFrameCounter = false;
        var quad = new Mesh("quad")
        {
            Vertices = new[] { new Vector3(-1, -1, 0), new Vector3(-1, 1, 0), new Vector3(1, 1, 0), new Vector3(1, -1, 0) },
            Uv = new[] { Vector2.Zero, Vector2.UnitY, Vector2.One, Vector2.UnitX },
            Triangles = new[] { 0, 1, 2, 0, 2, 3 },
        };
        quad.RecalculateNormals();
        quad.RecalculateBounds();
        var picture = new Texture2D(4, 4, "picture");
        var wall = new SceneObject("wall");
        wall.Transform.Position = new Vector3(0f, 0f, 5f);
        var renderer = wall.AddComponent<MeshRenderer>();
        renderer.Mesh = quad;
        // The picture is used only through this material, so the wall's drawing is what gets both
        // the mesh and the texture uploaded.
        renderer.SharedMaterial = new Material("wall", "Hunt/Unlit") { MainTexture = picture };
        var target = new RenderTexture(32, 32, 24);
        target.Create();
        var painter = new SceneObject("painter").AddComponent<Camera>();
        painter.TargetTexture = target;
        new SceneObject("main").AddComponent<Camera>();
        host.Run(2);
        // A baseline rather than fixed numbers, as the renderer may hold copies of its own: with
        // counts (3, 2, 1), the mesh case must end at (2, 2, 1).
        var drawn = (host.Renderer.GpuMeshCount, host.Renderer.GpuTextureCount, host.Renderer.GpuTargetCount);
        Assert.True(drawn.GpuMeshCount >= 1 && drawn.GpuTextureCount >= 1 && drawn.GpuTargetCount >= 1, "nothing was uploaded: " + drawn);

        // Released objects are no longer drawn by their owner either.
        if (released is Released.Mesh or Released.All)
        {
            // Detached before the release so that the next frame does not draw a released mesh.
            // The wall then draws nothing, yet the texture count must hold in the mesh case: a
            // copy goes because of its release, not because it fell out of use.
            renderer.Mesh = null;
            quad.Release();
        }
        if (released is Released.Texture or Released.All)
        {
            renderer.SharedMaterial.MainTexture = null;
            picture.Release();
        }
        if (released is Released.Target or Released.All)
        {
            painter.TargetTexture = null;
            target.Release();
        }
        host.Run(2);

        Assert.Equal((drawn.GpuMeshCount - meshesDropped, drawn.GpuTextureCount - texturesDropped, drawn.GpuTargetCount - targetsDropped),
            (host.Renderer.GpuMeshCount, host.Renderer.GpuTextureCount, host.Renderer.GpuTargetCount));
    }
}
