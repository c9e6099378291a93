/*
 * Shows stepped progress on UI images by looking up fill amounts in a settings table. The abstract
 * base supplies the table access and the helpers for visibility, fill and sibling order, while the
 * two subclasses decide which images stand for a progress value. Callers pass SetProgress the
 * current value alone, or add a next value and a blink flag. A progress past the range of the
 * table raises GameLogicException; otherwise the fills are written and, if asked for, an endless
 * alpha tween is held in the blink field. That tween must be killed when the node closes.
 */
using System.Globalization;
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.UI;

/// <summary>A segmented bar's table: the fill amount of each progress value, and the blink period of the next segment.</summary>
public sealed class DiscreteProgressBarSetting : DataAsset
{
    /// <summary>
    /// Progress indexes this array directly in the one-layer bar. The two-layer bar uses the same
    /// entries for both layers, with the last entry as the full layer.
    /// </summary>
    public float[] gridsFillAmounts = Array.Empty<float>();
    /// <summary>
    /// Time of a whole blink, out and back. The bars halve it for each direction, so 1 gives 0.5 to
    /// fade out and 0.5 to return.
    /// </summary>
    public float nextProgressBarBlinkPeriod = 1f;
}

/// <summary>A progress bar that fills in steps from a table.</summary>
public abstract class DiscreteProgressBarBase : UITreeNode
{
    public DiscreteProgressBarSetting? progressBarSetting;

    public int CurrentProgress { get; protected set; }

    /// <summary>
    /// Written only when the three-argument SetProgress accepts a next value that differs from the
    /// current one. Other calls leave the earlier value in place.
    /// </summary>
    public int NextProgress { get; protected set; }

    /// <summary>
    /// Without a setting the table is empty, so the range checks refuse a progress of 0 too.
    /// </summary>
    protected float[] Fills => progressBarSetting?.gridsFillAmounts ?? Array.Empty<float>();

    protected float BlinkPeriod => progressBarSetting?.nextProgressBarBlinkPeriod ?? 1f;

    public abstract void SetProgress(int current);

    public abstract void SetProgress(int current, int next, bool blink);

    protected static void Show(UIImage? image, bool show) => image?.SceneObject.SetActive(show);

    protected static void Fill(UIImage? image, float amount)
    {
        if (image != null)
            image.FillAmount = amount;
    }

    /// <summary>
    /// Numbers the images from 0 in argument order, so later arguments are drawn over earlier ones.
    /// A null takes no index: (a, null, b) gives a 0 and b 1.
    /// </summary>
    protected static void Order(params UIImage?[] images)
    {
        int i = 0;
        foreach (var image in images)
        {
            if (image != null)
                image.Transform.SiblingIndex = i++;
        }
    }

    protected static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}

/// <summary>One layer: the current level's fill, the next level's fill behind it, the next one blinking on request.</summary>
public sealed class DiscreteProgressBar : DiscreteProgressBarBase
{
    public UIImage? nextLevelProgressBarImage;
    public UIImage? currentLevelProgressBarImage;

    private Tween? blink;

    public bool IsBlinking => blink is { IsActive: true };

    public override void SetProgress(int current)
    {
        var fills = Fills;
        // Checked before any state changes. A table of 5 fills accepts progress up to 4.
        if (current >= fills.Length)
            throw new GameLogicException(Format("{0},设置进度{1}大于了配置中的数组长度 {2}", HierarchyPath, current, fills.Length));
        CurrentProgress = current;
        Fill(currentLevelProgressBarImage, fills[current]);
        Fill(nextLevelProgressBarImage, 0f);
        KillBlink();
    }

    /// <summary>
    /// Applies the current level through the one-argument overload first, which empties the next
    /// image and kills a running blink. Equal values therefore need nothing more, and a rejected
    /// next value leaves the current level already shown.
    /// </summary>
    public override void SetProgress(int current, int next, bool blinkNext)
    {
        SetProgress(current);
        if (next == current)
            return;
        if (next < current)
            throw new GameLogicException(Format("下一阶段进度值{0}小于当前阶段进度值{1}", next, current));
        var fills = Fills;
        if (next >= fills.Length)
            throw new GameLogicException(Format("{0},设置进度{1}大于了配置中的数组长度 {2}", HierarchyPath, next, fills.Length));
        NextProgress = next;
        Fill(nextLevelProgressBarImage, fills[next]);
        if (!blinkNext)
        {
            // The fade works on the image's alpha, so a steady next level needs its opacity set
            // back to 1.
            KillBlink();
            if (nextLevelProgressBarImage != null)
                nextLevelProgressBarImage.Color = nextLevelProgressBarImage.Color with { W = 1f };
        }
        else if (!IsBlinking && nextLevelProgressBarImage != null)
        {
            // Each loop covers half the period and yoyo plays the next one backwards, so two loops
            // make one blink. The loop count of -1 never ends by itself, hence KillBlink.
            blink = nextLevelProgressBarImage.DoFade(0f, BlinkPeriod / 2f).SetLoops(-1, yoyo: true).SetEase(Ease.InCubic);
        }
    }

    protected override void OnNodeClose()
    {
        KillBlink();
        base.OnNodeClose();
    }

    private void KillBlink()
    {
        blink?.Kill();
        blink = null;
    }
}

/// <summary>
/// Two layers over one table of n + 1 fills: progress 0..n fills the first layer, n..2n the second on top of a full
/// first; the next progress shows below (and, crossing into the second layer, above) the current one.
/// </summary>
public sealed class DiscreteProgressBarTwoLayers : DiscreteProgressBarBase
{
    public UIImage? backgroundBar;
    public UIImage? firstLayerProgressBar;
    public UIImage? secondLayerProgressBar;
    public UIImage? nextProgressBarBelow;
    public UIImage? nextProgressBarAbove;

