using Hunt.Game.Foundation;

namespace Hunt.Game.UI;

/// <summary>Shows a UI tree node as an entity: on show it marks itself as the node's proxy, on hide it takes the node out of its tree.</summary>
public class UITreeNodeEntityProxy : GameEntityLogic
{
    /// <summary>The node this entity stands for; found on the same object when the template does not set it.</summary>
    public UITreeNode? uiTreeNode;

    public UITreeNode? UITreeNode => uiTreeNode ??= GetComponent<UITreeNode>();

    public override void OnShow(object? userData)
    {
        base.OnShow(userData);
        if (UITreeNode != null)
            UITreeNode.EntityProxy = this;
    }

    public override void OnHide(bool isShutdown, object? userData)
    {
        base.OnHide(isShutdown, userData);
        UITreeNode?.RemoveFromTree(false);
    }
}
