namespace Hunt.Game.Foundation;

/// <summary>Describes one output port of a node class for the graph editor; nothing reads it at run time.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class FlowPortAttribute : Attribute
{
    public FlowPortAttribute(int portId, string portName, string description)
    {
        PortId = portId;
        PortName = portName;
        Description = description;
    }

    public int PortId { get; }

    public string PortName { get; }

    public string Description { get; }
}
