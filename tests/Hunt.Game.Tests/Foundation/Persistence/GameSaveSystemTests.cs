/*
 * Runs the save system against real files: a test changes properties, steps a frame or restarts,
 * and reads the result back with OnDisk. A change marks the system dirty and is written when the
 * frame is stepped, while losing focus, a restart, SaveDataImmediate and ClearSaveData write as
 * well. Timestamps and day changes follow the scene's clock, so tests advance it instead of
 * waiting. After a Restart the system has to be attached again before it is used.
 */
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Backend;
using Hunt.Game.Data;
using Hunt.Game.Foundation;

namespace Hunt.Game.Tests.Foundation.Persistence;

public sealed class GameSaveSystemTests : IDisposable
{
    private readonly SaveScene save = new();

    public void Dispose() => save.Dispose();

    [Fact]
    public void LaunchCountsFirstLaunchTimeAndValuesSurviveARestart()
    {
        var first = save.Attach();
        // The first attach is launch 1 and sets both times to the clock's start. After the restart
        // the count is 2, but the first launch time must not move by the three hours.
        Assert.Equal((1u, SaveScene.StartUnixSeconds, SaveScene.StartUnixSeconds), (first.GameLaunchTimes, (long)first.FirstLaunchGameUnixTimestamp, (long)first.LastLeaveGameUnixTime));
        first.UserUid = "uid-1";
        save.Scene.Host.StepFrame();

        save.Clock.Advance(TimeSpan.FromHours(3));
        save.Restart();
        var second = save.Attach();

        Assert.Equal((2u, SaveScene.StartUnixSeconds, "uid-1"), (second.GameLaunchTimes, (long)second.FirstLaunchGameUnixTimestamp, second.UserUid));
    }

    /// <summary>
    /// Each frame is capped at one second and fractions carry over: 5 counts as 1, 0.6 + 0.6 = 1.2
    /// gives 1, three times 0.3 = 0.9 gives 0, and four times 0.5 gives 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5f }, 1u)]
    [InlineData(new[] { 0.6f, 0.6f }, 1u)]
    [InlineData(new[] { 0.3f, 0.3f, 0.3f }, 0u)]
    [InlineData(new[] { 0.5f, 0.5f, 0.5f, 0.5f }, 2u)]
    public void PlayTimeCountsAtMostOneSecondAFrame(float[] frames, uint seconds)
    {
        var system = save.Attach();

        foreach (float dt in frames)
            system.OnLightweightUpdate(dt, dt);

        Assert.Equal((seconds, seconds), (system.GameTime, system.TotalGameTime));
    }

    [Fact]
    public void ChangesInOneFrameAreWrittenOnceAtTheEndOfIt()
    {
        var system = save.Attach();
        int audioEvents = 0;
        EventHandler<GameEventArgs> onAudio = (_, _) => audioEvents++;
        save.Scene.Events.Subscribe(AudioSettingChangedEventArgs.EventId, onAudio);

        system.SoundEnable = false;
        system.QualityLevel = 2;
        system.LatestEnteredChapterId = 4;
        // The setters alone must not touch the disk.
        Assert.False(File.Exists(save.SavePath));

        save.Scene.Host.StepFrame();
        var written = save.OnDisk();
        Assert.Equal((1, false, 2, 4, SaveScene.StartUnixSeconds), (written.dataVersion, written.soundEnable, written.qualityLevel, written.latestEnteredChapterId, written.latestEnterChapterTime));
        Assert.Equal(1, audioEvents);

        // If the system were still dirty, the next frame would bring the deleted file back.
        File.Delete(save.SavePath);
        save.Scene.Host.StepFrame();
        Assert.False(File.Exists(save.SavePath));
        save.Scene.Events.Unsubscribe(AudioSettingChangedEventArgs.EventId, onAudio);
    }

    [Fact]
    public void LosingFocusWritesAtOnceWithTheLeaveTime()
    {
        save.Attach();
        AppFocusEventSource.Install();
        save.Clock.Advance(TimeSpan.FromMinutes(5));

        InputState.Current.SetFocus(false);
        save.Scene.Host.StepFrame();

        // Five minutes after the start is 300 seconds. Regaining focus must not write, so the file
        // deleted next has to stay away.
        Assert.Equal(SaveScene.StartUnixSeconds + 300, save.OnDisk().lastLeaveGameUnixTime);
        File.Delete(save.SavePath);
        InputState.Current.SetFocus(true);
        save.Scene.Host.StepFrame();
        Assert.False(File.Exists(save.SavePath));
        AppFocusEventSource.Uninstall();
    }

    [Fact]
    public void ClosingTheWindowWritesTheLastChanges()
    {
        var system = save.Attach();
        system.MusicEnable = false;
        save.Clock.Advance(TimeSpan.FromMinutes(1));

        // The test steps no frame before this, so the change can only reach the disk through the
        // restart itself, with a leave time 60 seconds after the start.
        save.Restart();

        var written = save.OnDisk();
        Assert.Equal((false, SaveScene.StartUnixSeconds + 60), (written.musicEnable, written.lastLeaveGameUnixTime));
    }

