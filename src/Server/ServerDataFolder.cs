using Hunt.Engine;

namespace Hunt.Server;

/// <summary>Where the backend keeps its database by default: "Backend" in the game's data folder.</summary>
public static class ServerDataFolder
{
    public static string Default => Path.Combine(Application.PersistentDataPath, "Backend");
}
