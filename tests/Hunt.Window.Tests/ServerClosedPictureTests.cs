/*
 * Launches the game to its home screen, opens the server-closed notice with a known text and
 * checks its type, its wording and that it offers no button. Opening and closing through the proxy
 * may take several frames, so the test steps the host until CurrentForm is set, and later until it
 * is null again. The picture is taken while the notice is up and examined once the host is
 * disposed.
 */
using Hunt.Engine;
using Hunt.Engine.Raylib;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;
using Hunt.Game.UI;
using Xunit.Abstractions;

using static Hunt.Window.Tests.LaunchedGamePictures;

namespace Hunt.Window.Tests;

/// <summary>The server-closed notice opened through its proxy over the home screen of the launched game.</summary>
public sealed class ServerClosedPictureTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "hunt-server-closed-picture-" + Guid.NewGuid().ToString("N"));
    private readonly ITestOutputHelper output;

    public ServerClosedPictureTests(ITestOutputHelper output) => this.output = output;

    public void Dispose() => ResetLaunchedGame(data);

    [SkippableFact]
    public void TheNoticeShowsItsTextAndStaysUntilTheProxyClosesIt()
    {
        WindowFixture.SkipWithoutDisplay();
        string folder = WindowFixture.PictureFolder("server-closed");
        const string words = "Back at 18:00 after maintenance.";
        CapturedImage notice;
        using (var host = new RaylibHost(Fast))
        {
            var launch = LaunchHome(host, data);

            ServerClosedFormProxy.Open(new ServerClosedFormProxy.ServerClosedOpenData(words));
            StepUntil(host, () => ServerClosedFormProxy.CurrentForm != null, "the server-closed notice");
            var form = ServerClosedFormProxy.CurrentForm!;
            // The type is compared by its full name, so the test needs no compile-time reference
            // to the form's class.
            Assert.Equal("DynamicCode.UI.Form.ServerClosed.ServerClosedForm", form.GetType().FullName);
            notice = Shoot(host, folder, "server-closed", 0.6f);

            // The text handed to Open must arrive unchanged. The title checked next is not passed
            // in by the test, so it has to come from the game.
            Assert.Equal(words, form.Transform.Find(ServerClosedFormParts.WindowMessage)!.SceneObject.GetComponent<Text>()!.Content);
            Assert.Equal("Server closed", form.Transform.Find(ServerClosedFormParts.WindowTitle)!.SceneObject.GetComponent<Text>()!.Content);
            // Nothing on it can be pressed away, and it is still open a while later.
            Assert.Empty(form.Transform.SceneObject.GetComponentsInChildren<Button>());
            RunFor(host, 1f);
            Assert.NotNull(ServerClosedFormProxy.CurrentForm);

            // The close is animated, so the form may outlive this call, and the test waits for
            // CurrentForm to become null.
            ServerClosedFormProxy.CloseSelfWithAnimation();
            StepUntil(host, () => ServerClosedFormProxy.CurrentForm == null, "the notice to close");
        }
        Assert.True(Colours(notice) > 10, "the notice is nearly blank");
        output.WriteLine("pictures in " + folder);
    }
}
