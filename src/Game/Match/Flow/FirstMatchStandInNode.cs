using System.Collections;
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Backend;
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Hunt.Game.Record;
using Hunt.Game.Rendering;
using Hunt.Game.Shell;
using Newtonsoft.Json.Linq;

namespace Hunt.Game.Match;

/// <summary>
/// Stands in for the home screen, chapter and match nodes of the downloadable code until they exist: enters a
/// chapter's match through the scene switch system, with both hunters armed, the player's weapon camera on and the
/// match's route group loaded; then plays its rounds, the animals walking their routes across the view of the post.
/// Leaving the node takes the match down again.
/// </summary>
[FlowNodeInfo("First Match Stand-In", "", 200)]
public sealed class FirstMatchStandInNode : FlowNode
{
    /// <summary>The entity group the round's animals are shown in.</summary>
    public const string AnimalGroup = AnimalRoute.AnimalEntityGroup;

    [Authored]
    private int chapterId = 1;

    [Authored]
    private int matchId = 101;

    private readonly List<AnimalEntity> animals = new();
    private readonly List<SystemBase> systems = new();
    private RoutineHandle roundsRoutine;
    private HunterEntity? playerHunter;

    public int ChapterId
    {
        get => chapterId;
        set => chapterId = value;
    }

    public int MatchId
    {
        get => matchId;
        set => matchId = value;
    }

    /// <summary>The enter task of the last enter; faults naming the step that failed.</summary>
    public Task? EnterTask { get; private set; }

    /// <summary>What the enter task waits for now; null when it waits for nothing.</summary>
    public string? Waiting { get; private set; }

    /// <summary>The current round's animals, in route order.</summary>
    public IReadOnlyList<AnimalEntity> Animals => animals;

