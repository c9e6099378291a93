using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Rendering;

/// <summary>Shows a built scene in a started game: makes sure the quality level system runs, then loads the scene.</summary>
public static class BuiltSceneLauncher
{
    /// <summary>
    /// Loads the scene into the world (after <see cref="GameBootstrap.Start"/>); with a quality level, applies it
    /// and holds it (no automatic step down). Returns the made objects.
    /// </summary>
    public static List<SceneObject> Launch(World world, BuiltScene scene, int? qualityLevel = null)
    {
        var quality = QualityLevelSystem.Current ?? SystemManagerUtility.Append(new QualityLevelSystem());
        if (qualityLevel is { } level)
        {
            quality.ApplyQualityLevel(level);
            quality.PauseQualityDegradeUpdate = true;
        }
        return BuiltSceneLoader.Instantiate(scene, world, SceneBehaviours.Add);
    }
}
