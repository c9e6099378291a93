using Hunt.Engine;
using Hunt.Game.Backend;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;
using Hunt.Game.Tests.Data.Player;
using Hunt.Game.Tests.Foundation;

namespace Hunt.Game.Tests.Backend;

/// <summary>
/// The launch scene with a player record, a temporary data folder, a scripted transport and a backend manager
/// pointed at "test.local".
/// </summary>
internal sealed class BackendScene : IDisposable
{
    public const string BodyKey = "k3y!";
    public const string AdminKey = "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123";

    public BackendScene(bool attachManager = true)
    {
        Directory.CreateDirectory(DataFolder);
        Application.SetPersistentDataPath(DataFolder);
        Application.SetDeviceUniqueIdentifier("device-1");
        DeviceIdentifier.Reset();
        JsonPersistenceFileHandler.ResetKey();
        // A record another test loaded would otherwise stay current, with another body key.
        BuildInAppInfo.Loader = () => BuildInAppInfo.FromJson($$"""{"gameVersion": 13, "packageName": "com.hunt.test", "requestBodyKey": "{{BodyKey}}", "adminKey": "{{AdminKey}}"}""");
        RequestBodyObfuscator.ResetKey();
        BackendServerSetting.SetInstance(BackendServerSetting.Create(ServerConfig.Create("http://{0}/api/{1}", ["test.local"])));
        NetworkSetting.SetInstance(null);
        WebRequests.Transport = Transport;
        NetworkUtility.DisconnectHandler = offline => Disconnects.Add(offline);
        Player = new PlayerScene();
        if (attachManager)
            Manager = SystemManagerUtility.Append(new BackendServerManager());
    }

    public string DataFolder { get; } = Path.Combine(Path.GetTempPath(), "hunt-backend-client-" + Guid.NewGuid().ToString("N"));

    public FakeWebTransport Transport { get; } = new(BodyKey);

    public PlayerScene Player { get; }

    public LaunchScene Scene => Player.Scene;

    public HeadlessHost Host => Scene.Host;

    public BackendServerManager Manager { get; set; } = null!;

    /// <summary>The offline-dialog flag of every forced disconnect.</summary>
    public List<bool> Disconnects { get; } = new();

    public IEnumerable<string> Errors => Scene.Errors;

    /// <summary>Steps until the task ends and returns it for awaiting.</summary>
    public Task<T> Run<T>(Task<T> task, string what, int maxFrames = 3000)
    {
        Host.StepUntilComplete(task, maxFrames, what);
        return task;
    }

    public Task Run(Task task, string what, int maxFrames = 3000) => Host.StepUntilComplete(task, maxFrames, what);

    public void Dispose()
    {
        Player.Dispose();
        ProcessState.Reset();
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A store write on a worker may still be finishing; the temporary folder is left behind then.
        }
    }
}
