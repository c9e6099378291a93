namespace Hunt.Game.Tests.Data.Player;

/// <summary>A device clock a test moves by hand.</summary>
internal sealed class ManualClock : TimeProvider
{
    public ManualClock(long unixSeconds) => Now = DateTimeOffset.FromUnixTimeSeconds(unixSeconds);

    public DateTimeOffset Now { get; set; }

    public void Advance(TimeSpan by) => Now += by;

    public override DateTimeOffset GetUtcNow() => Now;
}
