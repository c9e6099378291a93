/*
 * Checks how a form's node tree passes lifecycle calls, updates and depth changes to its nodes,
 * and how the update counters follow adding and removing. Each test opens TreeForm, which builds a
 * fixed tree of LogNodes in Awake. The nodes write hook name and label into one shared list, so
 * tests compare calls and their order as plain strings. That list is handed over through the
 * static TreeForm.Log, which must be set before the open because the nodes take it while they are
 * built.
 */
using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.UI;

namespace Hunt.Game.Tests.UI;

public sealed class UITreeNodeTests : IDisposable
{
    private readonly UIFixture ui = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void LifecycleReachesTheTreePreOrderAndSkipsIgnoredSubtrees()
    {
        var log = new List<string>();
        var form = OpenTreeForm(log, out var nodes);
        // Each hook runs through the whole tree, parent before child, before the next hook starts.
        // Update entries are filtered out because their number depends on how many frames the open
        // took.
        Assert.Equal(
            new[] { "depth panel", "depth leaf", "depth other", "init panel", "init leaf", "init other", "open panel", "open leaf", "open other" },
            log.Where(l => !l.StartsWith("update", StringComparison.Ordinal)));
        Assert.DoesNotContain(log, l => l.EndsWith("ignored", StringComparison.Ordinal));

        log.Clear();
        TreeForm.Close();
        Assert.Equal(new[] { "close panel", "close leaf", "close other" }, log);
        Assert.False(nodes["leaf"].IsOpen);
    }

    [Fact]
    public void OnlyShownSubtreesThatNeedUpdatesAreWalked()
    {
        var log = new List<string>();
        var form = OpenTreeForm(log, out var nodes);
        // Drops what the open logged, so the entry checked next comes from this one frame.
        log.Clear();
        ui.Host.StepFrame();
        Assert.Contains("update leaf", log);
        Assert.True(form.ForceUpdateEnable);

        // Hides the parent, not the leaf: the leaf still needs updates but must be skipped because
        // its subtree is not shown.
        nodes["panel"].HideAndDeactive();
        log.Clear();
        ui.Host.StepFrame();
        Assert.DoesNotContain("update leaf", log);

        nodes["panel"].ShowAndActive();
        // No frame is stepped after showing the panel, so the call itself must have reached the
        // leaf.
        Assert.Contains("shown leaf", log);
    }

    [Fact]
    public void AddingAndRemovingANodeMovesEveryAncestorsCountersAndBack()
    {
        var log = new List<string>();
        var form = OpenTreeForm(log, out var nodes);
        var root = form.TreeRootNode!;
        // Despite its name, this variable holds the node labelled "other", a direct child of the
        // root.
        var panel = nodes["other"];
        int rootBefore = root.UpdateDescendantCount;
        int panelBefore = panel.UpdateDescendantCount;

        var added = new SceneObject("added").AddComponent<LogNode>();
        // Comes before AddChild, because the add already runs the hooks that write to this log and
        // raises the counters of every ancestor by one.
        added.Init(log, "added", needUpdate: true);
        panel.AddChild(added);
        Assert.Equal(rootBefore + 1, root.UpdateDescendantCount);
        Assert.Equal(panelBefore + 1, panel.UpdateDescendantCount);
        // The form is already open, so a node joining late has to catch up on init, open and depth
        // within the add.
        Assert.Contains("init added", log);
        Assert.Contains("open added", log);
        Assert.Contains("depth added", log);

        added.RemoveFromTree(false);
        Assert.Equal(rootBefore, root.UpdateDescendantCount);
        Assert.Equal(panelBefore, panel.UpdateDescendantCount);
        Assert.False(added.IsOpen);
        Assert.Null(added.ParentNode);
        // A node without a parent: nothing happens.
        added.RemoveFromTree(false);
    }

    [Fact]
    public void ANodeWithAParentCannotBeAddedTwiceAndNullIsIgnored()
    {
        var form = OpenTreeForm(new List<string>(), out var nodes);
        // The leaf already hangs under "panel", so a second parent is refused; it has to be
        // removed from the tree first.
        var e = Assert.Throws<GameLogicException>(() => nodes["other"].AddChild(nodes["leaf"]));
        Assert.EndsWith(" 已经加到树里面了", e.Message, StringComparison.Ordinal);
        nodes["other"].AddChild(null);
    }

