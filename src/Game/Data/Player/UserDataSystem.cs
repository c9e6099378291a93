using Hunt.Game.Foundation;
using Hunt.Game.Shell;
using Newtonsoft.Json.Linq;

namespace Hunt.Game.Data;

/// <summary>Owns the local player's record: asks the downloaded code for it and refills it from server user data.</summary>
public sealed class UserDataSystem : GameSystem<UserDataSystem>
{
    /// <summary>The record; replaced by <see cref="ResetLocalPlayerInfo"/>.</summary>
    public LocalPlayerInfo LocalPlayerInfo { get; private set; } = null!;

    public override void OnSystemAttached()
    {
        base.OnSystemAttached();
        LocalPlayerInfo = Create();
        GameLog.Info.Input("local player record created by the downloaded code (" + LocalPlayerInfo.GetType().FullName + ")");
    }

    /// <summary>Replaces the record by a new one from the downloaded code; raises no event.</summary>
    public void ResetLocalPlayerInfo() => LocalPlayerInfo = Create();

    /// <summary>
    /// Takes a server response's user data into the record. The whole document is read before anything changes, so
    /// a value that does not fit raises and leaves the record as it was. Coins and diamonds that changed raise their
    /// events, with this system as the sender.
    /// </summary>
    public void ParseUserDataFromServer(JObject? userData)
    {
        if (userData == null)
            return;
        var record = LocalPlayerInfo;
        bool coinChanged = userData.TryGetValue("coin", StringComparison.Ordinal, out var coin) && (long)coin != record.CoinCount;
        bool diamondChanged = userData.TryGetValue("diamond", StringComparison.Ordinal, out var diamond) && (int)diamond != record.DiamondCount;
        UserDataDocument.Populate(userData, record);
        if (coinChanged)
            PlayerEvents.Fire(this, CoinCountChangedEventArgs.Create(record.CoinCount));
        if (diamondChanged)
            PlayerEvents.Fire(this, DiamondCountChangedEventArgs.Create(record.DiamondCount));
    }

    private static LocalPlayerInfo Create() =>
        DynamicCodeBridge.CreateDynamicLocalPlayerInfo() ?? throw new GameLogicException("the downloaded code created no local player record");
}
