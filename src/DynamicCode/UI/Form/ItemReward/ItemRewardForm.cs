using System.Collections;
using System.Globalization;
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Backend.Functions;
using Hunt.Game.Data;
using Hunt.Game.Features;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;
using Hunt.Game.UI;

namespace DynamicCode.UI.Form.ItemReward;

/// <summary>
/// The coins, diamonds, gun pieces and bullets just received, one card each. A press anywhere sends the coins and
/// diamonds flying into the top bar and closes the form once they have landed, so the top bar's wait for this form
/// finds its counters settled.
/// </summary>
public sealed class ItemRewardForm : GameUIFormLogic<ItemRewardForm>
{
    public const int Columns = 3;
    public static readonly Vector2 CardPitch = new(330f, 320f);

    /// <summary>Real seconds the form waits for the top bar's flights before it closes anyway.</summary>
    public const float MaxFlightWaitSeconds = 3f;

    public static readonly Vector4 CoinColor = new(1f, 0.8f, 0.25f, 1f);
    public static readonly Vector4 CoinRim = new(0.8f, 0.52f, 0.08f, 1f);
    public static readonly Vector4 DiamondColor = new(0.3f, 0.72f, 1f, 1f);
    public static readonly Vector4 DiamondRim = new(0.1f, 0.42f, 0.86f, 1f);

    private readonly List<SceneObject> cards = new();
    private readonly List<(UIImage Image, int LoadId)> pictureLoads = new();
    private readonly List<Sprite> sprites = new();
    private SceneObject? template;
    private Button? tapArea;
    private SceneObject? hint;
    private RectTransform? coinCard;
    private RectTransform? diamondCard;
    private bool dismissing;

    static ItemRewardForm() => UIFormRegistry.RegisterForm(typeof(ItemRewardForm), UIFormDepth.Depth10, ItemRewardFormParts.Required);

    public enum RewardKind
    {
        Coin,
        Diamond,
        Gun,
        Bullet,
    }

    /// <summary>One card: what it is, which gun or bullet (0 for coins and diamonds) and how many.</summary>
    public readonly record struct RewardCard(RewardKind Kind, int Id, long Count);

    /// <summary>The rewards shown, in card order; empty before the form is opened.</summary>
    public IReadOnlyList<RewardCard> Rewards { get; private set; } = [];

    /// <summary>The cards of either kind of open data: coins, diamonds, then the guns and the bullets in their order.</summary>
    public static List<RewardCard> CardsOf(object? openData)
    {
        long coins = 0;
        int diamonds = 0;
        IEnumerable<GunReward> guns = [];
        IEnumerable<BulletReward> bullets = [];
        switch (openData)
        {
            case ItemRewardFormHandle.RewardsOpenData { Bundle: var bundle }:
                (coins, diamonds, guns, bullets) = (bundle.Coin, bundle.Diamond, bundle.GunRewards ?? [], bundle.BulletRewards ?? []);
                break;
            case ItemRewardOpenData gathered:
                (coins, diamonds, guns, bullets) = (gathered.Coins, gathered.Diamonds, gathered.GunRewards ?? [], gathered.BulletRewards ?? []);
                break;
        }
        var list = new List<RewardCard>();
        if (coins > 0)
            list.Add(new RewardCard(RewardKind.Coin, 0, coins));
        if (diamonds > 0)
            list.Add(new RewardCard(RewardKind.Diamond, 0, diamonds));
        foreach (var gun in guns)
        {
            if (gun.count > 0)
                list.Add(new RewardCard(RewardKind.Gun, gun.gunId, gun.count));
        }
        foreach (var bullet in bullets)
        {
            if (bullet.count > 0)
                list.Add(new RewardCard(RewardKind.Bullet, bullet.bulletId, bullet.count));
        }
        return list;
    }

    /// <summary>The picture of a gun or bullet card ("UI/Sprites/" + the name), from its table row; null for coins, diamonds and unknown ids.</summary>
    public static string? PictureOf(RewardCard card) => card.Kind switch
    {
        RewardKind.Gun when GunTable.RowsById.TryGetValue(card.Id, out var gun) => "GunCardIcon/" + gun.Icon,
        RewardKind.Bullet when BulletTable.RowsById.TryGetValue(card.Id, out var bullet) => "BulletClip/" + bullet.ClipIcon,
        _ => null,
    };

    /// <summary>The card's name: the reward-summary name of a gun or bullet, the currency's own word otherwise.</summary>
    public static string NameOf(RewardCard card) => card.Kind switch
    {
        RewardKind.Coin => LocalizationUtility.LocalizationText("ui_item_reward_coins"),
        RewardKind.Diamond => LocalizationUtility.LocalizationText("ui_item_reward_diamonds"),
        RewardKind.Gun when GunTable.RowsById.TryGetValue(card.Id, out var gun) => GunTable.GetLocalizedName(gun, GunNameUsage.RewardSummary),
        RewardKind.Bullet when BulletTable.RowsById.TryGetValue(card.Id, out var bullet) => BulletTable.GetLocalizedName(bullet, BulletNameUsage.RewardSummary),
        _ => "#" + card.Id.ToString(CultureInfo.InvariantCulture),
    };

