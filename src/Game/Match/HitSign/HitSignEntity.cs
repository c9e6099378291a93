using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>The one marker a match shows on the latest wound: it plays its timeline when shown and stands off the wound toward the hunter.</summary>
public sealed class HitSignEntity : GameEntityLogic
{
    /// <summary>How far the sign stands off the wound toward the hunter, in world units. Default 0.2.</summary>
    [Authored]
    private float floatDistanceWhenAttachToAnimal = 0.2f;

    /// <summary>Short path of the sign's timeline asset.</summary>
    [Authored]
    private string timeline = "Timeline/HitSign.asset";

    /// <summary>The sign's timeline player, found at init.</summary>
    public PlayableDirector? PlayableDirector { get; private set; }

    public float FloatDistanceWhenAttachToAnimal => floatDistanceWhenAttachToAnimal;

    public string TimelinePath => timeline;

    /// <summary>True while the sign is put away (hidden, no components).</summary>
    public bool IsReleased { get; set; } = true;

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        PlayableDirector = SceneObject.GetComponent<PlayableDirector>();
    }

    public override void OnShow(object? userData)
    {
        base.OnShow(userData);
        PlayableDirector?.Play();
    }
}
