namespace Hunt.Framework;

/// <summary>
/// Asset paths as the game names them ("Assets/Game/FlowGraph/Game.asset"): forward slashes, relative, no "." or
/// ".." segments. A built asset lies at the same relative path under the content folder.
/// </summary>
public static class AssetPath
{
    /// <summary>The root every game asset path starts with.</summary>
    public const string GameRoot = "Assets/Game/";

    /// <summary>True when the path is a well-formed relative asset path that cannot leave the content folder.</summary>
    public static bool IsValid(string? path)
    {
        if (string.IsNullOrEmpty(path) || path[0] == '/' || path.Contains('\\', StringComparison.Ordinal) || path.Contains(':', StringComparison.Ordinal))
            return false;
        foreach (var segment in path.Split('/'))
        {
            if (segment.Length == 0 || segment == "." || segment == ".." || segment.Contains('\0', StringComparison.Ordinal))
                return false;
        }
        return true;
    }

    /// <summary>The file name after the last '/'.</summary>
    public static string FileName(string path)
    {
        int slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }

    /// <summary>The file name without its extension; double extensions such as ".scene.json" are dropped whole.</summary>
    public static string NameWithoutExtension(string path)
    {
        string name = FileName(path);
        foreach (var ext in new[] { SceneExtension, TemplateExtension })
        {
            if (name.EndsWith(ext, StringComparison.Ordinal))
                return name[..^ext.Length];
        }
        int dot = name.LastIndexOf('.');
        return dot <= 0 ? name : name[..dot];
    }

    /// <summary>File extension of scene files.</summary>
    public const string SceneExtension = ".scene.json";

    /// <summary>File extension of built scenes (generated landscapes, see <see cref="BuiltSceneFile"/>).</summary>
    public const string BuiltSceneExtension = ".scene";

    /// <summary>File extension of object templates (entities, forms).</summary>
    public const string TemplateExtension = ".prefab.json";

    /// <summary>File extension of data assets (settings, flow graphs).</summary>
    public const string DataAssetExtension = ".asset";
}
