namespace Hunt.Game.UI;

/// <summary>A lightweight component of a form that wants the form's canvas sorting order after every re-sort.</summary>
public interface IFormDepthChangedListener
{
    void OnFormDepthChanged(int sortingOrder);
}
