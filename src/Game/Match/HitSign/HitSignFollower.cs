using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>
/// Keeps the hit sign on its wound after the frame's animation: on the critical part's centre when the hit had
/// one, else on the hit triangle of the posed skin, standing off toward the hunter and facing away from them.
/// </summary>
public sealed class HitSignFollower : TypedOwnerComponent<HitSignEntity>
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    private readonly BulletHitAnimalInfo info;
    private readonly AnimalEntity? animal;
    private readonly Transform? anchor;
    private readonly Vector3 anchorLocalPoint;

    public HitSignFollower(BulletHitAnimalInfo info)
    {
        this.info = info;
        animal = info.HitAnimal;
        if (info.HitCriticalPartConfig?.CenterPoint is { } center)
        {
            anchor = center;
            anchorLocalPoint = center.InverseTransformPoint(info.HitSkinPosition);
        }
    }

    public override int ID => ClassId;

    public override bool NeedLateUpdate => true;

    /// <summary>The hunter the sign stands off toward; the downloaded code's active hunter by default.</summary>
    public static Func<HunterEntity?> ActiveHunter { get => activeHunterValue.Value; set => activeHunterValue.Value = value; }

    private static readonly ProcessValue<Func<HunterEntity?>> activeHunterValue = new("Hunt.Game.Match.HitSignFollower.ActiveHunter", () => GameUtility.CurrentActiveHunter);

    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        UpdatePlacement();
    }

    public override void OnLightweightLateUpdate(float deltaTime, float unscaledDeltaTime) => UpdatePlacement();

    /// <summary>Places the sign for this frame, or removes this follower when there is nothing to follow.</summary>
    public void UpdatePlacement()
    {
        if (ActiveHunter() is not { } hunter)
        {
            RemoveSelf();
            return;
        }
        Vector3 point;
        if (anchor != null)
        {
            point = anchor.TransformPoint(anchorLocalPoint);
        }
        else
        {
            var calculator = animal != null && Component.IsAlive(animal)
                ? animal.GetComponent<AnimalVertexSkinnedCalculator>(AnimalVertexSkinnedCalculator.ClassId)
                : null;
            if (calculator == null)
            {
                RemoveSelf();
                return;
            }
            calculator.CalculateVertexSkinnedPosition();
            point = calculator.CalculatePosition(info.HitMeshTriangleStartIndex, info.HitBarycentricPosition);
        }
        var d = MathEx.Normalize(point - hunter.Transform.Position);
        var sign = TypedOwner.Transform;
        sign.Position = point - (d * TypedOwner.FloatDistanceWhenAttachToAnimal);
        if (d != Vector3.Zero)
            sign.Rotation = MathEx.LookRotation(d, Vector3.UnitY);
    }
}

/// <summary>Plays the sign's timeline and puts the sign away when it ends; a timeline that runs twice its length is an error.</summary>
public sealed class HitSignReleaseWatchdog : TypedOwnerComponent<HitSignEntity>
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    public override int ID => ClassId;

    public override bool NeedUpdate => true;

    /// <summary>Seconds since the timeline started.</summary>
    public float Elapsed { get; private set; }

    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        Elapsed = 0f;
        var director = TypedOwner.PlayableDirector;
        if (director != null)
        {
            // A sign taken over mid-timeline starts it again from the beginning.
            director.Stop();
            director.Play();
        }
    }

    public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime)
    {
        var director = TypedOwner.PlayableDirector;
        if (director == null || !director.IsPlaying)
        {
            HitSignSystem.Current?.ReleaseHitSign();
            RemoveSelf();
            return;
        }
        Elapsed += deltaTime;
        if (Elapsed >= 2.0 * director.Duration)
            throw new GameLogicException("HitSignEntity " + TypedOwner.Transform.GetHierarchyPath() + " 太长时间没有被释放");
    }
}
