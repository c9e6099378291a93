using Hunt.Engine;

namespace Hunt.Game.Foundation;

/// <summary>Forwards function calls to the <see cref="ITimelineFunctionReceiver"/> found on a handler object.</summary>
public sealed class TimelineFunctionOccupyHandler : Component
{
    private ITimelineFunctionReceiver? receiver;

    /// <summary>The object whose receiver component runs the functions; null for none.</summary>
    public SceneObject? HandlerObject { get; set; }

    public void FunctionStart(uint id) => Receiver()?.TimelineOnFunctionStart(id);

    /// <summary>The receiver's answer; true when there is no receiver.</summary>
    public bool IsOccupyComplete(uint id) => Receiver()?.TimelineIsFunctionOccupyComplete(id) ?? true;

    private ITimelineFunctionReceiver? Receiver()
    {
        if (receiver == null && SceneObject.IsAlive(HandlerObject))
            receiver = ExposedReference.As<ITimelineFunctionReceiver>(HandlerObject);
        return receiver;
    }
}