    protected override void OnFormInit()
    {
        base.OnFormInit();
        template = Transform.Find(ItemRewardFormParts.RewardTemplate)?.SceneObject;
        template?.SetActive(false);
        hint = Transform.Find(ItemRewardFormParts.Hint)?.SceneObject;
        tapArea = Transform.Find(ItemRewardFormParts.TapArea)?.SceneObject.GetComponent<Button>();
        PopupWindow.OnClick(tapArea, Dismiss);
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        dismissing = false;
        hint?.SetActive(true);
        Rewards = CardsOf(FormOpenData);
        Lay(Rewards);
        CommonSoundSystem.Current?.PlayWindowOpenSound();
    }

    protected override void OnFormClose(bool isShutdown)
    {
        ReleasePictures();
        foreach (var card in cards)
            SceneObject.Destroy(card);
        cards.Clear();
        coinCard = diamondCard = null;
        base.OnFormClose(isShutdown);
    }

    /// <summary>The player's press: coins and diamonds fly to the top bar, then the form closes. Later presses do nothing.</summary>
    public void Dismiss()
    {
        if (dismissing)
            return;
        dismissing = true;
        hint?.SetActive(false);
        StartUIFormCoroutine(DismissRoutine());
    }

    private IEnumerator DismissRoutine()
    {
        foreach (var reward in Rewards)
        {
            if (reward.Kind == RewardKind.Coin && coinCard != null)
                TopBarUtility.PlayGainCoinAnimation(reward.Count, Start(coinCard));
            else if (reward.Kind == RewardKind.Diamond && diamondCard != null)
                TopBarUtility.PlayGainDiamondAnimation((int)reward.Count, Start(diamondCard));
        }
        float waited = 0f;
        while (TopBarUtility.IsPlayingCoinDiamondObtainAnimation && waited < MaxFlightWaitSeconds)
        {
            yield return null;
            waited += Time.UnscaledDeltaTime;
        }
        CloseSelf();
    }

    // The flights start at the card's token, a point on the canvas.
    private static Vector3 Start(RectTransform card)
    {
        var token = card.Transform.Find(ItemRewardFormParts.Token)?.SceneObject.GetComponent<RectTransform>() ?? card;
        var point = token.CanvasCenter;
        return new Vector3(point.X, point.Y, 0f);
    }

    // Copies of the hidden card, in centred rows of three.
    private void Lay(IReadOnlyList<RewardCard> rewards)
    {
        if (template == null)
            return;
        for (int i = 0; i < rewards.Count; i++)
        {
            var reward = rewards[i];
            var card = SceneObjectCopier.Instantiate(template, template.Transform.Parent);
            card.Name = ItemRewardFormParts.Card(i);
            card.SetActive(true);
            cards.Add(card);
            int row = i / Columns;
            int inRow = Math.Min(Columns, rewards.Count - row * Columns);
            float x = 500f + (i % Columns - (inRow - 1) / 2f) * CardPitch.X;
            var rect = card.GetComponent<RectTransform>()!;
            rect.AnchoredPosition = new Vector2(x, -150f - row * CardPitch.Y);
            if (card.Transform.Find(ItemRewardFormParts.Name)?.SceneObject.GetComponent<Text>() is { } name)
                name.Content = NameOf(reward);
            if (card.Transform.Find(ItemRewardFormParts.Count)?.SceneObject.GetComponent<Text>() is { } count)
                count.Content = "x" + reward.Count.ToString("N0", CultureInfo.InvariantCulture);
            var token = card.Transform.Find(ItemRewardFormParts.Token)?.SceneObject;
            var picture = card.Transform.Find(ItemRewardFormParts.Picture)?.SceneObject;
            if (reward.Kind is RewardKind.Coin or RewardKind.Diamond)
            {
                token?.SetActive(true);
                bool coin = reward.Kind == RewardKind.Coin;
                if (token?.GetComponent<UIImage>() is { } rim)
                    rim.Color = coin ? CoinRim : DiamondRim;
                if (token?.Transform.Find(ItemRewardFormParts.Face)?.SceneObject.GetComponent<UIImage>() is { } face)
                    face.Color = coin ? CoinColor : DiamondColor;
                if (coin)
                    coinCard = rect;
                else
                    diamondCard = rect;
            }
            else if (picture?.GetComponent<UIImage>() is { } image && PictureOf(reward) is { } sprite)
            {
                picture.SetActive(true);
                // Gun pictures are twice as wide as tall, bullet clips square.
                if (picture.GetComponent<RectTransform>() is { } frame)
                    frame.SizeDelta = reward.Kind == RewardKind.Gun ? new Vector2(240f, 120f) : new Vector2(130f, 130f);
                Load(image, sprite);
            }
        }
    }

    private void Load(UIImage image, string name)
    {
        image.Color = new Vector4(1f, 1f, 1f, 0f);
        int id = -1;
        id = ResourceUtility.LoadSprite(name, loaded =>
        {
            pictureLoads.RemoveAll(l => l.LoadId == id);
            if (loaded == null)
                return;
            sprites.Add(loaded);
            image.Sprite = SpriteTextures.Get(loaded);
            image.Color = Vector4.One;
        });
        if (id >= 0 && ResourceUtility.IsWanted(id))
            pictureLoads.Add((image, id));
    }

    private void ReleasePictures()
    {
        foreach (var (_, id) in pictureLoads)
            ResourceUtility.TryStopLoadingResource(id);
        pictureLoads.Clear();
        foreach (var sprite in sprites)
            ResourceUtility.UnLoadAsset(sprite);
        sprites.Clear();
    }
}
