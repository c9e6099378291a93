namespace Hunt.Game.UI;

/// <summary>A node of a form of class T, with its owner form typed.</summary>
public class UITreeNode<T> : UITreeNode
    where T : GameUIFormLogic
{
    public T? OwnerFormTyped => OwnerForm as T;
}
