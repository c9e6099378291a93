using System.Globalization;
using System.Numerics;
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Hunt.Game.Match;

namespace Hunt.Game.Rendering;

/// <summary>
/// Paints a wound on the hit animal's skin for every bullet hit, in the animal's own blood-decal texture (laid out
/// by its mesh's second uv channel), and plays a splash at the wound. The painting runs on the CPU once per hit:
/// the posed mesh is rasterised in uv space onto a canvas cleared for the wound, and the canvas is laid over the
/// animal's texture, which keeps every wound that animal took.
/// </summary>
public sealed class AnimalBloodDecalSystem : GameSystem<AnimalBloodDecalSystem>
{
    public const string PoolName = "AnimalBloodDecalPool";
    public const int PoolWarningCount = 10;
    public const string NoRouteGroupMessage = "AnimalBloodDecalSystem 无法获取source animal";
    public const string NotBakedFormat = "没有初始化动物 {0} 的 {1}";

    private readonly Dictionary<int, AnimalBakeMeshData> baked = new();
    private readonly Stack<Texture2D> pool = new();
    private readonly List<Texture2D> made = new();
    private readonly EventHandler<GameEventArgs> onHit;
    private readonly EventHandler<GameEventArgs> onRoundActivated;
    private BloodSplashEntity?[] splashes = new BloodSplashEntity?[3];
    private int outstanding;

    public AnimalBloodDecalSystem()
    {
        onHit = OnBulletHitAnimal;
        onRoundActivated = (_, _) => ClearCanvas();
    }

    public AnimalBloodDecalSetting? Setting { get; private set; }

    /// <summary>The canvas one wound is painted on before it is laid over the animal's texture.</summary>
    public Texture2D? Canvas { get; private set; }

    public IReadOnlyDictionary<int, AnimalBakeMeshData> BakedMeshData => baked;

    public override void OnSystemAttached()
    {
        base.OnSystemAttached();
        Framework.EventComponent?.Subscribe(BulletHitAnimalEventArgs.EventId, onHit);
        Framework.EventComponent?.Subscribe(RoundRouteContainerActivatedEventArgs.EventId, onRoundActivated);
    }

    public override void OnSystemDetached()
    {
        var events = Framework.EventComponent;
        if (events != null)
        {
            if (events.Check(BulletHitAnimalEventArgs.EventId, onHit))
                events.Unsubscribe(BulletHitAnimalEventArgs.EventId, onHit);
            if (events.Check(RoundRouteContainerActivatedEventArgs.EventId, onRoundActivated))
                events.Unsubscribe(RoundRouteContainerActivatedEventArgs.EventId, onRoundActivated);
        }
        baked.Clear();
        Setting = null;
        // The canvas and every texture made for an animal go with the system, so the renderer drops their copies.
        Canvas?.Release();
        Canvas = null;
        foreach (var texture in made)
            texture.Release();
        pool.Clear();
        made.Clear();
        outstanding = 0;
        foreach (var splash in splashes)
        {
            if (splash != null && LightweightBehaviour.IsAlive(splash))
            {
                splash.RemoveAllComponents();
                SceneObject.Destroy(splash.SceneObject);
            }
        }
        splashes = new BloodSplashEntity?[3];
        base.OnSystemDetached();
    }

    /// <summary>Takes the setting (loading it when the launch has not), makes the cleared canvas and the three splashes.</summary>
    public async Task LoadAsync(CancellationToken cancellationToken)
    {
        if (AnimalBloodDecalSetting.Instance == null)
            await AnimalBloodDecalSetting.LoadAsync().WaitAsync(cancellationToken);
        Load(AnimalBloodDecalSetting.Instance ?? throw new GameLogicException("无法载入配置文件" + nameof(AnimalBloodDecalSetting)));
    }

    /// <summary>Uses a setting given directly (tests and scenes built in code).</summary>
    public void Load(AnimalBloodDecalSetting setting)
    {
        Setting = setting;
        int size = setting.DecalTextureSize;
        Canvas = new Texture2D(size, size, "AnimalBloodDecalCanvas");
        var sizes = new[] { AnimalSizeType.Small, AnimalSizeType.Medium, AnimalSizeType.Large };
        for (int i = 0; i < 3; i++)
            splashes[i] = BloodSplashEntity.Create(setting.GetDecalConfig(sizes[i]).BloodSplashEntity, "BloodSplash_" + sizes[i]);
    }

