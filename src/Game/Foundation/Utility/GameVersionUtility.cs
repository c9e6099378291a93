using System.Globalization;

namespace Hunt.Game.Foundation;

/// <summary>Text forms of <see cref="GameVersion"/>.</summary>
public static class GameVersionUtility
{
    private static readonly GameVersion[] Listed = Enum.GetValues<GameVersion>().Where(v => v != GameVersion.Latest).Order().ToArray();

    /// <summary>The value <see cref="GameVersion.Latest"/> stands for.</summary>
    public static GameVersion NewestListed { get; } = Listed[^1];

    /// <summary>The dotted form: _1_7_91_ gives "1.7.91", _2_00_0_ gives "2.00.0"; Latest gives the newest listed one's.</summary>
    public static string ToVersionString(this GameVersion version) => Separated(version, ".");

    /// <summary>The same with "-" between the parts.</summary>
    public static string ToVersionWithHyphenString(this GameVersion version) => Separated(version, "-");

    /// <summary>The value's name, for example "_1_9_2_"; Latest gives the newest listed one's.</summary>
    public static string ToVersionStringWithUnderline(this GameVersion version) => Resolve(version).ToString();

    /// <summary>The dotted form as a version number (major, minor, build).</summary>
    public static Version ToSystemVersion(this GameVersion version) => Version.Parse(ToVersionString(version));

    /// <summary>The first value whose dotted form equals the text; <see cref="GameVersion.Latest"/> for an unlisted text.</summary>
    public static GameVersion ParseGameVersionString(string? text)
    {
        foreach (var version in Listed)
        {
            if (ToVersionString(version) == text)
                return version;
        }
        return GameVersion.Latest;
    }

    private static GameVersion Resolve(GameVersion version) => version == GameVersion.Latest ? NewestListed : version;

    private static string Separated(GameVersion version, string separator)
    {
        var resolved = Resolve(version);
        var name = Enum.GetName(resolved);
        if (name == null)
            return ((int)resolved).ToString(CultureInfo.InvariantCulture);
        if (name.StartsWith('_'))
            name = name[1..];
        if (name.EndsWith('_'))
            name = name[..^1];
        return name.Replace("_", separator, StringComparison.Ordinal);
    }
}
