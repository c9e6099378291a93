/*
 * Tests two countdown formatters and two stepped progress bars. The formatters' static Choose
 * methods are checked with tables of times, and then live nodes are driven by calling OnFormUpdate
 * with made-up seconds, while Listener records the notifications. The bars are built from bare
 * images and a small fill table, and the tests read back fill, visibility, sibling order and error
 * messages. Real frames are stepped only for the blinking of the single bar.
 */
using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.Tests.Foundation;
using Hunt.Game.UI;

namespace Hunt.Game.Tests.UI.Widgets;

public sealed class CountdownAndProgressBarTests : IDisposable
{
    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Smaller units are cut off, not rounded: 200000 s is 2 days (172800), 7 hours (25200) and
    /// 2000 s, which gives 33 minutes. Under an hour the minutes never fall below 1, so even 0 s
    /// gives 1.
    /// </summary>
    [Theory]
    // seconds, key (0 days, 1 hours-minutes, 2 minutes), numbers
    [InlineData(30d, 2, new[] { 1 })]
    [InlineData(59d, 2, new[] { 1 })]
    [InlineData(61d, 2, new[] { 1 })]
    [InlineData(150d, 2, new[] { 2 })]
    [InlineData(3599d, 2, new[] { 59 })]
    [InlineData(3600d, 1, new[] { 1, 0 })]
    [InlineData(5430d, 1, new[] { 1, 30 })]
    [InlineData(86399d, 1, new[] { 23, 59 })]
    [InlineData(90000d, 0, new[] { 1, 1, 0 })]
    [InlineData(200000d, 0, new[] { 2, 7, 33 })]
    [InlineData(0d, 2, new[] { 1 })]
    public void TheFirstFormatterPicksItsKeyAndNumbers(double seconds, int key, int[] args)
    {
        var (k, a) = CountdownTimerFormatter.Choose(TimeSpan.FromSeconds(seconds));
        Assert.Equal(key, k);
        Assert.Equal(args, a);
    }

    /// <summary>
    /// Differs from the first formatter near zero: 30 s still gives 1 minute, but 0.5 s, 0 s and
    /// negative times give 0.
    /// </summary>
    [Theory]
    [InlineData(30d, 2, new[] { 1 })]
    [InlineData(300d, 2, new[] { 5 })]
    [InlineData(60d, 2, new[] { 1 })]
    [InlineData(90d, 2, new[] { 1 })]
    [InlineData(0.5d, 2, new[] { 0 })]
    [InlineData(0d, 2, new[] { 0 })]
    [InlineData(-90d, 2, new[] { 0 })]
    [InlineData(3600d, 1, new[] { 1, 0 })]
    [InlineData(90000d, 0, new[] { 1, 1, 0 })]
    public void TheSecondFormatterPicksItsKeyAndNumbers(double seconds, int key, int[] args)
    {
        var (k, a) = CountdownTimerFormatter2.Choose(TimeSpan.FromSeconds(seconds));
        Assert.Equal(key, k);
        Assert.Equal(args, a);
    }

    [Fact]
    public void InHoursTheTextChangesEveryMinuteAndTheEndHidesTheNode()
    {
        var parent = new SceneObject("parent").AddComponent<Listener>();
        var node = new SceneObject("countdown").AddComponent<CountdownTimerFormatter>();
        node.Transform.SetParent(parent.Transform, false);
        // The tree is linked by hand in both directions, parent to child and child to parent,
        // before OnInit runs on the parent.
        parent.defaultChildren = new UITreeNode[] { node };
        node.parentNode = parent;
        parent.OnInit();
        // 2 h 2 min 30 s: the minutes component turns over after 30 s and again after 90 s, the hours staying at 2.
        node.StartCountDown(7350d);
        // Starting the countdown notifies the listener at once, without waiting for an update.
        Assert.Single(parent.Seconds);
        // After 31 s, 7319 s are left, which is 2:01:59; after 60 more, 7259 s or 2:00:59. Each
        // loop crosses one minute boundary and so adds one notification, not one per update.
        for (int i = 0; i < 31; i++)
            node.OnFormUpdate(1f, 1f);
        Assert.Equal(2, parent.Seconds.Count);
        for (int i = 0; i < 60; i++)
            node.OnFormUpdate(1f, 1f);
        Assert.Equal(3, parent.Seconds.Count);

        node.StartCountDown(2d);
        node.OnFormUpdate(1.5f, 1.5f);
        // 2 - 1.5 - 1 = -0.5: the countdown overshoots, and the last notification carries a value
        // of zero or less.
        node.OnFormUpdate(1f, 1f);
        Assert.False(node.IsActiveNode);
        Assert.True(parent.Seconds[^1] <= 0d);
    }

