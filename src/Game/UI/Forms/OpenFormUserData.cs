using Hunt.Framework;

namespace Hunt.Game.UI;

/// <summary>What travels with one framework open request of the UI form system; pooled.</summary>
public sealed class OpenFormUserData : IReference
{
    public object? OpenData { get; set; }

    public Type? FormType { get; set; }

    /// <summary>Told the opened form logic.</summary>
    public Action<GameUIFormLogic>? OpenedCallback { get; set; }

    /// <summary>Told why the open ended without an open form.</summary>
    public Action<Exception>? FailureCallback { get; set; }

    public void Clear()
    {
        OpenData = null;
        FormType = null;
        OpenedCallback = null;
        FailureCallback = null;
    }
}
