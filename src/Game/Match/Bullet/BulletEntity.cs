using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Data;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>
/// A fired or pooled bullet: its kind, who fired it and where from, and the parts of its model. It flies, hits and
/// ends only through the components the fire state adds; the pool takes them all off again.
/// </summary>
public sealed class BulletEntity : GameEntityLogic
{
    /// <summary>Game-object layer and rendering-layer mask of the normal view.</summary>
    public const int DefaultLayer = 0;
    public const uint DefaultRenderingLayerMask = 1;

    /// <summary>Layer and mask the hunter view's pass for bullets inside an animal draws.</summary>
    public const int InsideAnimalLayer = 31;
    public const uint InsideAnimalRenderingLayerMask = 1024;

    // The parts are looked up among the model's parts first, then as children.

    /// <summary>Child at the bullet's tip.</summary>
    [Authored]
    private string headRootName = "HeadRoot";

    /// <summary>Child holding the case.</summary>
    [Authored]
    private string shellRootName = "ShellRoot";

    /// <summary>Child holding the trail; switched off until something shows it.</summary>
    [Authored]
    private string trailRootName = "TrailRoot";

    /// <summary>Child whose box is the bullet's head and case.</summary>
    [Authored]
    private string headShellVolumeName = "HeadShellVolume";

    /// <summary>Child of the playback effects; may be absent.</summary>
    [Authored]
    private string playbackFxRootName = "PlaybackFxRoot";

    /// <summary>The bullet kind; set by the factory on every instance.</summary>
    public BulletTableValue? BulletTableValue { get; set; }

    /// <summary>The hunter that fired it; null while pooled.</summary>
    public HunterEntity? OwnerHunter { get; set; }

    /// <summary>True while the bullet waits in its pool.</summary>
    public bool IsReleased { get; set; }

    /// <summary>World position at the moment of firing.</summary>
    public Vector3 FirePosition { get; private set; }

    public Transform? HeadRoot { get; private set; }

    public Transform? ShellRoot { get; private set; }

    public Transform? TrailRoot { get; private set; }

    public Transform? HeadShellVolume { get; private set; }

    /// <summary>Null when the model has none.</summary>
    public Transform? PlaybackFxRoot { get; private set; }

    /// <summary>Every renderer of the model, found at init.</summary>
    public Renderer[] AllRenderers { get; private set; } = Array.Empty<Renderer>();

    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        var view = GetComponent<ModelView>();
        view?.Build();
        Transform? Part(string name) => view?.FindPart(name) ?? Transform.Find(name);
        HeadRoot = Part(headRootName);
        ShellRoot = Part(shellRootName);
        TrailRoot = Part(trailRootName);
        HeadShellVolume = Part(headShellVolumeName);
        PlaybackFxRoot = Part(playbackFxRootName);
        AllRenderers = SceneObject.GetComponentsInChildren<Renderer>(includeInactive: true).ToArray();
    }

    public override void OnShow(object? userData)
    {
        base.OnShow(userData);
        TrailRoot?.SceneObject.SetActive(false);
        PlaybackFxRoot?.SceneObject.SetActive(false);
        SetLayerAsDefault();
    }

    public void SetLayerAsDefault() => SetLayers(DefaultLayer, DefaultRenderingLayerMask);

    public void SetLayerAsInsideAnimal() => SetLayers(InsideAnimalLayer, InsideAnimalRenderingLayerMask);

    public void OnFire() => FirePosition = Transform.Position;

    /// <summary>Switches the trail on, starting afresh where the bullet is (a pooled copy's trail still ends where it last hit).</summary>
    public void ShowTrail()
    {
        if (TrailRoot == null)
            return;
        TrailRoot.SceneObject.SetActive(true);
        foreach (var trail in TrailRoot.SceneObject.GetComponentsInChildren<TrailRenderer>(includeInactive: false))
            trail.Clear();
    }

    /// <summary>Forgets the hunter and goes back to the current pool.</summary>
    public void ReleaseSelf()
    {
        OwnerHunter = null;
        var pool = BulletPoolSystem.Current
            ?? throw new GameLogicException("子弹" + Transform.GetHierarchyPath() + "无法回收: 没有 BulletPoolSystem");
        pool.ReleaseBullet(this);
    }

    private void SetLayers(int layer, uint renderingLayerMask)
    {
        foreach (var renderer in AllRenderers)
        {
            renderer.SceneObject.Layer = layer;
            renderer.RenderingLayerMask = renderingLayerMask;
        }
    }
}
