namespace Hunt.Game.Foundation;

/// <summary>Owns the five log channels. Placeholder until the system framework lands: attach with <see cref="AttachForTests"/>.</summary>
// TODO: becomes a GameSystem<GameLogSystem> with Tag 1 that installs the framework log hooks on attach.
public sealed class GameLogSystem
{
    private bool hooksInstalled;

    public static GameLogSystem? Current { get; private set; }

    public InfoLogChannel? InfoModule { get; private set; }

    public WarningLogChannel? WarningModule { get; private set; }

    public ErrorLogChannel? ErrorModule { get; private set; }

    public AdvertisementLogChannel? AdvertisementModule { get; private set; }

    public ReportLogChannel? ReportModule { get; private set; }

    public void RefreshLogEnabled()
    {
        if (hooksInstalled)
            return;
        hooksInstalled = true;
        InfoModule ??= new InfoLogChannel();
        WarningModule ??= new WarningLogChannel();
        AdvertisementModule ??= new AdvertisementLogChannel();
        ReportModule ??= new ReportLogChannel();
        ErrorModule ??= new ErrorLogChannel();
    }

    public static GameLogSystem AttachForTests()
    {
        var system = new GameLogSystem();
        system.RefreshLogEnabled();
        Current = system;
        return system;
    }

    public static void DetachForTests() => Current = null;
}
