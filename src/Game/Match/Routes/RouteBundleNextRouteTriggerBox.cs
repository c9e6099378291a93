using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>
/// A box on the route-trigger layer: the first animal of its own bundle that walks into it starts the next waiting
/// bundle. It fires once until it is re-armed.
/// </summary>
public sealed class RouteBundleNextRouteTriggerBox : LightweightBehaviour
{
    private bool triggered;

    public RouteBundle? OwnerRouteBundle { get; private set; }

    /// <summary>The box collider on the same object.</summary>
    public BoxCollider? BoxCollider { get; private set; }

    public bool IsTriggered => triggered;

    public void Bind(RouteBundle bundle)
    {
        OwnerRouteBundle = bundle;
        BoxCollider = GetComponent<BoxCollider>() ?? SceneObject.AddComponent<BoxCollider>();
        // A unit box: the object's scale sizes the gate.
        BoxCollider.IsTrigger = true;
    }

    /// <summary>Reports to the owner bundle the first time; later calls do nothing until <see cref="Reset"/>.</summary>
    public void Trigger()
    {
        if (triggered)
            return;
        triggered = true;
        OwnerRouteBundle?.OnNextRouteTriggerBoxTriggered();
    }

    public void Reset() => triggered = false;
}
