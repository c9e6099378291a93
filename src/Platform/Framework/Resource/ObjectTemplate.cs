using System.Numerics;
using Hunt.Engine;
using Newtonsoft.Json.Linq;

namespace Hunt.Framework;

/// <summary>
/// An authored scene-object tree: per object its name, active flag, layer, tag, local position, rotation (Euler
/// degrees) and scale, its components (registered type name and authored fields) and its children.
/// Component names are checked when the template is read, so a bad template fails at load, not at use.
/// </summary>
public sealed class ObjectTemplate
{
    private readonly List<(string Type, Func<Component> Create, JObject? Fields)> components = new();
    private readonly List<ObjectTemplate> children = new();

    private ObjectTemplate(string name) => Name = name;

    /// <summary>The object's name.</summary>
    public string Name { get; }

    /// <summary>Whether the object starts active; true by default.</summary>
    public bool Active { get; private set; } = true;

    /// <summary>The object's layer; 0 by default.</summary>
    public int Layer { get; private set; }

    /// <summary>The object's tag; empty for none.</summary>
    public string Tag { get; private set; } = "";

    /// <summary>Local position in metres.</summary>
    public Vector3 Position { get; private set; }

    /// <summary>Local rotation as Euler angles in degrees.</summary>
    public Vector3 EulerAngles { get; private set; }

    /// <summary>Local scale; one by default.</summary>
    public Vector3 Scale { get; private set; } = Vector3.One;

    /// <summary>The registered type names of the components, in order.</summary>
    public IEnumerable<string> ComponentTypes => components.Select(c => c.Type);

    /// <summary>The child objects, in order.</summary>
    public IReadOnlyList<ObjectTemplate> Children => children;

    /// <summary>Reads one node (and its children); where names the node in error messages.</summary>
    public static ObjectTemplate Read(JObject node, AssetTypeRegistry types, string where)
    {
        string name = ContentJson.String(node["name"], $"{where}: an object's \"name\"") ?? throw new InvalidDataException($"{where}: an object has no \"name\"");
        string at = where + "/" + name;
        var template = new ObjectTemplate(name)
        {
            Active = ContentJson.Bool(node["active"], at + ": \"active\"") ?? true,
            Layer = ContentJson.Int(node["layer"], at + ": \"layer\"") ?? 0,
            Tag = ContentJson.String(node["tag"], at + ": \"tag\"") ?? "",
            Position = ReadVector(node["position"], Vector3.Zero, at),
            EulerAngles = ReadVector(node["rotation"], Vector3.Zero, at),
            Scale = ReadVector(node["scale"], Vector3.One, at),
        };
        if (template.Layer is < 0 or > 31)
            throw new InvalidDataException($"{where}/{name}: layer {template.Layer} is outside 0..31");
        if (node["components"] is JArray comps)
        {
            foreach (var c in comps.OfType<JObject>())
            {
                string type = ContentJson.String(c["type"], $"{where}/{name}: a component's \"type\"") ?? throw new InvalidDataException($"{where}/{name}: a component has no \"type\"");
                Func<Component> factory;
                try
                {
                    factory = types.ComponentFactory(type);
                }
                catch (InvalidDataException e)
                {
                    throw new InvalidDataException($"{where}/{name}: {e.Message}", e);
                }
                template.components.Add((type, factory, c["fields"] as JObject));
            }
        }
        if (node["children"] is JArray kids)
        {
            foreach (var k in kids.OfType<JObject>())
                template.children.Add(Read(k, types, where + "/" + name));
        }
        return template;
    }

    /// <summary>
    /// Builds the tree under the parent (or at the root). Every component gets its fields before any creation hook
    /// runs: the tree is assembled inactive and switched on at the end.
    /// </summary>
    public SceneObject Instantiate(Transform? parent = null)
    {
        var root = Build(parent);
        if (Active)
            root.SetActive(true);
        return root;
    }

    private SceneObject Build(Transform? parent)
    {
        var obj = new SceneObject(Name);
        obj.SetActive(false);
        obj.Layer = Layer;
        obj.Tag = Tag;
        if (parent != null)
            obj.Transform.SetParent(parent, worldPositionStays: false);
        obj.Transform.LocalPosition = Position;
        obj.Transform.LocalEulerAngles = EulerAngles;
        obj.Transform.LocalScale = Scale;
        foreach (var (type, create, fields) in components)
        {
            var component = create();
            try
            {
                AssetTypeRegistry.PopulateAuthored(component, fields);
            }
            catch (Exception e) when (e is Newtonsoft.Json.JsonException or InvalidCastException or FormatException or InvalidDataException)
            {
                throw new InvalidDataException($"object '{Name}', component '{type}': {e.Message}", e);
            }
            obj.AddComponent(component);
        }
        foreach (var child in children)
        {
            var built = child.Build(obj.Transform);
            if (child.Active)
                built.SetActive(true);
        }
        return obj;
    }

    private static Vector3 ReadVector(JToken? token, Vector3 fallback, string where)
    {
        if (token == null || token.Type == JTokenType.Null)
            return fallback;
        if (token is not JArray { Count: 3 } a)
            throw new InvalidDataException($"{where}: a vector must be an array of three numbers");
        return new Vector3(Number(a[0], where), Number(a[1], where), Number(a[2], where));
    }

    private static float Number(JToken token, string where) =>
        ContentJson.Float(token, where + ": a vector's number") ?? throw new InvalidDataException($"{where}: a vector must be an array of three numbers");
}
