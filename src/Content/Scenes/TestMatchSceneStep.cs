using Hunt.Engine;

namespace Hunt.Content;

/// <summary>Writes the generated valley (alone for the match scenes to stand in, and with a stag and a camera to look at) and its grass.</summary>
public sealed class TestMatchSceneStep : IContentStep
{
    public int Order => 300;

    public void Run(ContentContext context)
    {
        BuiltSceneFile.Write(TestMatchScene.BuildEnvironment(), context.Output(TestMatchScene.EnvironmentAssetPath));
        BuiltSceneFile.Write(TestMatchScene.Build(), context.Output(TestMatchScene.AssetPath));
        File.WriteAllBytes(context.Output(ValleyGrass.AssetPath), Hunt.Game.Rendering.GrassDataFile.Write(TestMatchScene.GrassInstances()));
    }
}
