using Hunt.Framework;
using Hunt.Game.Shell;

namespace Hunt.Game.Foundation;

/// <summary>Short asset paths (relative to "Assets/Game/") of scenes, entities, forms and sprites, redirected to the full path.</summary>
public static class AssetPathUtility
{
    /// <summary>The scene file extension.</summary>
    public const string SceneExtension = AssetPath.SceneExtension;

    /// <summary>The object-template file extension of entities and forms.</summary>
    public const string TemplateExtension = AssetPath.TemplateExtension;

    public static string GetSceneAssetPath(string name) => GetCommonAssetPath("Scene/" + name + SceneExtension);

    public static string GetEntityAssetPath(string name) => GetCommonAssetPath("Entity/" + name + TemplateExtension);

    public static string GetUIFormAssetPath(string name) => GetCommonAssetPath("UI/Form/" + name + TemplateExtension);

    public static string GetSpritePath(string name) => GetCommonAssetPath("UI/Sprites/" + name + ".png");

    /// <summary>
    /// The full path of a short path: the enabled content variant's copy when it has one, else the common asset;
    /// then the current language's copy of that when the language has one.
    /// The variant system must be attached (the launch appends it before the first asset path is built).
    /// </summary>
    public static string GetCommonAssetPath(string path)
    {
        string full = GameVariantSystem.CurrentNotNull.GetVariantCommonAssetPath(path);
        return LocalizationSystem.Current?.GetLocalizationAssetPath(full) ?? full;
    }
}