    /// <summary>A cleared texture of the canvas's size from the pool (made when the pool is empty).</summary>
    public Texture2D GetAnimalBloodDecalTexture()
    {
        var setting = Setting ?? throw new GameLogicException("AnimalBloodDecalSystem 还没有载入");
        if (!pool.TryPop(out var texture))
        {
            texture = new Texture2D(setting.DecalTextureSize, setting.DecalTextureSize, "AnimalBloodDecal" + made.Count);
            made.Add(texture);
        }
        outstanding++;
        if (outstanding > PoolWarningCount)
            GameLog.Warning?.Input(PoolName + " 取出的纹理超过" + PoolWarningCount.ToString(CultureInfo.InvariantCulture) + "张: " + outstanding.ToString(CultureInfo.InvariantCulture));
        return texture;
    }

    /// <summary>Gives a texture back; it is cleared for the next animal.</summary>
    public void ReleaseAnimalBloodDecalTexture(Texture2D texture)
    {
        BloodDecalPainter.Clear(texture);
        pool.Push(texture);
        outstanding = Math.Max(0, outstanding - 1);
    }

    /// <summary>Bakes the mesh data of every animal of the match's routes not yet baked.</summary>
    public void PrepareAnimalMeshBakeData()
    {
        var routes = RouteGroupSystem.Current ?? throw new GameLogicException(NoRouteGroupMessage);
        foreach (var container in routes.LoadedHuntingMatchRouteGroup?.RoundRouteContainers ?? Array.Empty<RoundRouteContainer>())
        {
            foreach (var route in container.AnimalRoutes)
            {
                var animal = route.LoadedAnimal;
                if (animal == null || animal.AnimalTableValue is not { } row || baked.ContainsKey(row.Id))
                    continue;
                Bake(row.Id, animal);
            }
        }
    }

    /// <summary>Bakes one animal type's mesh data from the animal's body mesh.</summary>
    public AnimalBakeMeshData Bake(int animalId, AnimalEntity animal)
    {
        var mesh = animal.SkinnedMeshRenderer?.SharedMesh
            ?? throw new GameLogicException("动物 " + animalId.ToString(CultureInfo.InvariantCulture) + " 没有蒙皮网格,无法生成AnimalBakeMeshData");
        // The wound is painted by the second uv channel, one entry per vertex; a mesh without it cannot take one.
        if (mesh.Uv2.Length == 0 || mesh.Uv2.Length != mesh.VertexCount)
            throw new GameLogicException("动物 " + animalId.ToString(CultureInfo.InvariantCulture) + " 的网格 " + mesh.Name + " 没有完整的uv2 ("
                + mesh.Uv2.Length.ToString(CultureInfo.InvariantCulture) + " / " + mesh.VertexCount.ToString(CultureInfo.InvariantCulture) + "),无法生成AnimalBakeMeshData");
        var data = new AnimalBakeMeshData(mesh.Uv2.ToArray(), mesh.Triangles.ToArray());
        baked[animalId] = data;
        return data;
    }

