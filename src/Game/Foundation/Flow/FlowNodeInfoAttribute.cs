namespace Hunt.Game.Foundation;

/// <summary>Describes a node class for the graph editor; nothing reads it at run time.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class FlowNodeInfoAttribute : Attribute
{
    public FlowNodeInfoAttribute(string nodeName, string nodeDescription = "", int nodeMinWidth = 200)
    {
        NodeName = nodeName;
        NodeDescription = nodeDescription;
        NodeMinWidth = nodeMinWidth;
    }

    public string NodeName { get; }

    public string NodeDescription { get; }

    public int NodeMinWidth { get; }
}
