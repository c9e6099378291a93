namespace Hunt.Framework;

/// <summary>A scene has loaded: its asset path, the load time in seconds and the caller's data.</summary>
public sealed record LoadSceneSuccessInfo(string SceneAssetName, float Duration, object? UserData);

/// <summary>A scene load failed: its asset path, the reason and the caller's data.</summary>
public sealed record LoadSceneFailureInfo(string SceneAssetName, string ErrorMessage, object? UserData);

/// <summary>A scene load made progress (0 to 1).</summary>
public sealed record LoadSceneUpdateInfo(string SceneAssetName, float Progress, object? UserData);

/// <summary>A scene has unloaded.</summary>
public sealed record UnloadSceneSuccessInfo(string SceneAssetName, object? UserData);

/// <summary>A scene unload failed.</summary>
public sealed record UnloadSceneFailureInfo(string SceneAssetName, string ErrorMessage, object? UserData);
