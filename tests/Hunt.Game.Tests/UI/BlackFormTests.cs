/*
 * Checks the black mask and the full-screen block, which static UIFormUtility calls drive through
 * the open BlackForm. The constructor stores a small template; tests that need the form open it,
 * with FormA where covering matters. Timed fades move only as the host steps frames, so a test
 * steps until the fade's task ends instead of blocking on it.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.UI;

namespace Hunt.Game.Tests.UI;

public sealed class BlackFormTests : IDisposable
{
    private readonly UIFixture ui = new();

    public BlackFormTests()
    {
        ui.Game.Store.Add("Assets/Game/UI/Form/BlackForm.prefab.json", """
            {"name": "BlackForm", "layer": 5, "components": [{"type": "Canvas"}],
             "children": [{"name": "BlackImage", "layer": 5, "components": [{"type": "UIImage"}]},
                          {"name": "Block", "layer": 5, "components": [{"type": "UIImage"}]}]}
            """);
    }

    public void Dispose() => ui.Dispose();

    [Fact]
    public void ShowingAtOnceCoversTheFormsBelowInTheSameCall()
    {
        var a = ui.Open<FormA>();
        var black = ui.Open<BlackForm>();
        // A zero duration finishes inside the call, so the asserts below need no frame step.
        UIFormUtility.ShowBlackMask(0f);
        Assert.True(a.IsCoveredByAboveForm);
        Assert.True(black.blackImage!.Enabled);
        Assert.Equal(new Vector4(0f, 0f, 0f, 1f), black.blackImage.Color);
    }

    [Fact]
    public void HidingUncoversAtOnceAndFadesOut()
    {
        var a = ui.Open<FormA>();
        var black = ui.Open<BlackForm>();
        UIFormUtility.ShowBlackMask(0f);
        // The forms below are uncovered when the fade starts, but the image stays enabled until
        // its alpha reaches 0; thirty frames outlast the 0.3 s.
        UIFormUtility.HideBlackMask(0.3f);
        Assert.False(a.IsCoveredByAboveForm);
        Assert.True(black.blackImage!.Enabled);
        ui.Host.StepFrames(30);
        Assert.False(black.blackImage.Enabled);
        Assert.Equal(0f, black.blackImage.Color.W, 3);
    }

    [Fact]
    public void AFadeCutOffByAnotherEndsItsAwaiterInsteadOfHanging()
    {
        ui.Open<BlackForm>();
        var show = UIFormUtility.ShowBlackMaskAsync(1f);
        ui.Host.StepFrames(3);
        // Three frames leave the one-second fade unfinished when this call replaces it. Its task
        // must then end as cancelled, or code awaiting the show would wait on a fade that no
        // longer runs.
        UIFormUtility.HideBlackMask(0f);
        ui.Host.StepUntil(() => show.IsCompleted, 5, "the cut-off fade's awaiter ends");
        Assert.True(show.IsCanceled);
    }

    [Fact]
    public void AFadeThatCompletesEndsItsAwaiterCovered()
    {
        var a = ui.Open<FormA>();
        ui.Open<BlackForm>();
        var show = UIFormUtility.ShowBlackMaskAsync(0.2f);
        ui.Host.StepUntil(() => show.IsCompleted, 30, "the fade ends");
        Assert.True(show.IsCompletedSuccessfully);
        Assert.True(a.IsCoveredByAboveForm);
    }

    [Fact]
    public void ACancelledTokenFailsTheShowButEndsTheWaitNormally()
    {
        ui.Open<BlackForm>();
        ui.Open<FormA>();
        using var cancelled = new CancellationTokenSource();
        cancelled.Cancel();
        // The same cancelled token gives two outcomes: the show returns a cancelled task, while
        // the wait for closing completes normally even though FormA is still open.
        Assert.True(UIFormUtility.ShowBlackMaskAsync(0.5f, cancelled.Token).IsCanceled);
        Assert.True(UIFormUtility.WaitingCloseAsync(typeof(FormA), cancelled.Token).IsCompletedSuccessfully);
    }

    [Fact]
    public void NestedBlockScopesHoldTheBlockUntilTheLastIsDisposed()
    {
        var black = ui.Open<BlackForm>();
        // Each scope adds one to a count and its disposal takes one off: 2 to 1 keeps the block
        // active, 1 to 0 switches it off.
        var first = UIFormUtility.StartFullScreenUiBlock();
        var second = UIFormUtility.StartFullScreenUiBlock();
        Assert.True(black.blockObject!.ActiveSelf);
        first.Dispose();
        Assert.True(black.blockObject.ActiveSelf);
        second.Dispose();
        Assert.False(black.blockObject.ActiveSelf);
        // One release too many is logged as an error and leaves the count at 0, not -1, so a later
        // request would still count from zero.
        UIFormUtility.SetFullScreenUiBlock(false);
        Assert.Contains(ui.Game.Errors, l => l == "全屏阻挡请求次数小于0，可能是EnableBlock和DisableBlock调用次数不匹配");
        Assert.Equal(0, black.BlockCount);
    }

    [Fact]
    public void WithoutABlackFormTheMaskAndBlockDoNothing()
    {
        UIFormUtility.SetFullScreenUiBlock(true);
        // With no form to fade, the task comes back already completed, so awaiting callers go
        // straight on.
        Assert.True(UIFormUtility.ShowBlackMaskAsync(1f).IsCompletedSuccessfully);
    }

    [Fact]
    public void TheColourTagOfOpaqueRed()
    {
        UIFormUtility.CreateRichTextColorTag(new Vector4(1f, 0f, 0f, 1f), out var open, out var close);
        // Each channel becomes two hex digits in the order red, green, blue, alpha: 1 gives FF and
        // 0 gives 00.
        Assert.Equal("<color=#FF0000FF>", open);
        Assert.Equal("</color>", close);
    }

    [Theory]
    [InlineData(typeof(FormA), true, "FormA", 4)]
    [InlineData(typeof(UnregisteredForm), false, "ErrorForm", 1)]
    public void TheRegistryAnswersNameAndDepth(Type type, bool registered, string name, int depth)
    {
        // A form can register itself in its static constructor, which typeof alone does not run.
        // Forcing it here keeps the answer independent of which tests ran before.
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(type.TypeHandle);
        Assert.Equal(registered, UIFormRegistry.GetUiAssetNameAndDepth(type, out var assetName, out var formDepth));
        Assert.Equal((name, depth), (assetName, formDepth));
        Assert.Equal(18, UIFormDepth.MaxDepthValue);
        Assert.ThrowsAny<ArgumentException>(() => UIFormRegistry.RegisterForm(typeof(FormA), 4));
    }
}
