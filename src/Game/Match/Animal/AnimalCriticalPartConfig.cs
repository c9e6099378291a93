using Hunt.Engine;

namespace Hunt.Game.Match;

/// <summary>
/// A critical part (head or heart): its centre, the radius of its precision space, the remaps of its precision and
/// its core collider. Content names the centre and the core by the model's part names; init resolves them.
/// </summary>
public sealed class AnimalCriticalPartConfig
{
    [Authored]
    private AnimalCriticalPartType criticalPartType;

    /// <summary>Model part at the part's centre.</summary>
    [Authored]
    private string centerPointName = "";

    /// <summary>Radius of the part's precision space in world units. Default 1.</summary>
    [Authored]
    private float validRadius = 1f;

    /// <summary>Remaps from the highest raw ceiling down.</summary>
    [Authored]
    private PrecisionRemap[] precisionRemaps = Array.Empty<PrecisionRemap>();

    /// <summary>Model part holding the core collider; a shot line through it is a dead-centre hit.</summary>
    [Authored]
    private string coreColliderName = "";

    public AnimalCriticalPartConfig()
    {
    }

    public AnimalCriticalPartConfig(AnimalCriticalPartType type, Transform? centerPoint = null, Collider? coreCollider = null, float validRadius = 1f)
    {
        criticalPartType = type;
        CenterPoint = centerPoint;
        CoreCollider = coreCollider;
        this.validRadius = validRadius;
    }

    public AnimalCriticalPartType CriticalPartType => criticalPartType;

    /// <summary>The part's centre; null until resolved.</summary>
    public Transform? CenterPoint { get; set; }

    public float ValidRadius => validRadius;

    public PrecisionRemap[] PrecisionRemaps
    {
        get => precisionRemaps;
        set => precisionRemaps = value ?? Array.Empty<PrecisionRemap>();
    }

    /// <summary>The core collider; null until resolved.</summary>
    public Collider? CoreCollider { get; set; }

    /// <summary>Finds the named centre and core on the model view; a missing name fails naming the animal and part.</summary>
    public void Resolve(ModelView view, string animal)
    {
        if (centerPointName.Length > 0)
            CenterPoint = view.FindPart(centerPointName) ?? throw Missing(animal, centerPointName);
        if (coreColliderName.Length > 0)
            CoreCollider = view.FindPart(coreColliderName)?.SceneObject.GetComponent<Collider>() ?? throw Missing(animal, coreColliderName);
    }

    private InvalidDataException Missing(string animal, string part) =>
        new("animal '" + animal + "', critical part " + criticalPartType + ": the model has no part '" + part + "'");
}
