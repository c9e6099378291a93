using System.Globalization;
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.Record;
using Newtonsoft.Json;

namespace Hunt.Game.Match;

/// <summary>
/// Replays a recorded opponent on the AI hunter: the record's atoms run on a scaled-time clock and drive the hunter
/// through the AI observe, aim and fire states; a gun is raised only once the view focuses the recorded animal (or
/// that animal has left play). A record made for another round or weapon never runs.
/// </summary>
public sealed class AIControlRecordPlayer : TypedOwnerComponent<HunterEntity>
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    private readonly List<IAtomControlData> atoms = new();
    private PlayerControlRecordData? record;

    public AIControlRecordPlayer()
    {
    }

    /// <summary>A replay of the record; a null record or an episode without exactly one outcome fails.</summary>
    public AIControlRecordPlayer(PlayerControlRecordData? record) =>
        ControlRecordData = record ?? throw new GameLogicException("给AI的操作数据是null");

    public override int ID => ClassId;

    /// <summary>The round a record is checked against: the route group's current one; tests that drive routes alone set their own.</summary>
    public static Func<RoundRouteContainer?> CurrentRoundContainer { get => currentRoundContainerValue.Value; set => currentRoundContainerValue.Value = value; }

    private static readonly ProcessValue<Func<RoundRouteContainer?>> currentRoundContainerValue = new("Hunt.Game.Match.AIControlRecordPlayer.CurrentRoundContainer", DefaultRoundContainer);

    public static RoundRouteContainer? DefaultRoundContainer() => RouteGroupSystem.Current?.CurrentRoundRouteContainer;

    public override bool NeedUpdate => true;

    /// <summary>The record being replayed; setting it flattens it into the atom list.</summary>
    public PlayerControlRecordData? ControlRecordData
    {
        get => record;
        set
        {
            var flat = Flatten(value);
            record = value;
            atoms.Clear();
            atoms.AddRange(flat);
            NextIndex = 0;
            Clock = 0f;
        }
    }

    /// <summary>The record's atoms in replay order.</summary>
    public IReadOnlyList<IAtomControlData> Atoms => atoms;

    /// <summary>The index of the next atom to run.</summary>
    public int NextIndex { get; private set; }

    /// <summary>Scaled seconds of replay; it stands still while a raise waits for its animal.</summary>
    public float Clock { get; private set; }

    /// <summary>
    /// Each episode with a start-aim atom, in record order: the start, its aim samples, then its one outcome. An
    /// episode without a start is skipped; one without an outcome or with more than one fails.
    /// </summary>
    public static List<IAtomControlData> Flatten(PlayerControlRecordData? record)
    {
        var list = new List<IAtomControlData>();
        foreach (var segment in record?.AllControlSegmentRecordsData ?? [])
        {
            if (segment?.StartAimAtomControlData is not { } start)
                continue;
            list.Add(start);
            foreach (var drag in segment.DraggingControlDataList ?? [])
                list.Add(drag);
            int outcomes = (segment.HitFireAtomControlData.HasValue ? 1 : 0) + (segment.NotHitFireAtomControlData.HasValue ? 1 : 0) + (segment.ReleaseAimAtomControlData.HasValue ? 1 : 0);
            if (outcomes == 0)
                throw new GameLogicException("录制的操作,没有任何结果");
            if (outcomes > 1)
                throw new GameLogicException("录制的操作,有多个结果");
            if (segment.HitFireAtomControlData is { } hit)
                list.Add(hit);
            else if (segment.NotHitFireAtomControlData is { } miss)
                list.Add(miss);
            else
                list.Add(segment.ReleaseAimAtomControlData!.Value);
        }
        return list;
    }

    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        if (!CheckAgainstMatch(out string? mismatch))
        {
            var e = new GameLogicException(mismatch!);
            CrashReportUtility.ReportException(e);
            atoms.Clear();
        }
        if (atoms.Count == 0)
            RemoveSelf();
    }

    public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime)
    {
        Clock += deltaTime;
        while (NextIndex < atoms.Count)
        {
            var atom = atoms[NextIndex];
            if (Clock < atom.TimeInSegment)
                return;
            if (atom is StartAimAtomControlData start && MustWait(start))
            {
                Clock -= deltaTime;
                return;
            }
            Execute(atom);
            // Advanced after the run: the aim state's attach reads the atom at the index.
            NextIndex++;
        }
        RemoveSelf();
    }

    /// <summary>The recorded aim's length from the start-aim atom at the index to its outcome; false when the index is no start.</summary>
    public bool TryGetCurrentAimingSegmentTime(out float seconds)
    {
        seconds = 0f;
        if (atoms.Count == 0 || NextIndex < 0 || NextIndex >= atoms.Count || atoms[NextIndex] is not StartAimAtomControlData start)
            return false;
        for (int i = NextIndex + 1; i < atoms.Count; i++)
        {
            if (atoms[i] is HitFireAtomControlData or NotHitFireAtomControlData or ReleaseAimAtomControlData)
            {
                seconds = atoms[i].TimeInSegment - start.StartAimTime;
                return true;
            }
        }
        return false;
    }

    /// <summary>Whether the record killed the animal of a route index; fails without a record or for an index outside its results.</summary>
    public bool WillAnimalBeenKilledInCurrentControlRecordData(int animalRouteIndex)
    {
        var data = record ?? throw new GameLogicException("当前没有录像数据");
        var results = data.AnimalsKillResults ?? Array.Empty<bool>();
        if (animalRouteIndex < 0 || animalRouteIndex >= results.Length)
            throw new GameLogicException(string.Format(CultureInfo.InvariantCulture, "animalRouteIndex:{0}超出范围, controlRecordData.AnimalsKillResults.Length:{1}", animalRouteIndex, results.Length));
        return results[animalRouteIndex];
    }

    /// <summary>
    /// The record against the round and the weapon: container uid and animal ids, gun, level and bullet. Records
    /// from outside are checked further: their kill results must cover the record's routes, and every atom's
    /// animal index must name one of them (or none).
    /// </summary>
    public bool CheckAgainstMatch(out string? mismatch)
    {
        mismatch = null;
        var data = record;
        if (data == null)
            return true;
        var container = CurrentRoundContainer();
        uint uid = container?.GuidContainer.Guid ?? 0;
        IReadOnlyList<int> ids = container?.LoadedAnimalIds ?? (IReadOnlyList<int>)Array.Empty<int>();
        var weapon = TypedOwner.GetWeaponInfo();
        if (weapon == null || !data.CheckContent(uid, ids, weapon.GunId, weapon.GunLevel, weapon.BulletId))
        {
            mismatch = "AI获取到的录像，和当前战斗环境参数不匹配.\n"
                + string.Format(CultureInfo.InvariantCulture, "当前战斗环境： 路线ID:{0}, 动物ID:{1},", uid, JsonConvert.SerializeObject(ids))
                + string.Format(CultureInfo.InvariantCulture, " 枪ID:{0}, 枪等级:{1}, 子弹ID:{2}", weapon?.GunId ?? 0, weapon?.GunLevel ?? 0, weapon?.BulletId ?? 0) + "\n "
                + string.Format(CultureInfo.InvariantCulture, "当前录像数据： 路线ID:{0}, 动物ID:{1},", data.AnimalRouteUid, JsonConvert.SerializeObject(data.AnimalIdsV2))
                + string.Format(CultureInfo.InvariantCulture, " 枪ID:{0}, 枪等级:{1}, 子弹ID:{2}", data.GunId, data.GunLevel, data.BulletId) + "\n";
            return false;
        }
        int routes = data.AnimalIdsV2!.Count;
        if (data.AnimalsKillResults == null || data.AnimalsKillResults.Length != routes)
        {
            mismatch = string.Format(CultureInfo.InvariantCulture, "AI获取到的录像的击杀结果数{0}和录像的路线数{1}不一致", data.AnimalsKillResults?.Length ?? -1, routes);
            return false;
        }
        foreach (var atom in atoms)
        {
            if (atom.AnimalIndex < -1 || atom.AnimalIndex >= routes)
            {
                mismatch = string.Format(CultureInfo.InvariantCulture, "AI获取到的录像的动物序号{0}超出路线数{1}", atom.AnimalIndex, routes);
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// A raise waits for the view: without a focus (or a focus off every route) it waits; with the recorded animal
    /// in focus, or a record that aimed at no animal, or a recorded animal that is dead or gone, it goes.
    /// </summary>
    public bool MustWait(StartAimAtomControlData start)
    {
        var focus = TypedOwner.GetViewFocusTargetAnimal();
        if (focus?.RoutePropertyComponent is not { } route)
            return true;
        if (start.AnimalIndex == route.BelongsRouteIndex || start.AnimalIndex < 0)
            return false;
        var recorded = RecordedAnimal(start.AnimalIndex);
        return recorded != null && !recorded.IsDead && !recorded.IsEscaped;
    }

    private void Execute(IAtomControlData atom)
    {
        var hunter = TypedOwner;
        var state = HunterStateBase.GetState(hunter);
        switch (atom)
        {
            case StartAimAtomControlData start:
            {
                var observe = state as AIObserveState ?? Change(state, new AIObserveState());
                observe?.EnterAimState(Viewport(start.AimInAnimalLocalPosition));
                break;
            }
            case DraggingAtomControlData drag:
                (state as AIAimState)?.UpdateAimPosition(Viewport(drag.AimInAnimalLocalPosition));
                break;
            case HitFireAtomControlData hit:
            {
                var position = Viewport(hit.AimInAnimalLocalPosition);
                var aim = state as AIAimState ?? Change(state, new AIAimState(position, skipAimAnimation: true));
                // The recorded animal has left play (dead or escaped): the shot goes as a miss, since nothing is there to hit.
                if (LiveRecordedAnimal(hit.AnimalIndex) == null)
                    aim?.AIFire(position, null, new NotHitFireAtomControlData { FireTime = hit.FireTime, AnimalIndex = -1, AimInAnimalLocalPosition = hit.AimInAnimalLocalPosition, IsFlickFire = hit.IsFlickFire }, hit.IsFlickFire);
                else
                    aim?.AIFire(position, hit, null, hit.IsFlickFire);
                break;
            }
            case NotHitFireAtomControlData miss:
            {
                var position = Viewport(miss.AimInAnimalLocalPosition);
                var aim = state as AIAimState ?? Change(state, new AIAimState(position, skipAimAnimation: true));
                aim?.AIFire(position, null, miss, miss.IsFlickFire);
                break;
            }
            case ReleaseAimAtomControlData:
            {
                var aim = state as AIAimState ?? Change(state, new AIAimState(Viewport(Vector3.Zero), skipAimAnimation: true));
                aim?.ReleaseAim();
                break;
            }
        }
    }

    // A state change from the current state, or the first state of a hunter that has none.
    private T? Change<T>(HunterStateBase? current, T next)
        where T : HunterStateBase
    {
        bool changed = current != null ? current.ChangeToState(next) : TypedOwner.AddComponent(next);
        return changed && next.Available ? next : null;
    }

    /// <summary>The animal of a route of the current round while it is in play; null when it is dead, escaped or there is none (index -1).</summary>
    public static AnimalEntity? LiveRecordedAnimal(int routeIndex) =>
        RecordedAnimal(routeIndex) is { IsDead: false, IsEscaped: false } animal ? animal : null;

    private static AnimalEntity? RecordedAnimal(int routeIndex)
    {
        var container = CurrentRoundContainer();
        if (container == null || routeIndex < 0 || routeIndex >= container.AnimalRoutes.Length)
            return null;
        return container.GetSubRouteAnimalEntity(routeIndex);
    }

    /// <summary>A point in the focus animal's local space as the hunter camera's viewport position; (0, 0) without a focus.</summary>
    public Vector2 Viewport(Vector3 localPoint)
    {
        var hunter = TypedOwner;
        var focus = hunter.GetViewFocusTargetAnimal();
        var camera = hunter.Camera;
        if (focus == null || camera == null)
            return Vector2.Zero;
        return WorldToViewport(camera, focus.Transform.TransformPoint(localPoint));
    }

    /// <summary>A world point as a viewport position (0..1 across the camera's part, from the bottom left).</summary>
    public static Vector2 WorldToViewport(Camera camera, Vector3 world)
    {
        var local = Vector3.Transform(world - camera.Transform.Position, Quaternion.Inverse(camera.Transform.Rotation));
        if (local.Z <= 0f)
            return new Vector2(0.5f, 0.5f);
        float tan = MathF.Tan(camera.FieldOfView * MathEx.Deg2Rad * 0.5f);
        float aspect = camera.Aspect;
        return new Vector2(0.5f + (local.X / (local.Z * tan * aspect) * 0.5f), 0.5f + (local.Y / (local.Z * tan) * 0.5f));
    }
}
