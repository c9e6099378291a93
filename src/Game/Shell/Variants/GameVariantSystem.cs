using Hunt.Game.Foundation;

namespace Hunt.Game.Shell;

/// <summary>
/// Remembers the player's content variant, enables a variant's asset list and redirects the short paths that the
/// enabled variant replaces to its folder.
/// </summary>
public sealed class GameVariantSystem : GameSystem<GameVariantSystem>
{
    public const string StoreName = "GameVariantData";

    private JsonPersistenceFileHandler? handler;
    private GameVariantData data = new();
    private bool dirty;
    private bool writeFailing;
    private VariantAssetData? variantAssetData;

    public override uint Tag => SystemTag.Bit0;

    public override bool NeedUpdate => true;

    /// <summary>The saved variant name; writing marks the record for saving.</summary>
    public string? VariantName
    {
        get => data.variantName;
        set
        {
            data.variantName = value;
            dirty = true;
        }
    }

    /// <summary>The developer panel's override name; null without one, and always outside developer runs.</summary>
    public string? OverrideVariantName => DeveloperSwitch.Enabled ? ControlPanelConfigSystem.Current?.Config.overrideVariantName : null;

    /// <summary>The enabled variant; null when none is.</summary>
    public VariantConfig? CurrentVariantConfig { get; private set; }

    public override void OnSystemAttached()
    {
        base.OnSystemAttached();
        handler = new JsonPersistenceFileHandler(StoreName);
        data = handler.Load<GameVariantData>();
    }

    public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime)
    {
        base.OnLightweightUpdate(deltaTime, unscaledDeltaTime);
        if (!dirty)
            return;
        try
        {
            SaveDataImmediately();
            writeFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Still dirty, so the next frame tries again; one report per run of failures, not one a frame.
            if (!writeFailing)
                CrashReportUtility.ReportException(StoreName + " write failed: " + e.Message);
            writeFailing = true;
        }
    }

    /// <summary>Marks the record for saving at the next update.</summary>
    public void SaveData() => dirty = true;

    /// <summary>Writes the record now; the record stays dirty until a write succeeds, and failures reach the caller.</summary>
    public void SaveDataImmediately()
    {
        handler?.Save(data);
        dirty = false;
    }

    /// <summary>
    /// Enables the named variant (an empty name enables none). Configuration problems are logged and leave no
    /// variant enabled; a missing asset list of a configured variant fails the task.
    /// </summary>
    public async Task EnableVariantAsync(string? variantName, CancellationToken cancellationToken = default)
    {
        CurrentVariantConfig = null;
        variantAssetData = null;
        if (string.IsNullOrEmpty(variantName))
            return;
        var setting = await ResourceUtility.LoadAssetAsync<GameVariantSetting>(GameVariantSetting.AssetPath, redirect: false, cancellationToken);
        if (setting == null || setting.VariantConfigs.Length == 0)
        {
            GameLog.Error.Input("在GameVariantSetting中,没有配置任何变体组");
            return;
        }
        var config = setting.VariantConfigs.FirstOrDefault(c => c.Name == variantName);
        if (config == null)
        {
            GameLog.Error.Input("没有在GameVariantSetting中找到变体组" + variantName);
            return;
        }
        string path = VariantAssetData.PathOf(config.Name);
        var assets = await ResourceUtility.LoadAssetAsync<VariantAssetData>(path, redirect: false, cancellationToken)
            ?? throw new GameLogicException("无法载入" + path);
        assets.Init();
        variantAssetData = assets;
        CurrentVariantConfig = config;
    }

    /// <summary>"Assets/Game/Variants/" + enabled variant + "/" + path when it replaces the path, else "Assets/Game/" + path.</summary>
    public string GetVariantCommonAssetPath(string path)
    {
        // The enabled config's name, not the saved one: they differ until the saved name is enabled.
        if (CurrentVariantConfig != null && variantAssetData != null && variantAssetData.ContainAsset(path))
            return "Assets/Game/Variants/" + CurrentVariantConfig.Name + "/" + path;
        return "Assets/Game/" + path;
    }
}
