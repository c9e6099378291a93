using System.Numerics;
using Raylib_cs;

namespace Hunt.Engine.Raylib;

/// <summary>The frame's queued instanced draws (<see cref="Graphics"/>), one GL draw per queued batch.</summary>
internal sealed partial class SceneRenderer
{
    private Matrix4x4[] instanceBuffer = new Matrix4x4[1024];

    /// <summary>Instanced draws in the last frame.</summary>
    public int InstancedDrawCalls { get; private set; }

    /// <summary>Instances drawn in the last frame.</summary>
    public int InstancesDrawn { get; private set; }

    /// <summary>Draws the queued batches meant for this camera (or for every camera) on layers it sees, after its opaques.</summary>
    private void DrawInstanced(Camera camera, Matrix4x4 viewProjection)
    {
        var queued = Graphics.InstancedDraws;
        if (queued.Count == 0)
            return;
        currentViewProjection = viewProjection;
        currentViewPosition = RaylibSpace.Point(camera.Transform.Position);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.ColorMask(true, true, true, true);
        // Indexed: an enumerator over the read-only list would be boxed every frame.
        for (int i = 0; i < queued.Count; i++)
        {
            var draw = queued[i];
            if ((draw.Camera != null && draw.Camera != camera) || (camera.CullingMask & (1 << draw.Layer)) == 0)
                continue;
            if (draw.Material.Passes.Count == 0)
                continue;
            DrawInstancedBatch(draw);
        }
        Rlgl.SetCullFace(1);
        Rlgl.EnableBackfaceCulling();
    }

    private unsafe void DrawInstancedBatch(in InstancedDraw draw)
    {
        var pass = draw.Material.Passes[0];
        var program = shaders.Get(pass.Shader, false);
        if (!program.IsInstanced)
        {
            EngineLog.Error($"instanced draw of '{draw.Mesh.Name}': shader '{pass.Shader}' does not draw instances");
            return;
        }
        Prepare(program);
        if (pass.CullBackFaces)
            Rlgl.EnableBackfaceCulling();
        else
            Rlgl.DisableBackfaceCulling();
        program.Material.Maps[0].Color = RaylibRenderer.ToColor(draw.Material.Color);
        program.Material.Maps[0].Texture = draw.Material.MainTexture != null ? gpu.Texture(draw.Material.MainTexture) : WhiteTexture;
        program.Material.Maps[(int)MaterialMapIndex.Brdf].Texture = shadow.Valid ? shadow.Texture : WhiteTexture;
        program.SetInt("shadowMode", draw.ReceiveShadows && shadow.Valid ? shadowMode : 0);
        var matrices = Graphics.MatricesOf(draw);
        if (instanceBuffer.Length < matrices.Length)
            instanceBuffer = new Matrix4x4[Math.Max(matrices.Length, instanceBuffer.Length * 2)];
        for (int i = 0; i < matrices.Length; i++)
            instanceBuffer[i] = RaylibSpace.ModelMatrix(matrices[i]);
        RL.DrawMeshInstanced(gpu.Mesh(draw.Mesh).Mesh, program.Material, instanceBuffer, matrices.Length);
        DrawCalls++;
        InstancedDrawCalls++;
        InstancesDrawn += matrices.Length;
    }
}
