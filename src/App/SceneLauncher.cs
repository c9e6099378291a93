using Hunt.Engine;
using Hunt.Game.Rendering;

namespace Hunt.App;

/// <summary>Loads a built scene into the world and adds the game behaviours it names.</summary>
public static class SceneLauncher
{
    /// <summary>Loads the scene file under the content folder; throws naming the file when it is missing or broken.</summary>
    public static List<SceneObject> Load(World world, string contentRelativePath)
    {
        string path = Path.Combine(AppContext.BaseDirectory, "content", contentRelativePath);
        var scene = SceneAssetFile.Read(path);
        return SceneAssetLoader.Instantiate(scene, world, SceneBehaviours.Add);
    }
}
