using Hunt.Framework;
using Hunt.Game.Foundation;
using Hunt.Game.Match;

namespace Hunt.Game.Record;

/// <summary>The recorder's states share one id: the recorder holds one at a time, and changing state replaces it.</summary>
public abstract class ControlRecorderStateComponent : TypedOwnerComponent<PlayerControlRecorder>
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    public override int ID => ClassId;

    public override bool NeedUpdate => true;

    protected PlayerControlRecorder Recorder => TypedOwner;

    protected void Subscribe(int eventId, EventHandler<GameEventArgs> handler) => Framework.EventComponent?.Subscribe(eventId, handler);

    protected static void Unsubscribe(int eventId, EventHandler<GameEventArgs> handler) => Framework.EventComponent?.Unsubscribe(eventId, handler);

    /// <summary>Replaces this state with the next on the same recorder.</summary>
    protected void ChangeTo(ControlRecorderStateComponent next)
    {
        var owner = Recorder;
        RemoveSelf();
        owner.AddComponent(next);
    }
}

/// <summary>Waits for the player to raise the gun, and opens an episode with a start-aim atom.</summary>
public sealed class StartAimRecorderComponent : ControlRecorderStateComponent
{
    private readonly EventHandler<GameEventArgs> onAimEntered;

    public StartAimRecorderComponent() => onAimEntered = OnAimEntered;

    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        Subscribe(PlayerAimStateEnteredEventArgs.EventId, onAimEntered);
    }

    public override void OnComponentDetach()
    {
        base.OnComponentDetach();
        Unsubscribe(PlayerAimStateEnteredEventArgs.EventId, onAimEntered);
    }

    private void OnAimEntered(object? sender, GameEventArgs e)
    {
        if (!Available)
            return;
        var recorder = Recorder;
        recorder.TryGetHunterFocusAnimalRouteIndex(out int index);
        var atom = new StartAimAtomControlData { StartAimTime = recorder.SecondsInControlSegment, AnimalIndex = index, AimInAnimalLocalPosition = recorder.GetHunterAimLocalPosition() };
        recorder.RecordingControlSegmentRecordData = new ControlSegmentRecordData { StartAimAtomControlData = atom };
        recorder.OnAtomControlDataCreated(atom);
        ChangeTo(new AimRecorderComponent());
    }
}

/// <summary>Samples the aim point at the setting's real-time interval while aiming; records a release, or hands over on a shot.</summary>
public sealed class AimRecorderComponent : ControlRecorderStateComponent
{
    private readonly EventHandler<GameEventArgs> onFired;
    private readonly EventHandler<GameEventArgs> onReleased;
    private float sampleTimer;

    public AimRecorderComponent()
    {
        onFired = OnFired;
        onReleased = OnReleased;
    }

    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        sampleTimer = 0f;
        Subscribe(BulletFiredEventArgs.EventId, onFired);
        Subscribe(AimReleasedEventArgs.EventId, onReleased);
    }

    public override void OnComponentDetach()
    {
        base.OnComponentDetach();
        Unsubscribe(BulletFiredEventArgs.EventId, onFired);
        Unsubscribe(AimReleasedEventArgs.EventId, onReleased);
    }

    public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime)
    {
        sampleTimer -= unscaledDeltaTime;
        if (sampleTimer > 0f)
            return;
        // Set back to the whole interval: the overshoot is dropped, as the recorded samples always were.
        sampleTimer = Recorder.ControlRecordSetting?.DragControlRecordInterval ?? 0.1f;
        var recorder = Recorder;
        if (recorder.RecordingControlSegmentRecordData is not { } segment)
            return;
        recorder.TryGetHunterFocusAnimalRouteIndex(out int index);
        var atom = new DraggingAtomControlData { DraggingTime = recorder.SecondsInControlSegment, AnimalIndex = index, AimInAnimalLocalPosition = recorder.GetHunterAimLocalPosition() };
        segment.DraggingControlDataList ??= new List<DraggingAtomControlData>();
        segment.DraggingControlDataList.Add(atom);
        recorder.OnAtomControlDataCreated(atom);
    }

    private void OnReleased(object? sender, GameEventArgs e)
    {
        if (!Available)
            return;
        var recorder = Recorder;
        var atom = new ReleaseAimAtomControlData { ReleaseTime = recorder.SecondsInControlSegment, AnimalIndex = 0 };
        if (recorder.RecordingControlSegmentRecordData is { } segment)
            segment.ReleaseAimAtomControlData = atom;
        recorder.OnAtomControlDataCreated(atom);
        RemoveSelf();
        recorder.OnSegmentControlRecordComplete();
    }

    private void OnFired(object? sender, GameEventArgs e)
    {
        if (!Available || e is not BulletFiredEventArgs { BulletEntity: { } bullet })
            return;
        ChangeTo(new FireRecorderComponent(bullet));
    }
}

