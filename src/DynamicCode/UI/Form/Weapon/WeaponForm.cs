/*
 * Lays out gun and bullet cards from the tables and turns taps on them into upgrade and equip
 * calls. Each open takes cards from the two pools and each close gives them back, so the card
 * lists are filled only in between. A tap reaches one of the two click handlers, which checks the
 * player's record, makes its call through the shared gate and then redraws the cards with Refresh.
 * Tabs switch pages through ShowPage, which keeps shownPage in step with the pages and tabs.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Backend;
using Hunt.Game.Backend.Functions;
using Hunt.Game.Data;
using Hunt.Game.Features;
using Hunt.Game.Foundation;
using Hunt.Game.UI;

namespace DynamicCode.UI.Form.Weapon;

/// <summary>
/// The weapon screen: the equipped gun on top, the gun and bullet pages behind their tabs. A tap on an owned gun
/// upgrades it when its pieces are enough and equips it otherwise; a tap on a bullet the player holds equips it.
/// </summary>
public sealed class WeaponForm : GameUIFormLogic<WeaponForm>, GunCard.IGunCardClickHandler, BulletCard.IBulletCardClickHandler
{
    /// <summary>
    /// Place subtracts 0.5 from the column number, which centres exactly two columns; changing this
    /// count means changing that offset too.
    /// </summary>
    private const int Columns = 2;
    /// <summary>
    /// Distance between neighbouring cards. Columns sit at x = -250 and 250 and each row is 330
    /// lower, so index 3 (column 1, row 1) lands at (250, -330).
    /// </summary>
    private static readonly Vector2 CardStep = new(500f, 330f);

    private readonly List<GunCard> gunCards = new();
    private readonly List<BulletCard> bulletCards = new();
    private GunCardPool? gunPool;
    private BulletCardPool? bulletPool;
    // One card's call at a time: a tap while an upgrade or an equip is answered is ignored.
    private readonly ServerCallGate gate = new();
    private EquippedWeaponPanel? equipped;
    private PageBase[] pages = Array.Empty<PageBase>();
    private TitleTab[] tabs = Array.Empty<TitleTab>();
    /// <summary>
    /// Not reset on close, so an instance that is opened again starts on the page it was left on.
    /// </summary>
    private WeaponPageType shownPage = WeaponPageType.Gun;

    static WeaponForm() => UIFormRegistry.RegisterForm(typeof(WeaponForm), UIFormDepth.Depth4, WeaponFormParts.Required);

    public IReadOnlyList<GunCard> GunCards => gunCards;

    public IReadOnlyList<BulletCard> BulletCards => bulletCards;

    protected override void OnFormInit()
    {
        base.OnFormInit();
        // Passing true takes in inactive children, so a pool, page or tab that is switched off at
        // this moment is still found.
        gunPool = SceneObject.GetComponentInChildren<GunCardPool>(true);
        bulletPool = SceneObject.GetComponentInChildren<BulletCardPool>(true);
        equipped = SceneObject.GetComponentInChildren<EquippedWeaponPanel>(true);
        pages = SceneObject.GetComponentsInChildren<PageBase>(true).ToArray();
        tabs = SceneObject.GetComponentsInChildren<TitleTab>(true).ToArray();
        foreach (var tab in tabs)
        {
            var page = tab.PageType;
            foreach (var button in tab.buttons)
                AOTCodeBridge.AOT2DynamicCodeBridgeUtility.AddCommonButtonClickListener(button, () => ShowPage(page));
        }
        if (Transform.Find(WeaponFormParts.CloseButton)?.SceneObject.GetComponent<Button>() is { } close)
            AOTCodeBridge.AOT2DynamicCodeBridgeUtility.AddCloseButtonClickListener(close, CloseSelf);
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        FillCards();
        // Every page is placed anew to match shownPage, whatever position it was left in.
        foreach (var page in pages)
        {
            if (page.PageType == shownPage)
                page.MoveIn(true);
            else
                page.MoveOut(PageBase.MoveDirection.Right, true);
        }
        foreach (var tab in tabs)
            tab.Select(tab.PageType == shownPage);
        ShowEquippedGun();
    }

    protected override void OnFormClose(bool isShutdown)
    {
        foreach (var card in gunCards)
            gunPool?.ReleaseCard(card);
        foreach (var card in bulletCards)
            bulletPool?.ReleaseCard(card);
        // FillCards takes a card's slot from the list's count, so cards left here would push the
        // next open's cards further down, and Refresh would go on drawing cards already given
        // back.
        gunCards.Clear();
        bulletCards.Clear();
        base.OnFormClose(isShutdown);
    }

    public void ShowPage(WeaponPageType page)
    {
        // A tap on the current tab stops here, before a second report is sent or the page is
        // moved.
        if (page == WeaponPageType.Customize || page == shownPage)
            return;
        if (page == WeaponPageType.Bullet)
            ReportSystem.CurrentOrSayAbsent("ReportShowUiFormBullet")?.ReportShowUiFormBullet();
        else
            ReportSystem.CurrentOrSayAbsent("ReportShowUiFormGun")?.ReportShowUiFormGun();
        foreach (var p in pages)
        {
            if (p.PageType == page)
            {
                p.MoveIn(false);
                p.SnapToTop();
            }
            else if (p.PageType == shownPage)
            {
                // The old page leaves to the left when the new one has the higher enum value, and
                // to the right otherwise.
                p.MoveOut(page > shownPage ? PageBase.MoveDirection.Left : PageBase.MoveDirection.Right, false);
            }
        }
        // Set only after the loop, which still needs the old value to find the page to move out.
        shownPage = page;
        foreach (var tab in tabs)
            tab.Select(tab.PageType == page);
    }

    public void OnGunCardClicked(GunCard card)
    {
        var row = card.CurrentGunValue;
        var player = LocalPlayerInfo.Current;
        // The gate is tested here as well as in TryRun, so a tap during a running call sends no
        // report and shows no tip.
        if (row == null || player == null || !player.IsGunUnlocked(row.Id) || gate.IsBusy)
            return;
        ReportSystem.CurrentOrSayAbsent("ReportClickGun")?.ReportClickGun(row.Id, "weapon");
        // The pieces are there but the coins are not: the player is told what is missing, and nothing is sent.
        if (card.GunUpgradeCountIsEnough && player.CoinCount < UpgradeCoins(row, player.GetGunLevel(row.Id)))
        {
            // The cost is entry level - 1 of the row's array: at level 3 with a third entry of
            // 500, a player with 499 coins gets the tip and one with 500 goes on to the upgrade.
            CommonTipForm.TryOpen(null, tip => tip.ShowTip("weapon_upgrade_no_coins"));
            return;
        }
        gate.TryRun(() =>
        {
            try
            {
                if (card.GunUpgradeCountIsEnough)
                {
                    PlayerActionUtility.UpgradeGun(row, out _, out _);
                    // The upgrade's coins are spent at once; the top bar shows what is left.
                    TopBarUtility.SyncCoinCount();
                }
                else if (!player.IsEquippedGun(row.Id))
                    EquipGunServerFunction.Run(row.Id);
            }
            catch (GameLogicException e)
            {
                // Caught inside the gated call, so a refused upgrade or equip is logged and the
                // handler still reaches Refresh.
                GameLog.Warning.Input("weapon screen: " + e.Message);
            }
        });
        Refresh();
    }

    public void OnBulletCardClicked(BulletCard card)
    {
        var row = card.CurrentTableValue;
        var player = LocalPlayerInfo.Current;
        if (row == null || player == null || player.IsEquippedBullet(row.Id) || gate.IsBusy)
            return;
        // White bullets can be equipped at a count of 0; other qualities need at least one.
        if ((BulletQuality)row.Quality != BulletQuality.White && player.GetBulletCount(row.Id) <= 0)
            return;
        gate.TryRun(() =>
        {
            try
            {
                EquipBulletServerFunction.Run(row.Id);
            }
            catch (GameLogicException e)
            {
                GameLog.Warning.Input("weapon screen: " + e.Message);
            }
        });
        Refresh();
    }

    // The coins the next level asks; none past the table (the upgrade itself refuses those levels).
    private static long UpgradeCoins(GunTableValue row, int level) =>
        level >= 1 && level <= row.UpgradeCoinRequiresArray.Length ? row.UpgradeCoinRequiresArray[level - 1] : 0;

    private void Refresh()
    {
        foreach (var card in gunCards)
        {
            card.RefreshContent(true);
            // Comparing with true turns a missing player into no outline. The row is taken as
            // present because FillCards sets each card's content before listing it.
            card.EnableOutline(LocalPlayerInfo.Current?.IsEquippedGun(card.CurrentGunValue!.Id) == true);
        }
        foreach (var card in bulletCards)
        {
            card.RefreshContent(true);
            card.EnableOutline(LocalPlayerInfo.Current?.IsEquippedBullet(card.CurrentTableValue!.Id) == true);
        }
        ShowEquippedGun();
    }

    private void FillCards()
    {
        if (gunPool != null)
        {
            // Sorted by Sort, with ties in table order; the first card matters, since
            // ShowEquippedGun falls back to it. A table without rows gives no cards.
            foreach (var row in (GunTable.Rows ?? []).OrderBy(r => r.Sort))
            {
                var card = gunPool.CreateCard((GunQuality)row.Quality);
                // The count before the card is added is its slot: 0 for the first card, 1 for the
                // second.
                Place(card.Transform, gunCards.Count);
                card.SetContent(row, true);
                gunCards.Add(card);
            }
        }
        if (bulletPool != null)
        {
            // Rows with a quality outside 1 to 4 get no card and take no slot, so the grid has no
            // gaps.
            foreach (var row in (BulletTable.Rows ?? []).Where(r => r.Quality is >= 1 and <= 4))
            {
                var card = bulletPool.CreateCard((BulletQuality)row.Quality);
                Place(card.Transform, bulletCards.Count);
                card.SetContent(row, true);
                bulletCards.Add(card);
            }
        }
        Refresh();
    }

    // Two columns from the top of the page.
    private static void Place(Transform card, int index) =>
        card.LocalPosition = new Vector3((index % Columns - 0.5f) * CardStep.X, -(index / Columns) * CardStep.Y, 0f);

    private void ShowEquippedGun()
    {
        if (equipped == null || LocalPlayerInfo.Current is not { } player || GunTable.Rows == null)
            return;
        // A record that holds no gun yet shows the first one, the gun its first match is played with.
        int index = Math.Max(0, gunCards.FindIndex(c => c.CurrentGunValue!.Id == player.EquippedGunId));
        // FindIndex gives -1 for no match, which Max raises to 0; with no cards at all, 0 >= 0
        // returns before the list is indexed.
        if (index >= gunCards.Count)
            return;
        if (equipped.weaponImages.Length > 0)
            equipped.LoadWeaponImage("GunCardIcon/" + gunCards[index].CurrentGunValue!.Icon, 0);
    }
}
