/*
 * Drives a match scene without a player, either to record a scripted hand's rounds or to replay
 * given records and report their results. Enter picks one of two coroutines, RecordAll or
 * ReplayAll, and both build the match through EnterAsync and dismantle it through TakeDown. The
 * static fields hold one match at a time, so TakeDown has to run before the next EnterAsync, also
 * after an entry that failed halfway. Callers follow progress through the static flags and results
 * of ChapterAiRecordingRun and RecordReplayRun.
 */
using System.Collections;
using Hunt.Engine;
using Hunt.Game.Data;
using Hunt.Game.Features;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Record;
using Hunt.Game.Rendering;
using Hunt.Game.Shell;

namespace DynamicCode.Flow;

/// <summary>
/// The chapter AI recording: each match's scene is entered with the recording node's weapon, its rounds are
/// played alone by a scripted hand of the chosen skill and recorded one record a round, until every round
/// container of the match has a record; then the next match. The records are written one Base64 text a line, in a
/// file per round container named by its uid, where the backend serves them.
/// </summary>
public static class RecordMatchAiFlow
{
    /// <summary>
    /// The systems Append has registered for the current match, in order of appending; TakeDown
    /// relies on that order to remove them backwards.
    /// </summary>
    private static readonly List<SystemBase> systems = new();
    private static RoutineHandle routine;

    /// <summary>The hunter being recorded; null while no recording runs.</summary>
    public static HunterEntity? RecordingHunter { get; private set; }

    /// <summary>The records made so far, by round container uid.</summary>
    public static Dictionary<uint, List<PlayerControlRecordData>> Records { get; } = new();

    /// <summary>
    /// A pending replay request wins over a recording. Both paths only start a coroutine, so the
    /// outcome is known when the run's IsComplete turns true, not on return.
    /// </summary>
    public static void Enter(RecordMatchAiNode node, object? userData)
    {
        if (RecordReplayRun.Current is { } replay)
        {
            routine = node.StartNodeCoroutine(ReplayAll(node, replay));
            return;
        }
        // Lowered before the coroutine starts, so a completed earlier run is not taken for this
        // one.
        ChapterAiRecordingRun.IsComplete = false;
        Records.Clear();
        // Without a request, one default match is recorded at steady skill; its null output folder
        // means the records stay in memory and no file is written.
        var request = ChapterAiRecordingRun.Current ?? new ChapterAiRecordingRun.Request(null, [ChapterNode.FirstMatchOf(HomeNode.FirstChapterId)], ScriptedShooter.SteadySkill);
        routine = node.StartNodeCoroutine(RecordAll(node, request));
    }

    /// <summary>
    /// Stops the coroutine before the systems it works on are removed. A run left midway does not
    /// get its IsComplete flag from here.
    /// </summary>
    public static void Exit(RecordMatchAiNode node)
    {
        Routines.Stop(routine);
        TakeDown();
    }

    /// <summary>
    /// Works through the requested matches one after another. A match that cannot be entered is
    /// logged and skipped, so completion does not mean that each requested match has records.
    /// </summary>
    private static IEnumerator RecordAll(RecordMatchAiNode node, ChapterAiRecordingRun.Request request)
    {
        foreach (int matchId in request.MatchIds)
        {
            // The task is polled from the coroutine, which cannot await it. An exception stays
            // inside the task until the check below looks for it.
            var enter = EnterAsync(node, matchId, node.GunId, node.GunLevel, node.BulletId, request.Skill);
            yield return new WaitUntil(() => enter.IsCompleted);
            // False for a cancelled task as well as a failed one; a cancelled task has no
            // Exception, hence the null-conditional access in the message.
            if (!enter.IsCompletedSuccessfully)
            {
                GameLog.Error.Input("chapter AI recording of match " + matchId + " could not start: " + enter.Exception?.GetBaseException().Message);
                // EnterAsync appends systems as it goes, so a failed entry can leave some of them
                // behind; they must go before the next match is tried.
                TakeDown();
                continue;
            }
            var routes = RouteGroupSystem.CurrentNotNull;
            var containers = routes.LoadedHuntingMatchRouteGroup!.RoundRouteContainers;
            var store = ControlRecordStoreSystem.CurrentNotNull;
            // The smaller count is the goal: with 5 containers and 3 route animal ids, 3 distinct
            // rounds are awaited. A null id array gives 0, and the wait ends at once.
            int wanted = Math.Min(containers.Length, routes.RoutesAnimalIds?.Length ?? 0);
            // Each round a record; the loop wraps to the first round after the last, so stop once all have one.
            while (store.PlayerControlRecordsDataArray.Select(r => r.AnimalRouteUid).Distinct().Count() < wanted)
                yield return null;
            // Copied out before TakeDown, which removes the store. Because rounds wrap, the store
            // can hold a second record of a round.
            foreach (var record in store.PlayerControlRecordsDataArray)
            {
                if (!Records.TryGetValue(record.AnimalRouteUid, out var list))
                    Records[record.AnimalRouteUid] = list = new();
                // Only the first record of a uid is kept, also when a later match brings the same
                // uid again.
                if (list.Count == 0)
                    list.Add(record);
            }
            GameLog.Info.Input("chapter AI recording of match " + matchId + ": " + wanted + " rounds recorded, " + store.PlayerControlRecordsDataArray.Sum(r => r.TotalScore) + " points");
            TakeDown();
            // Leaves a frame between taking one match down and entering the next.
            yield return null;
        }
        ChapterAiRecordingRun.RecordCount = Records.Values.Sum(l => l.Count);
        if (request.OutputFolder != null)
            Write(request.OutputFolder);
        // Raised last, so whoever waits for it finds the count set and the files written.
        ChapterAiRecordingRun.IsComplete = true;
    }

