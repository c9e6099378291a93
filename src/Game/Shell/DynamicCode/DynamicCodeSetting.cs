using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Shell;

/// <summary>The metadata files loaded with the downloadable code on the phone platforms.</summary>
public sealed class DynamicCodeSetting : SingletonSettingBase<DynamicCodeSetting>
{
    /// <summary>Names of the metadata files loaded on Android, in load order. Default empty.</summary>
    [Authored]
    private string[] androidMetaFilesNames = [];

    /// <summary>Names of the metadata files loaded on iOS, in load order. Default empty.</summary>
    [Authored]
    private string[] iosMetaFilesNames = [];

    public IReadOnlyList<string> AndroidMetaFilesNames => androidMetaFilesNames;

    public IReadOnlyList<string> IosMetaFilesNames => iosMetaFilesNames;
}
