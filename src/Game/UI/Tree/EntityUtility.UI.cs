using Hunt.Game.UI;

namespace Hunt.Game.Foundation;

// Shows of UI tree nodes as entities: the entity's logic is a UITreeNodeEntityProxy standing for the node.
public static partial class EntityUtility
{
    /// <summary>Shows the entity and hands its UI tree node to onShown; -1 without the show system.</summary>
    public static int ShowUIEntity(string assetPath, string groupName, Action<UITreeNode?>? onShown) =>
        ShowEntity(assetPath, groupName, logic =>
        {
            if (logic is not UITreeNodeEntityProxy proxy)
                throw new GameLogicException("载入UI Entity " + assetPath + " 没有挂载组件 UITreeNodeEntityProxy");
            onShown?.Invoke(proxy.UITreeNode);
        });

    /// <summary>Shows the entity as a task answering its UI tree node as a T (null when it is not one).</summary>
    public static async Task<T?> ShowUIEntityAsync<T>(string assetPath, string groupName, Action<GameEntityLogic?>? onComplete = null, CancellationToken cancellationToken = default)
        where T : UITreeNode
    {
        var logic = await ShowEntityAsync(assetPath, groupName, onComplete, cancellationToken);
        if (logic is not UITreeNodeEntityProxy proxy)
            throw new GameLogicException("载入UI Entity " + assetPath + ",必须挂载 UITreeNodeEntityProxy 组件");
        return proxy.UITreeNode as T;
    }

    /// <summary>Hides the entity that showed the node; a node not shown as an entity throws.</summary>
    public static void HideUIEntity(UITreeNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        var proxy = node.EntityProxy
            ?? throw new GameLogicException("无法释放UI Entity " + node.HierarchyPath + ", 它的EntityProxy is null,需要挂载组件UITreeNodeEntityProxy");
        HideEntity(proxy);
    }
}
