namespace Hunt.Game.UI;

/// <summary>The root of a form's element tree, bound to its form at the form's init.</summary>
public sealed class FormTreeRootNode : UITreeNode
{
    /// <summary>The form that owns the tree; null until the form's init.</summary>
    public GameUIFormLogic? BindForm { get; set; }
}
