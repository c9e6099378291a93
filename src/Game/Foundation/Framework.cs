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

    private static BaseComponent? baseComponent;

    public static BaseComponent? BaseComponent
    {
        get => baseComponent;
        set
        {
            baseComponent = value;
            Registered();
        }
    }

    private static SceneComponent? sceneComponent;

    public static SceneComponent? SceneComponent
    {
        get => sceneComponent;
        set
        {
            sceneComponent = value;
            Registered();
        }
    }

    private static ResourceComponent? resourceComponent;

    public static ResourceComponent? ResourceComponent
    {
        get => resourceComponent;
        set
        {
            resourceComponent = value;
            Registered();
        }
    }

    private static EventComponent? eventComponent;

    public static EventComponent? EventComponent
    {
        get => eventComponent;
        set
        {
            eventComponent = value;
            Registered();
        }
    }

    private static SoundComponent? soundComponent;

    public static SoundComponent? SoundComponent
    {
        get => soundComponent;
        set
        {
            soundComponent = value;
            Registered();
        }
    }

    private static EntityComponent? entityComponent;

    public static EntityComponent? EntityComponent
    {
        get => entityComponent;
        set
        {
            entityComponent = value;
            Registered();
        }
    }

    private static CustomUIComponent? uiComponent;

    public static CustomUIComponent? UiComponent
    {
        get => uiComponent;
        set
        {
            uiComponent = value;
            Registered();
        }
    }

    private static ProcedureComponent? procedureComponent;

    public static ProcedureComponent? ProcedureComponent
    {
        get => procedureComponent;
        set
        {
            procedureComponent = value;
            Registered();
        }
    }

    /// <summary>True once the application began to quit; the per-frame loops then do nothing.</summary>
    public static bool IsApplicationQuitting => quitting || Application.IsQuitting;

    /// <summary>True while the instance is set and its scene object still exists.</summary>
    public static bool FrameworkActiviting => instance != null && !instance.IsDestroyed && SceneObject.IsAlive(instance.SceneObject);

    // The instance, the handles and the quitting flag go back to their start with the process state.
    private static void Reset()
    {
        instance = null;
        quitting = false;
        baseComponent = null;
        sceneComponent = null;
        resourceComponent = null;
        eventComponent = null;
        soundComponent = null;
        entityComponent = null;
        uiComponent = null;
        procedureComponent = null;
    }

    private static void Registered() => ProcessState.Register(typeof(Framework).FullName!, Reset);

    internal static void SetApplicationQuitting(bool value)
    {
        quitting = value;
        Registered();
    }

    protected override void Awake()
    {
        instance = this;
        quitting = false;
        Registered();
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

    private static void OnQuitting()
    {
        quitting = true;
        Registered();
    }
}
