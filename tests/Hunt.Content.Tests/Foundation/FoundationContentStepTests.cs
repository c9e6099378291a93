/*
 * Builds authored flow, settings and scene JSON into game assets inside a temporary folder and
 * checks the output or the error. The constructor writes a small flow graph, a test adds or
 * replaces one source file through Source, and Build runs the step with Out turning asset paths
 * into file paths. xUnit makes a new instance for each case, so each starts from the same sources
 * and deletes its folder afterwards.
 */
using Newtonsoft.Json.Linq;

namespace Hunt.Content.Tests.Foundation;

public sealed class FoundationContentStepTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "hunt-content-" + Guid.NewGuid().ToString("N"));

    public FoundationContentStepTests()
    {
        foreach (var folder in new[] { "src/flow", "src/settings", "src/scenes", "out" })
            Directory.CreateDirectory(Path.Combine(root, folder));
        // This graph has one node and an entrance index of 0, so it is valid alone, and a case
        // that adds a bad file elsewhere fails for that file only.
        Source("flow/Game.json", """{"type":"FlowGraph","data":{"entranceNode":0,"flowNodes":[{"type":"LoadSingleSceneNode","fields":{"sceneName":"S"}}]}}""");
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    private void Source(string path, string text) => File.WriteAllText(Path.Combine(root, "src", path), text);

    /// <summary>
    /// Serves both the build, which needs the parent folder to exist before writing, and the
    /// assertions, which need the same path to read back. It creates the folder but not the file,
    /// so File.Exists still proves that the step wrote it.
    /// </summary>
    private string Out(string assetPath)
    {
        string full = Path.Combine(root, "out", assetPath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        return full;
    }

    private void Build() => FoundationContentStep.Build(Path.Combine(root, "src"), Out);

    [Fact]
    public void TheAuthoredContentOfTheRepositoryBuilds()
    {
        // Reads the repository's real content but still writes to the temporary folder, leaving
        // the repository untouched.
        FoundationContentStep.Build(Path.Combine(RepoPaths.Root, "content"), Out);

        Assert.True(File.Exists(Out("Assets/Game/FlowGraph/Game.asset")));
        Assert.True(File.Exists(Out("Assets/Game/Setting/GameSetting.asset")));
        Assert.True(File.Exists(Out("Assets/Game/Scene/FlowTest.scene.json")));
    }

    [Theory]
    [InlineData("flow/Game.json", """{"type":"FlowGraph","data":{"flowNodes":[{"type":"Rocket"}]}}""", "node type 'Rocket' is not registered")]
    [InlineData("flow/Game.json", """{"type":"FlowGraph","data":{"entranceNode":3,"flowNodes":[]}}""", "node index 3")]
    [InlineData("settings/GameSetting.json", """{"type":"GameSetting","data":{"giftPackageRefreshIntervalSecond":1}}""", "giftPackageRefreshIntervalSecond")]
    [InlineData("scenes/Bad.scene.json", """{"objects":[{"name":"A","components":[{"type":"Nope"}]}]}""", "component type 'Nope' is not registered")]
    public void ContentTheGameCannotLoadFailsTheBuildNamingTheFile(string file, string text, string reason)
    {
        // Writing to flow/Game.json replaces the constructor's graph; the other paths add a file
        // beside it.
        Source(file, text);

        var e = Assert.Throws<InvalidDataException>(Build);
        // The file name is checked as well as the reason, so that an author can find the faulty
        // source from the message alone.
        Assert.Contains(Path.GetFileName(file), e.Message, StringComparison.Ordinal);
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void SettingsOutsideTheirLimitsAreClamped()
    {
        // Each value lies outside its limit: three are too low and grassDensity is too high.
        Source("settings/QualitySetting.json", """{"type":"QualitySetting","data":{"qualityDegradeCheckTimeThreshold":0,"configs":[{"targetFrameRate":0,"resolution":10,"grassDensity":2.5}]}}""");
        Build();

        var data = JObject.Parse(File.ReadAllText(Out("Assets/Game/Setting/QualitySetting.asset")))["data"]!;
        // The threshold 0 rises to 0.1, the frame rate 0 to 1 and the resolution 10 to 64, while
        // the grass density 2.5 falls to 1.
        Assert.Equal(0.1, (double)data["qualityDegradeCheckTimeThreshold"]!);
        Assert.Equal((1, 64, 1.0), ((int)data["configs"]![0]!["targetFrameRate"]!, (int)data["configs"]![0]!["resolution"]!, (double)data["configs"]![0]!["grassDensity"]!));
    }
}
