using GameFramework = Hunt.Game.Framework;
using DynamicCode.UI.Form.HitPlayback;
using DynamicCode.UI.Form.MatchResult;
using Hunt.Engine;
using Hunt.Game.Backend;
using Hunt.Game.Data;
using Hunt.Game.Features;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Record;
using Hunt.Game.Rendering;
using Hunt.Game.Shell;
using Newtonsoft.Json.Linq;

namespace DynamicCode.Flow;

/// <summary>
/// A chapter match against a recorded opponent: enters the match (its information, scene, armed hunters, routes,
/// bullets and recorder), then plays its rounds in turns on the same route containers, shows the result and goes
/// home. Leaving the node takes the match down again.
/// </summary>
public sealed partial class MatchNode : FlowNode, IMatchFlowNode
{
    private readonly List<AnimalEntity> animals = new();
    private readonly List<SystemBase> systems = new();
    private readonly List<RoundBattleReport> playerReports = new();
    private readonly List<Task<JObject?>> uploads = new();
    private readonly List<string> uploadedRecordUids = new();
    private int recordingRound;
    private readonly EventHandler<Hunt.Framework.GameEventArgs> onBulletHitAnimal;
    private RoutineHandle matchRoutine;
    private MatchEntry? entry;

    public MatchNode() => onBulletHitAnimal = OnBulletHitAnimal;

    /// <summary>The running match node; null while no match runs.</summary>
    public static MatchNode? Running => GameFlowSystem.CurrentNode as MatchNode;

    public Task? EnterTask { get; private set; }

    public string? Waiting { get; private set; }

    public IReadOnlyList<AnimalEntity> Animals => animals;

    public int RoundsStarted { get; private set; }

    public IReadOnlyList<RoundBattleReport> RoundReports => playerReports;

    public HunterEntity? ActiveHunter { get; private set; }

    public MatchBattleReport? Result { get; private set; }

    public Func<int, uint, PlayerControlRecordData?>? OfflineOpponentRecords { get; set; }

    public override void OnEnter(object? userData)
    {
        base.OnEnter(userData);
        Result = null;
        RoundsStarted = 0;
        playerReports.Clear();
        uploads.Clear();
        uploadedRecordUids.Clear();
        entry = userData as MatchEntry ?? new MatchEntry(HomeNode.FirstChapterId, ChapterNode.FirstMatchOf(HomeNode.FirstChapterId), null, null);
        DisconnectHandling.EnableHandleDisconnectInHuntingMatch();
        EnterTask = EnterMatchAsync(entry, NodeCancellationToken());
        // One line naming the cause instead of an unobserved task's stack, then back home; leaving the node is no failure.
        EnterTask.ContinueWith(
            static (t, state) => ((MatchNode)state!).OnEnterFailed(t.Exception!.GetBaseException()),
            this,
            CancellationToken.None,
            TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }

    private void OnEnterFailed(Exception e)
    {
        string line = "could not enter match " + entry?.MatchId + " of chapter " + entry?.ChapterId + ": " + e.Message;
        GameLog.Error.Input(line);
        Autoplay.Fail(line);
        if (IsAvailable)
            ExitNode(0);
    }

    public override void OnExit()
    {
        base.OnExit();
        DisconnectHandling.EnableHandleDisconnectInNotHuntingMatch();
        MatchScreens.CloseLoading();
        Routines.Stop(matchRoutine);
        GameFramework.EventComponent?.Unsubscribe(ControlRecordUploadEventArgs.EventId, OnControlRecordUpload);
        if (GameFramework.EventComponent is { } events && events.Check(BulletHitAnimalEventArgs.EventId, onBulletHitAnimal))
            events.Unsubscribe(BulletHitAnimalEventArgs.EventId, onBulletHitAnimal);
        HitPlaybackForm.Stop();
        if (Hunt.Game.UI.UIFormSystem.Current != null)
            MatchResultForm.Close();
        HuntingMatchForms.Close();
        MatchScreens.CloseTurnScreens();
        foreach (var hunter in SceneParameters.Current?.Hunters ?? [])
            RemoveTurnComponents(hunter);
        ActiveHunter = null;
        animals.Clear();
        // Last in, first out: the hunters' weapons go before the scene they stand in.
        for (int i = systems.Count - 1; i >= 0; i--)
            SystemManager.Current?.RemoveComponent(systems[i]);
        systems.Clear();
    }

    /// <summary>Enters the match: its information, its scene, the armed hunters, then the routes and the shooting systems.</summary>
    public async Task EnterMatchAsync(MatchEntry match, CancellationToken cancellationToken)
    {
        MatchScreens.OpenLoading(match.MatchId);
        // First in, last out: what the match loads registers with its scope, which releases it all on the way out.
        Append(new MatchScope());
        var context = Append(new HuntingMatchContext());
        context.ChapterTableValue = ChapterTable.GetValueOrThrErr(match.ChapterId);
        context.MatchTableValue = MatchTable.GetValueOrThrErr(match.MatchId);
        context.HuntingMatchUUID = match.HuntingMatchUid ?? "local-" + Guid.NewGuid().ToString("N");
        var player = LocalPlayerInfo.Current;
        if (player != null && player.IsGunUnlocked(player.EquippedGunId))
            context.PrepareLocalPlayerWeaponInfo(player);
        else
            // A new record holds no gun until the backend's first answer; the match takes the first gun and bullet.
            context.SetLocalPlayerWeaponInfo(FirstRowId(GunTable.Rows, g => g.Id, "Gun"), 1, FirstRowId(BulletTable.Rows, b => b.Id, "Bullet"));
        var weapon = context.LocalPlayerWeaponInfo!;
        // The backend names the weapon the opponent's records were made with; without one it carries the player's.
        context.OpponentPlayerWeaponInfo = match.Opponent is { } opponent
            ? new HunterWeaponInfo((int)opponent["gunId"]!, (int)opponent["gunLevel"]!, (int)opponent["bulletId"]!)
            : new HunterWeaponInfo(weapon.GunId, weapon.GunLevel, weapon.BulletId);
        context.OpponentPlayerInfo = RandomPlayerInfoGenerator.GenerateRandomOpponentPlayerInfo();
        // The player shoots first in the odd matches of a chapter, the opponent in the even ones.
        context.DeterminePlayerTurn(match.MatchId % 2 == 1);

        if (RandomSeedSystem.Current == null)
            Append(new RandomSeedSystem());
        var switcher = Append(new SceneSwitchSystem());
        Waiting = "the match scene";
        MatchScreens.LoadingStep(0.5f, 2f);
        await switcher.LoadSceneAsync(cancellationToken);
        MatchScreens.LoadingStep(0.9f, 3f);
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
            if (hunter.GunEntity != null)
                hunter.GunEntity.GunLevel = side.GunLevel;
            TurnOnWeaponCamera(hunter);
        }
        _ = parameters.PlayerHunter ?? throw new GameLogicException("match scene " + context.MatchTableValue!.Scene + " has no player hunter");

        var routes = Append(new RouteGroupSystem());
        Waiting = "the route group " + context.MatchTableValue!.RouteGroup;
        await routes.LoadAsync(cancellationToken);
        Waiting = "the blood decals";
        var decals = Append(new Hunt.Game.Rendering.AnimalBloodDecalSystem());
        await decals.LoadAsync(cancellationToken);
        decals.PrepareAnimalMeshBakeData();
        Append(new AnimalOrganicFadeSystem());
        Waiting = "the hit sign";
        await Append(new HitSignSystem()).LoadAsync(cancellationToken);
        var reports = Append(new RoundReportSystem());
        reports.MaxRound = MaxRound(context, routes);

        Waiting = "the bullets";
        await Append(new BulletPoolSystem()).LoadAsync(cancellationToken);
        Append(new HuntingMatchBulletHitCollectSystem());
        Append(new ControlRecordingSystem());
        Append(new ControlRecordStoreSystem());
        if (BackendServerManager.Current is { } backend)
        {
            // The match's own calls wait like any match call: a late answer freezes the match behind the waiting form.
            Append(new AIControlRecordFetcher
            {
                QueryControlDataFunc = (first, uid, score, precision, round, route) =>
                    MatchServerCall.RunAsync(backend.QueryChapterMatchAiControlRecordDataAsync(first, uid, score, precision, round, route)),
            });
            GameFramework.EventComponent?.Subscribe(ControlRecordUploadEventArgs.EventId, OnControlRecordUpload);
        }
        Waiting = null;
        MatchScreens.CloseLoading();
        HuntingMatchForms.Open();
        if (Hunt.Game.UI.UIFormSystem.Current != null)
            GameFramework.EventComponent?.Subscribe(BulletHitAnimalEventArgs.EventId, onBulletHitAnimal);
        ShowOnly(parameters.PlayerHunter);
        GameFramework.EventComponent?.Fire(this, MatchStartedEventArgs.Create());
        GameLog.Info.Input("match " + match.MatchId + " of chapter " + match.ChapterId + " entered with route group " + context.MatchTableValue.RouteGroup
            + ", " + reports.MaxRound + " rounds, " + (context.IsLocalPlayerFirst ? "the player" : "the opponent") + " first");
        Autoplay.ReachStage("match");
        ReadyFirstTurn(routes);
        matchRoutine = StartNodeCoroutine(PlayMatch(parameters, routes, reports));
    }

