using GameFramework = Hunt.Game.Framework;
using HunterComponentSets = DynamicCode.Match.HunterComponentSets;
using System.Collections;
using DynamicCode.UI.Form.HitPlayback;
using DynamicCode.UI.Form.MatchResult;
using Hunt.Engine;
using Hunt.Game.Backend;
using Hunt.Game.Data;
using Hunt.Game.Features;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Record;
using Hunt.Game.Shell;
using Newtonsoft.Json.Linq;

namespace DynamicCode.Flow;

// The rounds in turns. Routines rather than tasks: waiting a frame allocates nothing, so a frame stays garbage-free.
public sealed partial class MatchNode
{
    /// <summary>Seconds between readying a turn's routes and letting its animals go.</summary>
    public const float TurnSettleSeconds = 0.5f;

    /// <summary>Real seconds the turn's intro may hold the animals back at most, should a screen never finish.</summary>
    public const float MaxIntroSeconds = 20f;

    /// <summary>Scaled seconds a turn may last at most before its animals are taken off, so no turn runs for ever.</summary>
    public const float MaxTurnSeconds = ControlRecordReplayCheck.MaxRoundSeconds;

    private PlayerControlRecordData? roundRecord;
    private bool firstTurnReadied;

    public PlayerControlRecordData? OpponentRecord => roundRecord;

    private IEnumerator PlayMatch(SceneParameters parameters, RouteGroupSystem routes, RoundReportSystem reports)
    {
        var context = HuntingMatchContext.Current!;
        var player = parameters.PlayerHunter!;
        var opponent = parameters.Hunters.FirstOrDefault(h => h.IsAI);
        for (int round = 1; round <= reports.MaxRound; round++)
        {
            GameFramework.EventComponent?.Fire(this, RoundChangedEventArgs.Create(round));
            roundRecord = null;
            bool playerFirst = context.IsLocalPlayerFirst;
            uint guid = 0;
            int roundSeed = 0;
            for (int turn = 0; turn < 2; turn++)
            {
                bool playerTurn = playerFirst == (turn == 0);
                var hunter = playerTurn ? player : opponent;
                if (turn == 0)
                {
                    // The match's entry readied the first round already, so its animals stand there from the start.
                    if (!firstTurnReadied)
                        ReadyRoutes(routes, null);
                    firstTurnReadied = false;
                    guid = routes.CurrentRoundRouteContainer?.GuidContainer.Guid ?? 0;
                }
                else
                {
                    ReadyRoutes(routes, guid);
                }
                if (hunter == null)
                {
                    reports.AppendRoundReport(playerTurn ? PlayerKind.LocalPlayer : PlayerKind.Opponent, null);
                    continue;
                }
                // The opponent's record is asked for before its turn; when the player played first, with the player's result.
                if (!playerTurn || turn == 1)
                {
                    yield return FetchRoundRecord(round, guid, playerFirst && !playerTurn, reports);
                }
                // Both sides of a round play on one seed, so both see the same animals: an opponent shooting first
                // replays its record with the seed it was made with, a player shooting first gets a fresh one, and
                // whoever shoots second gets the first one's.
                if (turn == 1)
                    GameUtility.SetRandomSeed(roundSeed);
                else if (roundRecord != null && !playerTurn)
                    GameUtility.SetRandomSeed(roundRecord.RandomSeed);
                else
                    GameUtility.RefreshRandomSeed();
                roundSeed = RandomSeedSystem.CurrentNotNull.CurrentSeed;
                yield return PlayTurn(hunter, round, playerTurn, routes, reports);
            }
        }
        yield return FinishMatch(reports, context);
    }

    /// <summary>The turn's components off the hunter, and the hunter's share of the time scale back to 1.</summary>
    private static void RemoveTurnComponents(HunterEntity hunter)
    {
        hunter.RemoveComponent(AIControlRecordPlayer.ClassId);
        HunterComponentSets.RemoveAll(hunter);
        if (TimeScaleSystem.Current != null)
            TimeScaleSystem.SetHunterTimeScale(1f);
    }

    /// <summary>The opponent replays its record; a record that cannot be replayed leaves it idle, logged.</summary>
    private static void AttachReplay(HunterEntity hunter, PlayerControlRecordData record)
    {
        try
        {
            hunter.AddComponent(new AIControlRecordPlayer { ControlRecordData = record });
        }
        catch (GameLogicException e)
        {
            GameLog.Error.Input("the opponent's record cannot be replayed: " + e.Message);
        }
    }

    /// <summary>Readies the first round's routes while the match is entered.</summary>
    private void ReadyFirstTurn(RouteGroupSystem routes)
    {
        ReadyRoutes(routes, null);
        firstTurnReadied = true;
    }

