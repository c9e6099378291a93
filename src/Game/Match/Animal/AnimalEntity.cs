using System.Globalization;
using Hunt.Engine;
using Hunt.Game.Data;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>
/// An animal shown from its entity asset and placed on a route. The entity holds only its authored configuration
/// (model, critical parts, clips, playback framing) and its table row; what it does in a match is done by the
/// components its route adds.
/// </summary>
public sealed partial class AnimalEntity : GameEntityLogic, ISkinnedMeshRendererOwner
{
    /// <summary>Distance of the ground probes from the animal's origin, in world units. Default 0.3.</summary>
    [Authored]
    private float groundNormalDetectRadius = 0.3f;

    [Authored]
    private AnimalCriticalPartConfig[] criticalPartConfigs = Array.Empty<AnimalCriticalPartConfig>();

    [Authored]
    private AnimalOrganicRenderingConfig organicRenderingConfig = new();

    /// <summary>Name of the model part whose position is the aim centre and whose scale is the body's box.</summary>
    [Authored]
    private string aimVolumeName = "AimVolume";

    /// <summary>Cross-fade seconds of idle and action clips. Default 0.5.</summary>
    [Authored]
    private float animationFadeDuration = 0.5f;

    [Authored]
    private AnimalAnimationConfig[] animationConfigs = Array.Empty<AnimalAnimationConfig>();

    /// <summary>Per-clip speeds; may be empty.</summary>
    [Authored]
    private AnimationSetting? animationSetting;

    [Authored]
    private AnimalHitDeathAnimationConfig[] hitDeathAnimationConfigs = Array.Empty<AnimalHitDeathAnimationConfig>();

    /// <summary>Fade seconds into the hit-react mix. Default 0.1.</summary>
    [Authored]
    private float hitReactAnimationBlendInTime = 0.1f;

    [Authored]
    private AnimalPartHitReactAnimationConfig[] partHitReactAnimationConfigs = Array.Empty<AnimalPartHitReactAnimationConfig>();

    /// <summary>The orientation turns by deltaTime divided by this per frame. Default 3.</summary>
    [Authored]
    private float rotationChangeSmoothness = 3f;

    [Authored]
    private AnimalHitPlaybackCameraParameter playbackCameraParameter = new();

    /// <summary>The animal's table row; set by its loader, cleared on hide.</summary>
    public AnimalTableValue? AnimalTableValue { get; set; }

    public float GroundNormalDetectRadius => groundNormalDetectRadius;

    /// <summary>Plays all the animal's clips.</summary>
    public AnimationPlayer? AnimationComponent { get; private set; }

    /// <summary>The model the animal is built from.</summary>
    public ModelView? ModelView { get; private set; }

    public Transform? AimVolume { get; private set; }

    /// <summary>Every renderer of the animal, found at init.</summary>
    public Renderer[] AllRenderers { get; private set; } = Array.Empty<Renderer>();

    /// <summary>The body; its triangles are the hit geometry.</summary>
    public SkinnedMeshRenderer? SkinnedMeshRenderer { get; internal set; }

    public AnimalCriticalPartConfig[] CriticalPartConfigs => criticalPartConfigs;

    public AnimalOrganicRenderingConfig OrganicRenderingConfig => organicRenderingConfig;

    public float AnimationFadeDuration => animationFadeDuration;

    public AnimalAnimationConfig[] AnimationConfigs => animationConfigs;

    /// <summary>The animation configs by key, built at init.</summary>
    public Dictionary<string, AnimalAnimationConfig> AnimationMap { get; } = new(StringComparer.Ordinal);

    /// <summary>Per-clip speeds; null when the animal has none. Tests set it.</summary>
    public AnimationSetting? AnimationSetting
    {
        get => animationSetting;
        internal set => animationSetting = value;
    }

    public AnimalHitDeathAnimationConfig[] HitDeathAnimationConfigs => hitDeathAnimationConfigs;

    public float HitReactAnimationBlendInTime => hitReactAnimationBlendInTime;

    public AnimalPartHitReactAnimationConfig[] PartHitReactAnimationConfigs => partHitReactAnimationConfigs;

    public float RotationChangeSmoothness => rotationChangeSmoothness;

    public AnimalHitPlaybackCameraParameter PlaybackCameraParameter => playbackCameraParameter;

    /// <summary>The first head config, or null.</summary>
    public AnimalCriticalPartConfig? HeadCriticalPartConfig => GetCriticalPartConfig(AnimalCriticalPartType.Head);

    /// <summary>The first heart config, or null.</summary>
    public AnimalCriticalPartConfig? HeartCriticalPartConfig => GetCriticalPartConfig(AnimalCriticalPartType.Heart);

    /// <summary>True while the animal carries its dead marker.</summary>
    public bool IsDead => GetComponent<AnimalDeadMarkerComponent>(AnimalDeadMarkerComponent.ClassId) is { Available: true };

    /// <summary>True while the animal carries its escaped marker; independent of <see cref="IsDead"/>.</summary>
    public bool IsEscaped => GetComponent<AnimalEscapedMarkerComponent>(AnimalEscapedMarkerComponent.ClassId) is { Available: true };

    /// <summary>The animation player, or null.</summary>
    public AnimalAnimationPlayer? AnimationPlayerComponent => GetComponent<AnimalAnimationPlayer>(AnimalAnimationPlayer.ClassId);

