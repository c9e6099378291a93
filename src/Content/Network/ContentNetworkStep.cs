/*
 * Turns the finished output folder into something a client can download. Run takes the resource
 * version and root address from the source settings and the game version from the launch record
 * already in the output, so that record has to exist first. One version list feeds both the
 * built-in default and the published copy, which keeps the two in agreement. Publishing yields the
 * lengths and hashes that the information file quotes, so that file comes last.
 */
using System.Globalization;
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;
using Newtonsoft.Json;

namespace Hunt.Content;

/// <summary>
/// Runs after every other step: sorts the built assets into resource groups, writes their version list into the
/// built-in folder as the default list, and writes the content network the backend serves: this version's
/// resources and compressed list, and the resource information file that offers it.
/// </summary>
public sealed class ContentNetworkStep : IContentStep
{
    public const string SourceFile = "ContentNetwork.json";

    /// <summary>
    /// Groups scans the output folder, so assets written by a step with a later order would be
    /// missing from the version list.
    /// </summary>
    public int Order => 1000;

    public void Run(ContentContext context)
    {
        var settings = ReadSettings(context.Source(SourceFile));
        var record = BuildInAppInfo.FromJson(File.ReadAllText(context.Output(BuildInAppInfo.BuiltInRelativePath)));
        var groups = Groups(context.OutputRoot);
        foreach (string group in record.BuildInResourceGroupsNames)
        {
            // Groups returns only groups with at least one file, so a missing name means an empty
            // or misspelt group; the build stops before any list is written.
            if (!groups.Any(g => g.Group == group))
                throw new InvalidOperationException($"{LaunchRecordContentStep.SourceFile}: built-in resource group '{group}' holds no resource");
        }
        var list = ContentNetworkWriter.BuildList(context.OutputRoot, settings.internalResourceVersion, groups);
        File.WriteAllBytes(context.Output(ResourceUpdater.DefaultVersionListPath), list.Serialize());

        string network = context.Output(ContentNetworkWriter.FolderName + "/.keep");
        // The ".keep" name serves just to obtain a path; it is stripped here and no such file is
        // written by this method.
        network = Path.GetDirectoryName(network)!;
        string platform = RuntimePlatform.Desktop.ToString();
        // Used both as a disk path and as the tail of the download address, hence the forward
        // slash: version 12 gives "Desktop/12".
        string versionFolder = platform + "/" + settings.internalResourceVersion.ToString(CultureInfo.InvariantCulture);
        // Only the version on offer: a rebuild does not pile up old ones.
        string platformRoot = Path.Combine(network, platform);
        // Has to happen before Publish, since it removes the platform's whole folder, the current
        // version included.
        if (Directory.Exists(platformRoot))
            Directory.Delete(platformRoot, recursive: true);
        var published = ContentNetworkWriter.Publish(list, context.OutputRoot, Path.Combine(network, versionFolder));
        var info = ResourceInfo(settings, record, platform, versionFolder, published);
        string infoPath = Path.Combine(network, ResourceInfoRelativePath(record.GameVersion, platform));
        // WriteAllText does not create folders, and this one's name changes with the game version.
        Directory.CreateDirectory(Path.GetDirectoryName(infoPath)!);
        File.WriteAllText(infoPath, JsonConvert.SerializeObject(info, Formatting.Indented));
    }

    /// <summary>"ResourceInfo_1_8_2_/ResourceInfo_Desktop.json": where the client asks for a version's offers.</summary>
    public static string ResourceInfoRelativePath(GameVersion version, string platform) =>
        "ResourceInfo_" + version.ToVersionString().Replace(".", "_", StringComparison.Ordinal) + "_/ResourceInfo_" + platform + ".json";

    /// <summary>
    /// The groups of the built assets: a language's folder below "Assets/Game/Localization" is that language's
    /// group, everything else under "Assets" (English included) the default group.
    /// </summary>
    public static List<(string Group, IReadOnlyList<string> Resources)> Groups(string contentRoot)
    {
        var byGroup = new SortedDictionary<string, List<string>>(StringComparer.Ordinal);
        // The closing slash keeps a sibling folder whose name merely starts the same way from
        // matching.
        const string localization = LocalizationUtility.LocalizationAssetRootPath + "/";
        foreach (string path in ContentNetworkWriter.FilesUnder(contentRoot, "Assets"))
        {
            string group = ResourceGroupNames.Default;
            if (path.StartsWith(localization, StringComparison.Ordinal))
            {
                // Takes the first folder below the root. A file lying directly there yields its
                // own file name, which normally matches no language and so stays in the default
                // group. Parsing is case sensitive, so a folder spelt in another case also falls
                // to the default.
                string folder = path[localization.Length..].Split('/')[0];
                if (Enum.TryParse<GameLanguage>(folder, out var language) && language is not (GameLanguage.Unknown or GameLanguage.English))
                    group = ResourceGroupNames.GetResourceGroupName(language);
            }
            if (!byGroup.TryGetValue(group, out var resources))
                byGroup[group] = resources = new List<string>();
            resources.Add(path);
        }
        // The default group first: it is what every device keeps.
        return byGroup.OrderBy(g => g.Key == ResourceGroupNames.Default ? 0 : 1).ThenBy(g => g.Key, StringComparer.Ordinal)
            .Select(g => (g.Key, (IReadOnlyList<string>)g.Value)).ToList();
    }

    /// <summary>
    /// The assetBundleInfos initializer has no "new": it adds to the list HotUpdateResourceInfo
    /// creates itself, so that list must not be null.
    /// </summary>
    private static HotUpdateResourceInfo ResourceInfo(Settings settings, BuildInAppInfo record, string platform, string versionFolder, PublishedVersionList published) => new()
    {
        whiteListDeviceIds = new List<string>(),
        assetBundleInfos =
        {
            new AssetBundleInfo
            {
                // Platform and game version also form the information file's path in Run, so the
                // entry agrees with its location.
                clientPlatformName = platform,
                targetGameVersion = record.GameVersion.ToVersionString(),
                resourceVersion = settings.internalResourceVersion,
                assetBundlesRootUrl = settings.rootUrl.TrimEnd('/') + "/" + versionFolder,
                versionListLength = published.Length,
                versionListHashCode = published.HashCode,
                versionListCompressedLength = published.CompressedLength,
                versionListCompressedHashCode = published.CompressedHashCode,
                coverageRate = 1f,
            },
        },
    };

    private static Settings ReadSettings(string path)
    {
        if (!File.Exists(path))
            throw new FileNotFoundException($"{SourceFile} is missing from the content sources", path);
        // Json.NET returns null for blank text or a literal null, which is reported as an empty
        // file.
        var settings = JsonConvert.DeserializeObject<Settings>(File.ReadAllText(path)) ?? throw new InvalidDataException($"{SourceFile} is empty");
        // Zero is a valid version, so a settings file that omits the number passes as version 0,
        // while an omitted rootUrl is rejected.
        if (settings.internalResourceVersion < 0 || string.IsNullOrEmpty(settings.rootUrl))
            throw new InvalidDataException($"{SourceFile}: internalResourceVersion must be 0 or more and rootUrl set");
        return settings;
    }

    /// <summary>
    /// Property names double as the JSON keys, so renaming one changes the settings format.
    /// </summary>
    private sealed class Settings
    {
        [JsonProperty] public int internalResourceVersion { get; set; }

        [JsonProperty] public string rootUrl { get; set; } = "";
    }
}
