/*
 * Launches the game once, enters the first match and, for each of two languages, opens,
 * photographs and closes six screens in turn. The pictures are kept under the screen's name and a
 * language tag, and are judged only after the host is gone: enough colours, texts that differ
 * between languages, no stray white. Each screen is closed before the next opens, because they
 * share one window and would show up in each other's pictures. Differing and WhitePixels do the
 * counting, and Dispose resets the launched game for the tests that follow.
 */
using Hunt.Engine;
using Hunt.Engine.Raylib;
using Hunt.Framework;
using Hunt.Game;
using Hunt.Game.Backend;
using Hunt.Game.Features;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Shell;
using Hunt.Game.UI;
using Hunt.Game.Data;
using Hunt.Testing;
using Xunit.Abstractions;

using static Hunt.Window.Tests.LaunchedGamePictures;

namespace Hunt.Window.Tests;

/// <summary>The game's screens over the running first match, in English and in Simplified Chinese.</summary>
public sealed class ScreenPictureTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "hunt-screen-picture-" + Guid.NewGuid().ToString("N"));
    private readonly ITestOutputHelper output;

    public ScreenPictureTests(ITestOutputHelper output) => this.output = output;

    public void Dispose() => ResetLaunchedGame(data);

    [SkippableFact]
    public void TheLoadingTipThePopupsAndTheMatchScreensDrawInBothLanguages()
    {
        WindowFixture.SkipWithoutDisplay();
        string folder = WindowFixture.PictureFolder("screens");
        var pictures = new Dictionary<string, CapturedImage>();
        using (var host = new RaylibHost(Fast))
        {
            var launch = Launch(host, data);
            EnterFirstMatch(host, launch);
            host.Renderer.ShowFrameCounter = false;
            // The round's own turn screen goes first.
            RunFor(host, 4f);

            foreach (var language in new[] { GameLanguage.English, GameLanguage.ChineseSimplified })
            {
                // The change is carried forward by running frames, not by blocking on the task,
                // which would hold up the very loop it may depend on. After 300 frames the wait
                // gives up, and the check below then fails for a task that is unfinished, faulted
                // or cancelled alike.
                var change = LocalizationSystem.Current!.ChangeLanguageAsync(language, CancellationToken.None);
                for (int i = 0; i < 300 && !change.IsCompleted; i++)
                    host.RunFrame();
                Assert.True(change.IsCompletedSuccessfully, "the language change to " + language);
                string tag = language == GameLanguage.English ? "en" : "zh";

                HuntingMatchLoadingForm.Open(new HuntingMatchLoadingForm.OpenData { TipId = 1 });
                // Frames run between opening the form and using Current, which the next line takes
                // to be set.
                RunFor(host, 0.2f);
                HuntingMatchLoadingForm.Current!.StartLoadingSegment(0.62f, 0.01f);
                pictures["loading-" + tag] = Shoot(host, folder, "loading-" + tag, 1f);
                HuntingMatchLoadingForm.Close();

                OfflineForm.Open(new OfflineForm.OfflineFormOpenData { disconnectType = DisconnectReason.GeneralDisconnect, showReLoginButton = true, showRetryButton = true });
                pictures["offline-" + tag] = Shoot(host, folder, "offline-" + tag, 0.8f);
                OfflineForm.Close();

                UniversalTipForm.Open(new UniversalInfoOpenData { Title = "ui_max_trophy_title", Content = "ui_max_trophy_hint", ButtonText = "ui_button_ok" });
                pictures["popup-" + tag] = Shoot(host, folder, "popup-" + tag, 0.8f);
                UniversalTipForm.Close();

                HuntingMatchAnimalTurnForm.Open(new HuntingMatchAnimalTurnOpenData { AnimalIds = [1, 3, 2] });
                pictures["turn-" + tag] = Shoot(host, folder, "turn-" + tag, 1f);
                HuntingMatchAnimalTurnForm.Close();

                // The result screen is the downloaded code's: reached by its type name, as the match flow opens it.
                var resultForm = DynamicCodeLoaderSystem.Current!.Assembly!.GetType("DynamicCode.UI.Form.MatchResult.MatchResultForm", throwOnError: true)!;
                // Two rounds, handed to the report twice: the spread copies them into a second
                // list, so the two arguments share their elements but not the list itself.
                var rounds = new List<RoundBattleReport?> { new(1, null, new(), 2, 2), new(2, null, new(), 1, 1) };
                var result = new MatchBattleReport(2, RandomPlayerInfoGenerator.GenerateRandomOpponentPlayerInfo(), rounds, [.. rounds], false);
                // The constructor is found at run time from the types of these arguments, so a
                // changed parameter list still compiles and fails only here. The cast settles the
                // delegate type that the empty callback is passed as.
                var resultData = Activator.CreateInstance(resultForm.GetNestedType("OpenData")!, result, (Action)(() => { }))!;
                UIFormUtility.OpenForm(resultForm, resultData);
                pictures["result-" + tag] = Shoot(host, folder, "result-" + tag, 0.8f);
                UIFormUtility.CloseForm(resultForm);

                // The wind display is set up in the callback, where the opened form is at hand. It
                // is anchored to the left, away from the strip at the right edge that is searched
                // for white pixels at the end.
                HuntingMatchWindInfoForm.Open(null, form =>
                {
                    form.SetWindInfoAnchorPosition(WindInfoAnchorPosition.Left);
                    form.RefreshWindAndBulletWindResistanceInfoAndPosition(Hunt.Game.Data.MatchWindTable.GetValueOrThrErr(3), 2);
                });
                var waiting = ServerWaitingStarter.StartMatchServerWaiting(0f, silent: false);
                pictures["waiting-" + tag] = Shoot(host, folder, "waiting-" + tag, 0.8f);
                // Ends the waiting panel, which would otherwise still lie over the screens of the
                // next language.
                waiting.Dispose();
                HuntingMatchWindInfoForm.Close();
                RunFor(host, 0.3f);
            }
        }

        foreach (var (name, picture) in pictures)
            Assert.True(Colours(picture) > 40, name + " is nearly blank");
        // The same screen in two languages differs where its texts are.
        Assert.True(Differing(pictures["offline-en"], pictures["offline-zh"]) > 2000, "the offline dialog's texts change with the language");
        // The result screen is opened again after the change: its continue button's label follows the language
        // as its outcome line does.
        Assert.True(Differing(pictures["result-en"], pictures["result-zh"], 0.74f, 0.88f) > 150, "the result screen's continue label changes with the language");
        // Beside the centred waiting panel only the scene shows: no white glyphs, which a text whose glyphs the
        // atlas could not place would scatter there.
        var waitingZh = pictures["waiting-zh"];
        // In a 540 by 960 picture this is columns 475 to 539 and rows 384 to 671. Multiplying
        // before dividing matters in integers: 88 / 100 on its own would be 0.
        Assert.Equal(0, WhitePixels(waitingZh, waitingZh.Width * 88 / 100, waitingZh.Width, waitingZh.Height * 40 / 100, waitingZh.Height * 70 / 100));
        output.WriteLine("pictures in " + folder);
    }

    /// <summary>
    /// Counts pixels with all three channels above 200, so a bright but coloured one such as (255,
    /// 255, 120) is left out. The end bounds x1 and y1 are not included.
    /// </summary>
    private static int WhitePixels(CapturedImage picture, int x0, int x1, int y0, int y1)
    {
        int count = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                var p = picture.GetPixel(x, y);
                if (p.R > 200 && p.G > 200 && p.B > 200)
                    count++;
            }
        }
        return count;
    }

    /// <summary>
    /// Counts the pixels that differ between two pictures in a band of rows, given as fractions of
    /// the height of a; the default is the middle third, rows 320 to 639 of 960. Both bounds come
    /// from a, so b must be at least as large.
    /// </summary>
    private static int Differing(CapturedImage a, CapturedImage b, float top = 1f / 3f, float bottom = 2f / 3f)
    {
        int count = 0;
        for (int y = (int)(a.Height * top); y < (int)(a.Height * bottom); y++)
        {
            for (int x = 0; x < a.Width; x++)
            {
                var p = a.GetPixel(x, y);
                var q = b.GetPixel(x, y);
                // The three channel differences are added up: 31 in each makes 93 and counts, 30
                // in each makes 90 and does not. Small shifts in the moving scene behind a screen
                // are passed over this way.
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 90)
                    count++;
            }
        }
        return count;
    }
}
