using Hunt.Engine;

namespace Hunt.Game.Shell;

/// <summary>The asset paths of the downloadable code image and its metadata files for a platform.</summary>
public static class DynamicCodePaths
{
    public const string AndroidName = "Android";
    public const string IosName = "IOS";
    public const string DesktopName = "Desktop";

    /// <summary>The image's platform name: "Android" on Android and in the editor, "Desktop" on the desktop, else "IOS".</summary>
    public static string ImagePlatformName(RuntimePlatform platform, bool isEditor) =>
        isEditor || platform == RuntimePlatform.Android ? AndroidName
        : platform == RuntimePlatform.Desktop ? DesktopName
        : IosName;

    /// <summary>The game metadata's platform name: "Android" on Android, "Desktop" on the desktop, else "IOS".</summary>
    public static string GameMetadataPlatformName(RuntimePlatform platform) =>
        platform == RuntimePlatform.Android ? AndroidName
        : platform == RuntimePlatform.Desktop ? DesktopName
        : IosName;

    public static string ImagePath(string platformName) => "DynamicCode/DynamicCode_" + platformName + ".bytes";

    public static string GameMetadataPath(string platformName) => "DynamicCode/Game_" + platformName + ".dll.bytes";

    /// <summary>
    /// The metadata files to load, in order: the setting's list for Android or iOS, then (outside the editor) the
    /// game's own. The editor loads none.
    /// </summary>
    public static List<string> MetadataPaths(RuntimePlatform platform, bool isEditor, IReadOnlyList<string>? androidNames, IReadOnlyList<string>? iosNames)
    {
        var paths = new List<string>();
        if (isEditor)
            return paths;
        if (platform == RuntimePlatform.Android)
            paths.AddRange((androidNames ?? Array.Empty<string>()).Select(n => "DynamicCode/Android/" + n + ".dll.bytes"));
        else if (platform == RuntimePlatform.IPhonePlayer)
            paths.AddRange((iosNames ?? Array.Empty<string>()).Select(n => "DynamicCode/IOS/" + n + ".dll.bytes"));
        paths.Add(GameMetadataPath(GameMetadataPlatformName(platform)));
        return paths;
    }
}
