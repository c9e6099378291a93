using Hunt.Framework;

namespace Hunt.Game.UI;

/// <summary>The game's UI component; the form framework fills it in.</summary>
public class CustomUIComponent : UIComponent
{
}
