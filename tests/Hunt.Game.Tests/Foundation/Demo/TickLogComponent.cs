/*
 * Logs the update and late update of two components during their first frames, so that a run shows
 * the order in which component priorities are served. The base class counts each hook down from
 * TickLog.LoggedFrames, and NeedUpdate and NeedLateUpdate turn false once their count reaches
 * zero. The two sealed classes differ in the priority they pass down, -5 and 5, and in their ids.
 */
using System.Globalization;
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Tests.Foundation;

/// <summary>A plain component on a test behaviour that logs its update and late update for the first frames.</summary>
internal abstract class TickLogComponent : LightweightComponent
{
    private readonly int priority;
    /// <summary>
    /// With LoggedFrames at 3 the count goes 3, 2, 1, 0, so the third update is the last one asked
    /// for.
    /// </summary>
    private int updatesLeft = TickLog.LoggedFrames;
    private int lateUpdatesLeft = TickLog.LoggedFrames;

    protected TickLogComponent(int priority) => this.priority = priority;

    public override int Priority => priority;

    public override bool NeedUpdate => updatesLeft > 0;

    public override bool NeedLateUpdate => lateUpdatesLeft > 0;

    public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime)
    {
        updatesLeft--;
        Write("update");
    }

    public override void OnLightweightLateUpdate(float deltaTime, float unscaledDeltaTime)
    {
        lateUpdatesLeft--;
        Write("late update");
    }

    private void Write(string hook) =>
        GameLog.Info.Input("frame " + Time.FrameCount.ToString(CultureInfo.InvariantCulture) + ": component " + GetType().Name + " (priority " + priority.ToString(CultureInfo.InvariantCulture) + ") " + hook);
}

/// <summary>The component added second that runs first.</summary>
internal sealed class LeadTickLogComponent : TickLogComponent
{
    /// <summary>
    /// Drawn once when the class is initialised, so two instances report the same ID.
    /// </summary>
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    public LeadTickLogComponent()
        : base(-5)
    {
    }

    public override int ID => ClassId;
}

/// <summary>The component added first that runs last.</summary>
internal sealed class TrailTickLogComponent : TickLogComponent
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    public TrailTickLogComponent()
        : base(5)
    {
    }

    public override int ID => ClassId;
}
