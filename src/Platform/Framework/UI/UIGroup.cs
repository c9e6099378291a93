using Hunt.Engine;

namespace Hunt.Framework;

/// <summary>A named layer of forms with a depth; its open forms sit under one helper object, bottom first.</summary>
public sealed class UIGroup
{
    private readonly List<UIForm> forms = new();

    internal UIGroup(string name, int depth, SceneObject helper)
    {
        Name = name;
        Depth = depth;
        Helper = helper;
    }

    public string Name { get; }

    /// <summary>Orders groups: a higher depth is drawn above.</summary>
    public int Depth { get; }

    /// <summary>The object the group's forms are parented under.</summary>
    public SceneObject Helper { get; }

    /// <summary>Open forms, bottom first.</summary>
    public IReadOnlyList<UIForm> Forms => forms;

    internal void Add(UIForm form)
    {
        forms.Add(form);
        Refresh();
    }

    internal void Remove(UIForm form)
    {
        forms.Remove(form);
        Refresh();
    }

    private void Refresh()
    {
        for (int i = 0; i < forms.Count; i++)
        {
            if (forms[i].DepthInUIGroup != i)
                forms[i].OnDepthChanged(Depth, i);
        }
    }
}
