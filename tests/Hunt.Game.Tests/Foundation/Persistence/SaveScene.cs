using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.Tests.Data.Player;

namespace Hunt.Game.Tests.Foundation.Persistence;

/// <summary>The launch scene over a fresh data folder, a pinned device and a hand-moved clock; it can restart.</summary>
internal sealed class SaveScene : IDisposable
{
    public const long StartUnixSeconds = 1_767_225_600;

    public SaveScene()
    {
        Directory.CreateDirectory(Folder);
        Scene = Start();
    }

    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "hunt-save-" + Guid.NewGuid().ToString("N"));

    public ManualClock Clock { get; } = new(StartUnixSeconds);

    public LaunchScene Scene { get; private set; }

    public string SavePath => JsonPersistenceFileHandler.GetPersistenceFilePath(GameSaveSystem.FileName);

    public GameSaveSystem Attach() => SystemManagerUtility.Append(new GameSaveSystem());

    /// <summary>Closes the game (as a window close does) and starts it again over the same folder.</summary>
    public void Restart()
    {
        Scene.Dispose();
        Scene = Start();
    }

    // The device and its clock, as each start of the program finds them; the scene's end puts them back.
    private LaunchScene Start()
    {
        Application.SetPersistentDataPath(Folder);
        Application.SetDeviceUniqueIdentifier("device-under-test");
        ServerTimeUtility.LocalClock = Clock;
        return new LaunchScene();
    }

    /// <summary>The record as the file holds it now.</summary>
    public GameSaveData OnDisk() => new JsonPersistenceFileHandler(GameSaveSystem.FileName).Load<GameSaveData>();

    public void Dispose()
    {
        Scene.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
