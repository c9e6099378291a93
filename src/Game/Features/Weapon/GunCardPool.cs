/*
 * Keeps a separate pool of gun cards for each quality, so cards can be reused. Initialisation
 * finds and hides the four templates, then has CardPools.Make build a pool around each. CreateCard
 * spawns from the pool of the requested quality, and ReleaseCard picks the pool from the card's
 * own GunQuality. Clones start under this node and are put back under it on release, wherever they
 * were shown meanwhile.
 */
using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.UI;

namespace Hunt.Game.Features;

/// <summary>Gun cards by quality, each quality cloned from its own template and reused once released.</summary>
public sealed class GunCardPool : UITreeNode
{
    public GunCard? whiteGunCardTemplate;
    public GunCard? blueGunCardTemplate;
    public GunCard? orangeGunCardTemplate;
    public GunCard? redGunCardTemplate;

    private readonly Dictionary<GunQuality, SpawnPool<GunCard>> pools = new();
    private bool destroyed;

    protected override void OnNodeInit()
    {
        base.OnNodeInit();
        // A template that is already assigned wins; the path lookup only fills fields that are
        // still null.
        whiteGunCardTemplate ??= WeaponCardParts.Find<GunCard>(Transform, WeaponFormParts.WhiteGunCard);
        blueGunCardTemplate ??= WeaponCardParts.Find<GunCard>(Transform, WeaponFormParts.BlueGunCard);
        orangeGunCardTemplate ??= WeaponCardParts.Find<GunCard>(Transform, WeaponFormParts.OrangeGunCard);
        redGunCardTemplate ??= WeaponCardParts.Find<GunCard>(Transform, WeaponFormParts.RedGunCard);
        foreach (var (quality, template) in new[] { (GunQuality.White, whiteGunCardTemplate), (GunQuality.Blue, blueGunCardTemplate), (GunQuality.Orange, orangeGunCardTemplate), (GunQuality.Red, redGunCardTemplate) })
        {
            template?.SceneObject.SetActive(false);
            // A missing template still gets a pool, so the error is thrown when a card has to be
            // cloned, not here.
            pools[quality] = CardPools.Make(this, template, c => c.ReleaseResources(), WeaponFormParts.GunCard + quality);
        }
    }

    protected override void OnDestroy()
    {
        // Set before the pools go, so a ReleaseCard call made during or after disposal returns
        // early instead of throwing on an emptied dictionary.
        destroyed = true;
        foreach (var pool in pools.Values)
            pool.Dispose();
        pools.Clear();
        base.OnDestroy();
    }

    /// <summary>
    /// Throws for an unknown quality, and for any quality before initialisation or after
    /// destruction, when the dictionary is empty.
    /// </summary>
    public GunCard CreateCard(GunQuality gunQuality) =>
        pools.TryGetValue(gunQuality, out var pool) ? pool.Spawn() : throw new ArgumentOutOfRangeException(nameof(gunQuality), gunQuality, null);

    public void ReleaseCard(GunCard card)
    {
        ArgumentNullException.ThrowIfNull(card);
        // At shutdown the pool may go before the form that holds its cards; they went with it.
        if (destroyed)
            return;
        // The quality is read at release, so it must still be the one the card was spawned with,
        // or the card joins another quality's pool.
        if (!pools.TryGetValue(card.GunQuality, out var pool))
            throw new ArgumentOutOfRangeException("gunQuality", card.GunQuality, null);
        pool.Release(card);
    }
}

/// <summary>The pools of cloned cards the card pools share.</summary>
internal static class CardPools
{
    public static SpawnPool<T> Make<T>(UITreeNode owner, T? template, Action<T> release, string name)
        where T : UITreeNode => new(
            () =>
            {
                if (template == null)
                    throw new GameLogicException(owner.HierarchyPath + " 没有" + name + "的模板");
                var copy = SceneObjectCopier.Instantiate(template.SceneObject, owner.Transform);
                var card = copy.GetComponent<T>()!;
                // The copy took the template's link to its parent node; it joins the tree afresh.
                card.parentNode = null;
                owner.AddChild(card);
                return card;
            },
            card => card.SceneObject.SetActive(true),
            card =>
            {
                if (card.Transform.Parent != owner.Transform)
                    card.Transform.SetParent(owner.Transform, false);
                card.SceneObject.SetActive(false);
                release(card);
            },
            card => SceneObject.Destroy(card.SceneObject)) { PoolName = name };
}
