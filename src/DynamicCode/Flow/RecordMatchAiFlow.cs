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
    private static readonly List<SystemBase> systems = new();
    private static RoutineHandle routine;

    /// <summary>The hunter being recorded; null while no recording runs.</summary>
    public static HunterEntity? RecordingHunter { get; private set; }

    /// <summary>The records made so far, by round container uid.</summary>
    public static Dictionary<uint, List<PlayerControlRecordData>> Records { get; } = new();

    public static void Enter(RecordMatchAiNode node, object? userData)
    {
        ChapterAiRecordingRun.IsComplete = false;
        Records.Clear();
        var request = ChapterAiRecordingRun.Current ?? new ChapterAiRecordingRun.Request(null, [ChapterNode.FirstMatchOf(HomeNode.FirstChapterId)], ScriptedShooter.SteadySkill);
        routine = node.StartNodeCoroutine(RecordAll(node, request));
    }

    public static void Exit(RecordMatchAiNode node)
    {
        Routines.Stop(routine);
        TakeDown();
    }

    private static IEnumerator RecordAll(RecordMatchAiNode node, ChapterAiRecordingRun.Request request)
    {
        foreach (int matchId in request.MatchIds)
        {
            var enter = EnterAsync(node, matchId, request.Skill);
            yield return new WaitUntil(() => enter.IsCompleted);
            if (!enter.IsCompletedSuccessfully)
            {
                GameLog.Error.Input("chapter AI recording of match " + matchId + " could not start: " + enter.Exception?.GetBaseException().Message);
                TakeDown();
                continue;
            }
            var routes = RouteGroupSystem.CurrentNotNull;
            var containers = routes.LoadedHuntingMatchRouteGroup!.RoundRouteContainers;
            var store = ControlRecordStoreSystem.CurrentNotNull;
            int wanted = Math.Min(containers.Length, routes.RoutesAnimalIds?.Length ?? 0);
            // Each round a record; the loop wraps to the first round after the last, so stop once all have one.
            while (store.PlayerControlRecordsDataArray.Select(r => r.AnimalRouteUid).Distinct().Count() < wanted)
                yield return null;
            foreach (var record in store.PlayerControlRecordsDataArray)
            {
                if (!Records.TryGetValue(record.AnimalRouteUid, out var list))
                    Records[record.AnimalRouteUid] = list = new();
                if (list.Count == 0)
                    list.Add(record);
            }
            GameLog.Info.Input("chapter AI recording of match " + matchId + ": " + wanted + " rounds recorded, " + store.PlayerControlRecordsDataArray.Sum(r => r.TotalScore) + " points");
            TakeDown();
            yield return null;
        }
        ChapterAiRecordingRun.RecordCount = Records.Values.Sum(l => l.Count);
        if (request.OutputFolder != null)
            Write(request.OutputFolder);
        ChapterAiRecordingRun.IsComplete = true;
    }

    private static void Write(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var (uid, list) in Records)
        {
            string path = Path.Combine(folder, uid.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".txt");
            File.WriteAllLines(path, list.Select(PlayerControlRecordSerializer.ToBase64));
        }
        GameLog.Info.Input("chapter AI recording wrote " + Records.Count + " round records to " + folder);
    }

    private static async Task EnterAsync(RecordMatchAiNode node, int matchId, float skill)
    {
        var token = node.NodeCancellationToken();
        var match = MatchTable.GetValueOrThrErr(matchId);
        var context = Append(new HuntingMatchContext());
        context.ChapterTableValue = ChapterTable.GetValueOrThrErr(matchId / 100);
        context.MatchTableValue = match;
        context.HuntingMatchUUID = "recording-" + matchId;
        context.SetLocalPlayerWeaponInfo(node.GunId, node.GunLevel, node.BulletId);
        if (RandomSeedSystem.Current == null)
            Append(new RandomSeedSystem());
        await Append(new SceneSwitchSystem()).LoadSceneAsync(token);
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
        hunter.BulletTableValue = BulletTable.GetValueOrThrErr(node.BulletId);
        await Append(new HunterLoadSystem()).LoadHunterAndGunForHunterAsync(hunter, node.GunId, token);
        if (hunter.GunEntity != null)
            hunter.GunEntity.GunLevel = node.GunLevel;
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
        RecordingHunter = hunter;
        ScriptedShooter.Attach(hunter, skill, matchId);
        // Appends its own hit collection and starts the first round.
        Append(new ChapterAiRecordingSystem());
    }

    private static T Append<T>(T system)
        where T : SystemBase
    {
        SystemManagerUtility.Append(system);
        systems.Add(system);
        return system;
    }

    private static void TakeDown()
    {
        if (RecordingHunter is { } hunter && Component.IsAlive(hunter))
        {
            ScriptedShooter.Detach(hunter);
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
        for (int i = systems.Count - 1; i >= 0; i--)
            SystemManager.Current?.RemoveComponent(systems[i]);
        systems.Clear();
        if (TimeScaleSystem.Current != null)
            TimeScaleSystem.SetHunterTimeScale(1f);
    }
}
