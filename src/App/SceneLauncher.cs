using Hunt.Engine;
using Hunt.Game.Rendering;

namespace Hunt.App;

/// <summary>Loads a built scene file from the content folder into the started game.</summary>
public static class SceneLauncher
{
    /// <summary>Loads the scene file under the content folder; throws naming the file when it is missing or broken.</summary>
    public static List<SceneObject> Load(World world, string contentRelativePath, int? qualityLevel)
    {
        string path = Path.Combine(AppContext.BaseDirectory, "content", contentRelativePath);
        return SceneAssetLauncher.Launch(world, SceneAssetFile.Read(path), qualityLevel);
    }
}
