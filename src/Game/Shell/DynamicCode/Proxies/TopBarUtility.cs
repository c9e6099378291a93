namespace Hunt.Game.Shell;

/// <summary>Keeps the top bars' counts in step with the record after forms that animate rewards.</summary>
public static class TopBarUtility
{
    /// <summary>Once the chest-open form closes, the open top bars show the record's coins and diamonds again.</summary>
    public static async Task WaitingSyncAfterChestOpenFormCloseAsync(CancellationToken cancellationToken = default)
    {
        await ChestOpenFormProxy.WaitingCloseAsync(cancellationToken);
        if (TopBarFormProxy.Current is { } bar)
        {
            bar.SyncCoinCount();
            bar.SyncDiamondCount();
        }
        if (TopBarForm2Proxy.Current is { } bar2)
        {
            bar2.SyncCoinCount();
            bar2.SyncDiamondCount();
        }
    }
}
