using Hunt.Engine;
using Hunt.Game.Backend;
using Hunt.Game.Data;
using Hunt.Framework;

namespace Hunt.Game.Foundation;

/// <summary>
/// Keeps the device-local save "GameSave": writers mark it dirty and it is written at most once a frame, at once on
/// focus loss, on window close and on removal. A failed write keeps the record dirty and is tried again next frame.
/// </summary>
public sealed partial class GameSaveSystem : GameSystem<GameSaveSystem>
{
    public const string FileName = "GameSave";

    /// <summary>The record version written with every save.</summary>
    public const int SaveDataVersion = 1;

    private readonly JsonPersistenceFileHandler handler = new(FileName);
    private GameSaveData data = new();
    private bool dirty;
    private bool writeFailing;
    private float secondAccumulator;
    private EventComponent? events;

    public override uint Tag => SystemTag.Bit0;

    public override bool NeedUpdate => true;

    /// <summary>Whole seconds played since the application started (not saved).</summary>
    public uint GameTime { get; private set; }

    /// <summary>True while a change waits for the next write.</summary>
    public bool IsDirty => dirty;

    public override void OnSystemAttached()
    {
        base.OnSystemAttached();
        data = handler.Load<GameSaveData>();
        data.gameLaunchTimes++;
        long now = ServerTimeUtility.LocalUnixTimeNowSeconds;
        if (data.gameLaunchTimes == 1)
            data.firstLaunchGameUnixTimestamp = now;
        if (data.lastLeaveGameUnixTime == 0)
            data.lastLeaveGameUnixTime = now;
        events = Framework.EventComponent;
        events?.Subscribe(AppFocusChangedEventArgs.EventId, OnAppFocusChanged);
        // Closing a desktop window is no focus loss, so the quit itself is a reason to write.
        Application.Quitting += OnApplicationQuitting;
    }

    public override void OnSystemDetached()
    {
        base.OnSystemDetached();
        Application.Quitting -= OnApplicationQuitting;
        TryWrite("removal");
        events?.Unsubscribe(AppFocusChangedEventArgs.EventId, OnAppFocusChanged);
        events = null;
    }

    public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime)
    {
        base.OnLightweightUpdate(deltaTime, unscaledDeltaTime);
        // A long stall counts as one second at most.
        secondAccumulator += Math.Min(unscaledDeltaTime, 1f);
        if (secondAccumulator >= 1f)
        {
            secondAccumulator -= 1f;
            data.totalGameTime++;
            GameTime++;
        }
        if (dirty)
            TryWrite("frame");
    }

    /// <summary>Marks the record for the write at the end of this frame's update.</summary>
    public void SaveDataRequest() => dirty = true;

    /// <summary>Writes the record now; a failure reaches the caller and the record stays dirty.</summary>
    public void SaveDataImmediate()
    {
        data.dataVersion = SaveDataVersion;
        handler.Save(data);
        dirty = false;
        writeFailing = false;
    }

    /// <summary>
    /// Keeps the record as it is in a store of its own beside this one ("GameSave-&lt;uid&gt;"), then takes the account
    /// out of this one and writes it, so the next login makes a new account; answers the kept store's name.
    /// </summary>
    public string SetAccountAside()
    {
        // Only the uid's letters and digits: it came from a server and names a file.
        string uid = new((data.userUid ?? "").Where(char.IsAsciiLetterOrDigit).Take(64).ToArray());
        string kept = FileName + "-" + (uid.Length == 0 ? "no-account" : uid);
        data.dataVersion = SaveDataVersion;
        new JsonPersistenceFileHandler(kept).Save(data);
        data.userUid = null;
        data.userPrivateKey = null;
        SaveDataImmediate();
        return kept;
    }

    /// <summary>Replaces the record by the defaults and writes it (the debug console's clear-save action).</summary>
    public void ClearSaveData()
    {
        data = new GameSaveData();
        SaveDataImmediate();
    }

    /// <summary>Counts lucky-wheel spins of the current server day; a new day starts the count again.</summary>
    public void AddNowDayLuckyWheelSpinTotalCount(int n)
    {
        if (n <= 0)
            return;
        long day = ServerTimeUtility.ServerStandardTimeDay;
        if (day != data.nowDayLuckyWheelSpinTotalCountRecordDay)
        {
            data.nowDayLuckyWheelSpinTotalCountRecordDay = day;
            data.nowDayLuckyWheelSpinTotalCount = 0;
        }
        data.nowDayLuckyWheelSpinTotalCount += n;
        SaveDataRequest();
    }

    /// <summary>Clears the expiry warning mark of the tier just bought.</summary>
    public void ClearVipExpiredWarningAfterPurchased(VipKind vipType)
    {
        switch (vipType)
        {
            case VipKind.Vip:
                data.hasShownVipV3ExpiredWarning = false;
                break;
            case VipKind.SuperVip:
                data.hasShownSvipV3ExpiredWarning = false;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(vipType), vipType, "unknown subscription kind");
        }
        SaveDataRequest();
    }

    private void OnAppFocusChanged(object? sender, GameEventArgs e)
    {
        if (e is AppFocusChangedEventArgs { IsFocus: false })
            SaveOnLeave("focus loss");
    }

    private void OnApplicationQuitting() => SaveOnLeave("window close");

    private void SaveOnLeave(string reason)
    {
        data.lastLeaveGameUnixTime = ServerTimeUtility.LocalUnixTimeNowSeconds;
        TryWrite(reason);
    }

    // The flag is cleared only by a write that succeeded, so a failed write loses nothing and is tried again; the
    // failure is reported once per run of failures, not every frame.
    private void TryWrite(string reason)
    {
        try
        {
            SaveDataImmediate();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            dirty = true;
            if (!writeFailing)
                CrashReportUtility.ReportException("GameSave write failed (" + reason + "): " + e.Message);
            writeFailing = true;
        }
    }
}
