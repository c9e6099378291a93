using System.Globalization;
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Data;
using Hunt.Game.UI;

namespace DynamicCode.UI.Form.TopBar;

/// <summary>
/// The top bar: the player's coins and diamonds, counting up when they change, and coins or diamonds flying into
/// their counter when a reward is gained. Both top bar forms share it.
/// </summary>
public abstract class TopBarFormBase<T> : GameUIFormLogic<T>
    where T : TopBarFormBase<T>
{
    /// <summary>Seconds a counter takes to count most of the way to a new value.</summary>
    public const float CountUpSeconds = 0.35f;

    private Counter coin;
    private Counter diamond;
    private IconBurstFlyAnimation? coinFly;
    private IconBurstFlyAnimation? diamondFly;
    private RectTransform? flyLayer;
    private SceneObject? coinItem;
    private SceneObject? diamondItem;

    // Gained but still flying: a sync counts them out, so each arrival adds them to the player's real count.
    private long coinInFlight;
    private long diamondInFlight;

    public override bool NeedUpdate => true;

    public bool IsPlayingCoinObtainAnimation => coinFly is { IsAnimationComplete: false };

    public bool IsPlayingDiamondObtainAnimation => diamondFly is { IsAnimationComplete: false };

    /// <summary>The coins the bar is heading for, and the number it shows now.</summary>
    public long CoinTarget => coin.Target;

    public long CoinShown => (long)Math.Round(coin.Shown);

    public long DiamondTarget => diamond.Target;

    public long DiamondShown => (long)Math.Round(diamond.Shown);

    public void AddCoin(long count) => coin.Target += count;

    public void AddDiamond(int count) => diamond.Target += count;

    public void SyncCoinCount()
    {
        if (LocalPlayerInfo.Current is { } player)
            coin.Target = player.CoinCount - coinInFlight;
    }

    public void SyncDiamondCount()
    {
        if (LocalPlayerInfo.Current is { } player)
            diamond.Target = player.DiamondCount - diamondInFlight;
    }

    /// <summary>Coins fly from the start (a point on the canvas, UI units from its lower left) into the coin counter, which counts them in.</summary>
    public void PlayCoinObtainAnimation(long count, Vector3 worldStartPosition) => Fly(coinFly, coinItem, count, worldStartPosition, isCoin: true);

    public void PlayDiamondObtainAnimation(int count, Vector3 worldStartPosition) => Fly(diamondFly, diamondItem, count, worldStartPosition, isCoin: false);

    /// <summary>Shows or hides the coin and the diamond counter.</summary>
    public void SetShowItems(bool showFirst, bool showSecond)
    {
        coinItem?.SetActive(showFirst);
        diamondItem?.SetActive(showSecond);
    }

    protected override void OnFormInit()
    {
        coin.Text = Find<Text>(TopBarFormParts.CoinCount);
        diamond.Text = Find<Text>(TopBarFormParts.DiamondCount);
        fullFormBlockObject = Transform.Find(TopBarFormParts.Block)?.SceneObject;
        coinItem = Transform.Find(TopBarFormParts.CoinCounter)?.SceneObject;
        diamondItem = Transform.Find(TopBarFormParts.DiamondCounter)?.SceneObject;
        flyLayer = Find<RectTransform>(TopBarFormParts.FlyLayer);
        if (Find<RectTransform>(TopBarFormParts.FlyingCoin) is { } coinIcon)
            coinFly = new IconBurstFlyAnimation(coinIcon);
        if (Find<RectTransform>(TopBarFormParts.FlyingDiamond) is { } diamondIcon)
            diamondFly = new IconBurstFlyAnimation(diamondIcon);
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        coinInFlight = diamondInFlight = 0;
        SyncCoinCount();
        SyncDiamondCount();
        coin.Shown = coin.Target;
        diamond.Shown = diamond.Target;
        coin.Show(force: true);
        diamond.Show(force: true);
    }

    protected override void OnFormClose(bool isShutdown)
    {
        coinFly?.Complete(false);
        diamondFly?.Complete(false);
        base.OnFormClose(isShutdown);
    }

    protected override void OnFormUpdate(float elapsed, float realElapsed)
    {
        base.OnFormUpdate(elapsed, realElapsed);
        coin.Step(realElapsed);
        diamond.Step(realElapsed);
    }

    private void Fly(IconBurstFlyAnimation? fly, SceneObject? item, long count, Vector3 start, bool isCoin)
    {
        if (fly == null || flyLayer == null || item == null || count <= 0)
        {
            if (isCoin)
                coin.Target += Math.Max(0, count);
            else
                diamond.Target += Math.Max(0, count);
            return;
        }
        var icon = item.Transform.Find(TopBarFormParts.Icon)?.SceneObject.GetComponent<RectTransform>();
        var endCanvas = icon?.CanvasCenter ?? flyLayer.CanvasCenter;
        var from = flyLayer.InverseTransformUIPoint(new Vector2(start.X, start.Y));
        var to = flyLayer.InverseTransformUIPoint(endCanvas);
        int spawns = (int)Math.Clamp(count, 1, 8);
        long perItem = count / spawns;
        long rest = count - perItem * spawns;
        int arrived = 0;
        // A new flight cuts the running one short, whose icons never arrive: what they carried is counted now.
        Land(isCoin, isCoin ? coinInFlight : diamondInFlight);
        if (isCoin)
            coinInFlight += count;
        else
            diamondInFlight += count;
        fly.PlayAnimation(spawns, null, () => Land(isCoin, perItem + (arrived++ == 0 ? rest : 0)),
            new Vector3(from, 0f), 60f, 260f, new Vector3(to, 0f), 8f, 180f, 0.7f, 0.06f);
    }

    private void Land(bool isCoin, long count)
    {
        if (isCoin)
        {
            coin.Target += count;
            coinInFlight -= count;
        }
        else
        {
            diamond.Target += count;
            diamondInFlight -= count;
        }
    }

    private TC? Find<TC>(string path)
        where TC : Component => Transform.Find(path)?.SceneObject.GetComponent<TC>();

    private struct Counter
    {
        public Text? Text;
        public long Target;
        public double Shown;
        private long lastShown;

        public void Step(float dt)
        {
            if (Math.Abs(Target - Shown) < 0.5)
            {
                Shown = Target;
            }
            else
            {
                // Most of the way in CountUpSeconds, whatever the size of the change.
                double k = 1.0 - Math.Exp(-dt * 3.0 / CountUpSeconds);
                Shown += (Target - Shown) * k;
            }
            Show(force: false);
        }

        public void Show(bool force)
        {
            long value = (long)Math.Round(Shown);
            if (Text == null || (!force && value == lastShown))
                return;
            lastShown = value;
            Text.Content = value.ToString("N0", CultureInfo.InvariantCulture);
        }
    }
}

/// <summary>The top bar of the home and feature screens.</summary>
public sealed class TopBarForm : TopBarFormBase<TopBarForm>
{
    static TopBarForm() => UIFormRegistry.RegisterForm(typeof(TopBarForm), UIFormDepth.Depth9, TopBarFormParts.Required);
}

/// <summary>The second top bar, whose counters can be shown one at a time.</summary>
public sealed class TopBarForm2 : TopBarFormBase<TopBarForm2>
{
    static TopBarForm2() => UIFormRegistry.RegisterForm(typeof(TopBarForm2), UIFormDepth.Depth9, TopBarFormParts.Required);
}
