using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Shell;
using Hunt.Game.Tests.Foundation;

namespace Hunt.Game.Tests.Shell.Localization;

/// <summary>The start-up language over the built content, for every system language the device may report.</summary>
public sealed class BuiltLocalizationTests : IDisposable
{
    // The languages the content ships a translation table for; every other one starts in the default, English.
    private static readonly GameLanguage[] Shipped = [GameLanguage.English, GameLanguage.ChineseSimplified];

    private readonly GameFixture f = new(new FolderResourceStore(FolderResourceStore.DefaultContentRoot));

    public void Dispose()
    {
        f.Dispose();
    }

    public static TheoryData<string> SystemLanguages()
    {
        var names = new TheoryData<string>();
        foreach (var language in Enum.GetValues<GameLanguage>())
            names.Add(language.ToString());
        return names;
    }

    private async Task<LocalizationSystem> Start(string systemLanguage)
    {
        var device = FrameworkComponents.Get<LocalizationComponent>() ?? f.Entities.SceneObject.AddComponent<LocalizationComponent>();
        device.SystemLanguage = systemLanguage;
        var system = f.Append(new LocalizationSystem());
        await f.Run(system.LoadLanguageResourcesAsync(CancellationToken.None), "localization of " + systemLanguage);
        return system;
    }

    [Theory]
    [MemberData(nameof(SystemLanguages))]
    public async Task EverySystemLanguageStartsInAShippedLanguageAndTheNextStartToo(string systemLanguage)
    {
        var expected = Shipped.FirstOrDefault(l => l.ToString() == systemLanguage, GameLanguage.English);

        var system = await Start(systemLanguage);
        Assert.Equal(expected, system.CurrentLanguage);
        Assert.NotNull(system.Table);
        Assert.NotEmpty(system.Table.TranslationMap);
        f.Host.StepFrame();
        system.RemoveSelf();

        // The saved choice loads again, whatever the system says now.
        Assert.Equal(expected, (await Start("English")).CurrentLanguage);
    }
}
