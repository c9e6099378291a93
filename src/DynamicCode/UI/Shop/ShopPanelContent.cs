using System.Globalization;
using System.Numerics;
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Backend;
using Hunt.Game.Backend.Functions;
using Hunt.Game.Data;
using Hunt.Game.Features;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Shell;
using Hunt.Game.UI;

namespace DynamicCode.UI.Shop;

/// <summary>What an offer of the shop sells.</summary>
public enum ShopOfferKind
{
    /// <summary>A diamond pack, bought in the store.</summary>
    Diamonds,

    /// <summary>A chest at the player's chapter level, for diamonds; it opens at once.</summary>
    Chest,

    /// <summary>The first pack of a bullet sold for diamonds.</summary>
    Bullet,

    /// <summary>A coin package, for diamonds or for watching an advertisement.</summary>
    Coins,
}

/// <summary>
/// One card of a shop panel: its table row's id, the amount it gives (for a chest, its level), the diamonds it
/// costs (0 for store packs and advertised packages), the store price shown for a pack, its texts' keys and its
/// picture ("UI/Sprites/" + the name; none for the drawn shapes).
/// </summary>
public sealed record ShopOffer(ShopOfferKind Kind, int Id, long Amount, int DiamondPrice, float StorePrice, string? ProductId, string TitleKey, string? NoteKey, string? Picture = null)
{
    /// <summary>A coin package with no diamond price is had by watching an advertisement.</summary>
    public bool ByAdvertisement => Kind == ShopOfferKind.Coins && DiamondPrice <= 0;
}

/// <summary>
/// Fills the shop's panels from the tables each time the shop opens, and buys what a card offers: diamond packs
/// through the store (the server grants a receipt once), coins, chests and bullets through their server functions.
/// </summary>
public static class ShopPanelContent
{
    /// <summary>Cards a panel has room for: two columns of three rows.</summary>
    public const int MaxCards = 6;

    private static readonly EventHandler<GameEventArgs> OnFormOpened = FormOpened;
    // Chest bodies by chest type (wooden, silver, golden, epic), as on the home screen.
    private static readonly Vector4[] ChestColors =
        [new(0.6f, 0.38f, 0.2f, 1f), new(0.7f, 0.74f, 0.78f, 1f), new(0.95f, 0.7f, 0.2f, 1f), new(0.6f, 0.36f, 0.86f, 1f)];
    private static readonly Vector4 CoinGold = new(1f, 0.8f, 0.25f, 1f);
    private static readonly Vector4 DiamondBlue = new(0.38f, 0.82f, 0.96f, 1f);
    private static Task? buying;

    // One purchase at a time, until its call is answered: a queued bullet purchase too, whose task ends at once.
    private static readonly ServerCallGate gate = new();

    /// <summary>Listens for the shop's openings; the downloaded code does it once a run, at its flow's entrance.</summary>
    public static void Attach()
    {
        var events = Hunt.Game.Framework.EventComponent;
        if (events != null && !events.Check(OpenUIFormSuccessEventArgs.EventId, OnFormOpened))
            events.Subscribe(OpenUIFormSuccessEventArgs.EventId, OnFormOpened);
    }

    /// <summary>A purchase started from a card and not finished yet.</summary>
    public static Task? Buying => buying;