    /// <summary>Paints one wound on the animal at the world hit point along the bullet's direction.</summary>
    public void DrawBloodDecal(AnimalEntity animal, Vector3 hitPoint, Vector3 bulletDirection)
    {
        var setting = Setting ?? throw new GameLogicException("AnimalBloodDecalSystem 还没有载入");
        var row = animal.AnimalTableValue ?? throw new GameLogicException("动物" + animal.Name + "没有表格数据");
        var config = setting.GetDecalConfig(AnimalTable.GetSizeType(row));
        var calculator = animal.GetComponent<AnimalVertexSkinnedCalculator>(AnimalVertexSkinnedCalculator.ClassId);
        calculator?.CalculateVertexSkinnedPosition();
        if (!baked.TryGetValue(row.Id, out var data))
            throw new GameLogicException(string.Format(CultureInfo.InvariantCulture, NotBakedFormat, row.Id, nameof(AnimalBakeMeshData)));
        var renderer = animal.SkinnedMeshRenderer ?? throw new GameLogicException("动物" + animal.Name + "没有SkinnedMeshRenderer");
        var worldToLocal = renderer.Transform.WorldToLocalMatrix;
        if (calculator != null && calculator.SkinnedVertexWorldPositions.Length == data.Positions.Length)
            Jobs.RunParallelFor(new VertexSkinnedWorldToLocalJob(calculator.SkinnedVertexWorldPositions, worldToLocal, data.Positions), data.Positions.Length);
        else
            renderer.SharedMesh!.Vertices.CopyTo(data.Positions, 0);
        var localHit = Vector3.Transform(hitPoint, worldToLocal);
        var localDirection = Vector3.TransformNormal(bulletDirection, worldToLocal);
        var toHit = BloodDecalPainter.LocalToHitSpace(localHit, localDirection, config.DecalSize, renderer.Transform.LossyScale);
        var canvas = Canvas!;
        // One wound at a time: a canvas kept between hits would lay every earlier wound, of every animal and in
        // every uv layout, over this animal again.
        BloodDecalPainter.Clear(canvas);
        BloodDecalPainter.Paint(canvas, data.Positions, data.Uv, data.Triangles, toHit, config.DecalMaterial);
        var texture = animal.GetComponent<AnimalBloodDecalTextureComponent>(AnimalBloodDecalTextureComponent.ClassId)?.BloodDecalTexture;
        if (texture != null)
            BloodDecalPainter.Blend(canvas, texture, setting.DecalBlendMaterial);
    }

    /// <summary>The splash of a size, or null before the load.</summary>
    public BloodSplashEntity? GetSplash(AnimalSizeType size) => size is >= AnimalSizeType.Small and <= AnimalSizeType.Large ? splashes[(int)size - 1] : null;

    private void ClearCanvas()
    {
        if (Canvas != null)
            BloodDecalPainter.Clear(Canvas);
    }

    private void OnBulletHitAnimal(object? sender, GameEventArgs e)
    {
        if (e is not BulletHitAnimalEventArgs { BulletHitAnimalInfo: { HitAnimal: { } animal } info })
            return;
        // The wound only feeds the picture: a host that draws no frames (a headless match, the server's replay)
        // paints none.
        if (Graphics.FramesAreDrawn)
            DrawBloodDecal(animal, info.HitSkinPosition, info.BulletMoveDirection);
        if (animal.AnimalTableValue is { } row && GetSplash(AnimalTable.GetSizeType(row)) is { } splash)
        {
            splash.PlayAtPoint(info.HitSkinPosition);
            splash.RemoveComponent(BloodSplashFollowComponent.ClassId);
            splash.AddComponent(new BloodSplashFollowComponent(info));
        }
    }
}

/// <summary>One animal type's mesh for painting: its second-channel uvs, its triangles and the posed vertices, one per uv.</summary>
public sealed class AnimalBakeMeshData
{
    public AnimalBakeMeshData(Vector2[] uv, int[] triangles)
    {
        Uv = uv;
        Triangles = triangles;
        Positions = new Vector3[uv.Length];
    }

    public Vector2[] Uv { get; }

    public int[] Triangles { get; }

    /// <summary>The mesh-local vertices of the last pose painted.</summary>
    public Vector3[] Positions { get; }
}

/// <summary>World positions to a renderer's local space.</summary>
public readonly struct VertexSkinnedWorldToLocalJob : IJobParallelFor
{
    private readonly NativeArray<Vector3> world;
    private readonly Matrix4x4 worldToLocal;
    private readonly Vector3[] local;

    public VertexSkinnedWorldToLocalJob(NativeArray<Vector3> vertexWorldPositions, Matrix4x4 worldToLocalMatrix, Vector3[] vertexLocalPositions)
    {
        world = vertexWorldPositions;
        worldToLocal = worldToLocalMatrix;
        local = vertexLocalPositions;
    }

    public void Execute(int index) => local[index] = Vector3.Transform(world[index], worldToLocal);
}
