using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>
/// Shows the hit sign on every bullet hit while the setting asks for it: one sign per match, taken over by each new
/// hit, following the wound and put away when its timeline ends.
/// </summary>
public sealed class HitSignSystem : GameSystem<HitSignSystem>
{
    public const string EntityName = "HitSign";
    public const string EntityGroup = "HitSign";

    private readonly EventHandler<GameEventArgs> onHit;

    public HitSignSystem() => onHit = OnBulletHitAnimal;

    /// <summary>The loaded sign, or null.</summary>
    public HitSignEntity? CurrentHitSign { get; private set; }

    /// <summary>Whether hits show the sign; the hunting setting's "showHitSign" by default.</summary>
    public Func<bool> IsHitSignOn { get; set; } = () => HuntingSetting.Instance?.ShowHitSign ?? false;

    public override void OnSystemAttached()
    {
        base.OnSystemAttached();
        Framework.EventComponent?.Subscribe(BulletHitAnimalEventArgs.EventId, onHit);
    }

    public override void OnSystemDetached()
    {
        if (CurrentHitSign != null)
            EntityUtility.HideEntity(CurrentHitSign);
        CurrentHitSign = null;
        var events = Framework.EventComponent;
        if (events != null && events.Check(BulletHitAnimalEventArgs.EventId, onHit))
            events.Unsubscribe(BulletHitAnimalEventArgs.EventId, onHit);
        base.OnSystemDetached();
    }

    /// <summary>Shows the sign entity, gives it its timeline and puts it away hidden.</summary>
    public async Task LoadAsync(CancellationToken cancellationToken)
    {
        MatchScope.AddEntityGroup(EntityGroup);
        var sign = await EntityUtility.ShowEntityAsync<HitSignEntity>(EntityName, EntityGroup, null, cancellationToken)
            ?? throw new GameLogicException("Entity " + EntityName + " 不是 " + nameof(HitSignEntity));
        if (sign.PlayableDirector is { } director && director.Asset == null && !string.IsNullOrEmpty(sign.TimelinePath))
            director.Asset = await ResourceUtility.LoadAssetAsync<TimelineAsset>(sign.TimelinePath, redirect: true, cancellationToken)
                ?? throw new GameLogicException("HitSign 无法载入时间轴 " + sign.TimelinePath);
        Use(sign);
    }

    /// <summary>Uses a sign made in code (tests, scenes built in code); it is put away hidden.</summary>
    public void Use(HitSignEntity sign)
    {
        CurrentHitSign = sign;
        sign.PlayableDirector?.Stop();
        sign.IsReleased = true;
        sign.SceneObject.SetActive(false);
    }

    /// <summary>Shows the sign at the hit: a sign still showing an earlier hit is taken over and its timeline restarts.</summary>
    public void ShowHitSign(BulletHitAnimalInfo info)
    {
        if (!IsHitSignOn() || CurrentHitSign is not { } sign)
            return;
        sign.RemoveAllComponents();
        sign.IsReleased = false;
        sign.SceneObject.SetActive(true);
        sign.AddComponent(new HitSignFollower(info));
        sign.AddComponent(new HitSignReleaseWatchdog());
        Framework.EventComponent?.Fire(this, HitSignShowEventArgs.Create(sign));
    }

    /// <summary>Puts the sign away: released, no components, hidden.</summary>
    public void ReleaseHitSign()
    {
        if (CurrentHitSign is not { } sign)
            return;
        sign.IsReleased = true;
        sign.RemoveAllComponents();
        sign.SceneObject.SetActive(false);
    }

    private void OnBulletHitAnimal(object? sender, GameEventArgs e)
    {
        if (e is BulletHitAnimalEventArgs { BulletHitAnimalInfo: { } info })
            ShowHitSign(info);
    }
}

/// <summary>The hit sign was shown for a hit.</summary>
public sealed class HitSignShowEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.GetUniqueId();

    public override int Id => EventId;

    public HitSignEntity? HitSignEntity { get; private set; }

    public static HitSignShowEventArgs Create(HitSignEntity sign)
    {
        var args = ReferencePool.Acquire<HitSignShowEventArgs>();
        args.HitSignEntity = sign;
        return args;
    }

    public override void Clear() => HitSignEntity = null;
}
