using Hunt.Game.UI;

namespace Hunt.Game.Features;

/// <summary>What a universal tip shows and does; the texts are translation keys.</summary>
public sealed class UniversalInfoOpenData : FormOpenDataBase
{
    public string Title { get; set; } = "";

    public string Content { get; set; } = "";

    public string ButtonText { get; set; } = "";

    /// <summary>Runs on the confirm click, before the close.</summary>
    public Action? OnConfirm { get; set; }

    /// <summary>Runs whenever the form closes, after a confirm too.</summary>
    public Action? OnClose { get; set; }

    /// <summary>The confirm button of this type shows; the others hide.</summary>
    public int ButtonType { get; set; }

    /// <summary>The close button shows, and a confirm closes the form.</summary>
    public bool CloseEnabled { get; set; } = true;
}
