using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Tests.Foundation.Flow;

/// <summary>The game flow over the content folder the build wrote next to the tests.</summary>
public sealed class BuiltGameFlowTests : IDisposable
{
    private readonly GameFixture f = new(new FolderResourceStore(FolderResourceStore.DefaultContentRoot));

    public void Dispose() => f.Dispose();

    [Fact]
    public void TheBuiltGameFlowEntersItsEntranceAndLoadsTheTestScene()
    {
        f.Append(new SceneSystem());
        var system = f.Append(new GameFlowSystem());
        _ = f.Run(system.StartTask!, "game flow start");
        var node = Assert.IsType<LoadSingleSceneNode>(GameFlowSystem.CurrentNode);
        _ = f.Run(node.LoadTask!, "test scene");

        Assert.Same(system.FlowGraph!.EntranceNode, node);
        Assert.True(f.Scenes.SceneIsLoaded("Assets/Game/Scene/FlowTest.scene.json"));
        Assert.Equal("FlowTest", f.Host.World.ActiveSceneName);
        Assert.Contains("scene FlowTest loaded by flow node " + node.Name, f.Lines(LogLevel.Info));
        Assert.Empty(f.Errors);
    }

    [Fact]
    public async Task EverySettingsAssetOfTheBuildLoads()
    {
        foreach (var load in new Func<Task>[] { GameSetting.LoadAsync, QualitySetting.LoadAsync, DebugSetting.LoadAsync })
            await f.Run(load(), "settings");

        Assert.Equal(3, QualitySetting.Instance!.Configs.Count);
        Assert.Equal(600, GameSetting.Instance!.GiftPackageRefreshIntervalSeconds);
        Assert.NotNull(DebugSetting.Instance);
    }
}
