using Hunt.Engine;
using Hunt.Game.Foundation;
using Newtonsoft.Json;

namespace Hunt.Game.Shell;

/// <summary>The launch record: build-time values written by the content build and shipped with the application.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class BuildInAppInfo
{
    /// <summary>The name the record is loaded by from the built-in resources.</summary>
    public const string ResourceName = "BuildInAppInfo";

    /// <summary>Where the content build puts the record, relative to the built content folder.</summary>
    public const string BuiltInRelativePath = "BuiltIn/" + ResourceName + ".json";

    private static BuildInAppInfo? current;

    /// <summary>The build's game version, stored as its number; 99999 (Latest) is the newest.</summary>
    [JsonProperty("gameVersion")]
    public GameVersion gameVersion = Foundation.GameVersion.Latest;

    /// <summary>The application's package id.</summary>
    [JsonProperty("packageName")]
    public string packageName = "com.hunt.desktop";

    /// <summary>The platform the record stands for while running inside an editor; ignored elsewhere.</summary>
    [JsonProperty("platform")]
    public RuntimePlatform platform = RuntimePlatform.WindowsEditor;

    /// <summary>Kept for tests; nothing reads it.</summary>
    [JsonProperty("testResourceVersion")]
    public int testResourceVersion = -1;

    /// <summary>A build that only records control records.</summary>
    [JsonProperty("recordOnlyMode")]
    public bool recordOnlyMode;

    /// <summary>Whether this build updates its resources from the content network.</summary>
    [JsonProperty("hotUpdateEnable")]
    public bool hotUpdateEnable;

    /// <summary>Base address of the resource information files on the content network.</summary>
    [JsonProperty("hotUpdateResourceInfoUrl")]
    public string hotUpdateResourceInfoUrl = "";

    /// <summary>Host names tried in order after the host of the resource information address.</summary>
    [JsonProperty("backupCdnDomains")]
    public string[] backupCdnDomains = Array.Empty<string>();

    /// <summary>The attribution service's app token.</summary>
    [JsonProperty("attributionAppToken")]
    public string attributionAppToken = "";

    /// <summary>The advertisement service's key.</summary>
    [JsonProperty("adSdkKey")]
    public string adSdkKey = "";

    /// <summary>Resource groups shipped inside the application.</summary>
    [JsonProperty("buildInResourceGroupsNames")]
    public string[] buildInResourceGroupsNames = Array.Empty<string>();

    /// <summary>
    /// The key request bodies are scrambled with (the backend holds the same one). It hides the body from a glance
    /// at the traffic and protects nothing.
    /// </summary>
    [JsonProperty("requestBodyKey")]
    public string requestBodyKey = "";

    /// <summary>The 30-character administrator key sent with every call; the backend grants nothing for it.</summary>
    [JsonProperty("adminKey")]
    public string adminKey = "";

    /// <summary>Reads the record from the built-in resources; replaced by tests, which drops the held record.</summary>
    public static Func<BuildInAppInfo?> Loader
    {
        get => loader;
        set
        {
            // A new loader is read on the next use: the record the old one gave is dropped.
            loader = value;
            current = null;
            Registered();
        }
    }

    private static Func<BuildInAppInfo?> loader = LoadFromBuiltInFolder;

    private static void Registered() => ProcessState.Register(typeof(BuildInAppInfo).FullName!, Forget);

    /// <summary>The launch record, loaded on first use and again when the held one was destroyed.</summary>
    public static BuildInAppInfo Current
    {
        get
        {
            if (current == null || current.IsDestroyed)
            {
                current = Loader() ?? throw new InvalidOperationException($"launch record '{ResourceName}' is missing from the built-in resources");
                Registered();
            }
            return current;
        }
    }

    public static GameVersion GetGameVersion => Current.gameVersion;

    public static bool RecordOnlyMode => Current.recordOnlyMode;

    /// <summary>True once <see cref="Destroy"/> ran; the next <see cref="Current"/> loads a fresh record.</summary>
    public bool IsDestroyed { get; private set; }

    public GameVersion GameVersion => gameVersion;

    public string PackageName => packageName;

    /// <summary>The record's platform inside an editor; the real platform everywhere else.</summary>
    public RuntimePlatform Platform => Application.IsEditor ? platform : Application.Platform;

    public bool HotUpdateEnable => hotUpdateEnable;

    public string HotUpdateResourceInfoUrl => hotUpdateResourceInfoUrl;

    public IReadOnlyList<string> BackupCdnDomains => backupCdnDomains;

    public string AttributionAppToken => attributionAppToken;

    public string AdSdkKey => adSdkKey;

    public IReadOnlyList<string> BuildInResourceGroupsNames => buildInResourceGroupsNames;

    public string RequestBodyKey => requestBodyKey;

    public string AdminKey => adminKey;

    public static BuildInAppInfo FromJson(string json) =>
        JsonConvert.DeserializeObject<BuildInAppInfo>(json) ?? throw new InvalidOperationException($"launch record '{ResourceName}' is empty");

    public string ToJson() => JsonConvert.SerializeObject(this, Formatting.Indented);

    public void Destroy() => IsDestroyed = true;

    // The held record and the built-in loader go back to their start with the process state.
    private static void Forget()
    {
        current = null;
        loader = LoadFromBuiltInFolder;
    }

    /// <summary>Reads a record file; null when there is none, <see cref="InvalidDataException"/> naming the file when it is broken.</summary>
    public static BuildInAppInfo? LoadFromFile(string path)
    {
        if (!File.Exists(path))
            return null;
        try
        {
            return FromJson(File.ReadAllText(path));
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or IOException)
        {
            throw new InvalidDataException($"launch record '{path}' cannot be read: {e.Message}", e);
        }
    }

    // TODO: read through the built-in resources of the resource layer once it exists.
    private static BuildInAppInfo? LoadFromBuiltInFolder() =>
        LoadFromFile(Path.Combine(AppContext.BaseDirectory, "content", BuiltInRelativePath));
}
