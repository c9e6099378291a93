namespace Hunt.Framework;

/// <summary>An asset could not be loaded; the message names the asset path and the reason.</summary>
public sealed class AssetLoadException : Exception
{
    /// <summary>Creates the exception for an asset path and why it failed.</summary>
    public AssetLoadException(string assetPath, string reason)
        : base($"can not load asset '{assetPath}': {reason}")
    {
        AssetPath = assetPath;
        Reason = reason;
    }

    /// <summary>The path that failed.</summary>
    public string AssetPath { get; }

    /// <summary>Why it failed, without the path.</summary>
    public string Reason { get; }
}
