using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>
/// Marks the animal escaped once it passes its route's escape point, unless the recorded opponent is about to kill
/// it (about 2 s of grace) or the active hunter's shot is still under way.
/// </summary>
public sealed class AnimalEscapeWatcherComponent : TypedOwnerComponent<AnimalEntity>
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    /// <summary>Seconds a recorded kill may still take once the animal is past the escape point.</summary>
    public const float RecordedKillGraceSeconds = 2f;

    public override int ID => ClassId;

    public override bool NeedUpdate => true;

    /// <summary>The hunter whose turn it is; the downloaded code's answer unless a test sets another.</summary>
    public static Func<HunterEntity?> ActiveHunter { get => activeHunterValue.Value; set => activeHunterValue.Value = value; }

    private static readonly ProcessValue<Func<HunterEntity?>> activeHunterValue = new("Hunt.Game.Match.AnimalEscapeWatcherComponent.ActiveHunter", () => GameUtility.CurrentActiveHunter);

    /// <summary>Seconds waited for a recorded kill.</summary>
    public float GraceTimer { get; private set; }

    public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime)
    {
        var animal = TypedOwner;
        if (animal.IsDead || animal.IsEscaped)
        {
            RemoveSelf();
            return;
        }
        var follow = animal.GetComponent<AnimalRouteFollowComponent>(AnimalRouteFollowComponent.ClassId);
        if (follow == null || follow.NormalizedPositionOnRoute < follow.BelongsRoute.EscapePoint.normalizedPositionOnRoute)
            return;
        var hunter = ActiveHunter();
        if (hunter != null)
        {
            var ai = hunter.GetComponent<AIControlRecordPlayer>(AIControlRecordPlayer.ClassId);
            if (ai != null && ai.WillAnimalBeenKilledInCurrentControlRecordData(follow.BelongsRouteIndex) && GraceTimer <= RecordedKillGraceSeconds)
            {
                GraceTimer += deltaTime;
                return;
            }
            if (HunterWeaponFormula.IsInFiringState(hunter))
                return;
        }
        animal.AddComponent(new AnimalEscapedMarkerComponent());
        Hunt.Game.Framework.EventComponent?.Fire(this, AnimalEscapedEventArgs.Create(animal));
        RemoveSelf();
    }
}
