/*
 * Supplies components that make the behaviour's calls visible to tests. Probe writes its label to
 * a journal on update and late update and runs optional hooks, while its settable flags and
 * priority let a test shape it. PooledProbe can live in the reference pool and counts how often it
 * is cleared.
 */
using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Tests.Foundation;

/// <summary>Records its calls into a shared journal; hooks can be swapped per test.</summary>
public class Probe : LightweightComponent
{
    private readonly int id;

    public Probe(int id, string name, List<string> journal, int priority = 0)
    {
        this.id = id;
        Label = name;
        Journal = journal;
        PriorityValue = priority;
    }

    public string Label { get; }

    public List<string> Journal { get; }

    public int PriorityValue { get; set; }

    public bool WantsUpdate { get; set; } = true;

    public bool WantsLate { get; set; }

    public Action? OnUpdate { get; set; }

    public Action? OnDetach { get; set; }

    public override int ID => id;

    public override int Priority => PriorityValue;

    public override bool NeedUpdate => WantsUpdate;

    public override bool NeedLateUpdate => WantsLate;

    public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime)
    {
        // Written before the hook runs, so a hook that throws still leaves its trace.
        Journal.Add(Label);
        OnUpdate?.Invoke();
    }

    public override void OnLightweightLateUpdate(float deltaTime, float unscaledDeltaTime) => Journal.Add(Label + ".late");

    public override void OnComponentDetach()
    {
        // The base goes first so that its own detach work is done even if the hook throws.
        base.OnComponentDetach();
        OnDetach?.Invoke();
    }
}

/// <summary>A probe class that lives in the reference pool.</summary>
public sealed class PooledProbe : LightweightComponent, IReference
{
    /// <summary>
    /// One ID for the whole class lets tests find or remove the component without holding the
    /// instance.
    /// </summary>
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    public int Clears { get; private set; }

    public override int ID => ClassId;

    public override bool NeedUpdate => true;

    public void Clear() => Clears++;
}
