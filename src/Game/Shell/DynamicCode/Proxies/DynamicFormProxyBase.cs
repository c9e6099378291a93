using Hunt.Game.UI;

namespace Hunt.Game.Shell;

/// <summary>Base of the proxies of the downloaded code's forms: the form logic this proxy forwards to, or none.</summary>
public abstract class DynamicFormProxyBase
{
    /// <summary>The form the proxy forwards to; forwarding after that form closed is the caller's error.</summary>
    public GameUIFormLogic? Form { get; internal set; }
}
