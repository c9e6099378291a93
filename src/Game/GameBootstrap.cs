using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Shell;
using Hunt.Game.UI;

namespace Hunt.Game;

/// <summary>Builds the launch scene on a host: the framework object, the lightweight manager and the system manager.</summary>
public static class GameBootstrap
{
    /// <summary>How many frames the demo systems and components log their ticks.</summary>
    internal const int LoggedFrames = 3;

    /// <summary>
    /// Creates the launch scene objects, runs the launch procedure and appends the demo systems. Assets come from
    /// the built content folder unless a store is given.
    /// </summary>
    public static void Start(GameHost host, IResourceStore? content = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        World.ExceptionReporter = ReportException;
        // The pipeline's distances are in world units, and the world is built at one fifth of life size.
        if (RenderPipelineSettings.Current is { } pipeline)
            pipeline.ShadowDistance = WorldScale.ShadowDistance;

        var framework = new SceneObject("Framework", host.World);
        framework.AddComponent<BaseComponent>();
        var scenes = framework.AddComponent<SceneComponent>();
        var resources = framework.AddComponent<ResourceComponent>();
        if (content != null)
            resources.Manager = new ResourceManager(content);
        GameAssetTypes.Register(resources.Manager.Types);
        scenes.Init(resources.Manager);
        framework.AddComponent<EventComponent>();
        framework.AddComponent<SoundComponent>();
        framework.AddComponent<CustomEntityComponent>().Init(resources.Manager);
        framework.AddComponent<CustomUIComponent>().Init(resources.Manager);
        framework.AddComponent<ProcedureComponent>();
        framework.AddComponent<Framework>();

        new SceneObject("LightweightBehaviourManager", host.World).AddComponent<LightweightBehaviourManager>();
        new SceneObject("SystemManager", host.World).AddComponent<SystemManager>();
        new SceneObject("UI Camera Manager", host.World).AddComponent<UiCameraManager>();

        new ProcedureLaunch().OnEnter();
        GameLog.Info.Input("launch scene ready");
        AppendFoundationSystems();

        SystemManagerUtility.Append(new LateTickLogSystem());
        SystemManagerUtility.Append(new EarlyTickLogSystem());
        var demo = new SceneObject("DemoBehaviour", host.World).AddComponent<LightweightBehaviour>();
        demo.AddComponent(new TrailTickLogComponent());
        demo.AddComponent(new LeadTickLogComponent());
    }

    /// <summary>The systems assets, entities, scenes and the flow need; the launch starts the game flow once the code and tables are in.</summary>
    private static void AppendFoundationSystems()
    {
        SystemManagerUtility.Append(new EntityShowSystem());
        SystemManagerUtility.Append(new SceneSystem());
        SystemManagerUtility.Append(new SceneElementSystem());
        SystemManagerUtility.Append(new GameVariantSystem());
        SystemManagerUtility.Append(new UIFormSystem());
        // The black mask and the full-screen block live on the top layer for the whole run.
        BlackForm.Open();
    }

    private static void ReportException(Exception e, string where)
    {
        if (GameLog.Error == null)
            EngineLog.Error(where + ": " + e);
        else
            CrashReportUtility.ReportException(e, where);
    }
}
