using Hunt.Engine;

namespace Hunt.Backend;

/// <summary>Where the backend keeps its database by default: "Backend" in the game's data folder.</summary>
public static class BackendDataFolder
{
    public static string Default => Path.Combine(Application.PersistentDataPath, "Backend");
}
