namespace Hunt.Game.Foundation;

/// <summary>The game's general exception: a broken precondition, with a message naming the failing value.</summary>
public class GameLogicException : Exception
{
    public GameLogicException(string message)
        : base(message)
    {
    }

    public GameLogicException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
