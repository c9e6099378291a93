using Hunt.Engine;
using Hunt.Game.Foundation;
namespace Hunt.Game.Tests.Foundation;

/// <summary>Logs its ticks for the first frames of a run, showing the systems' priority order.</summary>
internal abstract class TickLogSystem<T> : GameSystem<T>
    where T : TickLogSystem<T>
{
    private int ticksLeft = TickLog.LoggedFrames;

    public override bool NeedUpdate => ticksLeft > 0;

    public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime)
    {
        ticksLeft--;
        GameLog.Info.Input("frame " + Time.FrameCount.ToString(System.Globalization.CultureInfo.InvariantCulture) + ": system " + GetType().Name + " (priority " + Priority.ToString(System.Globalization.CultureInfo.InvariantCulture) + ") ticks");
    }
}

/// <summary>Runs before the default priority.</summary>
internal sealed class EarlyTickLogSystem : TickLogSystem<EarlyTickLogSystem>
{
    public override int Priority => -10;
}

/// <summary>Runs after the default priority.</summary>
internal sealed class LateTickLogSystem : TickLogSystem<LateTickLogSystem>
{
    public override int Priority => 10;
}

/// <summary>How many frames the tick-logging systems and components write their lines.</summary>
internal static class TickLog
{
    internal const int LoggedFrames = 3;
}
