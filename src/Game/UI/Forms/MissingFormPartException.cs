using Hunt.Game.Foundation;

namespace Hunt.Game.UI;

/// <summary>A form template without a part its form requires; the message names the template and the part.</summary>
public sealed class MissingFormPartException : GameLogicException
{
    public MissingFormPartException(string template, string part)
        : base("form template '" + template + "' lacks the part '" + part + "'")
    {
        Template = template;
        Part = part;
    }

    /// <summary>The template's name or asset path.</summary>
    public string Template { get; }

    /// <summary>The missing part's path below the form's root.</summary>
    public string Part { get; }
}
