using Hunt.Framework;
using Newtonsoft.Json.Linq;

namespace Hunt.Game.Foundation;

/// <summary>
/// Reads a flow graph asset's data: {"entranceNode": index, "flowNodes": [{"type", "name", "fields", "ports": [index or null]}]}.
/// Node types come from a fixed list of registered classes.
/// </summary>
public sealed class FlowGraphReader
{
    private readonly Dictionary<string, Func<FlowNode>> nodeTypes = new(StringComparer.Ordinal);

    /// <summary>Lets graphs use a node class under its class name.</summary>
    public FlowGraphReader RegisterNode<T>()
        where T : FlowNode, new()
    {
        nodeTypes[typeof(T).Name] = static () => new T();
        return this;
    }

    /// <summary>Reads the graph; a bad node type, index or field fails with the node named.</summary>
    public FlowGraph Read(JObject data)
    {
        var graph = new FlowGraph();
        var nodes = data["flowNodes"] as JArray ?? new JArray();
        var built = new List<FlowNode>();
        foreach (var (token, index) in nodes.Select((t, i) => (t, i)))
        {
            var node = token as JObject ?? throw new InvalidDataException($"flow node {index} is not an object");
            string type = ContentJson.String(node["type"], $"flow node {index}: \"type\"") ?? throw new InvalidDataException($"flow node {index} has no \"type\"");
            if (!nodeTypes.TryGetValue(type, out var create))
                throw new InvalidDataException($"flow node {index}: node type '{type}' is not registered");
            var flowNode = create();
            flowNode.Name = ContentJson.String(node["name"], $"flow node {index}: \"name\"") ?? type;
            AssetTypeRegistry.PopulateAuthored(flowNode, node["fields"] as JObject);
            built.Add(flowNode);
        }
        for (int i = 0; i < built.Count; i++)
        {
            if (nodes[i]["ports"] is not JArray ports)
                continue;
            string where = $"flow node '{built[i].Name}' port";
            built[i].PortConnectFlowNodes = ports.Select(p => p.Type == JTokenType.Null ? null : At(built, Index(p, where), where)).ToArray();
        }
        graph.FlowNodes = built;
        if (data["entranceNode"] is { Type: not JTokenType.Null } entrance)
            graph.EntranceNode = At(built, Index(entrance, "entranceNode"), "entranceNode");
        return graph;
    }

    // The JSON reader takes a missing value ("entranceNode": ,) as undefined, which reads as no number at all.
    private static int Index(JToken token, string where) =>
        ContentJson.Int(token, where) ?? throw new InvalidDataException($"{where} must be a node index, not {token.Type}");

    private static FlowNode At(List<FlowNode> nodes, int index, string where) =>
        index >= 0 && index < nodes.Count ? nodes[index] : throw new InvalidDataException($"{where}: node index {index} is outside 0..{nodes.Count - 1}");
}
