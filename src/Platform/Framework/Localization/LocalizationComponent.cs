namespace Hunt.Framework;

/// <summary>
/// The device's side of localization: the system language as a language name ("English", "German",
/// "ChineseSimplified", "ChineseTraditional", ...; "Unknown" when the device names none the game could know).
/// </summary>
public sealed class LocalizationComponent : FrameworkComponent
{
    private string? systemLanguage;

    /// <summary>The system language's name; read from the locale environment unless set (tests set it).</summary>
    public string SystemLanguage
    {
        get => systemLanguage ??= LanguageNameOf(SystemLocale());
        set => systemLanguage = value;
    }

    /// <summary>
    /// The user's locale ("zh_CN.UTF-8", "de-DE"), from LANGUAGE's first entry, LC_ALL, LC_MESSAGES or LANG; empty
    /// when none is set. The environment, not the culture: the program runs with invariant globalization.
    /// </summary>
    public static string SystemLocale()
    {
        foreach (var variable in new[] { "LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            string? value = Environment.GetEnvironmentVariable(variable)?.Split(':')[0];
            if (!string.IsNullOrWhiteSpace(value))
                return value;
        }
        return "";
    }

    /// <summary>
    /// The language name of a locale ("zh_CN.UTF-8", "zh-Hant", "en-US"); "Unknown" for "C", "POSIX", empty and
    /// languages without a name here.
    /// </summary>
    public static string LanguageNameOf(string locale)
    {
        ArgumentNullException.ThrowIfNull(locale);
        // "language[_territory][.codeset][@modifier]" or "language-Script-REGION".
        var parts = locale.Split('.', '@')[0].Split('_', '-');
        string language = parts[0].ToLowerInvariant();
        if (language == "zh")
        {
            // Script first ("zh-Hant-CN" is Traditional), then the regions that write Traditional by default.
            foreach (var part in parts.Skip(1).Select(p => p.ToUpperInvariant()))
            {
                if (part == "HANT" || part is "TW" or "HK" or "MO")
                    return "ChineseTraditional";
                if (part == "HANS")
                    return "ChineseSimplified";
            }
            return "ChineseSimplified";
        }
        return language switch
        {
            "en" => "English",
            "de" => "German",
            "fr" => "French",
            "es" => "Spanish",
            "pt" => "Portuguese",
            "id" => "Indonesian",
            "ja" => "Japanese",
            "ko" => "Korean",
            "ar" => "Arabic",
            "it" => "Italian",
            "ru" => "Russian",
            "nl" => "Dutch",
            "tr" => "Turkish",
            _ => "Unknown",
        };
    }
}
