using Hunt.Game.Shell;
using Hunt.Game.Tests.Foundation;

namespace Hunt.Game.Tests.Shell;

public sealed class PendingBonusSystemTests : IDisposable
{
    private readonly LaunchScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void TheFirstBonusIsKeptUntilTakenThenANewOneMayCome()
    {
        PendingBonusSystem.TryAdd(5);
        PendingBonusSystem.TryAdd(7);

        Assert.Equal(5, PendingBonusSystem.CurrentNotNull.GetBonusThenRemoveSystem());
        Assert.Null(PendingBonusSystem.Current);

        PendingBonusSystem.TryAdd(7);
        Assert.Equal(7, PendingBonusSystem.CurrentNotNull.GetBonusThenRemoveSystem());
    }
}