    /// <summary>The offers of a panel, in table order; none for a panel the tables do not fill.</summary>
    public static List<ShopOffer> Offers(ShopPanelType panel, LocalPlayerInfo player)
    {
        var offers = new List<ShopOffer>();
        switch (panel)
        {
            case ShopPanelType.Diamonds:
                foreach (var row in ShopDiamondTable.Rows ?? [])
                {
                    string title = row.TitleArray.Length > (int)ShopDiamondTitleUsage.Shop ? row.TitleArray[(int)ShopDiamondTitleUsage.Shop] : "";
                    offers.Add(new ShopOffer(ShopOfferKind.Diamonds, row.Id, row.DiamondAmount, 0, row.Price, row.ProductId, title, null));
                }
                break;
            case ShopPanelType.Chests:
                foreach (var row in ShopChestsTable.Rows ?? [])
                {
                    if (row.DiamondPriceArray.Length == 0)
                        continue;
                    // The server's rule: the level of the player's chapter, within the levels the row prices.
                    int level = Math.Clamp(player.MaxChapterId, 1, row.DiamondPriceArray.Length);
                    string name = ChestTable.RowsById.TryGetValue(row.ChestType, out var chest) && chest.NameArray.Length > (int)ChestNameUsage.Shop
                        ? chest.NameArray[(int)ChestNameUsage.Shop] : "";
                    offers.Add(new ShopOffer(ShopOfferKind.Chest, row.Id, level, row.DiamondPriceArray[level - 1], 0f, null, name, null));
                }
                break;
            case ShopPanelType.Bullets:
                var counts = GameConstTable.Value?.PurchaseBulletCountArray ?? [];
                foreach (var row in BulletTable.Rows ?? [])
                {
                    if (BulletTable.GetPurchaseType(row) != BulletPurchaseType.Diamond || counts.Length == 0 || row.PurchaseDiamondPriceArray.Length == 0)
                        continue;
                    string name = row.NameArray.Length > 0 ? row.NameArray[0] : "";
                    offers.Add(new ShopOffer(ShopOfferKind.Bullet, row.Id, counts[0], row.PurchaseDiamondPriceArray[0], 0f, null, name, null, "BulletClip/" + row.ClipIcon));
                }
                break;
            case ShopPanelType.Coin:
                foreach (var row in CoinBonusPackageTable.Rows ?? [])
                    offers.Add(new ShopOffer(ShopOfferKind.Coins, row.Id, row.CoinAmount, row.DiamondPrice, 0f, null, "", string.IsNullOrEmpty(row.DiscountDescription) ? null : row.DiscountDescription));
                break;
        }
        if (offers.Count > MaxCards)
            offers.RemoveRange(MaxCards, offers.Count - MaxCards);
        return offers;
    }

    /// <summary>Whether a panel shows: the coin and diamond panels need the setting's least number of offers, the others one.</summary>
    public static bool IsShown(ShopPanelType panel, int offerCount, PurchaseSetting setting) => panel switch
    {
        ShopPanelType.Coin or ShopPanelType.Diamonds => offerCount >= setting.MinShowCoinDiamondPurchasePanelItemCount,
        _ => offerCount > 0,
    };

    /// <summary>Fills every table panel of the shop; the VIP panel fills itself.</summary>
    public static void Fill(ShopForm shop)
    {
        if (LocalPlayerInfo.Current is not { } player)
            return;
        var setting = PurchaseSetting.Instance ?? new PurchaseSetting();
        foreach (var panel in shop.SceneObject.GetComponentsInChildren<PanelBase>(includeInactive: true))
        {
            if (panel is VipV3Panel)
                continue;
            var offers = Offers(panel.PanelType, player);
            FillPanel(panel.Transform, offers);
            // The gift packs are the server's offers and none are on offer yet: the panel says so.
            panel.Transform.Find(ShopFormParts.None)?.SceneObject.SetActive(offers.Count == 0);
            if (panel.PanelType is ShopPanelType.Coin or ShopPanelType.Diamonds && !IsShown(panel.PanelType, offers.Count, setting))
                panel.HideAndDeactive();
        }
    }

    private static void FormOpened(object? sender, GameEventArgs e)
    {
        if (e is OpenUIFormSuccessEventArgs { UIForm.Logic: ShopForm shop })
            Fill(shop);
    }

    // One copy of the hidden card a offer, two columns from the top; the copies stay for the next opening.
    private static void FillPanel(Transform panel, List<ShopOffer> offers)
    {
        var cards = panel.Find(ShopFormParts.Cards);
        var template = cards?.Find(ShopFormParts.Card)?.SceneObject;
        if (cards == null || template == null)
            return;
        template.SetActive(false);
        for (int i = 0; i < MaxCards; i++)
        {
            string name = ShopFormParts.CardName(i);
            var card = cards.Find(name)?.SceneObject;
            if (card == null && i < offers.Count)
            {
                card = SceneObjectCopier.Instantiate(template, cards);
                card.Name = name;
                if (card.GetComponent<RectTransform>() is { } rect)
                    rect.AnchoredPosition = new Vector2(i % 2 == 0 ? -215f : 215f, 360f - i / 2 * 360f);
            }
            if (card == null)
                continue;
            card.SetActive(i < offers.Count);
            if (i < offers.Count)
                FillCard(card.Transform, offers[i]);
        }
    }

