using System.Numerics;

namespace Hunt.Engine;

/// <summary>One instanced draw asked for this frame: a mesh drawn once per matrix with a material.</summary>
public readonly record struct InstancedDraw(Mesh Mesh, int SubMesh, Material Material, int Layer, Camera? Camera, bool CastShadows, bool ReceiveShadows, int Start, int Count);

/// <summary>
/// Draws asked for outside the scene's renderers. They are queued during the frame and drawn by the renderer in
/// the camera's opaque pass (only by the named camera, or every camera when none is named); the queue empties at
/// the end of each frame. Headless, the queue is what would be drawn.
/// </summary>
public static class Graphics
{
    private static readonly List<InstancedDraw> draws = new();
    private static Matrix4x4[] matrices = new Matrix4x4[1024];
    private static int matrixCount;

    /// <summary>
    /// Whether the running host draws its frames; false headless (the null renderer), and true with no host so
    /// code driven by hand still queues its draws.
    /// </summary>
    public static bool FramesAreDrawn => GameHost.Current?.Loop.Renderer.DrawsFrames ?? true;

    /// <summary>This frame's instanced draws, in the order asked.</summary>
    public static IReadOnlyList<InstancedDraw> InstancedDraws => draws;

    /// <summary>The matrices (engine local-to-world) of a queued draw.</summary>
    public static ReadOnlySpan<Matrix4x4> MatricesOf(in InstancedDraw draw) => new(matrices, draw.Start, draw.Count);

    /// <summary>Queues a mesh to draw once per matrix (copied); nothing for no matrices.</summary>
    public static void DrawMeshInstanced(Mesh mesh, int subMesh, Material material, ReadOnlySpan<Matrix4x4> transforms, int layer = 0,
        Camera? camera = null, bool castShadows = true, bool receiveShadows = true)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(material);
        if (transforms.Length == 0)
            return;
        if (matrixCount + transforms.Length > matrices.Length)
            Array.Resize(ref matrices, Math.Max(matrices.Length * 2, matrixCount + transforms.Length));
        transforms.CopyTo(matrices.AsSpan(matrixCount));
        draws.Add(new InstancedDraw(mesh, subMesh, material, layer, camera, castShadows, receiveShadows, matrixCount, transforms.Length));
        matrixCount += transforms.Length;
    }

    /// <summary>Empties the queue; the host calls it at the end of every frame.</summary>
    public static void ClearFrameDraws()
    {
        draws.Clear();
        matrixCount = 0;
    }
}
