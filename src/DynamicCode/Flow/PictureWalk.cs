using DynamicCode.UI.Form.ChapterPreview;
using DynamicCode.UI.Form.ChestOpen;
using DynamicCode.UI.Form.Home;
using DynamicCode.UI.Form.HomeBottom;
using DynamicCode.UI.Form.MatchResult;
using DynamicCode.UI.Form.TopBar;
using DynamicCode.UI.Shop;
using Hunt.Engine;
using Hunt.Game.Data;
using Hunt.Game.Features;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;
using Hunt.Game.UI;

namespace DynamicCode.Flow;

/// <summary>
/// A photographed unattended run's walk after its match: from the result back to the home, where it asks for a
/// picture of each screen a new player reaches there, pressing the same buttons a player would: the home with its
/// top bar, the chapter's animals and one animal's detail, each list of the shop, a diamond pack and a coin package
/// bought (their diamonds and coins flying into the bar), and the chest the match won opened now for diamonds.
/// </summary>
public static class PictureWalk
{
    // Frames a screen may take to come up or a picture to be saved (fixed steps outrun real time, so counted generously).
    private const int FrameLimit = 60 * 120;

    // Real seconds a screen is left to settle (its open animation, its pictures loading) before its picture.
    private const float SettleSeconds = 1.2f;

    // Real seconds into a flight of icons towards the top bar when it is photographed.
    private const float FlightSeconds = 0.3f;

    // Taps a slot is given to take its open while it still waits on the server.
    private const int TapAttempts = 20;

    public static Task? Running { get; private set; }

    private static FlowGraph? startedIn;

    /// <summary>Starts the walk over the match's result; it ends the run's walk when done, or fails the run saying where.</summary>
    public static void Start()
    {
        startedIn = GameFlowSystem.Current?.FlowGraph;
        Running = RunAsync();
    }

    private static async Task RunAsync()
    {
        try
        {
            await WalkAsync();
            Autoplay.FinishWalk();
        }
        catch (WalkLeftException)
        {
        }
        catch (Exception e)
        {
            Autoplay.Fail("the walk for pictures stopped: " + e.Message);
        }
    }

    private static async Task WalkAsync()
    {
        // The result, and over the first match's result its hint, which a tap anywhere closes.
        await SettleAsync();
        await PictureAsync("result");
        if (TutorialFirstMatchResultHintForm.Current is { } hint)
        {
            Tap(hint.clickArea);
            await WaitAsync(() => !TutorialFirstMatchResultHintForm.IsOpenOrOpening, "the first match's result hint to close");
        }
        await WaitAsync(() => MatchResultForm.Current != null, "the result's continue");
        MatchResultForm.Current!.PressContinue();

        await WaitAsync(() => GameFlowSystem.CurrentNode is HomeNode { EnterTask.IsCompleted: true, Waiting: null } && HomeForm.Current != null
            && TopBarForm.Current != null && HomeBottomForm.Current != null, "the home with its top bar");
        var home = (HomeNode)GameFlowSystem.CurrentNode!;
        await WaitAsync(() => TopBarForm.Current is { } bar && bar.CoinShown == bar.CoinTarget && bar.DiamondShown == bar.DiamondTarget, "the top bar's counts");
        await SettleAsync();
        await PictureAsync("home-topbar");

        await ChapterAnimalsAsync();
        await ShopAsync(home);
        await ChestAsync();
    }

    // The home's chapter card shows the chapter's animals; the first animal's card its detail with the live model.
    private static async Task ChapterAnimalsAsync()
    {
        Press(HomeForm.Current?.Transform.Find(HomeFormParts.ChapterCard), "the home's chapter card");
        await WaitAsync(() => ChapterPreviewForm.Current?.AnimalButton(0) != null, "the chapter preview's animals");
        await SettleAsync();
        await PictureAsync("chapter-preview");
        Press(ChapterPreviewForm.Current!.AnimalButton(0), "the first animal's card");
        await WaitAsync(() => AnimalDetailForm.Current?.ShownAnimal != null, "the animal detail's model");
        await SettleAsync();
        await PictureAsync("animal-detail");
        Press(AnimalDetailForm.Current!.closeButton, "the animal detail's close button");
        await WaitAsync(() => !AnimalDetailForm.IsOpenOrOpening, "the animal detail to close");
        Press(ChapterPreviewForm.Current!.Transform.Find("Window/CloseButton"), "the chapter preview's close button");
        await WaitAsync(() => !ChapterPreviewForm.IsOpenOrOpening, "the chapter preview to close");
    }

