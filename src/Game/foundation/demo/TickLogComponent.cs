using System.Globalization;
using Hunt.Engine;

namespace Hunt.Game.Foundation;

/// <summary>A plain component on a demo behaviour that logs its update and late update for the first frames.</summary>
internal sealed class TickLogComponent : LightweightComponent
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();
    private readonly int priority;
    private int updatesLeft = GameBootstrap.LoggedFrames;
    private int lateUpdatesLeft = GameBootstrap.LoggedFrames;

    public TickLogComponent(int priority) => this.priority = priority;

    public override int ID => ClassId;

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
        GameLog.Info.Input("frame " + Time.FrameCount.ToString(CultureInfo.InvariantCulture) + ": component on '" + Owner?.Name + "' (priority " + priority.ToString(CultureInfo.InvariantCulture) + ") " + hook);
}
