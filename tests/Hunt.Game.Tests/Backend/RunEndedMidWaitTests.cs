using Hunt.Game.Backend;
using Hunt.Game.Tests.UI;

namespace Hunt.Game.Tests.Backend;

/// <summary>A run that ends while a call holds the match still and the waiting form's block leaves neither to the next.</summary>
public sealed class RunEndedMidWaitTests
{
    [Fact]
    public void TheNextRunStartsWithNoFrozenCallAndNoBlockHolder()
    {
        var never = new TaskCompletionSource<int>();
        using (var first = new ScreenFixture())
        {
            _ = MatchServerCall.RunAsync(never.Task);
            first.StepSeconds(NetworkSetting.InstanceOrDefault.MatchNetworkWaitingParameters.WaitingConnectingInfoShowDelaySeconds + 1f);
            Assert.Equal(1, MatchServerCall.FrozenCallCount);
            Assert.NotEqual(0, ServerWaitingProcessBase.BlockHolderCount);
        }

        // Counted on, the next run's first slow call would never thaw the match, nor its waiting lift the block.
        Assert.Equal((0, 0), (MatchServerCall.FrozenCallCount, ServerWaitingProcessBase.BlockHolderCount));
    }
}
