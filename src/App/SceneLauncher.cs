using Hunt.Engine;
using Hunt.Game.Features;
using Hunt.Game.Rendering;

namespace Hunt.App;

/// <summary>Loads a built scene file from the content folder into the started game.</summary>
public static class SceneLauncher
{
    /// <summary>
    /// Loads the scene file under the content folder (next to the program unless contentRoot is given). A missing or
    /// broken file writes one line naming it to error and returns false, so the app can end with a non-zero code
    /// instead of an unhandled exception.
    /// </summary>
    public static bool TryLoad(World world, string contentRelativePath, int? qualityLevel, TextWriter error, string? contentRoot = null)
    {
        string path = Path.Combine(contentRoot ?? Path.Combine(AppContext.BaseDirectory, "content"), contentRelativePath);
        SceneAsset scene;
        try
        {
            scene = SceneAssetFile.Read(path);
        }
        // The reader's messages already name the file.
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            error.WriteLine("Hunt: " + OneLine(e.Message));
            return false;
        }
        try
        {
            SceneAssetLauncher.Launch(world, scene, qualityLevel);
            // A match scene is played through its forms: the touch surface and the aim cross.
            HuntingMatchForms.OpenAsync().Forget();
            return true;
        }
        catch (InvalidDataException e)
        {
            error.WriteLine($"Hunt: scene file '{path}': {OneLine(e.Message)}");
            return false;
        }
    }

    private static string OneLine(string message) => message.ReplaceLineEndings(" ");
}
