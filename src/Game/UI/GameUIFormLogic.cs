using Hunt.Engine;

namespace Hunt.Game.UI;

/// <summary>Base of the game's UI forms; the form framework fills it in.</summary>
public abstract class GameUIFormLogic : Component
{
}
