using Hunt.Engine;

namespace Hunt.Game.Foundation;

/// <summary>A settings class with one process-wide instance, loaded from "Setting/" + class name + ".asset".</summary>
public abstract class SingletonSettingBase<T> : SingletonSettingBase
    where T : SingletonSettingBase<T>
{
    private static T? instance;

    /// <summary>The loaded settings; null until <see cref="LoadAsync"/> has completed.</summary>
    public static T? Instance => instance;

    /// <summary>Loads (or reloads) the asset; a missing or wrongly typed asset fails with "无法载入配置文件" + name.</summary>
    public static async Task LoadAsync()
    {
        string name = typeof(T).Name;
        string path = "Setting/" + name + ".asset";
        var asset = await ResourceUtility.LoadAssetAsync<DataAsset>(path, redirect: true, CancellationToken.None);
        instance = asset as T;
        if (instance == null)
        {
            // The load itself logged a missing or broken file; a file of another settings class is named here.
            if (asset != null)
                GameLog.Error.Input("settings asset " + AssetPathUtility.GetCommonAssetPath(path) + " holds a " + asset.GetType().Name + ", not a " + name);
            throw new GameLogicException("无法载入配置文件" + name);
        }
    }

    /// <summary>Sets the instance directly; for tests and tools.</summary>
    public static void SetInstance(T? value) => instance = value;
}
