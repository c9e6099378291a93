namespace Hunt.Game.UI;

/// <summary>A node with no behaviour of its own: it groups children.</summary>
public sealed class DummyNode : UITreeNode
{
}
