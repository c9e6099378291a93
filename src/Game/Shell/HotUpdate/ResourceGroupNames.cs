using Hunt.Game.Foundation;

namespace Hunt.Game.Shell;

/// <summary>The resource group of each language: English is the default group, every other one "ResourceGroup" + its name.</summary>
public static class ResourceGroupNames
{
    public const string Default = "ResourceGroupDefault";
    private const string Prefix = "ResourceGroup";

    public static string GetResourceGroupName(GameLanguage language) => language switch
    {
        GameLanguage.English => Default,
        GameLanguage.Unknown => throw new GameLogicException(string.Format(System.Globalization.CultureInfo.InvariantCulture, "无法获取{0}对应的资源组名称", language)),
        _ => Prefix + language,
    };

    /// <summary>The language of a group name; a name that is no language raises the parse error.</summary>
    public static GameLanguage GetResourceGroupNameCorrespondingLocalizationLanguage(string groupName) =>
        groupName == Default ? GameLanguage.English : Enum.Parse<GameLanguage>(groupName.Replace(Prefix, "", StringComparison.Ordinal));
}
