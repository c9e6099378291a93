using Hunt.Engine;
using Hunt.Game.Data;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>The hunter's animated gun model, with its row and the level the formulas read.</summary>
public sealed class GunEntity : GameEntityLogic
{
    /// <summary>Model part at the gun's volume (its scale is the box).</summary>
    [Authored]
    private string volumeName = "Volume";

    /// <summary>Model part where gun information is shown.</summary>
    [Authored]
    private string gunInfoUIMountPointName = "GunInfoMount";

    /// <summary>Content path of the fire sound.</summary>
    [Authored]
    private string fireSound = "";

    public AnimationPlayer? AnimationComponent { get; private set; }

    public ModelView? ModelView { get; private set; }

    /// <summary>The gun's renderers, found at init.</summary>
    public Renderer[] Renderers { get; private set; } = Array.Empty<Renderer>();

    /// <summary>The lights that light only the gun, found at init.</summary>
    public Light[] GunLights { get; private set; } = Array.Empty<Light>();

    public Transform? Volume { get; private set; }

    public Transform? GunInfoUIMountPoint { get; private set; }

    /// <summary>Plays the gun's sounds.</summary>
    public AudioSource? SoundSource { get; private set; }

    public string FireSoundPath => fireSound;

    public HunterEntity? OwnerHunter { get; set; }

    public HandGunAnimationGroup? AnimationGroup { get; set; }

    public GunTableValue? GunTableValue { get; set; }

    /// <summary>1 to the gun's MaxLevel once loaded; every weapon formula rejects 0.</summary>
    public int GunLevel { get; set; }

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        ModelView = GetComponent<ModelView>();
        ModelView?.Build();
        Volume = ModelView?.FindPart(volumeName);
        GunInfoUIMountPoint = ModelView?.FindPart(gunInfoUIMountPointName);
        AnimationComponent = GetComponent<AnimationPlayer>() ?? SceneObject.AddComponent<AnimationPlayer>();
        AnimationComponent.UpdateMode = AnimationUpdateMode.UnscaledTime;
        SoundSource = GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();
        Renderers = SceneObject.GetComponentsInChildren<Renderer>(includeInactive: true).ToArray();
        GunLights = SceneObject.GetComponentsInChildren<Light>(includeInactive: true).ToArray();
        // Bit 2 only: the gun's lights light the gun and nothing else.
        foreach (var light in GunLights)
            light.RenderingLayerMask = 4;
    }

    public override void OnHide(bool isShutdown, object? userData)
    {
        base.OnHide(isShutdown, userData);
        AnimationGroup = null;
        GunTableValue = null;
    }
}
