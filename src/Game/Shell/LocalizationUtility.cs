using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Hunt.Engine;
using Hunt.Game.Backend;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.UI;

namespace Hunt.Game.Shell;

/// <summary>Turns localization keys into display text. Nothing here throws for a missing key or system.</summary>
public static partial class LocalizationUtility
{
    /// <summary>The localized text of a key; without a localization system, logs on Error and returns the key.</summary>
    public static string LocalizationText(string key)
    {
        var system = LocalizationSystem.Current;
        if (system != null)
            return system.GetLocalizationText(key);
        GameLog.Error.Input("LocalizationSystem未生成,无法获取本地化文本");
        return key;
    }

    /// <summary>
    /// The localized text of a key formatted with the arguments; without a localization system the key, unformatted.
    /// A translation whose placeholders do not fit the arguments is shown as it is, never thrown.
    /// </summary>
    public static string LocalizationText(string key, params object?[] args)
    {
        // Without a system the key is returned unformatted, as the game always did.
        if (LocalizationSystem.Current == null)
            return LocalizationText(key);
        return FormatSafely(LocalizationText(key), args);
    }

    /// <summary>Marks a text that still needs a key; logs it outside the editor and returns it.</summary>
    public static string TodoLocalizationText(string text)
    {
        if (!EngineLog.IsEditor)
            GameLog.Error.Input("代码中有需要本地化的文字内容没有处理. content: " + text);
        return text;
    }

    /// <summary>The player's first language; English (logged) while there is no localization system.</summary>
    public static GameLanguage DefaultLanguage
    {
        get
        {
            if (LocalizationSystem.Current is { } system)
                return system.DefaultLanguage;
            GameLog.Error.Input("LocalizationSystem is null");
            return GameLanguage.English;
        }
    }

    /// <summary>The language in use; English (logged) while there is no localization system.</summary>
    public static GameLanguage CurrentLanguage
    {
        get
        {
            if (LocalizationSystem.Current is { } system)
                return system.CurrentLanguage;
            GameLog.Error.Input("LocalizationSystem is null");
            return GameLanguage.English;
        }
    }

    /// <summary>
    /// Switches the language under a full-screen block, then reloads the game through a forced re-login (without
    /// the offline form) so every screen is rebuilt in it. Nothing happens without a localization system. A failed
    /// change keeps the old language, skips the re-login, is reported as an unobserved failure and faults the
    /// returned task; callers need not await it.
    /// </summary>
    public static Task ChangeLanguageAsync(GameLanguage language)
    {
        var task = ChangeLanguageCoreAsync(language);
        task.Forget();
        return task;
    }

    private static async Task ChangeLanguageCoreAsync(GameLanguage language)
    {
        var system = LocalizationSystem.Current;
        if (system == null)
            return;
        using (UIFormUtility.StartFullScreenUiBlock())
            await system.ChangeLanguageAsync(language, CancellationToken.None);
        NetworkUtility.ForceDisconnectAndReLoginNow(false);
    }

    /// <summary>
    /// Sets the text on the component: an Arabic text is shaped (by the downloaded code) and read right to left,
    /// any other left to right. A shaping that fails shows the text unshaped.
    /// </summary>
    public static void SetLocalizationText(Text textComponent, string text)
    {
        ArgumentNullException.ThrowIfNull(textComponent);
        bool arabic = ContainsArabicCharacter(text);
        textComponent.IsRightToLeftText = arabic;
        if (arabic)
        {
            try
            {
                text = DynamicCodeBridge.ArabicConvertText(text);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                GameLog.Error.Input("阿拉伯文字无法转换: " + e.Message);
            }
        }
        textComponent.Content = text ?? "";
    }

    /// <summary>True when the text, in Unicode form D, holds any Arabic letter or presentation form.</summary>
    public static bool ContainsArabicCharacter(string? text) =>
        !string.IsNullOrEmpty(text) && ArabicCharacter().IsMatch(text.Normalize(NormalizationForm.FormD));

    /// <summary>The chapter's display name.</summary>
    public static string GetChapterName(int chapterId) => LocalizationText("ui_title_text_1", chapterId);

    /// <summary>The price with the dollar sign the localization setting asks for ("$ " unless it says "US$ ").</summary>
    public static string GetPrefixedDollarPriceString(float price) =>
        GetPrefixedDollarPriceString(price, LocalizationSetting.Instance?.ShowPriceAsSimpleDollarSign ?? true);

    /// <summary>"$ " (or "US$ ") and the price with at most two decimals, in the invariant culture.</summary>
    public static string GetPrefixedDollarPriceString(float price, bool simpleDollarSign) =>
        (simpleDollarSign ? "$ " : "US$ ") + NumberFormatUtility.FormatPrice(price, "");

    internal static string FormatSafely(string format, object?[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException e)
        {
            GameLog.Error.Input("localized text '" + format + "' does not fit its " + args.Length + " arguments: " + e.Message);
            return format;
        }
    }

    [GeneratedRegex("[\u0600-\u06FF\u0750-\u076D\uFB50-\uFBB1\uFBD3-\uFBE9\uFBFC-\uFBFF\uFC5E-\uFC62\uFD3E-\uFD3F\uFDF2\uFDFC\uFE80-\uFEFC]")]
    private static partial Regex ArabicCharacter();
}