    /// <summary>The route-follow component, or null.</summary>
    public AnimalRouteFollowComponent? RoutePropertyComponent => GetComponent<AnimalRouteFollowComponent>(AnimalRouteFollowComponent.ClassId);

    /// <summary>The route the animal walks; null without its route-follow component.</summary>
    public AnimalRoute? GetBelongsRoute() => RoutePropertyComponent?.BelongsRoute;

    /// <summary>The index of the route the animal walks; the animal must have its route-follow component.</summary>
    public int GetBelongsRouteIndex() =>
        (RoutePropertyComponent ?? throw new GameLogicException("动物" + Transform.GetHierarchyPath() + "没有AnimalRouteFollowComponent,无法获取路线序号")).BelongsRouteIndex;

    /// <summary>The config at an index; out of range fails with the array's name, the index and the length.</summary>
    public AnimalCriticalPartConfig GetCriticalPartConfig(int index)
    {
        if (index < 0 || index >= criticalPartConfigs.Length)
            throw new GameLogicException(string.Format(CultureInfo.InvariantCulture, "获取{0}越界，index {1},length {2}", "criticalPartConfigs", index, criticalPartConfigs.Length));
        return criticalPartConfigs[index];
    }

    /// <summary>The config whose core is the collider; null for null; a collider that is no core fails with its path.</summary>
    public AnimalCriticalPartConfig? GetCriticalPartConfig(Collider? collider)
    {
        if (collider == null)
            return null;
        foreach (var config in criticalPartConfigs)
        {
            if (ReferenceEquals(config.CoreCollider, collider))
                return config;
        }
        throw new GameLogicException("无法获取碰撞体" + collider.Transform.GetHierarchyPath() + "的核心部位配置");
    }

    /// <summary>The first config of a type, or null.</summary>
    public AnimalCriticalPartConfig? GetCriticalPartConfig(AnimalCriticalPartType type)
    {
        foreach (var config in criticalPartConfigs)
        {
            if (config.CriticalPartType == type)
                return config;
        }
        return null;
    }

    /// <summary>The index of that very config object; −1 for null or one not in the array.</summary>
    public int GetCriticalConfigIndex(AnimalCriticalPartConfig? config)
    {
        if (config == null)
            return -1;
        for (int i = 0; i < criticalPartConfigs.Length; i++)
        {
            if (ReferenceEquals(criticalPartConfigs[i], config))
                return i;
        }
        return -1;
    }

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        ModelView = GetComponent<ModelView>();
        AnimationComponent = GetComponent<AnimationPlayer>();
        ResolveContent();
        AnimationMap.Clear();
        foreach (var config in animationConfigs)
        {
            // Two configs of one key are an authoring error: fail at init with the key named, not at first play.
            if (!AnimationMap.TryAdd(config.AnimationKey, config))
                throw new GameLogicException("animal '" + Name + "': animation key '" + config.AnimationKey + "' appears twice in animationConfigs");
        }
        AllRenderers = SceneObject.GetComponentsInChildren<Renderer>(includeInactive: true).ToArray();
        SkinnedMeshRenderer = ModelView?.Renderer as SkinnedMeshRenderer;
        // Bits 0 and 1: drawn by the default and the animal passes.
        foreach (var renderer in AllRenderers)
            renderer.RenderingLayerMask = 3;
    }

    public override void OnHide(bool isShutdown, object? userData)
    {
        base.OnHide(isShutdown, userData);
        AnimalTableValue = null;
    }

    /// <summary>
    /// The organ handler moves organ objects to the organ layer; a core collider on such an object would leave the
    /// core layer with it and its part could never be hit. Content must keep them on separate objects.
    /// </summary>
    internal void CheckOrgansApartFromCores()
    {
        foreach (var obj in organicRenderingConfig.OrganicObjects)
        {
            foreach (var config in criticalPartConfigs)
            {
                if (config.CoreCollider != null && ReferenceEquals(config.CoreCollider.SceneObject, obj))
                    throw new GameLogicException("animal '" + Name + "': organ object " + obj.Transform.GetHierarchyPath()
                        + " carries the core collider of critical part " + config.CriticalPartType + "; put the organ's renderer on an object of its own");
            }
        }
    }

    private void ResolveContent()
    {
        if (ModelView == null)
            return;
        ModelView.Build();
        var model = ModelView.Model!;
        AimVolume = ModelView.FindPart(aimVolumeName);
        foreach (var c in criticalPartConfigs)
            c.Resolve(ModelView, Name);
        foreach (var c in animationConfigs)
            c.Resolve(model, Name);
        animationSetting?.Resolve(model, Name);
        foreach (var c in hitDeathAnimationConfigs)
            c.Resolve(ModelView, Name);
        foreach (var c in partHitReactAnimationConfigs)
            c.Resolve(ModelView, Name);
        organicRenderingConfig.OrganicObjects.Clear();
        foreach (var organ in ModelView.Organs)
            organicRenderingConfig.OrganicObjects.Add(organ.SceneObject);
        CheckOrgansApartFromCores();
        foreach (var collider in ModelView.Colliders)
        {
            var link = collider.SceneObject.GetComponent<AnimalColliderLink>() ?? collider.SceneObject.AddComponent<AnimalColliderLink>();
            link.animalEntity = this;
        }
    }
}
