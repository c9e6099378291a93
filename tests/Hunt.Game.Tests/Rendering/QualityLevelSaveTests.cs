/*
 * Follows a quality level from the system through the game save to the file on disk. The save is
 * attached before the quality system, which then picks a first level and stores it there.
 */
using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.Rendering;
using Hunt.Game.Tests.Foundation.Persistence;

namespace Hunt.Game.Tests.Rendering;

public sealed class QualityLevelSaveTests : IDisposable
{
    private readonly SaveScene save = new();

    public void Dispose() => save.Dispose();

    [Fact]
    public void TheChosenLevelIsKeptInTheGameSaveAndWrittenOut()
    {
        var saves = save.Attach();
        GraphicsCapabilities.ShaderLevel = 35;
        var quality = SystemManagerUtility.Append(new QualityLevelSystem());
        // Shader level 35 gives level 1 on a first start, so the later 2 can come only from the
        // explicit choice.
        Assert.Equal((1, true), (saves.QualityLevel, saves.QualityInit));
        quality.ApplyQualityLevel(2);
        // The file is read after a frame has run, which gives the save its chance to be written.
        save.Scene.Host.StepFrame();
        Assert.Equal((2, true), (save.OnDisk().qualityLevel, save.OnDisk().qualityInit));
    }
}
