using Hunt.Engine;

namespace Hunt.Content;

/// <summary>Writes the generated first match scene.</summary>
public sealed class TestMatchSceneStep : IContentStep
{
    public int Order => 300;

    public void Run(ContentContext context) => SceneAssetFile.Write(TestMatchScene.Build(), context.Output(TestMatchScene.AssetPath));
}
