using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>Counts an owner's activation delay down in scaled time, then removes itself and activates the owner.</summary>
public abstract class DelayActivator<TOwner> : TypedOwnerComponent<TOwner>
    where TOwner : LightweightBehaviour
{
    public override bool NeedUpdate => true;

    /// <summary>Seconds left, copied from the owner's delay on attach.</summary>
    public float Remaining { get; private set; }

    protected abstract float DelaySeconds(TOwner owner);

    protected abstract void Activate(TOwner owner);

    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        Remaining = DelaySeconds(TypedOwner);
    }

    public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime)
    {
        if (Remaining <= 0f)
            return;
        Remaining -= deltaTime;
        if (Remaining > 0f)
            return;
        var owner = TypedOwner;
        RemoveSelf();
        Activate(owner);
    }
}

/// <summary>Activates a route once its activation delay has passed.</summary>
public sealed class RouteDelayActivator : DelayActivator<AnimalRoute>
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    public override int ID => ClassId;

    protected override float DelaySeconds(AnimalRoute owner) => owner.ActiveRouteDelaySeconds;

    protected override void Activate(AnimalRoute owner) => owner.ActiveRouteImmediately();
}

/// <summary>Activates a bundle's routes once its activation delay has passed.</summary>
public sealed class RouteBundleDelayActivator : DelayActivator<RouteBundle>
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    public override int ID => ClassId;

    protected override float DelaySeconds(RouteBundle owner) => owner.ActiveDelaySeconds;

    protected override void Activate(RouteBundle owner) => owner.ActiveBundleRoutesImmediately();
}
