using Hunt.Engine;

namespace Hunt.Game.Foundation;

/// <summary>Files scene elements under their marker interfaces and finds the live ones by interface.</summary>
public sealed class SceneElementSystem : GameSystem<SceneElementSystem>
{
    private static readonly Type MarkerType = typeof(ISceneElementInterface);
    private readonly Dictionary<Type, LinkedList<SceneElement>> elementsByInterface = new();
    private bool isDirty;

    public override uint Tag => SystemTag.Bit0;

    public override bool NeedUpdate => true;

    /// <summary>Files the element under every interface of its class that extends the marker.</summary>
    public void SubscribeElement(SceneElement? element)
    {
        if (element == null)
            return;
        foreach (var type in element.GetType().GetInterfaces())
        {
            if (type == MarkerType || !MarkerType.IsAssignableFrom(type))
                continue;
            if (!elementsByInterface.TryGetValue(type, out var list))
                elementsByInterface[type] = list = new LinkedList<SceneElement>();
            list.AddLast(element);
        }
    }

    /// <summary>Marks the lists for cleaning at the next update; the element's entries stay until then.</summary>
    public void UnSubscribeElement(SceneElement? element) => isDirty = true;

    /// <summary>Elements filed under the interface, dead ones included until the next update.</summary>
    public int CountFiled(Type interfaceType) => elementsByInterface.TryGetValue(interfaceType, out var list) ? list.Count : 0;

    public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime)
    {
        base.OnLightweightUpdate(deltaTime, unscaledDeltaTime);
        if (!isDirty)
            return;
        isDirty = false;
        foreach (var list in elementsByInterface.Values)
        {
            for (var node = list.First; node != null;)
            {
                var next = node.Next;
                if (!Component.IsAlive(node.Value))
                    list.Remove(node);
                node = next;
            }
        }
    }

    /// <summary>Calls back once for each live element filed under T; the system must exist.</summary>
    public static void FilterElementByInterface<T>(Action<T> callback)
        where T : class
    {
        for (var node = FiledUnder<T>()?.First; node != null; node = node.Next)
        {
            if (LiveAs<T>(node.Value) is { } element)
                callback(element);
        }
    }

    /// <summary>Clears the list and fills it with the live elements filed under T; the system must exist.</summary>
    public static void FilterElementByInterfaceNonAlloc<T>(List<T>? results)
        where T : class
    {
        if (results == null)
            return;
        results.Clear();
        // A plain walk of the nodes: an iterator here would allocate on every call.
        for (var node = FiledUnder<T>()?.First; node != null; node = node.Next)
        {
            if (LiveAs<T>(node.Value) is { } element)
                results.Add(element);
        }
    }

    private static LinkedList<SceneElement>? FiledUnder<T>() =>
        CurrentNotNull.elementsByInterface.GetValueOrDefault(typeof(T));

    private static T? LiveAs<T>(SceneElement element)
        where T : class
    {
        if (!Component.IsAlive(element))
            return null;
        return element as T
            ?? throw new InvalidOperationException("类型" + element.GetType().FullName + "没有继承自接口" + typeof(T).FullName);
    }
}
