namespace Hunt.Game.Foundation;

/// <summary>An exception of the same shape as <see cref="GameLogicException"/>; nothing raises it.</summary>
public class AuxiliaryExceptionA : Exception
{
    public AuxiliaryExceptionA(string message)
        : base(message)
    {
    }
}

/// <summary>An exception of the same shape as <see cref="GameLogicException"/>; nothing raises it.</summary>
public class AuxiliaryExceptionB : Exception
{
    public AuxiliaryExceptionB(string message)
        : base(message)
    {
    }
}
