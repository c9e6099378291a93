/*
 * Runs the real launch headlessly, waits for the home form, taps one of its buttons and checks
 * that the matching form opens without a logged error. The theory rows supply button, form name
 * and label, and the lookup helper gives null while a form is not open, which the waits poll.
 */
using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.UI;
using Hunt.Testing;

namespace Hunt.Game.Tests.Shell;

/// <summary>The home screen the real launch ends on, pressed as a player would.</summary>
public sealed class HomeScreenTests
{
    private static GameUIFormLogic? Opened(string typeName) => GameDriver.OpenedForm(typeName);

    [Theory]
    [InlineData(HomeFormParts.MailButton, MailFormParts.Template, "Mail")]
    [InlineData(HomeFormParts.AchievementButton, "AchievementForm", "Achievements")]
    public void PressingAHomeButtonOpensItsScreen(string buttonName, string formName, string label)
    {
        using var game = GameDriver.Headless();
        game.RunLaunch();
        Assert.True(game.Launch.IsFinished, game.Launch.StopMessage);
        game.StepUntil(() => Opened("HomeForm") != null, 300, "the home form");
        // Without this, the wait after the tap could pass on a form that was already open.
        Assert.Null(Opened(formName));

        var button = Opened("HomeForm")!.Transform.Find(buttonName)?.SceneObject.GetComponent<Button>();
        Assert.NotNull(button);
        game.TapWhenTouchable(button);

        game.StepUntil(() => Opened(formName) != null, 300, "the " + formName);
        Assert.Equal(label, Opened("HomeForm")!.Transform.Find(buttonName + "/Label")!.SceneObject.GetComponent<Text>()!.Content);
        Assert.Empty(game.Errors);
    }
}
