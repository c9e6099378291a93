using System.Numerics;
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Features;
using Hunt.Game.Foundation;
using Hunt.Game.Match;

namespace Hunt.Game.Record;

/// <summary>
/// Plays a record's inputs on the player's own hunter: the press that raises the gun, the aim's drags, the lift
/// that fires and the release, each as the control form's event at the recorded time. The shots fly and hit as
/// the player's shots do; the hits the record states are never applied. A raise waits, as a replayed opponent's
/// does, until the view focuses the recorded animal or that animal has left play.
/// An input falls due in a frame's update and acts from the event queue at the next frame's start, where the
/// control form's events reach the hunter when a player plays: the frame and the clock it was recorded at.
/// </summary>
public sealed class RecordedInputHand : TypedOwnerComponent<HunterEntity>
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    /// <summary>The hand's pointer id (the mouse is 0).</summary>
    public const int PointerId = 9;

    private readonly List<IAtomControlData> atoms;
    private readonly PointerEventData pointer = new();
    private Vector2 press;

    private readonly EventHandler<GameEventArgs> onStep;

    private readonly PlayerControlRecorder recorder;
    private float waited;

    /// <summary>A hand for the record, on the clock of the recorder that records the round again.</summary>
    public RecordedInputHand(PlayerControlRecordData record, PlayerControlRecorder recorder)
    {
        atoms = AIControlRecordPlayer.Flatten(record);
        this.recorder = recorder ?? throw new ArgumentNullException(nameof(recorder));
        onStep = OnStep;
    }

    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        Framework.EventComponent?.Subscribe(HandStepEventArgs.EventId, onStep);
    }

    public override void OnComponentDetach()
    {
        base.OnComponentDetach();
        Framework.EventComponent?.Unsubscribe(HandStepEventArgs.EventId, onStep);
    }

    public override int ID => ClassId;

    public override bool NeedUpdate => true;

    /// <summary>
    /// Scaled seconds of replay as the queued inputs will see them: the recorder's clock once this frame has moved
    /// it, less the time raises waited for their animals.
    /// </summary>
    public float Clock(float deltaTime) => recorder.SecondsInControlSegment + (recorder.ClockFrame == Time.FrameCount ? 0f : deltaTime) - waited;

    public int NextIndex { get; private set; }

    public bool IsDone => NextIndex >= atoms.Count;

    /// <summary>Recorded fires that found no aim to fire from (the aim had ended or never started).</summary>
    public int DroppedFires { get; private set; }

    public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime)
    {
        // The recorder's own clock, not one of the hand's: a frame that skipped the hunter's components never puts
        // the inputs a frame behind the recording.
        float clock = Clock(deltaTime);
        while (NextIndex < atoms.Count)
        {
            var atom = atoms[NextIndex];
            if (clock + (Lead(atom) * deltaTime) < atom.TimeInSegment)
                return;
            if (atom is StartAimAtomControlData start && MustWait(start))
            {
                waited += deltaTime;
                return;
            }
            Framework.EventComponent?.Fire(this, HandStepEventArgs.Create(this, atom));
            NextIndex++;
        }
    }

    private void OnStep(object? sender, GameEventArgs e)
    {
        if (Available && e is HandStepEventArgs { Hand: var hand, Atom: { } atom } && hand == this)
            Execute(atom);
    }

    /// <summary>
    /// Frames of lead, beyond the queue's one, an input takes to reach the record. A raise and a release are written
    /// as they happen, on the clock the queue will see. A shot is written when its bullet's fired event comes round
    /// the queue, a frame after the shot: it goes a frame ahead, the half frame more taking the frame nearest the
    /// recorded time when the next frame's length is not this one's (the time scale eases in and out).
    /// </summary>
    private static float Lead(IAtomControlData atom) => atom is HitFireAtomControlData or NotHitFireAtomControlData ? 1.5f : 0f;

    private bool MustWait(StartAimAtomControlData start)
    {
        var hunter = TypedOwner;
        // The player raises the gun from observing only.
        if (HunterStateBase.GetState(hunter) is not PlayerObserveState)
            return true;
        var focus = hunter.GetViewFocusTargetAnimal();
        if (focus?.RoutePropertyComponent is not { } route)
            return true;
        if (start.AnimalIndex == route.BelongsRouteIndex || start.AnimalIndex < 0)
            return false;
        return !RecordedAnimalGone(start.AnimalIndex);
    }

    private static bool RecordedAnimalGone(int routeIndex) => AIControlRecordPlayer.LiveRecordedAnimal(routeIndex) == null;

    private void Execute(IAtomControlData atom)
    {
        var hunter = TypedOwner;
        var state = HunterStateBase.GetState(hunter);
        switch (atom)
        {
            case StartAimAtomControlData start:
                if (state is not PlayerObserveState)
                    return;
                // The press centres the cross; the drags move it by the finger's way from here.
                press = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
                Send(ControlPointerDownEventArgs.Create(Pointer(press, true)));
                if (HunterStateBase.GetState(hunter) is PlayerAimState)
                    Drag(start.AimInAnimalLocalPosition);
                break;
            case DraggingAtomControlData drag:
                if (state is PlayerAimState)
                    Drag(drag.AimInAnimalLocalPosition);
                break;
            case HitFireAtomControlData hit:
                Fire(state, hit.AimInAnimalLocalPosition);
                break;
            case NotHitFireAtomControlData miss:
                Fire(state, miss.AimInAnimalLocalPosition);
                break;
            case ReleaseAimAtomControlData:
                if (state is PlayerAimState aim)
                    aim.ReleaseAim();
                break;
        }
    }

    private void Fire(HunterStateBase? state, Vector3 aimLocal)
    {
        if (state is not PlayerAimState aim)
        {
            DroppedFires++;
            return;
        }
        var viewport = Drag(aimLocal);
        // The shot leaves through the cross's centre, which trails the finger: it stands where the recorded shot went.
        HunterStateBase.AimCross?.UpdateAimPosition(viewport, true);
        // The lift, as the aim takes it away from the release area: a fire, a flick fire before the aim is ready.
        aim.Fire();
    }

    private Vector2 Drag(Vector3 aimLocal)
    {
        var viewport = Viewport(aimLocal);
        Send(ControlDragEventArgs.Create(Pointer(Finger(viewport), true)));
        return viewport;
    }

    // The finger that puts the cross's target on a viewport point: a screen's way from the press crosses the view.
    private Vector2 Finger(Vector2 viewport) => press + new Vector2((viewport.X - 0.5f) * Screen.Width, (viewport.Y - 0.5f) * Screen.Height);

    private PointerEventData Pointer(Vector2 position, bool pressed)
    {
        pointer.Reset();
        pointer.PointerId = PointerId;
        pointer.Position = position;
        pointer.PressPosition = press;
        pointer.IsPressed = pressed;
        return pointer;
    }

    private void Send(GameEventArgs args) => Framework.EventComponent?.FireNow(this, args);

    private Vector2 Viewport(Vector3 localPoint)
    {
        var hunter = TypedOwner;
        var focus = hunter.GetViewFocusTargetAnimal();
        var camera = hunter.Camera;
        if (focus == null || camera == null)
            return new Vector2(0.5f, 0.5f);
        return AIControlRecordPlayer.WorldToViewport(camera, focus.Transform.TransformPoint(localPoint));
    }
}

/// <summary>One of the hand's inputs, queued to act at the next frame's event dispatch.</summary>
public sealed class HandStepEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.GetUniqueId();

    public override int Id => EventId;

    public RecordedInputHand? Hand { get; private set; }

    public IAtomControlData? Atom { get; private set; }

    public static HandStepEventArgs Create(RecordedInputHand hand, IAtomControlData atom)
    {
        var args = ReferencePool.Acquire<HandStepEventArgs>();
        args.Hand = hand;
        args.Atom = atom;
        return args;
    }

    public override void Clear()
    {
        Hand = null;
        Atom = null;
    }
}
