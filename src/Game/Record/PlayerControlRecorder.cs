using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Shell;

namespace Hunt.Game.Record;

/// <summary>
/// Turns the recorded hunter's aim, fire and hit events and samples of its aim point into the atoms of one
/// record, one segment per aiming episode. Its state components listen to the events; the clock is scaled game
/// time since the start of the recording.
/// </summary>
public sealed class PlayerControlRecorder : LightweightBehaviour
{
    public override bool ForceUpdateEnable => true;

    public RoundRouteContainer? RecordingRoundRouteContainer { get; private set; }

    public HunterEntity? RecordingHunter { get; private set; }

    /// <summary>The record being built; null when not recording.</summary>
    public PlayerControlRecordData? RecordingControlData { get; private set; }

    /// <summary>The episode being built; null between episodes.</summary>
    public ControlSegmentRecordData? RecordingControlSegmentRecordData { get; set; }

    public ControlRecordSetting? ControlRecordSetting { get; private set; }

    /// <summary>Scaled seconds since the recording started.</summary>
    public float SecondsInControlSegment { get; private set; }

    public bool IsRecording => RecordingControlData != null;

    /// <summary>The frame the clock last moved in.</summary>
    public int ClockFrame { get; private set; }

    public void StartRecord(RoundRouteContainer container, HunterEntity hunter, int gunId, int gunLevel, int bulletId, int windId)
    {
        ArgumentNullException.ThrowIfNull(container);
        ArgumentNullException.ThrowIfNull(hunter);
        RecordingRoundRouteContainer = container;
        RecordingHunter = hunter;
        ControlRecordSetting = ControlRecordSetting.Instance;
        RecordingControlData = new PlayerControlRecordData
        {
            GameVersion = BuildInAppInfo.Current.gameVersion.ToVersionString(),
            RecordVersion = 4,
            PlayerUid = GameSaveSystem.Current?.UserUid,
            RandomSeed = RandomSeedSystem.CurrentNotNull.CurrentSeed,
            AnimalRouteUid = container.GuidContainer.Guid,
            AnimalIdsV2 = new List<int>(container.LoadedAnimalIds),
            BulletId = bulletId,
            GunId = gunId,
            GunLevel = gunLevel,
            WindId = windId,
            AnimalsKillResults = new bool[container.AnimalRoutes.Length],
        };
        RecordingControlSegmentRecordData = null;
        SecondsInControlSegment = 0f;
        RemoveAllComponents();
        AddComponent(new StartAimRecorderComponent());
        Framework.EventComponent?.Fire(this, ControlRecordStartedEventArgs.Create(RecordingControlData));
    }

    /// <summary>Fills the results from the match's hit collection and hands the record on; an open episode is dropped.</summary>
    public void StopRecord()
    {
        var record = RecordingControlData;
        if (record == null)
            return;
        var collect = HuntingMatchBulletHitCollectSystem.Current
            ?? throw new GameLogicException("当前没有HuntingMatchBulletHitCollectSystem,无法填充录制文件结果");
        int total = 0;
        foreach (var result in collect.EachAnimalHitAnimalDataMap.Values)
        {
            result.TryUpdateFinalScore();
            total += result.FinalScore;
        }
        record.TotalScore = total;
        record.TotalAverageShowPrecision = Math.Clamp(KillScoreMath.CalculateScoreWeightedAverageShowPrecision(collect.EachAnimalHitAnimalDataMap) * 0.1f, 0f, 1f);
        RecordingControlData = null;
        RecordingRoundRouteContainer = null;
        RecordingHunter = null;
        RecordingControlSegmentRecordData = null;
        RemoveAllComponents();
        Framework.EventComponent?.FireNow(this, ControlRecordUploadEventArgs.Create(record));
    }

    public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime)
    {
        // The state's update first, then the clock.
        base.OnLightweightUpdate(deltaTime, unscaledDeltaTime);
        if (IsRecording)
        {
            SecondsInControlSegment += deltaTime;
            ClockFrame = Time.FrameCount;
        }
    }

    /// <summary>Files the finished episode and waits for the next one.</summary>
    public void OnSegmentControlRecordComplete()
    {
        if (RecordingControlData is { } record && RecordingControlSegmentRecordData is { } segment)
        {
            record.AllControlSegmentRecordsData ??= new List<ControlSegmentRecordData>();
            record.AllControlSegmentRecordsData.Add(segment);
        }
        RecordingControlSegmentRecordData = null;
        RemoveAllComponents();
        if (IsRecording)
            AddComponent(new StartAimRecorderComponent());
    }

    /// <summary>The route index of the animal the recorded hunter's view focuses; false (and -1) without one.</summary>
    public bool TryGetHunterFocusAnimalRouteIndex(out int routeIndex)
    {
        routeIndex = -1;
        var animal = RecordingHunter?.GetViewFocusTargetAnimal();
        if (animal?.RoutePropertyComponent is not { } route)
            return false;
        routeIndex = route.BelongsRouteIndex;
        return true;
    }

    /// <summary>The point of the aim line closest to the focus animal's origin, in that animal's local space.</summary>
    public Vector3 GetHunterAimLocalPosition() =>
        GetHunterAimLocalPosition(HunterStateBase.AimCross?.AimCenterTargetViewportPosition ?? new Vector3(0.5f, 0.5f, 0f));

    /// <summary>
    /// The same for the line a shot flew along: through the cross's centre, which trails the aim's target while the
    /// cross moves. A replay of the record fires through this point, so it must be where the shot went.
    /// </summary>
    public Vector3 GetHunterShotLocalPosition() =>
        GetHunterAimLocalPosition(HunterStateBase.AimCross is { } cross ? new Vector3(cross.GetCrossCenterViewportPosition(), 0f) : new Vector3(0.5f, 0.5f, 0f));

    private Vector3 GetHunterAimLocalPosition(Vector3 viewport)
    {
        var hunter = RecordingHunter;
        var animal = hunter?.GetViewFocusTargetAnimal();
        if (hunter == null || animal == null)
        {
            GameLog.Error.Input("当前角色" + (hunter?.Transform.GetHierarchyPath() ?? "") + "没有目标动物");
            return Vector3.Zero;
        }
        var camera = hunter.Camera;
        var point = camera == null ? animal.Transform.Position : ClosestPointToAnimal(camera, viewport, animal.Transform.Position);
        return animal.Transform.InverseTransformPoint(point);
    }

    /// <summary>c + d(d·(a − c))/(d·d) on the ray through the viewport point; c itself for a degenerate direction.</summary>
    public static Vector3 ClosestPointToAnimal(Camera camera, Vector3 viewportPoint, Vector3 animalPosition)
    {
        var screen = camera.ViewportToScreenPoint(viewportPoint);
        var (origin, direction) = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        return ClosestPointOnLine(origin, direction, animalPosition);
    }

    public static Vector3 ClosestPointOnLine(Vector3 origin, Vector3 direction, Vector3 point)
    {
        float dd = Vector3.Dot(direction, direction);
        return dd < float.Epsilon ? origin : origin + (direction * (Vector3.Dot(direction, point - origin) / dd));
    }

    /// <summary>Announces a written atom.</summary>
    public void OnAtomControlDataCreated(IAtomControlData atom) =>
        Framework.EventComponent?.Fire(this, AtomControlDataCreatedEventArgs.Create(atom));
}