    private void ReadyRoutes(RouteGroupSystem routes, uint? guid)
    {
        routes.ResetCurrentRoute();
        routes.DeactiveCurrentAnimalRoute();
        if (guid is { } same)
            routes.ReadyNextAnimalRoute(same);
        else
            routes.ReadyNextAnimalRoute();
        animals.Clear();
        foreach (var route in routes.CurrentRoundRouteContainer?.AnimalRoutes ?? [])
        {
            if (route.LoadedAnimal != null)
                animals.Add(route.LoadedAnimal);
        }
    }

    private IEnumerator FetchRoundRecord(int round, uint routeUid, bool withPlayerResult, RoundReportSystem reports)
    {
        if (AIControlRecordFetcher.Current is not { } fetcher)
        {
            roundRecord = OfflineOpponentRecords?.Invoke(round, routeUid);
            yield break;
        }
        if (withPlayerResult && reports.LocalPlayerRoundReports.Count > 0 && reports.LocalPlayerRoundReports[^1] is { } played)
            fetcher.StartFetchControlRecordData(round, played.FinalScore, played.AverageScoreWeightedHitShowPrecision, routeUid);
        else
            fetcher.StartFetchControlRecordData(round, routeUid);
        Waiting = "the opponent's record of round " + round;
        yield return fetcher.WaitingFetchingControlRecordDataComplete();
        Waiting = null;
        roundRecord = fetcher.LastFetchedControlRecordData;
    }

    private IEnumerator PlayTurn(HunterEntity hunter, int round, bool playerTurn, RouteGroupSystem routes, RoundReportSystem reports)
    {
        var container = routes.CurrentRoundRouteContainer;
        var collect = HuntingMatchBulletHitCollectSystem.Current;
        // The first match's tutorial teaches the turn before it starts: no cards, clock or animals over its tips.
        while (Tutorial.FirstPvpMatchTutorialStep.HoldsTurns)
            yield return null;
        SetActiveHunter(hunter);
        RemoveTurnComponents(hunter);
        HunterComponentSets.AddReady(hunter);
        yield return ShowTurnIntro(hunter, playerTurn);
        yield return new WaitForSeconds(TurnSettleSeconds);
        routes.ActiveReadyRoute();
        RoundsStarted++;
        HunterComponentSets.AddActive(hunter);
        if (!playerTurn && roundRecord != null)
            AttachReplay(hunter, roundRecord);
        if (playerTurn && container != null && ControlRecordingSystem.Current is { } recording)
        {
            var weapon = HuntingMatchContext.Current!.LocalPlayerWeaponInfo!;
            recordingRound = round;
            recording.StartRecordPlayerControl(container, hunter, weapon.GunId, weapon.GunLevel, weapon.BulletId, HuntingMatchContext.Current.GetMatchWindTableValue().Id);
        }
        if (playerTurn && Autoplay.Enabled)
            ScriptedShooter.Attach(hunter, ScriptedShooter.SteadySkill, round);

        float turnSeconds = 0f;
        bool outOfAmmoSeen = false;
        while (container != null && !container.IsAllAnimalDeadOrEscape())
        {
            if (hunter.IsOutOfAmmo && !outOfAmmoSeen)
            {
                // Nothing more can be shot: no route waits its turn, the animals in view walk out.
                outOfAmmoSeen = true;
                container.StopAllRoutesDelayActive();
            }
            else if (container.IsAllActiveRouteBundleAnimalsDeadOrEscape())
            {
                routes.TryImmediatelyActiveAnimalNextPriorityRouteBundle();
            }
            turnSeconds += Time.DeltaTime;
            if (turnSeconds > MaxTurnSeconds)
            {
                GameLog.Warning.Input("round " + round + " of " + hunter.Name + " still had animals after " + MaxTurnSeconds + " s: ended");
                break;
            }
            yield return null;
        }
        if (collect != null)
            yield return collect.WaitingAllBulletHitInfoCollectCompleteCoroutine();
        if (playerTurn && ControlRecordingSystem.Current is { Recording: true } stop)
        {
            stop.StopRecordPlayerControl();
            // The recorder stops a frame after the call, filling the results from the collection, which still holds the turn's.
            yield return stop.WaitingUntilStopRecordingComplete();
        }
        // The counts go with the components: read them first.
        var statistics = hunter.GetComponent<HunterShotStatistics>(HunterShotStatistics.ClassId);
        int fire = statistics?.FireCount ?? 0, aim = statistics?.AimCount ?? 0;
        var info = playerTurn ? (PlayerInfo?)LocalPlayerInfo.Current : HuntingMatchContext.Current?.OpponentPlayerInfo;
        var hits = collect?.GetCurrentEachAnimalHitAnimalDataMapCopy() ?? new Dictionary<AnimalEntity, AnimalKillResult>();
        var report = new RoundBattleReport(round, info, hits, fire, aim);
        reports.AppendRoundReport(playerTurn ? PlayerKind.LocalPlayer : PlayerKind.Opponent, report);
        if (playerTurn)
            playerReports.Add(report);
        GameLog.Info.Input("round " + round + " of " + (playerTurn ? "the player" : "the opponent") + ": " + report.FinalScore + " points, "
            + report.KillCount + " kills, " + fire + " shots, seed " + RandomSeedSystem.Current?.CurrentSeed);
        ScriptedShooter.Detach(hunter);
        HitPlaybackForm.Stop();
        RemoveTurnComponents(hunter);
        SetActiveHunter(null);
    }

