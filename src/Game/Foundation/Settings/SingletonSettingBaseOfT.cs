using Hunt.Engine;

namespace Hunt.Game.Foundation;

/// <summary>A settings class with one process-wide instance, loaded from "Setting/" + class name + ".asset".</summary>
public abstract class SingletonSettingBase<T> : SingletonSettingBase
    where T : SingletonSettingBase<T>
{
    private static readonly ProcessValue<T?> loaded = new(typeof(T).FullName + ".Instance", null);

    /// <summary>The loaded settings; null until <see cref="LoadAsync"/> has completed.</summary>
    public static T? Instance => loaded.Value;

    /// <summary>Loads (or reloads) the asset; a missing or wrongly typed asset fails with "无法载入配置文件" + name.</summary>
    public static async Task LoadAsync()
    {
        string name = typeof(T).Name;
        string path = "Setting/" + name + ".asset";
        var asset = await ResourceUtility.LoadAssetAsync<DataAsset>(path, redirect: true, CancellationToken.None);
        loaded.Value = asset as T;
        if (loaded.Value == null)
        {
            // The load itself logged a missing or broken file; a file of another settings class is named here.
            if (asset != null)
                GameLog.Error.Input("settings asset " + AssetPathUtility.GetCommonAssetPath(path) + " holds a " + asset.GetType().Name + ", not a " + name);
            throw new GameLogicException("无法载入配置文件" + name);
        }
    }

    /// <summary>Sets the instance directly; for tests and tools.</summary>
    public static void SetInstance(T? value) => loaded.Value = value;
}
