using Hunt.Game.UI;

namespace Hunt.Game.Shell;

/// <summary>The server-closed notice of the downloaded code.</summary>
public sealed class ServerClosedFormProxy : DynamicFormProxy<ServerClosedFormProxy>
{
    public override string DynamicTypeName => "DynamicCode.UI.Form.ServerClosed.ServerClosedForm";

    /// <summary>The notice's text.</summary>
    public sealed class ServerClosedOpenData : FormOpenDataBase
    {
        public ServerClosedOpenData(string text) => Text = text;

        public string Text { get; }
    }
}