    /// <summary>
    /// The turn's animals, one card each, then, in a wind, the wind on the shooter's side (the player's left, the
    /// opponent's right) with the shooter's bullet. The animals go once the cards are gone and the wind has settled.
    /// </summary>
    private IEnumerator ShowTurnIntro(HunterEntity hunter, bool playerTurn)
    {
        double started = Time.UnscaledTime;
        bool InTime() => Time.UnscaledTime - started < MaxIntroSeconds;
        MatchScreens.ShowAnimalTurn(animals);
        while (MatchScreens.IsAnimalTurnShowing && InTime())
            yield return null;
        if (HuntingMatchContext.Current?.GetMatchWindTableValue() is { } wind && MatchWindTable.IsWindEnable(wind))
        {
            int bulletId = hunter.GetWeaponInfo()?.BulletId ?? hunter.BulletTableValue?.Id ?? 0;
            MatchScreens.FadeInWind(playerTurn ? WindInfoAnchorPosition.Left : WindInfoAnchorPosition.Right, wind, bulletId);
            while (MatchScreens.IsWindFadingIn && InTime())
                yield return null;
        }
        if (!InTime())
            GameLog.Warning.Input("the intro of " + hunter.Name + "'s turn did not finish in " + MaxIntroSeconds + " s: the animals go");
    }

    private IEnumerator FinishMatch(RoundReportSystem reports, HuntingMatchContext context)
    {
        // The last turn's wind stays up through its turn only, not over the result.
        MatchScreens.CloseTurnScreens();
        var result = new MatchBattleReport(reports.MaxRound, context.OpponentPlayerInfo, reports.LocalPlayerRoundReports, reports.OpponentPlayerRoundReports, false);
        Result = result;
        string line = (result.IsLocalPlayerWin ? "win " : "lose ") + result.LocalPlayerTotalScore + " : " + result.OpponentPlayerTotalScore;
        GameLog.Info.Input("match over: " + line);
        // What the player is shown: the server's verdict once it has one.
        bool isWin = result.IsLocalPlayerWin;
        if (BackendServerManager.Current is { } backend && context.HuntingMatchUUID is { } uid && !uid.StartsWith("local-", StringComparison.Ordinal))
        {
            // The server checks the finish against the rounds' records: they go first.
            var uploaded = MatchServerCall.RunAsync(Task.WhenAll(uploads));
            yield return new WaitUntil(() => uploaded.IsCompleted);
            // A late answer freezes the match behind the waiting form until it comes.
            // A refusal that counts the match lost is its answer, not a lost connection: it comes once, with the loss.
            var finish = MatchServerCall.RunAsync(backend.CommonCloudFunctionInvokeAsync("match-finishChapterMatch", FinishParameters(uid, playerReports, uploadedRecordUids),
                outcomeRefusalReason: RefusalReasons.MatchCountedLost));
            yield return new WaitUntil(() => finish.IsCompleted);
            if (finish.IsCompletedSuccessfully && finish.GetAwaiter().GetResult() is { } answer)
            {
                // The server decided the result, the reward and the chest: its document is the player's now.
                int unlockedBefore = LocalPlayerInfo.Current?.UnlockedChapterIds?.Count ?? 0;
                BackendServerManager.ParseUserData(answer);
                if ((LocalPlayerInfo.Current?.UnlockedChapterIds?.Count ?? 0) > unlockedBefore)
                    ReportSystem.CurrentOrSayAbsent("ReportNewChapterUnlock")?.ReportNewChapterUnlock();
                bool refused = answer["code"] is JValue { Type: JTokenType.Integer } code && (long)code < 0;
                bool serverWin = !refused && answer["isWin"] is JValue { Type: JTokenType.Boolean } win && (bool)win;
                if (refused)
                    GameLog.Warning.Input("the server refused the finish of match " + uid + " and counted it lost: " + answer["error"]?["message"]);
                else if (serverWin != result.IsLocalPlayerWin)
                    GameLog.Warning.Input("the server decided match " + uid + " " + (serverWin ? "won" : "lost") + " where this game counted " + line);
                isWin = serverWin;
                line = (isWin ? "win " : "lose ") + result.LocalPlayerTotalScore + " : " + result.OpponentPlayerTotalScore;
                result.ChestGainFlag = TakeChapterWinChest(answer, serverWin);
                ReportFinish(answer, result.ChestGainFlag);
            }
        }
        MatchResultForm.Open(new MatchResultForm.OpenData(result, () => ExitNode(0)) { IsWin = isWin });
        yield return MatchResultForm.WaitingOpenCoroutine();
        if (Tutorial.FirstPvpMatchTutorialStep.TakeTutorialMatch(this))
        {
            // The first match's result, explained over the result screen.
            TutorialFirstMatchResultHintForm.Open(new TutorialFirstMatchResultHintOpenData { IsWin = isWin });
            yield return TutorialFirstMatchResultHintForm.WaitingOpenCoroutine();
        }
        Autoplay.Finish(line);
        if (Autoplay.Pictures)
            PictureWalk.Start();
    }

