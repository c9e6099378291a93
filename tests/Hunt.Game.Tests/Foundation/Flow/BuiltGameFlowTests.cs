/*
 * Checks the flow graph, settings and portrait that the build wrote, by loading them through the
 * game's own loaders from the content folder. Each load goes through the fixture's Run, and the
 * assertions then compare the result with the authored values. A deliberate change to that content
 * therefore needs the matching change here.
 */
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Foundation;
using Hunt.Game.Match;

namespace Hunt.Game.Tests.Foundation.Flow;

/// <summary>The game flow over the content folder the build wrote next to the tests.</summary>
public sealed class BuiltGameFlowTests : IDisposable
{
    private readonly GameFixture f = new(new FolderResourceStore(FolderResourceStore.DefaultContentRoot));

    public void Dispose() => f.Dispose();

    [Fact]
    public async Task TheBuiltGameFlowStartsAtTheDownloadedFlowAndKeepsItsTestSceneAndRecordingNodes()
    {
        var load = ResourceUtility.LoadAssetAsync<FlowGraph>(GameFlowSystem.GraphAssetPath, redirect: true, CancellationToken.None);
        await f.Run(load, "flow graph");
        var graph = await load;

        var entrance = Assert.IsType<DynamicFlowEntranceNode>(graph!.EntranceNode);
        Assert.Equal("EnterHome", entrance.Name);
        var recording = Assert.Single(graph.FlowNodes.OfType<Hunt.Game.Record.RecordMatchAiNode>());
        Assert.Equal((1, 1, 1), (recording.GunId, recording.GunLevel, recording.BulletId));
        // Compares the whole sequence, so the graph must hold exactly two such nodes and both must
        // name this scene.
        Assert.Equal(new[] { "FlowTest", "FlowTest" }, graph.FlowNodes.OfType<LoadSingleSceneNode>().Select(n => n.SceneName));
        Assert.Empty(f.Errors);
    }

    [Fact]
    public async Task EverySettingsAssetOfTheBuildLoads()
    {
        // The loads are kept as functions so that each one starts only after the one before it has
        // finished.
        foreach (var load in new Func<Task>[] { GameSetting.LoadAsync, QualitySetting.LoadAsync, DebugSetting.LoadAsync })
            await f.Run(load(), "settings");

        Assert.Equal(3, QualitySetting.Instance!.Configs.Count);
        Assert.Equal(600, GameSetting.Instance!.GiftPackageRefreshIntervalSeconds);
        Assert.NotNull(DebugSetting.Instance);
    }
    [Fact]
    public async Task TheBuiltUiSettingsBringTheirDefaultPortrait()
    {
        try
        {
            await f.Run(Hunt.Game.UI.UICommonSetting.LoadWithDefaultPortraitAsync(), "ui settings");
            var picture = Hunt.Game.UI.UICommonSetting.Instance!.DefaultPortraitTexture;
            Assert.Equal((256, 256), (picture!.Width, picture.Height));
            Assert.Empty(f.Errors);
        }
        finally
        {
            // The instance is static, so it is reset even when an assertion fails; otherwise the
            // loaded settings would reach later tests.
            Hunt.Game.UI.UICommonSetting.SetInstance(null);
        }
    }
}