    public override void OnEnter(object? userData)
    {
        base.OnEnter(userData);
        DisconnectHandling.EnableHandleDisconnectInHuntingMatch();
        EnterTask = EnterMatchAsync(NodeCancellationToken());
        // One line naming the cause instead of an unobserved task's stack; leaving the node is no failure.
        EnterTask.ContinueWith(
            static (t, node) => GameLog.Error.Input("could not enter " + node + ": " + t.Exception!.GetBaseException().Message),
            "match " + matchId + " of chapter " + chapterId,
            CancellationToken.None,
            TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }

    public override void OnExit()
    {
        base.OnExit();
        DisconnectHandling.EnableHandleDisconnectInNotHuntingMatch();
        Features.HuntingMatchForms.Close();
        Routines.Stop(roundsRoutine);
        // The route group hides every round's animals when its system goes.
        animals.Clear();
        playerHunter = null;
        // Last in, first out: the hunters' weapons go before the scene they stand in.
        for (int i = systems.Count - 1; i >= 0; i--)
            SystemManager.Current?.RemoveComponent(systems[i]);
        systems.Clear();
    }

    /// <summary>Enters the match: its information, its scene, the armed hunters, then the first round's animals.</summary>
    public async Task EnterMatchAsync(CancellationToken cancellationToken)
    {
        Features.MatchScreens.OpenLoading(matchId);
        var context = Append(new HuntingMatchContext());
        context.ChapterTableValue = ChapterTable.GetValueOrThrErr(chapterId);
        context.MatchTableValue = MatchTable.GetValueOrThrErr(matchId);
        var player = LocalPlayerInfo.Current;
        if (player != null && player.IsGunUnlocked(player.EquippedGunId))
            context.PrepareLocalPlayerWeaponInfo(player);
        else
            // A new record holds no gun until the backend's first answer; the match takes the first gun and bullet.
            context.SetLocalPlayerWeaponInfo(FirstRowId(GunTable.Rows, g => g.Id, "Gun"), 1, FirstRowId(BulletTable.Rows, b => b.Id, "Bullet"));
        var weapon = context.LocalPlayerWeaponInfo!;
        // The opponent's record brings its own weapons once opponents exist; until then it carries the player's.
        context.OpponentPlayerWeaponInfo = weapon;

        var switcher = Append(new SceneSwitchSystem());
        Waiting = "the match scene";
        Features.MatchScreens.LoadingStep(0.5f, 2f);
        await switcher.LoadSceneAsync(cancellationToken);
        Features.MatchScreens.LoadingStep(0.9f, 2f);
        var parameters = SceneParameters.Current
            ?? throw new GameLogicException("match scene " + context.MatchTableValue!.Scene + " has no SceneParameters");

        // The match's own music takes over from the common one while the match runs.
        CommonSoundSystem.Current?.StopBackgroundBgm();
        Waiting = "the match sounds";
        await Append(new HuntingMatchSoundSystem()).LoadsAsync(cancellationToken);

        var loader = Append(new HunterLoadSystem());
        foreach (var hunter in parameters.Hunters)
        {
            var side = hunter.IsPlayer ? context.LocalPlayerWeaponInfo! : context.OpponentPlayerWeaponInfo!;
            hunter.OnShow(null);
            hunter.BulletTableValue = BulletTable.GetValueOrThrErr(side.BulletId);
            Waiting = "the gun of " + hunter.Name;
            await loader.LoadHunterAndGunForHunterAsync(hunter, side.GunId, cancellationToken);
            var animation = new HunterAnimationPlayer();
            hunter.AddComponent(animation);
            // Raised from the loader's lowered first pose into the ready hold, as at the start of a turn.
            animation.PlayInitToIdle();
            // The player's turn: the opponent sits on the same post, unseen.
            hunter.SetGunAndHandVisibility(hunter.IsPlayer);
        }
        playerHunter = parameters.PlayerHunter
            ?? throw new GameLogicException("match scene " + context.MatchTableValue!.Scene + " has no player hunter");
        TurnOnWeaponCamera(playerHunter);
        Append(new HuntingMatchBulletHitCollectSystem());

        Waiting = "the bullets";
        await Append(new BulletPoolSystem()).LoadAsync(cancellationToken);

        if (RandomSeedSystem.Current == null)
            Append(new RandomSeedSystem());
        var routes = Append(new RouteGroupSystem());
        Waiting = "the route group " + context.MatchTableValue!.RouteGroup;
        await routes.LoadAsync(cancellationToken);
        Waiting = "the blood decals";
        var decals = Append(new Rendering.AnimalBloodDecalSystem());
        await decals.LoadAsync(cancellationToken);
        decals.PrepareAnimalMeshBakeData();
        Append(new AnimalOrganicFadeSystem());
        Waiting = "the hit sign";
        await Append(new HitSignSystem()).LoadAsync(cancellationToken);
        // The opponent's record of the first round comes through the backend when one is connected.
        if (BackendServerManager.Current is { } backend)
            await FetchOpponentRecordAsync(backend, context, cancellationToken);
        Waiting = null;
        Features.MatchScreens.CloseLoading();
        Features.HuntingMatchForms.Open();
        GameLog.Info.Input("match " + matchId + " of chapter " + chapterId + " entered with route group " + context.MatchTableValue.RouteGroup);
        ReadyNextRound(routes);
        roundsRoutine = Routines.Start(PlayRounds(routes));
    }

    /// <summary>
    /// The rounds, one after another, as the match flow will drive them: ready the next round, let it settle, new
    /// seed, activate; start the next waiting bundle once the active ones are done; the next round once all are.
    /// A routine rather than a task: waiting a frame allocates nothing, so a frame of the match stays garbage-free.
    /// </summary>
    private IEnumerator PlayRounds(RouteGroupSystem routes)
    {
        while (routes.CurrentRoundRouteContainer is { } round)
        {
            yield return new WaitForSeconds(0.5f);
            GameUtility.RefreshRandomSeed();
            routes.ActiveReadyRoute();
            if (playerHunter != null && DynamicCodeBridge.IsLoaded)
                DynamicCodeBridge.AddHunterActiveComponents(playerHunter);
            RoundsStarted++;
            while (!round.IsAllAnimalDeadOrEscape())
            {
                if (round.IsAllActiveRouteBundleAnimalsDeadOrEscape())
                    routes.TryImmediatelyActiveAnimalNextPriorityRouteBundle();
                yield return null;
            }
            if (HuntingMatchBulletHitCollectSystem.Current is { } hits)
            {
                yield return hits.WaitingAllBulletHitInfoCollectCompleteCoroutine();
                var statistics = playerHunter?.GetComponent<HunterShotStatistics>(HunterShotStatistics.ClassId);
                RoundReports.Add(new RoundBattleReport(RoundsStarted, LocalPlayerInfo.Current, hits.GetCurrentEachAnimalHitAnimalDataMapCopy(), statistics?.FireCount ?? 0, statistics?.AimCount ?? 0));
            }
            ReadyNextRound(routes);
        }
    }

    /// <summary>Resets and puts away the round played, then readies the next one and takes its animals.</summary>
    private void ReadyNextRound(RouteGroupSystem routes)
    {
        if (playerHunter != null && DynamicCodeBridge.IsLoaded)
        {
            DynamicCodeBridge.RemoveHunterAllComponents(playerHunter);
            // A hit focus switching to another animal outlives its state: no slow motion may reach the next round.
            TimeScaleSystem.SetHunterTimeScale(1f);
        }
        routes.ResetCurrentRoute();
        routes.DeactiveCurrentAnimalRoute();
        routes.ReadyNextAnimalRoute();
        animals.Clear();
        foreach (var route in routes.CurrentRoundRouteContainer?.AnimalRoutes ?? Array.Empty<AnimalRoute>())
        {
            if (route.LoadedAnimal != null)
                animals.Add(route.LoadedAnimal);
        }
        if (playerHunter != null && DynamicCodeBridge.IsLoaded && routes.CurrentRoundRouteContainer != null)
            DynamicCodeBridge.AddHunterReadyComponents(playerHunter);
    }

    /// <summary>The report of each round played, in order.</summary>
    public List<RoundBattleReport> RoundReports { get; } = new();

    /// <summary>Rounds activated since the node was entered.</summary>
    public int RoundsStarted { get; private set; }

    /// <summary>The opponent's record of the first round, from the backend; null without a backend or a record.</summary>
    public PlayerControlRecordData? OpponentRecord { get; private set; }

    private async Task FetchOpponentRecordAsync(BackendServerManager backend, HuntingMatchContext context, CancellationToken cancellationToken)
    {
        Waiting = "the backend's start of the match";
        var start = await MatchServerCall.RunAsync(backend.CommonCloudFunctionInvokeAsync("match-startChapterMatch", new JObject { ["chapterId"] = chapterId }));
        if (start == null)
        {
            // The backend said why (its line is logged); the match is played without an opponent record.
            GameLog.Warning.Input("match " + matchId + " has no opponent record: the backend did not start it");
            return;
        }
        context.HuntingMatchUUID = (string?)start["huntingMatchNowUid"];
        var fetcher = Append(new AIControlRecordFetcher { QueryControlDataFunc = backend.QueryChapterMatchAiControlRecordDataAsync });
        Waiting = "the opponent's record";
        // The stand-in match has no routes yet, so the first round asks for route 0.
        fetcher.StartFetchControlRecordData(1, 0);
        await FrameTasks.WaitWhile(() => fetcher.IsFetching, cancellationToken);
        OpponentRecord = fetcher.LastFetchedControlRecordData;
        GameLog.Info.Input("opponent record of round 1: " + (OpponentRecord?.RecordUid ?? "none"));
    }

    private static int FirstRowId<T>(T[]? rows, Func<T, int> id, string table) =>
        rows is { Length: > 0 } ? id(rows[0]) : throw new GameLogicException("the " + table + " table has no rows");

    private T Append<T>(T system)
        where T : SystemBase
    {
        SystemManagerUtility.Append(system);
        systems.Add(system);
        return system;
    }

    // The hand and gun are drawn by the weapon camera stacked over the main one, with the main one's view angle.
    private static void TurnOnWeaponCamera(HunterEntity hunter)
    {
        var weaponCamera = hunter.WeaponCamera;
        var main = hunter.Camera;
        if (weaponCamera == null || main == null)
            return;
        weaponCamera.RenderType = CameraRenderType.Overlay;
        weaponCamera.CullingMask = 1 << GameLayers.Weapon;
        weaponCamera.FieldOfView = main.FieldOfView;
        main.CullingMask &= ~(1 << GameLayers.Weapon);
        weaponCamera.Enabled = true;
    }
}