    /// <summary>The match's trophies, coins and chest, as the server paid them.</summary>
    private static void ReportFinish(JObject answer, string chestGainFlag)
    {
        if (ReportSystem.CurrentOrSayAbsent("the match finish reports") is not { } reports)
            return;
        reports.ReportTrophyChange(Number(answer["trophyChange"]), "chapter_match");
        reports.ReportCoinChange(Number(answer["rewardCoin"]), "chapter_match_reward");
        if (chestGainFlag != ChestGainFlags.Gained || ChestSystem.Current?.LatestObtainedChapterWinChestData is not { } chest)
            return;
        reports.ReportChapterWinChestDrop();
        reports.ReportChestPlaceIntoSlot(chest.chestType, chest.level, ChestGainFlags.ChapterWinSource);
    }

    private static float Number(JToken? token) => token is JValue { Type: JTokenType.Integer or JTokenType.Float } value ? (float)value : 0f;

    /// <summary>What the finish tells the server: each of the player's rounds (score, kills, shots) and the records uploaded for them.</summary>
    public static JObject FinishParameters(string matchUid, IEnumerable<RoundBattleReport> reports, IEnumerable<string> recordUids)
    {
        var rounds = new JArray();
        foreach (var report in reports)
            rounds.Add(new JObject { ["round"] = report.Round, ["score"] = report.FinalScore, ["kills"] = report.KillCount, ["shots"] = report.FireCount });
        return new JObject { ["huntingMatchNowUid"] = matchUid, ["roundReports"] = rounds, ["controlRecordUids"] = new JArray(recordUids) };
    }

    /// <summary>
    /// The finish answer's chest: the slot it went into becomes the chest system's latest obtained one. The flag says
    /// <see cref="ChestGainFlags.Gained"/>, <see cref="ChestGainFlags.SlotsFull"/> (won, but no slot was free) or
    /// <see cref="ChestGainFlags.None"/> (lost).
    /// </summary>
    public static string TakeChapterWinChest(JObject answer, bool isWin)
    {
        int slot = answer["chapterWinChestSlotIndex"] is JValue { Type: JTokenType.Integer } index ? (int)index : -1;
        var slots = LocalPlayerInfo.Current?.ChapterWinChestsData;
        if (slot < 0 || slots == null || slot >= slots.Length || slots[slot] is not { } chest)
            return isWin ? ChestGainFlags.SlotsFull : ChestGainFlags.None;
        if (ChestSystem.Current is { } chests)
        {
            chests.LatestObtainedChapterWinChestData = chest;
            chests.LatestObtainedWinChestSource = ChestGainFlags.ChapterWinSource;
        }
        return ChestGainFlags.Gained;
    }

    /// <summary>Only the hunter on turn is shown, so its camera is the main one; between turns the last one stays in view.</summary>
    private void SetActiveHunter(HunterEntity? hunter)
    {
        var previous = ActiveHunter;
        ActiveHunter = hunter;
        ShowOnly(hunter ?? previous);
        if (hunter == null || previous == hunter)
            return;
        HuntingMatchSoundSystem.Current?.PlayChangeHunterSound();
        GameFramework.EventComponent?.Fire(this, HunterNotifyEventArgs.Create(hunter));
    }

    // Hidden ones first: only one main camera may be enabled at a time.
    private static void ShowOnly(HunterEntity? shown)
    {
        foreach (var each in SceneParameters.Current?.Hunters ?? [])
        {
            if (each != shown)
                SetHunterActive(each, false);
        }
        if (shown != null)
            SetHunterActive(shown, true);
    }

    private static void SetHunterActive(HunterEntity hunter, bool active)
    {
        hunter.SetGunAndHandVisibility(active);
        if (hunter.GameMainCamera != null)
            hunter.GameMainCamera.SceneObject.SetActive(active);
    }
}
