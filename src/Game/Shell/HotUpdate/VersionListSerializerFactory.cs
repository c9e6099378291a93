using Hunt.Framework;

namespace Hunt.Game.Shell;

/// <summary>The version-list readers the game uses, all of the framework's format 2.</summary>
public static class VersionListSerializerFactory
{
    public const int Format = VersionList.CurrentFormat;

    /// <summary>The updatable list's internal resource version, read without the whole list; null when it has none.</summary>
    public static int? ReadInternalResourceVersion(byte[] bytes) =>
        VersionList.TryGetValue(bytes, "InternalResourceVersion", out int version) ? version : null;

    public static VersionList ReadUpdatableVersionList(byte[] bytes, string source) => VersionList.Deserialize(bytes, source);
}
