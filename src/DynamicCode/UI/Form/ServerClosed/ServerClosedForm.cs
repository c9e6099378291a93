using Hunt.Game.Shell;
using Hunt.Game.UI;

namespace DynamicCode.UI.Form.ServerClosed;

/// <summary>
/// The notice that the server is closed: a title and the text of its open data. No press closes it, since the game
/// behind it cannot reach the server; the code that opened it closes it through the proxy.
/// </summary>
public sealed class ServerClosedForm : GameUIFormLogic<ServerClosedForm>
{
    static ServerClosedForm() => UIFormRegistry.RegisterForm(typeof(ServerClosedForm), UIFormDepth.Depth16, ServerClosedFormParts.Required);

    /// <summary>The text the notice shows for the open data; empty for open data of another kind.</summary>
    public static string TextOf(object? openData) => openData is ServerClosedFormProxy.ServerClosedOpenData data ? data.Text ?? "" : "";

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        if (Transform.Find(ServerClosedFormParts.WindowMessage)?.SceneObject.GetComponent<Hunt.Engine.Text>() is { } message)
            message.Content = TextOf(FormOpenData);
    }
}
