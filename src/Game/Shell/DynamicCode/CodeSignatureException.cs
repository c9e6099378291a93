using Hunt.Game.Foundation;

namespace Hunt.Game.Shell;

/// <summary>A code file that is unsigned, altered or signed by a key the launch record does not trust.</summary>
public sealed class CodeSignatureException : GameLogicException
{
    public CodeSignatureException(string message)
        : base(message)
    {
    }
}