    [Fact]
    public void CorruptedCountersAreReportedOnRemoval()
    {
        var form = OpenTreeForm(new List<string>(), out var nodes);
        // The panel should count one updating descendant, the leaf. With the counter forced to 0,
        // removing the leaf takes it to -1, which is the value in the message; the leaf adds
        // nothing to the late and fixed counts.
        nodes["panel"].SetCountersForTests(0, 0, 0);
        var e = Assert.Throws<GameLogicException>(() => nodes["leaf"].RemoveFromTree(false));
        Assert.Contains("子节点更新计数异常. update -1, late 0, fixed 0", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void EnumeratingAllChildrenTakesTheOuterOfNestedMatches()
    {
        var form = OpenTreeForm(new List<string>(), out var nodes);
        var found = form.EnumerateAllChildren<LogNode>(false).ToList();
        // "leaf" sits inside "panel": only the outer LogNodes come back; the ignored one is left out.
        Assert.Equal(new[] { "panel", "other" }, found.Select(n => n.Label));
    }

    [Fact]
    public void ADepthHookThatThrowsIsLoggedAndReachesTheCaller()
    {
        var form = OpenTreeForm(new List<string>(), out var nodes);
        // Set only after the open, since opening sends a depth change of its own and would already
        // fail.
        nodes["leaf"].ThrowOnDepth = true;
        Assert.Throws<InvalidOperationException>(() => form.CustomOnDepthChanged(300));
        Assert.Contains(ui.Game.Errors, l => l == typeof(TreeForm).FullName + " OnFormDepthChanged exception。");
    }

    /// <summary>
    /// Sets the shared log before opening, because the nodes copy the reference while the form is
    /// built. Setting it later would leave them writing to the previous list.
    /// </summary>
    private TreeForm OpenTreeForm(List<string> log, out Dictionary<string, LogNode> nodes)
    {
        TreeForm.Log = log;
        var form = ui.Open<TreeForm>();
        nodes = form.Nodes;
        return form;
    }
}

/// <summary>root → panel(LogNode) → leaf(LogNode, needs updates); root → ignored (skipped); root → other(LogNode).</summary>
public sealed class TreeForm : GameUIFormLogic<TreeForm>
{
    static TreeForm() => UIFormRegistry.RegisterForm(typeof(TreeForm), UIFormDepth.Depth4);

    public static List<string> Log { get; set; } = new();

    public Dictionary<string, LogNode> Nodes { get; } = new();

    // The tree stands before the first depth change reaches it, which comes before the form's init.
    protected override void Awake()
    {
        base.Awake();
        Build();
    }

    private void Build()
    {
        var root = SceneObject.AddComponent<FormTreeRootNode>();
        treeRootNode = root;
        var panel = Child(Transform, "panel", false);
        Child(panel.Transform, "leaf", true);
        var ignored = Child(Transform, "ignored", false);
        // Set while still in Awake, before any hook walks the tree. The node stays in Nodes, yet
        // its hooks are not called.
        ignored.ignoreSubTree = true;
        Child(Transform, "other", false);
    }

    /// <summary>
    /// Init follows AddComponent because a component takes no constructor arguments. Labels are the
    /// keys of Nodes, so a repeated label would replace the earlier node there.
    /// </summary>
    private LogNode Child(Transform parent, string label, bool needUpdate)
    {
        var obj = new SceneObject(label);
        obj.Transform.SetParent(parent, false);
        var node = obj.AddComponent<LogNode>();
        node.Init(Log, label, needUpdate);
        Nodes[label] = node;
        return node;
    }
}

public sealed class LogNode : UITreeNode
{
    /// <summary>
    /// An own empty list until Init supplies the shared one, so a hook that ran earlier would not
    /// meet null.
    /// </summary>
    private List<string> log = new();
    private bool needUpdate;

    public string Label { get; private set; } = "";

    public bool ThrowOnDepth { get; set; }

    public override bool NeedUpdate => needUpdate;

    public void Init(List<string> log, string label, bool needUpdate)
    {
        this.log = log;
        Label = label;
        this.needUpdate = needUpdate;
    }

    protected override void OnNodeInit() => log.Add("init " + Label);

    protected override void OnNodeOpen() => log.Add("open " + Label);

    protected override void OnNodeClose() => log.Add("close " + Label);

    protected override void OnNodeUpdate(float elapsed, float realElapsed) => log.Add("update " + Label);

    protected override void OnNodeDepthChanged(int sortingOrder)
    {
        // Throws before logging, so a failed depth change leaves no "depth" entry for this node.
        if (ThrowOnDepth)
            throw new InvalidOperationException("depth hook failed");
        log.Add("depth " + Label);
    }

    protected override void OnNodeShown() => log.Add("shown " + Label);

    protected override void OnNodeHidden()
    {
        base.OnNodeHidden();
        log.Add("hidden " + Label);
    }
}