    // Each list the shop shows, then what the chest and the coins need bought: a diamond pack through the store, a coin package for diamonds.
    private static async Task ShopAsync(HomeNode home)
    {
        Press(HomeBottomForm.Current?.ButtonOf(HomeNodeStatus.Shop), "the bottom bar's shop button");
        await WaitAsync(() => ShopForm.Current != null && home.Status == HomeNodeStatus.Shop, "the shop");
        await SettleAsync();
        var shop = ShopForm.Current!;
        foreach (var panel in shop.SceneObject.GetComponentsInChildren<PanelBase>(includeInactive: false))
        {
            if (!panel.SceneObject.ActiveInHierarchy)
                continue;
            shop.ScrollToPanel(panel.PanelType);
            await SettleAsync();
            await PictureAsync(PictureOf(panel.PanelType));
        }

        var player = LocalPlayerInfo.Current ?? throw new GameLogicException("no player record");
        var coins = ShopPanelContent.Offers(ShopPanelType.Coin, player).FirstOrDefault(o => o.DiamondPrice > 0)
            ?? throw new GameLogicException("the shop sells no coin package for diamonds");
        var chests = ShopPanelContent.Offers(ShopPanelType.Chests, player);
        // The won chest opened now costs what its whole unlock costs; without one a shop chest is bought instead.
        int chestPrice = WonChestSlot() is { } slot ? player.ChapterWinChestsData![slot]!.OpenChestNowDiamondPrice
            : chests.Count > 0 ? chests.Min(o => o.DiamondPrice) : 0;
        long needed = coins.DiamondPrice + chestPrice - player.DiamondCount;
        if (needed > 0)
        {
            var packs = ShopPanelContent.Offers(ShopPanelType.Diamonds, player);
            int pack = packs.FindIndex(o => o.Amount >= needed);
            if (pack < 0)
                throw new GameLogicException("no diamond pack gives the " + needed + " diamonds the walk needs");
            long before = player.DiamondCount;
            await BuyAsync(shop, ShopPanelType.Diamonds, pack, "a diamond pack");
            await WaitAsync(() => UniversalTipForm.Current != null, "the store's confirmation");
            await SettleAsync();
            Press(ConfirmButtonOf(UniversalTipForm.Current!), "the store's buy button");
            await FlightAsync(() => player.DiamondCount > before, "shop-diamonds-flying", "the diamonds");
        }
        await BuyAsync(shop, ShopPanelType.Coin, ShopPanelContent.Offers(ShopPanelType.Coin, player).IndexOf(coins), "a coin package");
        long coinsBefore = player.CoinCount;
        await FlightAsync(() => player.CoinCount > coinsBefore, "shop-coins-flying", "the coins");

        Press(HomeBottomForm.Current?.ButtonOf(HomeNodeStatus.Home), "the bottom bar's home button");
        await WaitAsync(() => !ShopForm.IsOpenOrOpening, "the shop to close");
    }

    // The chest the match won: a tap starts its unlock, a second opens it now for diamonds. Without one the shop's cheapest chest opens.
    private static async Task ChestAsync()
    {
        if (WonChestSlot() is { } slot)
        {
            Press(HomeForm.Current?.SlotButton(slot), "the won chest's slot");
            await WaitAsync(() => LocalPlayerInfo.Current?.ChapterWinChestsData?[slot] is { IsStartUnlocking: true }, "the chest's unlock to start");
            await SettleAsync();
            // The slots take no tap until the server has answered the unlock: the open is tapped until it is taken.
            for (int attempt = 0; !ChestOpenForm.IsOpenOrOpening; attempt++)
            {
                if (attempt == TapAttempts)
                    throw new GameLogicException("the unlocking chest's slot did not open it after " + TapAttempts + " taps");
                Press(HomeForm.Current?.SlotButton(slot), "the unlocking chest's slot");
                await SettleAsync();
            }
        }
        else
        {
            Press(HomeBottomForm.Current?.ButtonOf(HomeNodeStatus.Shop), "the bottom bar's shop button");
            await WaitAsync(() => ShopForm.Current != null, "the shop");
            await SettleAsync();
            var offers = ShopPanelContent.Offers(ShopPanelType.Chests, LocalPlayerInfo.Current!);
            int cheapest = offers.IndexOf(offers.MinBy(o => o.DiamondPrice)!);
            await BuyAsync(ShopForm.Current!, ShopPanelType.Chests, cheapest, "a shop chest");
        }
        await WaitAsync(() => ChestOpenForm.Current is { Result: not null } form && form.Transform.Find("CollectButton")?.SceneObject.ActiveSelf == true, "the chest's opening and its rewards");
        await SettleAsync();
        await PictureAsync("chest-opening");
        Press(ChestOpenForm.Current!.Transform.Find("CollectButton"), "the chest's collect button");
        await WaitAsync(() => !ChestOpenForm.IsOpenOrOpening, "the chest opening to close");
    }