    private Tween? blink;

    public bool IsBlinking => blink is { IsActive: true };

    /// <summary>
    /// Steps per layer: 5 fills give 4 steps and a total range of 0 to 8. An empty table gives -1,
    /// and the range checks then refuse every progress.
    /// </summary>
    private int N => Fills.Length - 1;

    public override void SetProgress(int current)
    {
        int n = N;
        if (current > 2 * n)
            throw new GameLogicException(Format("{0},设置进度{1}大于可设置范围 {2}", HierarchyPath, current, 2 * n));
        if (current < 0)
            throw new GameLogicException(Format("{0},设置进度{1}小于0", HierarchyPath, current));
        var fills = Fills;
        CurrentProgress = current;
        Show(nextProgressBarBelow, false);
        Show(nextProgressBarAbove, false);
        KillBlink();
        // With n = 4, progress 6 fills the first layer from fills[4] and the second from fills[2].
        // Progress 4 still belongs to the first layer and takes the other branch.
        if (current > n)
        {
            Fill(firstLayerProgressBar, fills[n]);
            Fill(secondLayerProgressBar, fills[current - n]);
            Show(backgroundBar, false);
            Show(firstLayerProgressBar, true);
            Show(secondLayerProgressBar, true);
            Order(backgroundBar, firstLayerProgressBar, secondLayerProgressBar);
        }
        else
        {
            Fill(firstLayerProgressBar, fills[current]);
            Show(backgroundBar, true);
            Show(firstLayerProgressBar, true);
            Show(secondLayerProgressBar, false);
            Order(backgroundBar, firstLayerProgressBar);
        }
    }

    public override void SetProgress(int current, int next, bool blinkNext)
    {
        // Nothing lies ahead to preview, so the one-argument overload does the range checks, hides
        // both next bars and stops the blink.
        if (current == next)
        {
            SetProgress(current);
            return;
        }
        int n = N;
        if (current > 2 * n || next > 2 * n)
            throw new GameLogicException(Format("{0},设置进度{1} {2}大于可设置范围 {3}", HierarchyPath, current, next, 2 * n));
        // Only what would index outside the table is refused: a negative value, or a next one below the current
        // one while the current one is in the second layer and the next one in the first.
        if (current < 0 || next < 0)
            throw new GameLogicException(Format("{0},设置进度{1} {2}小于0", HierarchyPath, current, next));
        // With n = 4 and current 6, next 3 would read fills[-1] and is refused, while next 4 reads
        // fills[0] and passes.
        if (current > n && next < n)
            throw new GameLogicException(Format("下一阶段进度值{0}小于当前阶段进度值{1}", next, current));
        var fills = Fills;
        CurrentProgress = current;
        NextProgress = next;
        // Everything is hidden first, so each branch below has to show only the bars it uses.
        Show(backgroundBar, false);
        Show(firstLayerProgressBar, false);
        Show(secondLayerProgressBar, false);
        Show(nextProgressBarBelow, false);
        Show(nextProgressBarAbove, false);
        if (current > n)
        {
            Fill(firstLayerProgressBar, fills[n]);
            Fill(secondLayerProgressBar, fills[current - n]);
            Fill(nextProgressBarBelow, fills[next - n]);
            Show(firstLayerProgressBar, true);
            Show(secondLayerProgressBar, true);
            Show(nextProgressBarBelow, true);
            Order(backgroundBar, firstLayerProgressBar, nextProgressBarBelow, secondLayerProgressBar);
        }
        else if (next > n)
        {
            // The next value crosses into the second layer. With n = 4, current 3 and next 6, the
            // first layer shows fills[3] over a full lower bar, and the upper bar adds fills[2] on
            // top.
            Fill(firstLayerProgressBar, fills[current]);
            Fill(nextProgressBarBelow, fills[n]);
            Fill(nextProgressBarAbove, fills[next - n]);
            Show(firstLayerProgressBar, true);
            Show(nextProgressBarBelow, true);
            Show(nextProgressBarAbove, true);
            Order(backgroundBar, nextProgressBarBelow, firstLayerProgressBar, nextProgressBarAbove);
        }
        else
        {
            Fill(firstLayerProgressBar, fills[current]);
            Fill(nextProgressBarBelow, fills[next]);
            Show(backgroundBar, true);
            Show(firstLayerProgressBar, true);
            Show(nextProgressBarBelow, true);
            Order(backgroundBar, nextProgressBarBelow, firstLayerProgressBar);
        }
        if (!blinkNext)
        {
            KillBlink();
            SetNextAlpha(1f);
        }
        else if (!IsBlinking)
        {
            // The tween drives SetNextAlpha rather than one image, so a blink already running
            // carries on unbroken when a later call switches between the lower and upper next
            // bars.
            blink = Tweens.To(1f, 0f, BlinkPeriod / 2f, SetNextAlpha).SetLoops(-1, yoyo: true).SetEase(Ease.InCubic).SetTarget(this);
        }
    }

    protected override void OnNodeClose()
    {
        // The tween loops without end and would go on writing to the bars after the node has
        // closed.
        KillBlink();
        base.OnNodeClose();
    }

    private void SetNextAlpha(float alpha)
    {
        if (nextProgressBarBelow != null)
            nextProgressBarBelow.Color = nextProgressBarBelow.Color with { W = alpha };
        if (nextProgressBarAbove != null)
            nextProgressBarAbove.Color = nextProgressBarAbove.Color with { W = alpha };
    }

    private void KillBlink()
    {
        blink?.Kill();
        blink = null;
    }
}
