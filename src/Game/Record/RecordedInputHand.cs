using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Features;
using Hunt.Game.Foundation;
using Hunt.Game.Match;

namespace Hunt.Game.Record;

/// <summary>
/// Plays a record's inputs on the player's own hunter: the press that raises the gun, the aim's drags, the lift
/// that fires and the release, each as the control form's event at the recorded time. The shots fly and hit as
/// the player's shots do; the hits the record states are never applied. A raise waits, as a replayed opponent's
/// does, until the view focuses the recorded animal or that animal has left play.
/// </summary>
public sealed class RecordedInputHand : TypedOwnerComponent<HunterEntity>
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    /// <summary>The hand's pointer id (the mouse is 0).</summary>
    public const int PointerId = 9;

    private readonly List<IAtomControlData> atoms;
    private readonly PointerEventData pointer = new();
    private Vector2 press;

    public RecordedInputHand(PlayerControlRecordData record) => atoms = AIControlRecordPlayer.Flatten(record);

    public override int ID => ClassId;

    public override bool NeedUpdate => true;

    /// <summary>Scaled seconds of replay; it stands still while a raise waits for its animal.</summary>
    public float Clock { get; private set; }

    public int NextIndex { get; private set; }

    public bool IsDone => NextIndex >= atoms.Count;

    /// <summary>Recorded fires that found no aim to fire from (the aim had ended or never started).</summary>
    public int DroppedFires { get; private set; }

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
            NextIndex++;
        }
    }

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
        // The shot leaves through the cross's centre, which trails the finger: it stands where the record aimed.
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

    private void Send(Hunt.Framework.GameEventArgs args) => Framework.EventComponent?.FireNow(this, args);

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
