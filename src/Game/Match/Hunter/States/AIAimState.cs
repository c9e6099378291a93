using System.Numerics;
using Hunt.Game.Record;

namespace Hunt.Game.Match;

/// <summary>
/// The recorded opponent's aim: the cross stands where the record aimed, the aim never ends by itself (a recorded
/// atom ends it), and the focus budget stretches to the recorded aim's length.
/// </summary>
public sealed class AIAimState : HunterAimState
{
    private readonly Vector2 aimPosition;

    public AIAimState(Vector2 aimPosition, bool skipAimAnimation)
    {
        this.aimPosition = aimPosition;
        SkipAimAnimation = skipAimAnimation;
    }

    public Vector2 AimPosition => aimPosition;

    public override bool AutoReleaseOnFocusTimeout => false;

    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        AimCross?.UpdateAimPosition(aimPosition, true);
        var hunter = TypedOwner;
        var player = hunter.GetComponent<AIControlRecordPlayer>(AIControlRecordPlayer.ClassId);
        var match = HuntingMatchInfoSystem.Current?.MatchTableValue;
        if (player == null || match == null || !player.TryGetCurrentAimingSegmentTime(out float recorded))
            return;
        MaxAimFocusTime = StretchedFocusTime(MaxAimFocusTime, recorded, HunterWeaponFormula.GetHunterAimTimeScale(hunter, match));
    }

    /// <summary>
    /// The focus budget for a recorded aim of t scaled seconds at aim time scale s: t / s × 0.9 when that is more
    /// than the budget; a scale of about 0 leaves the budget as it is instead of dividing by it.
    /// </summary>
    public static float StretchedFocusTime(float budget, float recordedSeconds, float timeScale)
    {
        if (MathF.Abs(timeScale) < MathF.Max(0.000001f * MathF.Abs(timeScale), float.Epsilon * 8f))
            return budget;
        return MathF.Max(budget, recordedSeconds / timeScale * 0.9f);
    }

    public void UpdateAimPosition(Vector2 viewportPosition) => AimCross?.UpdateAimPosition(viewportPosition, true);

    /// <summary>Fires as recorded: the cross goes to the position, and the fire state takes the recorded outcome.</summary>
    public void AIFire(Vector2 viewportPosition, HitFireAtomControlData? hit, NotHitFireAtomControlData? miss, bool isFlickFire)
    {
        AimCross?.UpdateAimPosition(viewportPosition, false);
        ChangeToState(new AIFireState(hit, miss, isFlickFire));
    }
}
