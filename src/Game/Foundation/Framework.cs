using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.UI;

namespace Hunt.Game;

/// <summary>
/// The launch scene's entry to the application framework: static handles to its components, fetched from the
/// component registry on the first frame, and the application-quitting state.
/// </summary>
public sealed class Framework : Component
{
    private static Framework? instance;
    private static bool quitting;

    public static BaseComponent? BaseComponent { get; set; }

    public static SceneComponent? SceneComponent { get; set; }

    public static ResourceComponent? ResourceComponent { get; set; }

    public static EventComponent? EventComponent { get; set; }

    public static SoundComponent? SoundComponent { get; set; }

    public static EntityComponent? EntityComponent { get; set; }

    public static CustomUIComponent? UiComponent { get; set; }

    public static ProcedureComponent? ProcedureComponent { get; set; }

    /// <summary>True once the application began to quit; the per-frame loops then do nothing.</summary>
    public static bool IsApplicationQuitting => quitting || Application.IsQuitting;

    /// <summary>True while the instance is set and its scene object still exists.</summary>
    public static bool FrameworkActiviting => instance != null && !instance.IsDestroyed && SceneObject.IsAlive(instance.SceneObject);

    /// <summary>Forgets the instance, the handles and the quitting flag; for tests and a fresh launch.</summary>
    public static void Reset()
    {
        instance = null;
        quitting = false;
        BaseComponent = null;
        SceneComponent = null;
        ResourceComponent = null;
        EventComponent = null;
        SoundComponent = null;
        EntityComponent = null;
        UiComponent = null;
        ProcedureComponent = null;
    }

    internal static void SetApplicationQuitting(bool value) => quitting = value;

    protected override void Awake()
    {
        instance = this;
        quitting = false;
        Application.Quitting += OnQuitting;
        // Also now, so systems appended before the first frame already reach the components made before this one.
        FetchComponents();
    }

    protected override void Start() => FetchComponents();

    protected override void OnDestroy() => Application.Quitting -= OnQuitting;

    private static void FetchComponents()
    {
        BaseComponent = FrameworkComponents.Get<BaseComponent>();
        SceneComponent = FrameworkComponents.Get<SceneComponent>();
        ResourceComponent = FrameworkComponents.Get<ResourceComponent>();
        EventComponent = FrameworkComponents.Get<EventComponent>();
        SoundComponent = FrameworkComponents.Get<SoundComponent>();
        EntityComponent = FrameworkComponents.Get<EntityComponent>();
        UiComponent = FrameworkComponents.Get<CustomUIComponent>();
        ProcedureComponent = FrameworkComponents.Get<ProcedureComponent>();
    }

    private static void OnQuitting() => quitting = true;
}