    private static void Write(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var (uid, list) in Records)
        {
            // The invariant culture keeps the file name the same on each machine: uid 1203 gives
            // 1203.txt.
            string path = Path.Combine(folder, uid.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".txt");
            // Replaces a file left by an earlier run instead of appending to it.
            File.WriteAllLines(path, list.Select(PlayerControlRecordSerializer.ToBase64));
        }
        GameLog.Info.Input("chapter AI recording wrote " + Records.Count + " round records to " + folder);
    }

    /// <summary>
    /// Replays the request's round records on the player's hunter, one round after another on the match's scene:
    /// each round's routes readied as the match readies a turn, the record's seed, the animals let go, and the
    /// record's inputs played by the hand while the round is recorded again. A round ends as a match turn does.
    /// </summary>
    private static IEnumerator ReplayAll(RecordMatchAiNode node, RecordReplayRun.Request request)
    {
        // Results, failure and completion are reset before the first yield, so nothing of an
        // earlier replay is read as this one's.
        RecordReplayRun.Results.Clear();
        RecordReplayRun.Failure = null;
        RecordReplayRun.IsComplete = false;
        // The null skill tells EnterAsync to attach no scripted hand and start no rounds. The
        // opponent's weapon is passed only when at least one round has the opponent shooting
        // first, which spares loading a second hunter otherwise.
        var enter = EnterAsync(node, request.MatchId, request.GunId, request.GunLevel, request.BulletId, null,
            request.Rounds.Any(r => r.OpponentFirst != null) ? request.OpponentWeapon : null);
        yield return new WaitUntil(() => enter.IsCompleted);
        if (!enter.IsCompletedSuccessfully)
        {
            RecordReplayRun.Failure = "match " + request.MatchId + " could not be entered: " + enter.Exception?.GetBaseException().Message;
            TakeDown();
            // Completion is reported for a failed replay too, so a reader must check Failure
            // before relying on Results.
            RecordReplayRun.IsComplete = true;
            yield break;
        }
        // Rounds run by their number, whatever order the request lists them in.
        foreach (var round in request.Rounds.OrderBy(r => r.Round))
        {
            yield return ReplayRound(round);
            // A coroutine returns no value, so ReplayRound signals trouble through Failure.
            // Results of the rounds already played are kept.
            if (RecordReplayRun.Failure != null)
                break;
        }
        TakeDown();
        RecordReplayRun.IsComplete = true;
    }

    /// <summary>
    /// Plays one round and adds one RoundResult, or sets Failure and stops early when the route is
    /// missing. It needs the systems and RecordingHunter that EnterAsync sets up.
    /// </summary>
    private static IEnumerator ReplayRound(RecordReplayRun.RoundRecord round)
    {
        var hunter = RecordingHunter!;
        var record = round.Record;
        var routes = RouteGroupSystem.CurrentNotNull;
        var collect = HuntingMatchBulletHitCollectSystem.CurrentNotNull;
        var recording = ControlRecordingSystem.CurrentNotNull;
        var store = ControlRecordStoreSystem.CurrentNotNull;
        // The opponent's turn runs first on its own route and seed, and only if EnterAsync found
        // an AI hunter to load.
        if (round.OpponentFirst is { } first && OpponentHunter is { } opponent)
        {
            if (!ReadyRound(routes, first.AnimalRouteUid, round.Round))
                yield break;
            GameUtility.SetRandomSeed(first.RandomSeed);
            yield return PlayOpponentTurn(opponent, first, routes, collect);
        }
        DynamicCode.Match.HunterComponentSets.RemoveAll(hunter);
        // Readied afresh even after an opponent's turn, since that turn has used the round's
        // route.
        if (!ReadyRound(routes, record.AnimalRouteUid, round.Round))
            yield break;
        var container = routes.CurrentRoundRouteContainer!;
        ShowOnly(hunter);
        // ShowOnly does not touch the shown hunter's gun and hand, and an opponent's turn has
        // hidden them, so they are switched on here.
        hunter.SetGunAndHandVisibility(true);
        DynamicCode.Match.HunterComponentSets.AddReady(hunter);
        // Seeded after the route is readied and before the wait and the animals' release. Moving
        // it would change which random draws follow the record's seed.
        GameUtility.SetRandomSeed(record.RandomSeed);
        yield return new WaitForSeconds(MatchNode.TurnSettleSeconds);
        routes.ActiveReadyRoute();
        DynamicCode.Match.HunterComponentSets.AddActive(hunter);
        int windId = HuntingMatchContext.Current?.GetMatchWindTableValue().Id ?? 0;
        // Compared with the count after the round to tell whether this round added a record.
        int before = store.PlayerControlRecordsDataArray.Count;
        recording.StartRecordPlayerControl(container, hunter, record.GunId, record.GunLevel, record.BulletId, windId);
        // The hand takes the current recorder, so recording must have been started first.
        var hand = new RecordedInputHand(record, recording.CurrentRecorder!);
        hunter.AddComponent(hand);
        yield return PlayUntilDone(hunter, container, routes);
        // Bullets may still be in the air when the turn ends; their hits are collected before the
        // recording stops and the report is built.
        yield return collect.WaitingAllBulletHitInfoCollectCompleteCoroutine();
        recording.StopRecordPlayerControl();
        yield return recording.WaitingUntilStopRecordingComplete();
        // Read before RemoveAll below, which strips the statistics component from the hunter.
        var statistics = hunter.GetComponent<HunterShotStatistics>(HunterShotStatistics.ClassId);
        var report = new RoundBattleReport(round.Round, null, collect.GetCurrentEachAnimalHitAnimalDataMapCopy(), statistics?.FireCount ?? 0, statistics?.AimCount ?? 0);
        // The last record is this round's only if the store grew. With 2 records before and still
        // 2 after, the result is null and the round reports no hits or kills instead of those of
        // the round before.
        var replayed = store.PlayerControlRecordsDataArray.Count > before ? store.PlayerControlRecordsDataArray[^1] : null;
        RecordReplayRun.Results.Add(new RecordReplayRun.RoundResult(round.Round, report.FinalScore, report.KillCount, report.FireCount,
            replayed == null ? [] : RecordReplayRun.StatedHits(replayed), replayed?.AnimalsKillResults?.ToArray() ?? [], hand.DroppedFires));
        hunter.RemoveComponent(RecordedInputHand.ClassId);
        DynamicCode.Match.HunterComponentSets.RemoveAll(hunter);
        // Back to normal speed, so a scale changed during the turn does not carry into the next
        // one.
        if (TimeScaleSystem.Current != null)
            TimeScaleSystem.SetHunterTimeScale(1f);
    }

    /// <summary>The opponent's hunter of a replay whose opponent shot first; null otherwise.</summary>
    private static HunterEntity? OpponentHunter { get; set; }

    /// <summary>
    /// Clears the previous route, then asks for the given one. Success is judged by comparing the
    /// current container's uid with the wanted one; on a mismatch Failure is set and the caller
    /// must stop.
    /// </summary>
    private static bool ReadyRound(RouteGroupSystem routes, uint routeUid, int round)
    {
        routes.ResetCurrentRoute();
        routes.DeactiveCurrentAnimalRoute();
        routes.ReadyNextAnimalRoute(routeUid);
        if (routes.CurrentRoundRouteContainer is { } container && container.GuidContainer.Guid == routeUid)
            return true;
        RecordReplayRun.Failure = "round " + round + ": the match has no route " + routeUid;
        return false;
    }

    /// <summary>The opponent's turn as the match plays it: its record replayed until the round's animals are all dead or gone.</summary>
    private static IEnumerator PlayOpponentTurn(HunterEntity opponent, PlayerControlRecordData record, RouteGroupSystem routes, HuntingMatchBulletHitCollectSystem collect)
    {
        var container = routes.CurrentRoundRouteContainer!;
        ShowOnly(opponent);
        opponent.RemoveComponent(AIControlRecordPlayer.ClassId);
        DynamicCode.Match.HunterComponentSets.RemoveAll(opponent);
        DynamicCode.Match.HunterComponentSets.AddReady(opponent);
        yield return new WaitForSeconds(MatchNode.TurnSettleSeconds);
        routes.ActiveReadyRoute();
        DynamicCode.Match.HunterComponentSets.AddActive(opponent);
        try
        {
            // If the record is refused, the turn still runs without input until the animals are
            // gone or the time is up, and the player's round follows.
            opponent.AddComponent(new AIControlRecordPlayer { ControlRecordData = record });
        }
        catch (GameLogicException e)
        {
            GameLog.Error.Input("the opponent's record cannot be replayed: " + e.Message);
        }
        yield return PlayUntilDone(opponent, container, routes);
        yield return collect.WaitingAllBulletHitInfoCollectCompleteCoroutine();
        opponent.RemoveComponent(AIControlRecordPlayer.ClassId);
        DynamicCode.Match.HunterComponentSets.RemoveAll(opponent);
        if (TimeScaleSystem.Current != null)
            TimeScaleSystem.SetHunterTimeScale(1f);
    }

    /// <summary>A turn runs, as the match runs it, until its animals are all dead or gone or its time is up.</summary>
    private static IEnumerator PlayUntilDone(HunterEntity hunter, RoundRouteContainer container, RouteGroupSystem routes)
    {
        // Counts scaled or unscaled time just as Time.DeltaTime gives it, one addition a frame.
        float seconds = 0f;
        bool outOfAmmoSeen = false;
        while (!container.IsAllAnimalDeadOrEscape())
        {
            // Acts only on the first frame without ammunition; later frames fall through to the
            // check below.
            if (hunter.IsOutOfAmmo && !outOfAmmoSeen)
            {
                outOfAmmoSeen = true;
                container.StopAllRoutesDelayActive();
            }
            else if (container.IsAllActiveRouteBundleAnimalsDeadOrEscape())
            {
                // With the active animals finished, the next bundle is brought on at once instead
                // of after its delay.
                routes.TryImmediatelyActiveAnimalNextPriorityRouteBundle();
            }
            seconds += Time.DeltaTime;
            // The time limit ends the turn quietly; the caller gets no sign that animals were
            // left.
            if (seconds > MatchNode.MaxTurnSeconds)
                yield break;
            yield return null;
        }
    }

    // Only the hunter on turn is shown, its camera the main one; the hidden ones first.
    private static void ShowOnly(HunterEntity shown)
    {
        foreach (var each in SceneParameters.Current?.Hunters ?? [])
        {
            if (each != shown && each.GameMainCamera != null)
                each.GameMainCamera.SceneObject.SetActive(false);
            if (each != shown)
                each.SetGunAndHandVisibility(false);
        }
        shown.SceneObject.SetActive(true);
        if (shown.GameMainCamera != null)
            shown.GameMainCamera.SceneObject.SetActive(true);
    }

    /// <summary>
    /// Builds a match in dependency order: context, scene, hunters, routes, effects, then
    /// recording. A missing row or scene part throws and leaves the systems appended so far for
    /// TakeDown.
    /// </summary>
    private static async Task EnterAsync(RecordMatchAiNode node, int matchId, int gunId, int gunLevel, int bulletId, float? skill,
        (int GunId, int GunLevel, int BulletId)? opponentWeapon = null)
    {
        var token = node.NodeCancellationToken();
        var match = MatchTable.GetValueOrThrErr(matchId);
        var context = Append(new HuntingMatchContext());
        // Integer division takes the chapter from the match id: match 1203 belongs to chapter 12.
        context.ChapterTableValue = ChapterTable.GetValueOrThrErr(matchId / 100);
        context.MatchTableValue = match;
        context.HuntingMatchUUID = "recording-" + matchId;
        context.SetLocalPlayerWeaponInfo(gunId, gunLevel, bulletId);
        // A seed system that already exists is reused and not listed in systems, so TakeDown
        // leaves it in place.
        if (RandomSeedSystem.Current == null)
            Append(new RandomSeedSystem());
        await Append(new SceneSwitchSystem()).LoadSceneAsync(token);
        // Readable only once the scene above has loaded.
        var parameters = SceneParameters.Current ?? throw new GameLogicException("match scene " + match.Scene + " has no SceneParameters");
        await Append(new HuntingMatchSoundSystem()).LoadsAsync(token);
        var hunter = parameters.PlayerHunter ?? throw new GameLogicException("match scene " + match.Scene + " has no player hunter");
        foreach (var other in parameters.Hunters.Where(h => h != hunter))
        {
            other.SetGunAndHandVisibility(false);
            if (other.GameMainCamera != null)
                other.GameMainCamera.SceneObject.SetActive(false);
        }
        hunter.OnShow(null);
        hunter.BulletTableValue = BulletTable.GetValueOrThrErr(bulletId);
        var loader = Append(new HunterLoadSystem());
        await loader.LoadHunterAndGunForHunterAsync(hunter, gunId, token);
        // The level is set after loading, when the hunter has its gun entity.
        if (hunter.GunEntity != null)
            hunter.GunEntity.GunLevel = gunLevel;
        // TakeDown does not clear this, so a hunter from an earlier replay's scene is dropped
        // here.
        OpponentHunter = null;
        if (opponentWeapon is { } weapon && parameters.Hunters.FirstOrDefault(h => h.IsAI) is { } ai)
        {
            // A replay whose opponent shot first plays its turns too, with the weapon it carried.
            context.OpponentPlayerWeaponInfo = new HunterWeaponInfo(weapon.GunId, weapon.GunLevel, weapon.BulletId);
            ai.OnShow(null);
            ai.BulletTableValue = BulletTable.GetValueOrThrErr(weapon.BulletId);
            await loader.LoadHunterAndGunForHunterAsync(ai, weapon.GunId, token);
            if (ai.GunEntity != null)
                ai.GunEntity.GunLevel = weapon.GunLevel;
            ai.SetGunAndHandVisibility(false);
            OpponentHunter = ai;
        }
        var routes = Append(new RouteGroupSystem());
        await routes.LoadAsync(token);
        var decals = Append(new AnimalBloodDecalSystem());
        await decals.LoadAsync(token);
        decals.PrepareAnimalMeshBakeData();
        Append(new AnimalOrganicFadeSystem());
        await Append(new HitSignSystem()).LoadAsync(token);
        await Append(new BulletPoolSystem()).LoadAsync(token);
        Append(new ControlRecordingSystem());
        Append(new ControlRecordStoreSystem());
        HuntingMatchForms.Open();
        // Set only after the loading is done; an entry that fails earlier leaves it null, and
        // TakeDown then skips the hunter's cleanup.
        RecordingHunter = hunter;
        if (skill is not { } hand)
        {
            // A replay: the rounds are readied one by one by the replay itself.
            Append(new HuntingMatchBulletHitCollectSystem());
            return;
        }
        // Attached before the recording system is appended, because that one starts the first
        // round.
        ScriptedShooter.Attach(hunter, hand, matchId);
        // Appends its own hit collection and starts the first round.
        Append(new ChapterAiRecordingSystem());
    }

    /// <summary>
    /// Registers a system with the manager and lists it for TakeDown. A system appended any other
    /// way is not removed with the match.
    /// </summary>
    private static T Append<T>(T system)
        where T : SystemBase
    {
        SystemManagerUtility.Append(system);
        systems.Add(system);
        return system;
    }

    /// <summary>
    /// Undoes EnterAsync, whether it finished or not: components leave the hunter first, then the
    /// systems go.
    /// </summary>
    private static void TakeDown()
    {
        // The hunter may have been unloaded with its scene already, so its components are touched
        // only while it is alive.
        if (RecordingHunter is { } hunter && Component.IsAlive(hunter))
        {
            ScriptedShooter.Detach(hunter);
            hunter.RemoveComponent(RecordedInputHand.ClassId);
            DynamicCode.Match.HunterComponentSets.RemoveAll(hunter);
        }
        RecordingHunter = null;
        if (ControlRecordingSystem.Current is { } recording)
            recording.CurrentRecorder?.RemoveAllComponents();
        // The recording system appended the hit collection: it goes with the match.
        if (ChapterAiRecordingSystem.Current != null && HuntingMatchBulletHitCollectSystem.Current is { } collect)
            systems.Insert(systems.IndexOf(ChapterAiRecordingSystem.Current), collect);
        if (Hunt.Game.UI.UIFormSystem.Current != null)
            HuntingMatchForms.Close();
        // Backwards, so a system goes before those it was built on. The hit collection inserted
        // just ahead of the recording system is therefore removed right after it.
        for (int i = systems.Count - 1; i >= 0; i--)
            SystemManager.Current?.RemoveComponent(systems[i]);
        systems.Clear();
        if (TimeScaleSystem.Current != null)
            TimeScaleSystem.SetHunterTimeScale(1f);
    }
}