    private static void FillCard(Transform card, ShopOffer offer)
    {
        SetText(card, ShopFormParts.Title, string.IsNullOrEmpty(offer.TitleKey) ? "" : LocalizationUtility.LocalizationText(offer.TitleKey));
        SetText(card, ShopFormParts.Amount, offer.Kind == ShopOfferKind.Chest
            ? string.Format(CultureInfo.InvariantCulture, LocalizationUtility.LocalizationText("shop_chest_level", "{0}"), offer.Amount)
            : "x" + offer.Amount.ToString("N0", CultureInfo.InvariantCulture));
        SetText(card, ShopFormParts.NoteText, offer.NoteKey == null ? "" : LocalizationUtility.LocalizationText(offer.NoteKey));
        card.Find(ShopFormParts.Note)?.SceneObject.SetActive(offer.NoteKey != null);
        var icon = card.Find(ShopFormParts.Icon)?.SceneObject.GetComponent<UIImage>();
        if (icon != null)
        {
            icon.Color = offer.Kind switch
            {
                ShopOfferKind.Diamonds => DiamondBlue,
                ShopOfferKind.Coins => CoinGold,
                ShopOfferKind.Chest => ChestColors[Math.Clamp((ShopChestsTable.RowsById.TryGetValue(offer.Id, out var row) ? row.ChestType : 1) - 1, 0, ChestColors.Length - 1)],
                _ => new Vector4(1f, 1f, 1f, 0f),
            };
            if (offer.Picture != null && icon.Sprite == null)
                LoadPicture(icon, offer.Picture);
        }
        // A diamond price shows a diamond beside it; a store price and an advertisement show none.
        card.Find(ShopFormParts.BuyGem)?.SceneObject.SetActive(offer.DiamondPrice > 0);
        SetText(card, ShopFormParts.BuyPrice, offer.Kind == ShopOfferKind.Diamonds ? "$ " + NumberFormatUtility.FormatPrice(offer.StorePrice, "")
            : offer.ByAdvertisement ? LocalizationUtility.LocalizationText("shop_watch_ad")
            : offer.DiamondPrice.ToString(CultureInfo.InvariantCulture));
        if (card.Find(ShopFormParts.Buy)?.SceneObject.GetComponent<Button>() is { } buy)
        {
            buy.OnClick.Clear();
            AOTCodeBridge.AOT2DynamicCodeBridgeUtility.AddCommonButtonClickListener(buy, () => Buy(offer, card));
        }
    }

    private static void SetText(Transform card, string path, string content)
    {
        if (card.Find(path)?.SceneObject.GetComponent<Text>() is { } text)
            text.Content = content;
    }

    private static void LoadPicture(UIImage image, string name) =>
        ResourceUtility.LoadSprite(name, sprite =>
        {
            if (sprite == null)
                return;
            image.Sprite = SpriteTextures.Get(sprite);
            image.Color = Vector4.One;
        });

    /// <summary>A card's press: one purchase at a time; diamonds are checked here so the server is asked only when they suffice.</summary>
    public static void Buy(ShopOffer offer, Transform card)
    {
        if (gate.IsBusy || LocalPlayerInfo.Current is not { } player)
            return;
        if (offer.DiamondPrice > player.DiamondCount)
        {
            CommonTipForm.TryOpen(null, tip => tip.ShowTip("home_chest_no_diamonds"));
            if (offer.Kind == ShopOfferKind.Bullet)
                JumpToDiamonds(offer, offer.DiamondPrice - player.DiamondCount);
            return;
        }
        var start = card.Find(ShopFormParts.Icon)?.SceneObject.GetComponent<RectTransform>()?.CanvasCenter ?? Vector2.Zero;
        gate.TryRun(() => buying = BuyAsync(offer, new Vector3(start, 0f), ShopForm.Current?.GetFormCancellationToken() ?? CancellationToken.None));
    }

