using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Shell;

namespace DynamicCode.Flow;

/// <summary>
/// A scripted finger on the player's hunter for unattended runs: while observing a live animal it presses on the
/// view, once in the scope drags the cross onto the animal's heart (off by a little less the steadier the hand),
/// and lifts to fire. It goes through the real input: the touch surface turns its finger into the control events.
/// </summary>
public sealed class ScriptedShooter : TypedOwnerComponent<HunterEntity>
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    /// <summary>A steady hand: most shots land in the heart or close to it.</summary>
    public const float SteadySkill = 0.85f;

    /// <summary>The scripted finger's pointer id (the mouse is 0).</summary>
    public const int PointerId = 7;

    /// <summary>Real seconds the hand waits, after a shot or an aim, before it presses again.</summary>
    public const float PauseSeconds = 0.6f;

    /// <summary>Longest wait in the scope for the cross to settle before the hand fires anyway.</summary>
    public const float MaxSettleSeconds = 1.2f;

    private readonly float skill;
    private readonly Random random;
    private Vector2 press;
    private Vector2 finger;
    private Vector3 offset;
    private bool down;
    private float pause;
    private float settle;

    public ScriptedShooter(float skill, int seed)
    {
        this.skill = Math.Clamp(skill, 0f, 1f);
        random = new Random(seed);
    }

    public override int ID => ClassId;

    public override bool NeedUpdate => true;

    /// <summary>Shots the hand has fired.</summary>
    public int Shots { get; private set; }

    public static void Attach(HunterEntity hunter, float skill, int seed = 1)
    {
        if (!hunter.ContainComponent(ClassId))
            hunter.AddComponent(new ScriptedShooter(skill, seed));
    }

    public static void Detach(HunterEntity hunter) => hunter.RemoveComponent(ClassId);

    public override void OnComponentDetach()
    {
        base.OnComponentDetach();
        if (down)
            Lift();
    }

    public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime)
    {
        var hunter = TypedOwner;
        var state = HunterStateBase.GetState(hunter);
        var target = hunter.GetViewFocusTargetAnimal();
        if (pause > 0f)
        {
            pause -= unscaledDeltaTime;
            return;
        }
        switch (state)
        {
            case PlayerObserveState when !down && target is { IsDead: false, IsEscaped: false } && !hunter.IsOutOfAmmo:
                press = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
                finger = press;
                // The miss: a point around the heart, up to about a body's width away for an unsteady hand.
                float reach = (1f - skill) * 0.35f;
                offset = new Vector3(Spread() * reach, Spread() * reach, 0f);
                settle = 0f;
                down = true;
                EventSystem.Current?.ProcessPointer(PointerId, press, true);
                break;
            case PlayerAimState { IsAimAnimationCompleted: true } when down && target != null:
                Steer(hunter, target, unscaledDeltaTime);
                break;
            case PlayerAimState:
                if (down)
                    EventSystem.Current?.ProcessPointer(PointerId, finger, true);
                break;
            default:
                if (down)
                    Lift();
                break;
        }
    }

    private void Steer(HunterEntity hunter, AnimalEntity target, float unscaledDeltaTime)
    {
        var camera = hunter.Camera;
        var cross = HunterStateBase.AimCross;
        if (camera == null || cross == null)
            return;
        var heart = target.HeartCriticalPartConfig?.CenterPoint?.Position ?? target.Transform.Position;
        var aimAt = AIControlRecordPlayer.WorldToViewport(camera, heart + Vector3.Transform(offset * WorldScale.FromMetres(1f), target.Transform.Rotation));
        // The cross follows the finger's way from its press, one screen for the whole view.
        finger = press + new Vector2((aimAt.X - 0.5f) * Screen.Width, -(aimAt.Y - 0.5f) * Screen.Height);
        EventSystem.Current?.ProcessPointer(PointerId, finger, true);
        settle += unscaledDeltaTime;
        float gap = Vector2.Distance(cross.GetCrossCenterViewportPosition(), aimAt);
        if (gap <= 0.002f || settle >= MaxSettleSeconds)
        {
            Lift();
            Shots++;
        }
    }

    private void Lift()
    {
        EventSystem.Current?.ProcessPointer(PointerId, finger, false);
        down = false;
        pause = PauseSeconds;
    }

    private float Spread() => (float)((random.NextDouble() * 2.0) - 1.0);
}
