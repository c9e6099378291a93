/*
 * Checks that TopBarUtility passes its calls to one open top bar, the first if both are open, and
 * does nothing if neither is. The constructor stores a template for each bar and loads the code
 * that holds the form classes, which must be done before a bar is opened. The bars then open
 * through their proxies over a few frames. Dispose tears down the UI and then resets the
 * process-wide state.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;
using Hunt.Game.Tests.Shell;
using Hunt.Game.UI;

namespace Hunt.Game.Tests.UI;

public sealed class TopBarUtilityTests : IDisposable
{
    private readonly UIFixture ui = new();

    public TopBarUtilityTests()
    {
        foreach (var name in new[] { "TopBarForm", "TopBarForm2" })
        {
            // Both bars get the same layout, so the TopBarFormParts paths find the parts in
            // either. Block starts inactive, which leaves EnableTopBarBlock as the reason it
            // becomes active.
            ui.Game.Store.Add($"Assets/Game/UI/Form/{name}.prefab.json", $$"""
                {"name": "{{name}}", "layer": 5, "components": [{"type": "Canvas"}], "children": [
                  {"name": "Bar", "layer": 5, "components": [{"type": "RectTransform"}], "children": [
                    {"name": "Coin", "layer": 5, "components": [{"type": "RectTransform"}], "children": [
                      {"name": "Icon", "layer": 5, "components": [{"type": "UIImage"}]},
                      {"name": "Count", "layer": 5, "components": [{"type": "Text"}]}]},
                    {"name": "Diamond", "layer": 5, "components": [{"type": "RectTransform"}], "children": [
                      {"name": "Icon", "layer": 5, "components": [{"type": "UIImage"}]},
                      {"name": "Count", "layer": 5, "components": [{"type": "Text"}]}]}]},
                  {"name": "FlyLayer", "layer": 5, "components": [{"type": "RectTransform"}], "children": [
                    {"name": "CoinIcon", "layer": 5, "components": [{"type": "UIImage"}]},
                    {"name": "DiamondIcon", "layer": 5, "components": [{"type": "UIImage"}]}]},
                  {"name": "Block", "layer": 5, "active": false, "components": [{"type": "UIImage"}]}]}
                """);
        }
        var loader = SystemManagerUtility.Append(BuiltCode.Loader());
        ui.Game.Run(loader.LoadAsync(RuntimePlatform.Desktop, false), "code loaded").GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        ui.Dispose();
        ProcessState.Reset();
    }

    [Fact]
    public void WithBothBarsOpenOnlyTheFirstHearsTheCalls()
    {
        TopBarFormProxy.Open();
        TopBarForm2Proxy.Open();
        ui.Host.StepUntil(() => TopBarFormProxy.CurrentForm != null && TopBarForm2Proxy.CurrentForm != null, 10, "both top bars open");
        var first = TopBarFormProxy.CurrentForm!;
        var second = TopBarForm2Proxy.CurrentForm!;

        TopBarUtility.AddCoin(120);
        TopBarUtility.AddDiamond(7);
        TopBarUtility.EnableTopBarBlock(true);
        // The target takes the new total within the call while the shown text lags behind, so
        // these asserts need no frame step.
        Assert.Equal(120L, Target(first, "CoinTarget"));
        Assert.Equal(7L, Target(first, "DiamondTarget"));
        Assert.Equal(0L, Target(second, "CoinTarget"));
        Assert.True(first.Transform.Find(TopBarFormParts.Block)!.SceneObject.ActiveSelf);
        Assert.False(second.Transform.Find(TopBarFormParts.Block)!.SceneObject.ActiveSelf);

        // The counter counts up to the new value over a few frames.
        ui.Host.StepFrames(60);
        Assert.Equal("120", first.Transform.Find(TopBarFormParts.CoinCount)!.SceneObject.GetComponent<Text>()!.Content);

        TopBarUtility.PlayGainCoinAnimation(40, new Vector3(540f, 960f, 0f));
        ui.Host.StepFrame();
        Assert.True(TopBarUtility.IsPlayingCoinDiamondObtainAnimation);
        // The flying coins take many frames. Once they have landed the target includes them: 120 +
        // 40 = 160.
        ui.Host.StepUntil(() => !TopBarUtility.IsPlayingCoinDiamondObtainAnimation, 200, "the coins to land");
        Assert.Equal(160L, Target(first, "CoinTarget"));

        TopBarFormProxy.CloseSelfWithAnimation();
        ui.Host.StepUntil(() => TopBarFormProxy.CurrentForm == null, 30, "the first bar closed");
        // The second bar heard none of the earlier calls, so its target goes from 0 to 5 and not
        // on from 160.
        TopBarUtility.AddCoin(5);
        Assert.Equal(5L, Target(second, "CoinTarget"));
    }

    [Fact]
    public void WithNoBarOpenNothingHappens()
    {
        TopBarUtility.AddCoin(1);
        TopBarUtility.SyncCoinCount();
        TopBarUtility.PlayGainDiamondAnimation(3, Vector3.Zero);
        // The flag must stay false when there is no bar to play on, or code waiting for the
        // animation to end would wait forever.
        Assert.False(TopBarUtility.IsPlayingCoinDiamondObtainAnimation);
        // One frame lets work put off by the calls run, so an error from it would be in the log
        // before the check.
        ui.Host.StepFrame();
        Assert.Empty(ui.Game.Errors);
    }

    /// <summary>
    /// The form classes come from code loaded at run time, so the property is read by name. The
    /// cast unboxes a long: a renamed property or one of another type fails when the test runs, not
    /// when it is built.
    /// </summary>
    private static long Target(GameUIFormLogic form, string property) => (long)form.GetType().GetProperty(property)!.GetValue(form)!;
}
