using Hunt.Engine;
using Hunt.Game.Data;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>
/// A hunter of the match scene: carries the view camera, the weapon camera and the bullet fire point, and owns
/// every hunter component and state. Its hand and gun are loaded and parented under it by the hunter load system.
/// </summary>
public sealed class HunterEntity : GameEntityLogic
{
    /// <summary>Child holding the view camera.</summary>
    [Authored]
    private string gameMainCameraName = "GameMainCamera";

    /// <summary>Child holding the camera that draws the hand and gun over the view.</summary>
    [Authored]
    private string weaponCameraName = "WeaponCamera";

    /// <summary>Child where fired bullets start.</summary>
    [Authored]
    private string bulletFirePointName = "BulletFirePoint";

    /// <summary>True for the recorded opponent.</summary>
    [Authored]
    private bool isAI;

    private HunterWeaponInfo? cachedWeaponInfo;

    /// <summary>The view camera's object; null when the hunter has none.</summary>
    public Transform? GameMainCameraTransform { get; private set; }

    /// <summary>The weapon camera's object; null when the hunter has none.</summary>
    public Transform? WeaponCameraTransform { get; private set; }

    public Transform? BulletFirePoint { get; private set; }

    /// <summary>The game's main camera behaviour on the view camera; null when the hunter has none.</summary>
    public GameMainCamera? GameMainCamera { get; private set; }

    /// <summary>The view camera; null when the hunter has no main camera.</summary>
    public Camera? Camera => GameMainCamera?.Camera;

    /// <summary>The camera that draws the hand and gun, stacked over <see cref="Camera"/>.</summary>
    public Camera? WeaponCamera { get; private set; }

    /// <summary>Set by the load system, cleared when the gun is released.</summary>
    public GunEntity? GunEntity { get; set; }

    /// <summary>Set by the load system, cleared when the hand is released.</summary>
    public HunterHandEntity? HandEntity { get; set; }

    /// <summary>The bullet the hunter fires; set by the match flow.</summary>
    public BulletTableValue? BulletTableValue { get; set; }

    public bool IsAI
    {
        get => isAI;
        set => isAI = value;
    }

    public bool IsPlayer => !isAI;

    /// <summary>The hunter's animation player component, or null.</summary>
    public HunterAnimationPlayer? HunterAnimationPlayer => GetComponent<HunterAnimationPlayer>(HunterAnimationPlayer.ClassId);

    /// <summary>True without an ammo component or with none left.</summary>
    public bool IsOutOfAmmo => GetComponent<HunterAmmo>(HunterAmmo.ClassId) is not { } ammo || ammo.BulletRemainCount <= 0;

    /// <summary>The animal the hunter's view watches (its target holder's); null without a holder or a target.</summary>
    public AnimalEntity? GetViewFocusTargetAnimal() =>
        GetComponent<HunterTargetAnimalHolder>(HunterTargetAnimalHolder.ClassId)?.TargetAnimal;

    /// <summary>Shows or hides the gun and the hand, each only when loaded.</summary>
    public void SetGunAndHandVisibility(bool visible)
    {
        GunEntity?.SceneObject.SetActive(visible);
        HandEntity?.SceneObject.SetActive(visible);
    }

    /// <summary>The hunter's gun, level and bullet; the same record while they stay the same; null before gun and bullet are set.</summary>
    public HunterWeaponInfo? GetWeaponInfo()
    {
        var gun = GunEntity;
        var gunRow = gun?.GunTableValue;
        var bullet = BulletTableValue;
        if (gun == null || gunRow == null || bullet == null)
            return null;
        if (cachedWeaponInfo != null && cachedWeaponInfo.GunId == gunRow.Id && cachedWeaponInfo.GunLevel == gun.GunLevel && cachedWeaponInfo.BulletId == bullet.Id)
            return cachedWeaponInfo;
        cachedWeaponInfo = new HunterWeaponInfo(gunRow.Id, gun.GunLevel, bullet.Id);
        return cachedWeaponInfo;
    }

    protected override void Awake()
    {
        base.Awake();
        GameMainCameraTransform = Transform.Find(gameMainCameraName);
        WeaponCameraTransform = Transform.Find(weaponCameraName);
        BulletFirePoint = Transform.Find(bulletFirePointName);
        RegisterToManager();
        GameMainCamera = GameMainCameraTransform?.SceneObject.GetComponent<GameMainCamera>();
        WeaponCamera = WeaponCameraTransform?.SceneObject.GetComponent<Camera>();
        if (WeaponCamera != null)
        {
            WeaponCamera.Enabled = false;
            GameMainCamera?.AppendStackCamera(WeaponCamera);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (WeaponCamera != null)
            WeaponCamera.TargetTexture = null;
    }

    public override void OnShow(object? userData)
    {
        base.OnShow(userData);
        if (GameMainCameraTransform != null)
        {
            GameMainCameraTransform.LocalPosition = System.Numerics.Vector3.Zero;
            GameMainCameraTransform.LocalRotation = System.Numerics.Quaternion.Identity;
            GameMainCameraTransform.LocalScale = System.Numerics.Vector3.One;
        }
        if (Camera != null)
            Camera.FieldOfView = HuntingSetting.Instance?.ViewParameters.IdleFov ?? DefaultIdleFov;
    }

    /// <summary>The idle field of view of a new hunting settings asset, used until the settings are loaded.</summary>
    public const float DefaultIdleFov = 75f;

    public override void OnHide(bool isShutdown, object? userData)
    {
        base.OnHide(isShutdown, userData);
        cachedWeaponInfo = null;
    }
}
