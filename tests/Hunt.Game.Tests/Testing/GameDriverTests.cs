/*
 * Runs the real launch headless through GameDriver, with a driver per test that is disposed at the
 * end. One test taps the same home button twice, first while the weapon screen covers it and again
 * once that screen has closed. The other lets two waits run out and reads the exception. Waits are
 * bounded by frames, so a form that fails to open ends the test instead of hanging it.
 */
using Hunt.Engine;
using Hunt.Testing;
using Hunt.Game.UI;

namespace Hunt.Game.Tests.Testing;

/// <summary>The driver's finger on the real launch: a touch lands where the raycast says, as the mouse's does.</summary>
public sealed class GameDriverTests
{
    [Fact]
    public void ATapOnACoveredButtonDoesNothingAndOneOnTheTopFormsButtonPressesIt()
    {
        using var game = GameDriver.Headless();
        var mail = game.RunToHome().Transform.Find(HomeFormParts.MailButton)!;
        Assert.True(GameDriver.IsTouchable(mail));

        game.TapWhenTouchable(GameDriver.FormButton(HomeBottomFormParts.Template, HomeBottomFormParts.Weapon)!);
        game.StepUntil(() => GameDriver.OpenedForm(WeaponFormParts.Template) != null, 300, "the weapon screen");
        game.Step(10);
        Assert.False(GameDriver.IsTouchable(mail));

        // The weapon screen lies over the mail button: the touch is its, and the mailbox stays shut.
        game.Tap(mail);
        // Thirty frames give a wrongly accepted tap time to open the mailbox, so the null below
        // cannot just mean a form still loading.
        game.Step(30);
        Assert.Null(GameDriver.OpenedForm(MailFormParts.Template));
        Assert.NotNull(GameDriver.OpenedForm(WeaponFormParts.Template));

        game.TapWhenTouchable(GameDriver.FormButton(WeaponFormParts.Template, WeaponFormParts.CloseButton)!);
        game.StepUntil(() => GameDriver.OpenedForm(WeaponFormParts.Template) == null, 300, "the weapon screen to close");
        game.TapWhenTouchable(mail);
        game.StepUntil(() => GameDriver.OpenedForm(MailFormParts.Template) != null, 300, "the mailbox");
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void AWaitThatRunsOutNamesWhatItWaitedForAndWhereTheGameStood()
    {
        using var game = GameDriver.Headless();
        var e = Assert.Throws<TimeoutException>(() => game.StepUntil(() => false, 5, "a sign that never comes"));
        Assert.StartsWith("waited for a sign that never comes but 5 frames ran (5 frames", e.Message);
        Assert.Contains("launch at ", e.Message);
        Assert.Equal(5, game.Frames);

        // The huge frame limit is out of reach here, so the zero time limit is what ends this
        // wait.
        var clock = Assert.Throws<TimeoutException>(() => game.StepUntil(() => false, int.MaxValue, "the clock", TimeSpan.Zero));
        Assert.Contains("but the clock passed 0 s", clock.Message);
    }
}
