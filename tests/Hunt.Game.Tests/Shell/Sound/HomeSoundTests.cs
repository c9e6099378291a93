using Hunt.Game.Match;
using Hunt.Game.Shell;
using Hunt.Testing;
using Hunt.Game.UI;

namespace Hunt.Game.Tests.Shell.Sound;

/// <summary>The shipped sounds on the real launch, heard through what the audio layer plays: the home's music and the buttons' clicks.</summary>
public sealed class HomeSoundTests
{
    private static bool Playing(string name) =>
        AudioPlaySystem.Current is { } audio
        && audio.ActiveAgents.Any(a => a.SoundClipConfig?.SoundName == name && a.IsPlaying && a.FadeState != FadeState.FadeOut);

    // Each tap is "form:path of its button"; the sound is the one the last tap makes.
    [Theory]
    [InlineData(new[] { "HomeForm:PlayButton" }, "common_button_click")]
    [InlineData(new[] { "HomeForm:MailButton" }, "common_button_click")]
    [InlineData(new[] { "HomeBottomForm:Bar/WeaponButton" }, "common_button_click")]
    [InlineData(new[] { "HomeBottomForm:Bar/WeaponButton", "WeaponForm:CloseButton" }, "common_close_button_click")]
    public void AButtonTappedPlaysItsClick(string[] taps, string sound)
    {
        using var game = GameDriver.Headless();
        game.RunToHome();
        foreach (var tap in taps)
        {
            var (form, path) = (tap[..tap.IndexOf(':', StringComparison.Ordinal)], tap[(tap.IndexOf(':', StringComparison.Ordinal) + 1)..]);
            game.StepUntil(() => GameDriver.FormButton(form, path) != null, 300, tap);
            // Earlier clicks have ended, so the one heard is this tap's.
            game.StepUntil(() => !Playing(sound), 300, "quiet before " + tap);
            game.TapWhenTouchable(GameDriver.FormButton(form, path)!);
        }
        Assert.True(Playing(sound), sound + " after " + string.Join(", ", taps));
    }

    [Fact]
    public void TheHomesMusicStopsForTheMatchAndComesBackWithTheHome()
    {
        using var game = GameDriver.Headless();
        game.RunToHome();
        Assert.True(Playing("game_background_bgm"), "the music on the first home");

        var match = game.EnterFirstMatch();
        Assert.False(Playing("game_background_bgm"), "the home's music during the match");
        game.StepUntil(() => match.Result != null && GameDriver.FormButton(MatchResultFormParts.Template, MatchResultFormParts.Continue) is { } b && GameDriver.IsTouchable(b.Transform), 60 * 60 * 30, "the match's result");
        game.Tap(GameDriver.FormButton(MatchResultFormParts.Template, MatchResultFormParts.Continue)!);
        game.RunToHome();
        Assert.True(Playing("game_background_bgm"), "the music on the home after the match");
        Assert.Empty(game.Errors);
    }
}