    /// <summary>The rounds the match plays: the chapter's, at most as many as the match has animal sequences and the route group containers.</summary>
    public static int MaxRound(HuntingMatchContext context, RouteGroupSystem routes)
    {
        int rounds = context.ChapterTableValue?.Round ?? 0;
        int sequences = routes.RoutesAnimalIds?.Length ?? 0;
        int containers = routes.LoadedHuntingMatchRouteGroup?.RoundRouteContainers.Length ?? 0;
        return Math.Max(0, Math.Min(rounds, Math.Min(sequences, containers)));
    }

    // The hits of the hunter on turn are played back in the window; the window closes with the turn.
    private void OnBulletHitAnimal(object? sender, Hunt.Framework.GameEventArgs e)
    {
        if (e is BulletHitAnimalEventArgs { BulletHitAnimalInfo: { } hit } && ActiveHunter != null && hit.FireHunter == ActiveHunter)
            HitPlaybackForm.PlayBack(hit);
    }

    private void OnControlRecordUpload(object? sender, Hunt.Framework.GameEventArgs e)
    {
        if (e is not ControlRecordUploadEventArgs { RecordData: { } record } || BackendServerManager.Current is not { } backend)
            return;
        // The match's finish names its rounds' records by uid, so each gets one of its own; the server checks the
        // finish against them.
        if (string.IsNullOrEmpty(record.RecordUid))
            record.RecordUid = Guid.NewGuid().ToString("N");
        var parameters = new JObject { ["recordDataBase64"] = PlayerControlRecordSerializer.ToBase64(record) };
        if (HuntingMatchContext.Current?.HuntingMatchUUID is { } uid && !uid.StartsWith("local-", StringComparison.Ordinal))
        {
            parameters["huntingMatchNowUid"] = uid;
            parameters["round"] = recordingRound;
            uploadedRecordUids.Add(record.RecordUid);
        }
        uploads.Add(MatchServerCall.RunAsync(backend.CommonCloudFunctionInvokeAsync("ai-uploadControlRecord", parameters)));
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
