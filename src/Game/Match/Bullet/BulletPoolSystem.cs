/*
 * Owns the pools a match draws its bullets and hit effects from. Attaching subscribes to the
 * ground-hit event and adds the entity group; LoadAsync then fills the factories and builds the
 * effect pool, so both must finish before a bullet is requested or a hit is reported. Each
 * ground-hit event spawns an effect at its position, and ReleaseHitEffect hands the effect back.
 * Detaching undoes all of this.
 */
using System.Globalization;
using System.Numerics;
using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>
/// The match's bullets, one factory per bullet kind the two players use, and the pooled hit effect played wherever
/// a bullet hits the ground or ends its flight. The match flow appends it and awaits <see cref="LoadAsync"/>
/// before the match starts.
/// </summary>
public sealed class BulletPoolSystem : GameSystem<BulletPoolSystem>
{
    /// <summary>Entity name of the hit effect.</summary>
    public const string HitEffectEntityName = "HitEffect";

    private readonly Dictionary<int, BulletFactory> factories = new();
    /// <summary>
    /// Held in a field so that Subscribe and Unsubscribe are given the same delegate.
    /// </summary>
    private readonly EventHandler<GameEventArgs> onBulletHitGround;
    private ShownEntityTemplate<BulletHitEffect>? hitEffectTemplate;
    private SpawnPool<BulletHitEffect>? hitEffectPool;

    public BulletPoolSystem() => onBulletHitGround = OnBulletHitGround;

    /// <summary>The factories by bullet id.</summary>
    public IReadOnlyDictionary<int, BulletFactory> Factories => factories;

    /// <summary>The hit effect template, inactive; null before the load.</summary>
    public BulletHitEffect? HitEffectTemplate => hitEffectTemplate?.Template;

    public SpawnPool<BulletHitEffect>? HitEffectPool => hitEffectPool;

    public override void OnSystemAttached()
    {
        base.OnSystemAttached();
        var events = Framework.EventComponent ?? throw new GameLogicException("BulletPoolSystem needs the framework's EventComponent");
        events.Subscribe(BulletHitGroundEventArgs.EventId, onBulletHitGround);
        // LoadAsync shows the hit effect's template in this group, so the group is added at
        // attach, ahead of the load.
        MatchScope.AddEntityGroup(BulletFactory.EntityGroup);
    }

    public override void OnSystemDetached()
    {
        foreach (var factory in factories.Values)
            factory.ReleaseResources();
        factories.Clear();
        if (hitEffectPool != null)
        {
            // Effects still playing have not been through the pool's release callback, so their
            // components are removed here before the pool is disposed.
            foreach (var effect in hitEffectPool.ObtainedObjectSet)
                effect.RemoveAllComponents();
            hitEffectPool.Dispose();
            hitEffectPool = null;
        }
        // Released after the pool, whose factory is the template's Copy: once the template is
        // released, Copy throws.
        hitEffectTemplate?.Release();
        hitEffectTemplate = null;
        Framework.EventComponent?.Unsubscribe(BulletHitGroundEventArgs.EventId, onBulletHitGround);
        base.OnSystemDetached();
    }

    /// <summary>The factories of the local player's bullet, then the opponent's (one when they share it), then the hit effect.</summary>
    public async Task LoadAsync(CancellationToken cancellationToken)
    {
        var info = HuntingMatchInfoSystem.CurrentNotNull;
        await CreateFactoryAsync(info.LocalPlayerWeaponInfo, cancellationToken);
        await CreateFactoryAsync(info.OpponentPlayerWeaponInfo, cancellationToken);
        hitEffectTemplate = await ShownEntityTemplate<BulletHitEffect>.LoadAsync(HitEffectEntityName, BulletFactory.EntityGroup, cancellationToken);
        var template = hitEffectTemplate;
        // The callbacks in order: make a copy, activate it on spawn, deactivate it and strip its
        // components on release so the next spawn starts without them, and destroy it.
        hitEffectPool = new SpawnPool<BulletHitEffect>(
            template.Copy,
            effect => effect.SceneObject.SetActive(true),
            effect =>
            {
                effect.SceneObject.SetActive(false);
                effect.RemoveAllComponents();
            },
            ShownEntityTemplate<BulletHitEffect>.Destroy)
        {
            PoolName = "BulletHitEffect",
        };
    }

    /// <summary>
    /// Only ids loaded by LoadAsync are served; an unknown id throws instead of loading a factory
    /// on demand.
    /// </summary>
    public BulletEntity GetBullet(int bulletId) =>
        factories.TryGetValue(bulletId, out var factory)
            ? factory.GetBullet()
            : throw new GameLogicException(string.Format(CultureInfo.InvariantCulture, "无法获取子弹 ID{0}", bulletId));

    public void ReleaseBullet(BulletEntity bullet)
    {
        ArgumentNullException.ThrowIfNull(bullet);
        // A bullet without a table row is looked up as id 0, and throws below unless a factory is
        // registered under 0.
        int id = bullet.BulletTableValue?.Id ?? 0;
        if (!factories.TryGetValue(id, out var factory))
            throw new GameLogicException(string.Format(CultureInfo.InvariantCulture, "无法释放子弹 ID{0}", id));
        factory.ReleaseBullet(bullet);
    }

    /// <summary>
    /// Throws before LoadAsync has built the pool, which also applies to a ground hit reported that
    /// early, because the event is subscribed from attach.
    /// </summary>
    public void PlayHitEffectAtPosition(Vector3 position)
    {
        var pool = hitEffectPool ?? throw new GameLogicException("BulletPoolSystem: the hit effect is not loaded; await LoadAsync before the match starts");
        pool.Spawn().PlayAtPosition(position);
    }

    /// <summary>
    /// Does nothing once detaching has cleared the pool, so an effect that finishes late can still
    /// call it.
    /// </summary>
    public void ReleaseHitEffect(BulletHitEffect effect) => hitEffectPool?.Release(effect);

    private async Task CreateFactoryAsync(HunterWeaponInfo? weapon, CancellationToken cancellationToken)
    {
        // A player without a weapon adds no factory. If both weapons use bullet 7, the first call
        // loads it and the second returns here, leaving one shared factory.
        if (weapon == null || factories.ContainsKey(weapon.BulletId))
            return;
        var factory = new BulletFactory();
        await factory.LoadAsync(weapon.BulletId, cancellationToken);
        // Registered only after its load completes, so GetBullet cannot find a factory that is
        // still loading.
        factories.Add(weapon.BulletId, factory);
    }

    private void OnBulletHitGround(object? sender, GameEventArgs e)
    {
        if (e is BulletHitGroundEventArgs ground)
            PlayHitEffectAtPosition(ground.HitPosition);
    }
}
