namespace Hunt.Game.UI;

/// <summary>Base of every form's open data.</summary>
public class FormOpenDataBase
{
}
