using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Shell;
using Hunt.Game.UI;

namespace Hunt.Game;

/// <summary>
/// Builds the launch scene on a host: the framework object with its components, the lightweight manager and the
/// system manager. The procedure component then enters the launch on the first frame.
/// </summary>
public static class GameBootstrap
{
    /// <summary>
    /// Creates the launch scene objects and hands the launch procedure to the procedure component, which enters it
    /// on the first frame. Assets come from the built content folder unless a store is given. Returns the run, whose
    /// launch's <see cref="ProcedureLaunch.StopMessage"/> tells when it stopped; disposing it disposes the host and
    /// puts back everything the run set process-wide.
    /// </summary>
    public static GameRuntime Start(GameHost host, IResourceStore? content = null, LaunchOptions? options = null)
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
        framework.AddComponent<LocalizationComponent>();
        framework.AddComponent<CustomEntityComponent>().Init(resources.Manager);
        framework.AddComponent<CustomUIComponent>().Init(resources.Manager);
        var procedures = framework.AddComponent<ProcedureComponent>();
        framework.AddComponent<Framework>();

        new SceneObject("LightweightBehaviourManager", host.World).AddComponent<LightweightBehaviourManager>();
        new SceneObject("SystemManager", host.World).AddComponent<SystemManager>();
        new SceneObject("UI Camera Manager", host.World).AddComponent<UiCameraManager>();
        HotUpdateForm.Create(host.World);
        DeveloperSwitch.Enabled = options?.Developer == true;
        DeveloperSwitch.InstallTools(host.World);

        var launch = new ProcedureLaunch(options);
        procedures.Initialize(launch);
        return new GameRuntime(host, launch);
    }

    private static void ReportException(Exception e, string where)
    {
        if (GameLog.Error == null)
            EngineLog.Error(where + ": " + e);
        else
            CrashReportUtility.ReportException(e, where);
    }
}
