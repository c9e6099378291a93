using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>The hunter's animated first-person hands; pooled, so each hide puts the bones back in their initial pose.</summary>
public sealed class HunterHandEntity : GameEntityLogic
{
    /// <summary>Plays the hand's clips, on unscaled time.</summary>
    public AnimationPlayer? AnimationComponent { get; private set; }

    /// <summary>The hand model under this entity.</summary>
    public ModelView? ModelView { get; private set; }

    /// <summary>The hand's renderers, found at init.</summary>
    public Renderer[] Renderers { get; private set; } = Array.Empty<Renderer>();

    /// <summary>The hand mesh.</summary>
    public SkinnedMeshRenderer? SkinnedMeshRenderer { get; private set; }

    public HunterEntity? OwnerHunter { get; set; }

    /// <summary>The hand's clip set; set by the load system, cleared on hide.</summary>
    public HandGunAnimationGroup? AnimationGroup { get; set; }

    public BonePoseSnapshot? BonePoseSnapshot { get; private set; }

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        ModelView = GetComponent<ModelView>();
        ModelView?.Build();
        AnimationComponent = GetComponent<AnimationPlayer>() ?? SceneObject.AddComponent<AnimationPlayer>();
        // The hand keeps full speed during slow motion.
        AnimationComponent.UpdateMode = AnimationUpdateMode.UnscaledTime;
        Renderers = SceneObject.GetComponentsInChildren<Renderer>(includeInactive: true).ToArray();
        SkinnedMeshRenderer = ModelView?.Renderer as SkinnedMeshRenderer;
        BonePoseSnapshot = new BonePoseSnapshot(SkinnedMeshRenderer?.Bones ?? ModelView?.Bones ?? Array.Empty<Transform>());
    }

    public override void OnHide(bool isShutdown, object? userData)
    {
        base.OnHide(isShutdown, userData);
        if (isShutdown)
            return;
        AnimationComponent?.DestroyAllStates();
        AnimationGroup = null;
        BonePoseSnapshot?.ResetBones();
    }
}
