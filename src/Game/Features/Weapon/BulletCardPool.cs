/*
 * Keeps one spawn pool for each of four bullet qualities, set up at init with a template card
 * looked up among the children. CreateCard takes a card from the pool of the asked quality, and
 * ReleaseCard returns it to the pool named by the card's own BulletQuality. The pools exist only
 * between OnNodeInit and OnDestroy.
 */
using Hunt.Game.Foundation;
using Hunt.Game.UI;

namespace Hunt.Game.Features;

/// <summary>Bullet cards by quality; there is no purple pool.</summary>
public sealed class BulletCardPool : UITreeNode
{
    public BulletCard? whiteCardTemplate;
    public BulletCard? blueCardTemplate;
    public BulletCard? orangeCardTemplate;
    public BulletCard? redCardTemplate;

    private readonly Dictionary<BulletQuality, SpawnPool<BulletCard>> pools = new();
    private bool destroyed;

    protected override void OnNodeInit()
    {
        base.OnNodeInit();
        whiteCardTemplate ??= WeaponCardParts.Find<BulletCard>(Transform, WeaponFormParts.WhiteBulletCard);
        blueCardTemplate ??= WeaponCardParts.Find<BulletCard>(Transform, WeaponFormParts.BlueBulletCard);
        orangeCardTemplate ??= WeaponCardParts.Find<BulletCard>(Transform, WeaponFormParts.OrangeBulletCard);
        redCardTemplate ??= WeaponCardParts.Find<BulletCard>(Transform, WeaponFormParts.RedBulletCard);
        foreach (var (quality, template) in new[] { (BulletQuality.White, whiteCardTemplate), (BulletQuality.Blue, blueCardTemplate), (BulletQuality.Orange, orangeCardTemplate), (BulletQuality.Red, redCardTemplate) })
        {
            // The template only serves as a model for the pool, so it is hidden itself.
            template?.SceneObject.SetActive(false);
            pools[quality] = CardPools.Make(this, template, c => c.ReleaseResources(), WeaponFormParts.BulletCard + quality);
        }
    }

    protected override void OnDestroy()
    {
        // Set before the pools are disposed, so a card released during or after that returns early
        // instead of failing the lookup in ReleaseCard.
        destroyed = true;
        foreach (var pool in pools.Values)
            pool.Dispose();
        pools.Clear();
        base.OnDestroy();
    }

    /// <summary>
    /// Purple has no entry and throws, as does any quality before init or after destruction.
    /// </summary>
    public BulletCard CreateCard(BulletQuality bulletQuality) =>
        pools.TryGetValue(bulletQuality, out var pool) ? pool.Spawn() : throw new ArgumentOutOfRangeException(nameof(bulletQuality), bulletQuality, null);

    public void ReleaseCard(BulletCard card)
    {
        ArgumentNullException.ThrowIfNull(card);
        // At shutdown the pool may go before the form that holds its cards; they went with it.
        if (destroyed)
            return;
        if (!pools.TryGetValue(card.BulletQuality, out var pool))
            throw new ArgumentOutOfRangeException("bulletQuality", card.BulletQuality, null);
        pool.Release(card);
    }
}
