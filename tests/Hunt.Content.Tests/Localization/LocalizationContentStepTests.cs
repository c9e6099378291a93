/*
 * Builds translation tables from per-language JSON and checks that texts, game tables and language
 * settings agree. The constructor writes a small consistent source set of two languages and one
 * table, and each failing case replaces or adds a single file before running the step. Successful
 * builds are checked by parsing the written bytes back through the game's own TranslationTable. A
 * last test runs the step on the repository's real content, still writing to the temporary folder.
 */
using Hunt.Game.Shell;

namespace Hunt.Content.Tests.Localization;

public sealed class LocalizationContentStepTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "hunt-content-" + Guid.NewGuid().ToString("N"));

    public LocalizationContentStepTests()
    {
        // The settings folder stays empty by default, so the build must work without a
        // LocalizationSetting; only the two settings cases write one.
        foreach (var folder in new[] { "src/localization", "src/tables", "src/settings", "out" })
            Directory.CreateDirectory(Path.Combine(root, folder));
        // Both languages hold the same two keys and the table names one of them, so this set
        // passes and any one change below is the sole cause of a failure.
        Source("tables/Animal.json", """[{"Id":1,"Name":"animal_name_deer","YardsRangeDescription":"40-80 yds"}]""");
        Source("localization/English.json", """{"animal_name_deer":"Deer","ok":"OK"}""");
        Source("localization/ChineseSimplified.json", """{"animal_name_deer":"鹿","ok":"确定"}""");
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    private void Source(string path, string text) => File.WriteAllText(Path.Combine(root, "src", path), text);

    /// <summary>
    /// Creates the parent folder because each language is written to a folder of its own; the file
    /// itself is left for the step to make.
    /// </summary>
    private string Out(string assetPath)
    {
        string full = Path.Combine(root, "out", assetPath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        return full;
    }

    /// <summary>
    /// Goes through the game's own parser, so a test also fails if the step writes bytes that the
    /// game cannot read.
    /// </summary>
    private static TranslationTable Read(string file)
    {
        var table = new TranslationTable();
        table.Parse(File.ReadAllBytes(file));
        return table;
    }

    [Fact]
    public void EachLanguageGetsItsTableAndAssetList()
    {
        LocalizationContentStep.Build(Path.Combine(root, "src"), Out);

        // One text is read from each language, which would show up tables that were swapped or
        // written twice from one source.
        var chinese = Read(Out("Assets/Game/Localization/ChineseSimplified/TranslationTable.bytes"));
        Assert.Equal("鹿", chinese.TranslationMap["animal_name_deer"]);
        Assert.Equal("OK", Read(Out("Assets/Game/Localization/English/TranslationTable.bytes")).TranslationMap["ok"]);
        Assert.True(File.Exists(Out("Assets/Game/Localization/English/LocalizationAssetData.asset")));
    }

    /// <summary>
    /// English is the reference: the other language may neither lack one of its keys nor add one,
    /// and table columns must name its keys. The row with "ok" twice asks only for the file name in
    /// the message. In the settings rows, value 12 is reported as German and 3 as French, neither
    /// of which has a source file here.
    /// </summary>
    [Theory]
    [InlineData("localization/ChineseSimplified.json", """{"animal_name_deer":"鹿"}""", "ChineseSimplified.json: key 'ok' has no translation")]
    [InlineData("localization/ChineseSimplified.json", """{"animal_name_deer":"鹿","ok":"确定","extra":"多"}""", "key 'extra' is not in English.json")]
    [InlineData("localization/ChineseSimplified.json", """{"animal_name_deer":"","ok":"确定"}""", "key 'animal_name_deer' has an empty text")]
    [InlineData("localization/ChineseSimplified.json", """{"ok":"确定","ok":"好"}""", "ChineseSimplified.json")]
    [InlineData("localization/Klingon.json", """{}""", "'Klingon' is no game language")]
    [InlineData("tables/Animal.json", """[{"Id":1,"Name":"animal_name_wolf"}]""", "Animal table, column Name: key 'animal_name_wolf' is not in English.json")]
    [InlineData("settings/LocalizationSetting.json", """{"type":"LocalizationSetting","data":{"defaultLanguage":1,"canSwitchLanguages":[1,12,2]}}""", "canSwitchLanguages offers German, which has no translation table")]
    [InlineData("settings/LocalizationSetting.json", """{"type":"LocalizationSetting","data":{"defaultLanguage":3,"canSwitchLanguages":[1]}}""", "the default language French has no translation table")]
    public void MissingOrStrayTextsFailTheBuildNamingThem(string file, string text, string message)
    {
        // Replaces the constructor's file of that name, except for Klingon.json and the settings
        // file, which are new.
        Source(file, text);

        var e = Assert.Throws<InvalidDataException>(() => LocalizationContentStep.Build(Path.Combine(root, "src"), Out));
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TheShippedTextsCoverEveryKeyInEnglishAndChinese()
    {
        // The step itself fails on a missing or stray key, so reaching the assertions already says
        // much about the shipped texts.
        LocalizationContentStep.Build(Path.Combine(RepoPaths.Root, "content"), Out);

        var english = Read(Out("Assets/Game/Localization/English/TranslationTable.bytes"));
        var chinese = Read(Out("Assets/Game/Localization/ChineseSimplified/TranslationTable.bytes"));
        // Keys are sorted before comparing because a map promises no order.
        Assert.Equal(english.TranslationMap.Keys.Order(StringComparer.Ordinal), chinese.TranslationMap.Keys.Order(StringComparer.Ordinal));
        // Keys the game's code asks for by name, beside those the tables name.
        foreach (var key in new[] { "rarity_epic_2", "gun_attribute_damage-2", "ui_title_text_1" })
            Assert.True(chinese.ContainsTranslation(key), key);
    }
}