    [Fact]
    public void AnUnreadableSaveIsKeptAsideNotOverwritten()
    {
        byte[] garbage = [0x13, 0x37, 0x00, 0xFF, 0x42];
        File.WriteAllBytes(save.SavePath, garbage);

        var system = save.Attach();
        // Puts a new save at the same path. The garbage must have been moved to ".unreadable" by
        // then or it would be lost.
        system.SaveDataImmediate();

        Assert.Equal(1u, system.GameLaunchTimes);
        Assert.Equal(garbage, File.ReadAllBytes(save.SavePath + ".unreadable"));
        Assert.Equal(1u, save.OnDisk().gameLaunchTimes);
    }

    [Fact]
    public void AFailedWriteKeepsTheChangeReportsOnceAndNeverShowsThePrivateKey()
    {
        const string key = "pk-0123456789abcdef";
        var system = save.Attach();
        // A directory at the save path makes the write fail until it is deleted below.
        Directory.CreateDirectory(save.SavePath);

        system.UserPrivateKey = key;
        save.Scene.Host.StepFrames(3);

        Assert.True(system.IsDirty);
        // Three frames pass with the change pending, yet the failure is logged once. When the path
        // is free again, one more frame writes the change without it being set anew.
        Assert.Single(save.Scene.Errors, e => e.Contains("GameSave write failed"));
        Directory.Delete(save.SavePath);
        save.Scene.Host.StepFrame();
        Assert.False(system.IsDirty);
        Assert.Equal(key, save.OnDisk().userPrivateKey);
        // The mask shows only the last four characters, and the full key must not turn up in the
        // data's text, the log or the crash reports.
        Assert.Equal("****cdef", system.MaskedUserPrivateKey);
        Assert.DoesNotContain(key, save.OnDisk().ToString());
        Assert.DoesNotContain(save.Scene.Sink.Lines, l => l.Message.Contains(key));
        Assert.DoesNotContain(save.Scene.Reports.Reports.Select(r => r.ToString()), r => r.Contains(key));
    }

    [Fact]
    public void DailyCountersStartAgainOnALaterServerDayOnly()
    {
        var system = save.Attach();
        var popups = system.MatchFailedChapterGiftPackagePopUpData;
        system.AddNowDayLuckyWheelSpinTotalCount(2);
        system.AddNowDayLuckyWheelSpinTotalCount(2);
        system.AddNowDayLuckyWheelSpinTotalCount(0);
        popups.TryResetTimes();
        for (int i = 0; i < 3; i++)
            popups.IncreasePopUpTimes();
        // 2 + 2 + 0 makes 4 spins, and three pop-ups use up the day's allowance.
        Assert.Equal((4, false), (system.NowDayLuckyWheelSpinTotalCount, popups.CanPopUp()));

        // On the next day the spin count restarts at the 1 just added instead of reaching 5, and
        // pop-ups are allowed again.
        save.Clock.Advance(TimeSpan.FromDays(1));
        system.AddNowDayLuckyWheelSpinTotalCount(1);
        popups.TryResetTimes();
        Assert.Equal((1, true), (system.NowDayLuckyWheelSpinTotalCount, popups.CanPopUp()));

        popups.IncreasePopUpTimes();
        // Moves the clock to an earlier day, which must not reset the counter: the one pop-up
        // already shown still counts.
        save.Clock.Advance(TimeSpan.FromDays(-3));
        popups.TryResetTimes();
        Assert.Equal(1, popups.PopUpTimesToday);
    }

    [Fact]
    public void ClearingTheSaveWritesTheDefaults()
    {
        var system = save.Attach();
        system.SoundEnable = false;
        system.LatestEnteredChapterId = 9;

        // No frame is stepped afterwards, so the defaults have to be on disk when this returns.
        system.ClearSaveData();

        var written = save.OnDisk();
        Assert.Equal((1, true, true, 1, "Default"), (written.dataVersion, written.soundEnable, written.musicEnable, written.latestEnteredChapterId, written.variantName));
    }

    [Fact]
    public void OnlyTheTwoTiersClearAnExpiryWarning()
    {
        var system = save.Attach();
        system.HasShownVipV3ExpiredWarning = true;
        system.HasShownSvipV3ExpiredWarning = true;

        // Clears the flag of the bought tier and leaves the other one set. A value that is neither
        // tier must throw.
        system.ClearVipExpiredWarningAfterPurchased(VipKind.SuperVip);

        Assert.Equal((true, false), (system.HasShownVipV3ExpiredWarning, system.HasShownSvipV3ExpiredWarning));
        Assert.Throws<ArgumentOutOfRangeException>(() => system.ClearVipExpiredWarningAfterPurchased((VipKind)0));
    }
}