    [Fact]
    public void TheSecondFormatterStartedAtZeroFormatsOnceAndHides()
    {
        var node = new SceneObject("countdown").AddComponent<CountdownTimerFormatter2>();
        node.StartCountDown(0d);
        // No update is made here: starting at zero hides the node within StartCountDown itself.
        Assert.False(node.IsActiveNode);
        Assert.False(node.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// A value above n goes on in the second layer: 6 fills the first to 0.4 and the second to
    /// entry 6 - 4 = 2, which is 0.2. For 2 to 6 the next value spans both layers, so below shows
    /// 0.4 and above shows 0.2.
    /// </summary>
    [Theory]
    // With five fills (n = 4): current, next -> first, second, below, above fills (-1: hidden), then the sibling order.
    [InlineData(6, 6, 0.4f, 0.2f, -1f, -1f, "background first second")]
    [InlineData(2, 2, 0.2f, -1f, -1f, -1f, "background first")]
    [InlineData(6, 7, 0.4f, 0.2f, 0.3f, -1f, "background first below second")]
    [InlineData(2, 6, 0.2f, -1f, 0.4f, 0.2f, "background below first above")]
    [InlineData(1, 3, 0.1f, -1f, 0.3f, -1f, "background below first")]
    [InlineData(3, 1, 0.3f, -1f, 0.1f, -1f, "background below first")]
    [InlineData(5, 4, 0.4f, 0.1f, 0f, -1f, "background first below second")]
    public void TheTwoLayerBarFillsAndOrdersItsLayers(int current, int next, float first, float second, float below, float above, string order)
    {
        var bar = TwoLayerBar(out var images);
        // Equal numbers in a row stand for the overload without a next value.
        if (current == next)
            bar.SetProgress(current);
        else
            bar.SetProgress(current, next, false);
        // A negative fill means that the layer must be hidden, and its amount is not looked at. A
        // fill of 0 still has to be active, as in the row for 5 to 4.
        void Check(string name, float fill)
        {
            Assert.Equal(fill >= 0f, images[name].SceneObject.ActiveSelf);
            if (fill >= 0f)
                Assert.Equal(fill, images[name].FillAmount, 4);
        }
        Check("first", first);
        Check("second", second);
        Check("below", below);
        Check("above", above);
        var orderNames = order.Split(' ');
        // Hidden layers are not named in the order, yet the named ones must take the lowest
        // indices, so the hidden ones come after them.
        for (int i = 0; i < orderNames.Length; i++)
            Assert.Equal(i, images[orderNames[i]].Transform.SiblingIndex);
    }

    /// <summary>
    /// The limit 8 is two layers of 4. A lower next value is not refused as such: 5 to 4 and 3 to 1
    /// pass above. With the current value in the second layer, 6 to 2 would need entry 2 - 4 = -2.
    /// </summary>
    [Theory]
    [InlineData(9, 9, "bar,设置进度9大于可设置范围 8")]
    [InlineData(3, 9, "bar,设置进度3 9大于可设置范围 8")]
    [InlineData(6, 2, "下一阶段进度值2小于当前阶段进度值6")]
    [InlineData(-1, -1, "bar,设置进度-1小于0")]
    [InlineData(-1, 2, "bar,设置进度-1 2小于0")]
    public void TheTwoLayerBarRefusesWhatWouldIndexOutsideItsTable(int current, int next, string message)
    {
        var bar = TwoLayerBar(out _);
        var e = Assert.Throws<GameLogicException>(() =>
        {
            if (current == next)
                bar.SetProgress(current);
            else
                bar.SetProgress(current, next, false);
        });
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void TheSingleBarSetsItsProgressBeforeRefusingALowerNextOne()
    {
        var bar = new SceneObject("bar").AddComponent<DiscreteProgressBar>();
        bar.progressBarSetting = new DiscreteProgressBarSetting { gridsFillAmounts = new[] { 0f, 0.25f, 0.5f, 1f } };
        bar.currentLevelProgressBarImage = new SceneObject("current").AddComponent<UIImage>();
        bar.nextLevelProgressBarImage = new SceneObject("next").AddComponent<UIImage>();
        var e = Assert.Throws<GameLogicException>(() => bar.SetProgress(2, 1, true));
        Assert.Equal("下一阶段进度值1小于当前阶段进度值2", e.Message);
        // The current progress is applied before the next one is checked, so it stays at 2 with
        // fill 0.5 (entry 2) in spite of the exception.
        Assert.Equal(2, bar.CurrentProgress);
        Assert.Equal(0.5f, bar.currentLevelProgressBarImage.FillAmount);

        bar.SetProgress(1, 3, true);
        Assert.True(bar.IsBlinking);
        // Half a blink period later the next segment has faded out; another half later it is back.
        game.Host.StepFrames(30);
        // W is the alpha of the colour. The margins of 0.05 allow for the blink not peaking
        // exactly on a frame.
        Assert.True(bar.nextLevelProgressBarImage.Color.W < 0.05f);
        game.Host.StepFrames(30);
        Assert.True(bar.nextLevelProgressBarImage.Color.W > 0.95f);
        // The table has four entries, so 3 is the highest progress and 4 is refused.
        Assert.Throws<GameLogicException>(() => bar.SetProgress(4));
    }

    private static DiscreteProgressBarTwoLayers TwoLayerBar(out Dictionary<string, UIImage> images)
    {
        var bar = new SceneObject("bar").AddComponent<DiscreteProgressBarTwoLayers>();
        bar.progressBarSetting = new DiscreteProgressBarSetting { gridsFillAmounts = new[] { 0f, 0.1f, 0.2f, 0.3f, 0.4f } };
        images = new Dictionary<string, UIImage>();
        // The children start in the order background, first, second, below, above; the order test
        // expects the bar to rearrange them, for instance below before first for 2 to 6.
        foreach (var name in new[] { "background", "first", "second", "below", "above" })
        {
            var obj = new SceneObject(name);
            obj.Transform.SetParent(bar.Transform, false);
            images[name] = obj.AddComponent<UIImage>();
        }
        bar.backgroundBar = images["background"];
        bar.firstLayerProgressBar = images["first"];
        bar.secondLayerProgressBar = images["second"];
        bar.nextProgressBarBelow = images["below"];
        bar.nextProgressBarAbove = images["above"];
        return bar;
    }

    /// <summary>
    /// Serves as the countdown's parent node and keeps the seconds of every notification, so tests
    /// can count the changes and read the last value.
    /// </summary>
    private sealed class Listener : UITreeNode, CountdownTimerFormatter.IFormatListener
    {
        public List<double> Seconds { get; } = new();

        public void OnTimerFormatChanged(string text, double totalSeconds) => Seconds.Add(totalSeconds);
    }
}
