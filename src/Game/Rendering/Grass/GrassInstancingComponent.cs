using System.Numerics;
using System.Runtime.InteropServices;
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Foundation;
using Hunt.Game.Match;

namespace Hunt.Game.Rendering;

/// <summary>
/// Draws a scene's grass instances: each late update culls them against the main camera's frustum as a parallel
/// job, then draws the visible, enabled ones of each mesh and material pair in instanced batches of at most 1001.
/// The quality level's grass density thins them, again at every quality change. Headless, where no frame is drawn,
/// the late update does neither.
/// </summary>
public sealed class GrassInstancingComponent : LightweightComponent
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    /// <summary>A batch is drawn once it holds more than this many matrices.</summary>
    public const int BatchLimit = 1000;

    private readonly GrassInstanceData[] instances;
    private readonly InstancingDrawData[] drawData;
    private readonly int[][] groups;
    private readonly List<Matrix4x4> batch = new(BatchLimit + 1);
    private readonly Plane[] planes = new Plane[6];
    private readonly EventHandler<GameEventArgs> onQualityChanged;
    private NativeArray<GrassBounds>? bounds;
    private NativeArray<FrustumPlane>? frustum;
    private NativeArray<bool>? culled;

    /// <summary>Draws the instances with the pairs their draw-data index names (checked when the file was read).</summary>
    public GrassInstancingComponent(GrassInstanceData[] instances, InstancingDrawData[] drawData)
    {
        this.instances = instances;
        this.drawData = drawData;
        var members = new List<int>[drawData.Length];
        for (int i = 0; i < instances.Length; i++)
            (members[instances[i].InstancingDrawDataIndex] ??= new List<int>()).Add(i);
        groups = Array.ConvertAll(members, m => m?.ToArray() ?? Array.Empty<int>());
        onQualityChanged = (_, e) =>
        {
            if (e is QualityChangedEventArgs { QualityConfig: { } config })
                ApplyDensity(config.GrassDensity);
        };
    }

    public override int ID => ClassId;

    public override bool NeedLateUpdate => true;

    /// <summary>The instances in file order.</summary>
    public ReadOnlySpan<GrassInstanceData> Instances => instances;

    /// <summary>Whether each instance was culled in the last late update.</summary>
    public NativeArray<bool>? CullingResults => culled;

    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        bounds = CreateNativeArray<GrassBounds>(instances.Length);
        frustum = CreateNativeArray<FrustumPlane>(6);
        culled = CreateNativeArray<bool>(instances.Length);
        for (int i = 0; i < instances.Length; i++)
            bounds[i] = new GrassBounds { Center = instances[i].BoundsCenter, Size = instances[i].BoundsSize };
        ApplyDensity(GrassDensity.Current);
        Framework.EventComponent?.Subscribe(QualityChangedEventArgs.EventId, onQualityChanged);
    }

    public override void OnComponentDetach()
    {
        Framework.EventComponent?.Unsubscribe(QualityChangedEventArgs.EventId, onQualityChanged);
        base.OnComponentDetach();
        bounds = null;
        frustum = null;
        culled = null;
    }

    /// <summary>Enables each instance, in file order, when the next number of the seeded sequence is below the density.</summary>
    public void ApplyDensity(float density)
    {
        var random = GrassDensity.NewGenerator();
        for (int i = 0; i < instances.Length; i++)
            instances[i].Enabled = GrassDensity.Next01(random) < density;
    }

    public override void OnLightweightLateUpdate(float deltaTime, float unscaledDeltaTime)
    {
        base.OnLightweightLateUpdate(deltaTime, unscaledDeltaTime);
        // Culling and batching only feed the draw: a host that draws no frames skips both.
        if (!Graphics.FramesAreDrawn)
            return;
        var main = GameMainCamera.Current;
        if (main == null || !Component.IsAlive(main) || main.Camera is not { } camera || !camera.IsActiveAndEnabled)
            return;
        Draw(camera);
    }

    /// <summary>Culls against the camera and queues the batches for it.</summary>
    public void Draw(Camera camera)
    {
        if (bounds == null || frustum == null || culled == null)
            return;
        Cull(camera);
        for (int g = 0; g < groups.Length; g++)
        {
            var members = groups[g];
            batch.Clear();
            for (int k = 0; k < members.Length; k++)
            {
                int i = members[k];
                if (!culled[i] && instances[i].Enabled)
                    batch.Add(instances[i].Matrix);
                if (batch.Count > BatchLimit || k == members.Length - 1)
                {
                    // A group whose last instances are culled leaves nothing to draw.
                    if (batch.Count > 0)
                        Graphics.DrawMeshInstanced(drawData[g].Mesh, 0, drawData[g].Material, CollectionsMarshal.AsSpan(batch), 0, camera, castShadows: false, receiveShadows: true);
                    batch.Clear();
                }
            }
        }
    }

    /// <summary>Runs the culling job against the camera's frustum.</summary>
    public void Cull(Camera camera)
    {
        FrustumPlanes.Calculate(camera, planes);
        for (int p = 0; p < 6; p++)
            frustum![p] = new FrustumPlane { Normal = planes[p].Normal, Distance = planes[p].D };
        Jobs.RunParallelFor(new GrassCullingJob { GrassBounds = bounds!, CameraFrustumPlanes = frustum!, GrassCullingResults = culled! }, instances.Length, 64);
    }
}
