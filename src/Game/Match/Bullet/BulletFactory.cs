using Hunt.Game.Data;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>One bullet kind: its row, its template entity and the pool of its copies.</summary>
public sealed class BulletFactory
{
    /// <summary>Entity group of bullets and hit effects.</summary>
    public const string EntityGroup = "Bullet";

    private ShownEntityTemplate<BulletEntity>? template;

    /// <summary>The template entity, inactive; null before the load and after the release.</summary>
    public BulletEntity? BulletEntity => template?.Template;

    public BulletTableValue? BulletValue { get; private set; }

    public SpawnPool<BulletEntity>? BulletPool { get; private set; }

    /// <summary>
    /// Takes the bullet's row and shows its template. A record-only build shows every bullet as the record-mode
    /// bullet while the row, and with it every formula, stays the real one.
    /// </summary>
    public async Task LoadAsync(int bulletId, CancellationToken cancellationToken)
    {
        var row = BulletTable.GetValueOrThrErr(bulletId);
        BulletValue = row;
        template = await ShownEntityTemplate<BulletEntity>.LoadAsync("Bullet/" + ViewEntityName(row), EntityGroup, cancellationToken);
        BulletPool = new SpawnPool<BulletEntity>(Create, OnSpawn, OnRelease, ShownEntityTemplate<BulletEntity>.Destroy)
        {
            PoolName = "Bullet " + row.Id,
        };
    }

    /// <summary>A free copy, or a new one.</summary>
    public BulletEntity GetBullet() => (BulletPool ?? throw new GameLogicException("子弹 ID" + BulletValue?.Id + " 的工厂还没有载入")).Spawn();

    public void ReleaseBullet(BulletEntity bullet) => BulletPool?.Release(bullet);

    /// <summary>Hides the template, takes back every bullet still out and destroys the copies.</summary>
    public void ReleaseResources()
    {
        template?.Release();
        template = null;
        if (BulletPool != null)
        {
            BulletPool.ReleaseAllObtainedObjects();
            // Destroyed, not only forgotten: the copies sit in the framework's group object, which outlives the match.
            BulletPool.Dispose();
            BulletPool = null;
        }
    }

    private static string ViewEntityName(BulletTableValue row)
    {
        if (!Shell.BuildInAppInfo.RecordOnlyMode)
            return row.EntityName;
        var setting = RecordModeSetting.Instance ?? throw new GameLogicException("RecordModeSetting must be loaded before a record-only build loads bullets");
        return BulletTable.GetValueOrThrErr(setting.PlayerBulletViewBulletId).EntityName;
    }

    private BulletEntity Create()
    {
        var copy = template!.Copy();
        copy.BulletTableValue = BulletValue;
        return copy;
    }

    private static void OnSpawn(BulletEntity bullet)
    {
        bullet.SceneObject.SetActive(true);
        bullet.IsReleased = false;
    }

    private static void OnRelease(BulletEntity bullet)
    {
        bullet.SceneObject.SetActive(false);
        bullet.RemoveAllComponents();
        bullet.IsReleased = true;
    }
}