    // Bullets the player cannot pay for: the shop moves on to its diamond packs, when it shows them.
    private static void JumpToDiamonds(ShopOffer offer, int diamondsLacking)
    {
        ReportSystem.CurrentOrSayAbsent("ReportBulletPurchaseLackDiamondJump")?.ReportBulletPurchaseLackDiamondJump(offer.Id, diamondsLacking);
        if (ShopForm.Current is { } shop && shop.FindPanel(ShopPanelType.Diamonds) is { SceneObject.ActiveInHierarchy: true })
            shop.ScrollToPanel(ShopPanelType.Diamonds);
    }

    private static async Task BuyAsync(ShopOffer offer, Vector3 start, CancellationToken cancellationToken)
    {
        try
        {
            switch (offer.Kind)
            {
                case ShopOfferKind.Diamonds:
                    // The server's answer already holds the diamonds; they fly into the bar that still shows the old count.
                    if (await StorePurchase.PurchaseAsync(offer.ProductId!, cancellationToken) == StorePurchaseOutcome.Granted)
                        TopBarUtility.PlayGainDiamondAnimation((int)offer.Amount, start);
                    break;
                case ShopOfferKind.Coins:
                    await BuyCoinsAsync(offer, start, cancellationToken);
                    break;
                case ShopOfferKind.Chest:
                    await BuyChestAsync(offer, cancellationToken);
                    break;
                case ShopOfferKind.Bullet:
                    PlayerActionUtility.PurchaseBullet(offer.Id, 0, false);
                    TopBarUtility.SyncDiamondCount();
                    break;
            }
        }
        catch (Exception e) when (e is GameLogicException or OperationCanceledException)
        {
            GameLog.Warning.Input("shop purchase of " + offer.Kind + " " + offer.Id.ToString(CultureInfo.InvariantCulture) + " did not go through: " + e.Message);
        }
    }

    private static async Task BuyCoinsAsync(ShopOffer offer, Vector3 start, CancellationToken cancellationToken)
    {
        var player = LocalPlayerInfo.Current!;
        // The package's own precondition, run on the client's record before anything is shown or sent.
        PurchaseCoinBonusPackageServerFunction.Check(player, offer.Id, offer.ByAdvertisement);
        if (offer.ByAdvertisement)
        {
            if (!await RewardedAdPlaceholder.PlayAsync("shop_coin_package", cancellationToken))
                return;
            ReportSystem.CurrentOrSayAbsent("ReportWatchRewardAdSuccess")?.ReportWatchRewardAdSuccess("shop_coin_package");
        }
        PurchaseCoinBonusPackageServerFunction function;
        using (ServerWaitingStarter.StartGeneralServerWaiting(0.5f))
            function = await PurchaseCoinBonusPackageServerFunction.RunAsync(offer.Id, offer.ByAdvertisement, cancellationToken);
        if (!function.IsCompleteAndNoError)
            return;
        TopBarUtility.SyncDiamondCount();
        TopBarUtility.PlayGainCoinAnimation(offer.Amount, start);
    }

    // A bought chest opens at once, as a chapter's chest opened now: the chest form first, the server's result into it.
    private static async Task BuyChestAsync(ShopOffer offer, CancellationToken cancellationToken)
    {
        var row = ShopChestsTable.GetValueOrThrErr(offer.Id);
        if (ChestSystem.Current is { } chests)
        {
            await chests.PrepareNewOpeningAsync(cancellationToken);
            chests.OnPlayerGetNewChest();
        }
        var function = new PurchaseChestServerFunction(offer.Id);
        UIFormUtility.SetFullScreenUiBlock(true);
        try
        {
            await ChestOpenFormProxy.OpenAsync(new ChestOpenFormProxy.PendingChestOpenData(row.ChestType,
                () => function.IsCompleteAndNoError ? function.ChestOpenResult : null), cancellationToken);
        }
        finally
        {
            UIFormUtility.SetFullScreenUiBlock(false);
        }
        using (ServerWaitingStarter.StartGeneralServerWaiting(ChestOpenFormProxy.ShowServerWaitingDelay))
            await function.RunAsync(cancellationToken);
        // A refusal forces a new login, which takes the forms down.
        if (!function.IsCompleteAndNoError)
            return;
        TopBarUtility.WaitingSyncAfterChestOpenFormCloseAsync();
    }
}