/// <summary>
/// Waits for the fired bullet's outcome: a hit on an animal with its full hit geometry, or a miss. Only the events
/// of the bullet it holds count; the bullet is known by the fire ray it was launched with, which its hits carry and
/// which stays the same after the bullet went back to the pool (the entity itself is reused for the next shot).
/// </summary>
public sealed class FireRecorderComponent : ControlRecorderStateComponent
{
    private readonly BulletEntity bullet;
    private readonly EventHandler<GameEventArgs> onHitAnimal;
    private readonly EventHandler<GameEventArgs> onHitGround;
    private readonly BulletFireRayComponent? fireRay;
    private HitFireAtomControlData hitAtom;
    private NotHitFireAtomControlData missAtom;
    private float flightSeconds;

    public FireRecorderComponent(BulletEntity bullet)
    {
        this.bullet = bullet ?? throw new ArgumentNullException(nameof(bullet));
        // Taken at the shot: the fire state gave the bullet its fire ray before announcing it.
        fireRay = bullet.GetComponent<BulletFireRayComponent>(BulletFireRayComponent.ClassId);
        onHitAnimal = OnHitAnimal;
        onHitGround = OnHitGround;
    }

    public BulletEntity Bullet => bullet;

    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        var recorder = Recorder;
        if (HunterStateBase.GetState(recorder.RecordingHunter) is not HunterFireState fire)
            throw new GameLogicException("录制开火的时候,猎人没有进入HunterFireState");
        float clock = recorder.SecondsInControlSegment;
        var aim = recorder.GetHunterShotLocalPosition();
        hitAtom = new HitFireAtomControlData { FireTime = clock, AnimalIndex = -1, AimInAnimalLocalPosition = aim, IsFlickFire = fire.IsFlickFire };
        missAtom = new NotHitFireAtomControlData { FireTime = clock, AnimalIndex = -1, AimInAnimalLocalPosition = aim, IsFlickFire = fire.IsFlickFire };
        flightSeconds = 0f;
        Subscribe(BulletHitAnimalEventArgs.EventId, onHitAnimal);
        Subscribe(BulletHitGroundEventArgs.EventId, onHitGround);
    }

    public override void OnComponentDetach()
    {
        base.OnComponentDetach();
        Unsubscribe(BulletHitAnimalEventArgs.EventId, onHitAnimal);
        Unsubscribe(BulletHitGroundEventArgs.EventId, onHitGround);
    }

    public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime) => flightSeconds += deltaTime;

    /// <summary>Whether a hit's information came from the held shot.</summary>
    public bool IsHeldShot(BulletHitAnimalInfo info) => fireRay != null ? info.BulletFireData == fireRay : info.BulletFireData?.Owner == bullet;

    /// <summary>Whether a ground hit's bullet is the held shot's: the same entity, not yet launched again.</summary>
    public bool IsHeldShot(BulletEntity? hitBullet)
    {
        if (hitBullet != bullet)
            return false;
        var current = bullet.GetComponent<BulletFireRayComponent>(BulletFireRayComponent.ClassId);
        return current == null || current == fireRay;
    }

    private void OnHitAnimal(object? sender, GameEventArgs e)
    {
        if (!Available || e is not BulletHitAnimalEventArgs { BulletHitAnimalInfo: { } info } || !IsHeldShot(info))
            return;
        var animal = info.HitAnimal;
        var atom = hitAtom;
        atom.AnimalIndex = info.HitAnimalRouteIndex;
        atom.HitMeshTriangleStartIndex = info.HitMeshTriangleStartIndex;
        atom.HitTriangleBarycentricPosition = info.HitBarycentricPosition;
        atom.IsHitCriticalPart = info.HitCriticalPartConfig != null;
        atom.HitCriticalPartConfigIndex = animal?.GetCriticalConfigIndex(info.HitCriticalPartConfig) ?? -1;
        atom.HitLocalNormalizedPositionInCriticalPartSpace = info.HitNormalizedLocalPositionInCriticalPartSpace;
        atom.HitRemappedPrecision = info.HitRemappedPrecision;
        atom.HitDistanceYard = info.HitDistanceYard;
        atom.HitDirectionInTriangleSpace = info.HitDirectionInTriangleSpace;
        atom.Damage = info.Damage;
        atom.RealDamage = info.RealDamage;
        atom.BulletMoveTime = flightSeconds;
        var recorder = Recorder;
        if (recorder.RecordingControlSegmentRecordData is { } segment)
            segment.HitFireAtomControlData = atom;
        // The kill marks the hit animal's route, not the one the view focused.
        if (info.IsAnimalDeadWithThisShot && recorder.RecordingControlData?.AnimalsKillResults is { } kills && atom.AnimalIndex >= 0 && atom.AnimalIndex < kills.Length)
            kills[atom.AnimalIndex] = true;
        recorder.OnAtomControlDataCreated(atom);
        RemoveSelf();
        recorder.OnSegmentControlRecordComplete();
    }

    private void OnHitGround(object? sender, GameEventArgs e)
    {
        if (!Available || e is not BulletHitGroundEventArgs ground || !IsHeldShot(ground.Bullet))
            return;
        var recorder = Recorder;
        if (recorder.RecordingControlSegmentRecordData is { } segment)
            segment.NotHitFireAtomControlData = missAtom;
        recorder.OnAtomControlDataCreated(missAtom);
        RemoveSelf();
        recorder.OnSegmentControlRecordComplete();
    }
}
