namespace Hunt.Framework;

/// <summary>Base of the game's event arguments fired through the <see cref="EventComponent"/>.</summary>
public abstract class GameEventArgs : BaseEventArgs
{
}