    /// <summary>The picture of a shop list, named as the list's title reads.</summary>
    public static string PictureOf(ShopPanelType panel) => panel switch
    {
        ShopPanelType.BonusPackage => "shop-gift-packs",
        ShopPanelType.Coin => "shop-coins",
        ShopPanelType.Vip or ShopPanelType.VipV2 or ShopPanelType.VipV3 => "shop-vip",
        _ => "shop-" + panel.ToString().ToLowerInvariant(),
    };

    /// <summary>The slot of the chest the match won; null when it won none.</summary>
    private static int? WonChestSlot()
    {
        // A new player's slots hold no chest but the one the match won.
        int at = LocalPlayerInfo.Current?.ChapterWinChestsData is { } slots ? Array.FindIndex(slots, c => c != null) : -1;
        return at >= 0 ? at : null;
    }

    private static async Task BuyAsync(ShopForm shop, ShopPanelType panelType, int card, string what)
    {
        shop.ScrollToPanel(panelType);
        await SettleAsync();
        var panel = shop.FindPanel(panelType);
        Press(panel?.Transform.Find("Cards/Card" + card.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/Buy"), "the buy button of " + what);
    }

    // Waits for what was bought to reach the record, then photographs its icons on their way into the top bar.
    private static async Task FlightAsync(Func<bool> paid, string picture, string what)
    {
        await WaitAsync(() => paid() && TopBarUtility.IsPlayingCoinDiamondObtainAnimation, what + " flying into the top bar");
        await FrameTasks.Delay(FlightSeconds, ignoreTimeScale: true);
        await PictureAsync(picture);
        await WaitAsync(() => !TopBarUtility.IsPlayingCoinDiamondObtainAnimation, what + " to land in the top bar");
        await SettleAsync();
    }

    private static Button? ConfirmButtonOf(UniversalTipForm tip) =>
        tip.SceneObject.GetComponentsInChildren<ConfirmButton>(includeInactive: false).FirstOrDefault(c => c.SceneObject.ActiveInHierarchy)?.button;

    private static void Press(Transform? target, string what) => Press(target?.SceneObject.GetComponent<Button>(), what);

    private static void Press(Button? button, string what)
    {
        if (button == null || !button.SceneObject.ActiveInHierarchy)
            throw new GameLogicException(what + " is not shown");
        button.Press();
    }

    // A tap on a part that listens for clicks itself, as the event system delivers one.
    private static void Tap(SceneObject? target)
    {
        if (target == null)
            throw new GameLogicException("nothing to tap");
        var data = new PointerEventData { PointerId = 0, PointerPress = target };
        EventSystem.ExecuteHierarchy<IPointerClickHandler, PointerEventData>(target, data, static (h, d) => h.OnPointerClick(d));
    }

    private static async Task PictureAsync(string name)
    {
        Autoplay.WantPicture(name);
        await WaitAsync(() => Autoplay.PictureWanted == null, "the picture " + name);
    }

    private static Task SettleAsync() => FrameTasks.Delay(SettleSeconds, ignoreTimeScale: true);

    private static async Task WaitAsync(Func<bool> done, string what)
    {
        for (int frame = 0; !done(); frame++)
        {
            if (GameFlowSystem.Current?.FlowGraph != startedIn)
                throw new WalkLeftException();
            if (frame > FrameLimit)
                throw new GameLogicException(what + " did not come within " + FrameLimit + " frames");
            await FrameTasks.NextFrame();
        }
    }

    private sealed class WalkLeftException : Exception
    {
    }
}
