/*
 * Checks how an opponent's portrait is set, announced and released, including the fallback to the
 * default picture. Each test owns a launch scene, which delivers queued events when a frame is
 * stepped and collects logged errors.
 */
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Data;
using Hunt.Game.Tests.Foundation;

namespace Hunt.Game.Tests.Data.Player;

public sealed class PortraitPlayerInfoTests : IDisposable
{
    private readonly LaunchScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void AMissingPortraitFallsBackToTheDefaultAndReleasesNothing()
    {
        var opponent = new PortraitPlayerInfo("Guest12345", 2000, 20);
        var announced = new List<PortraitPlayerInfo?>();
        EventHandler<GameEventArgs> onOpponent = (_, e) => announced.Add(((OpponentPlayerInfoEventArgs)e).OpponentPlayerInfo);
        scene.Events.Subscribe(OpponentPlayerInfoEventArgs.EventId, onOpponent);

        // The source passed in does not survive a null texture: Created goes in, Default is
        // recorded.
        opponent.SetPortraitTexture(null, PortraitTextureSource.Created);
        // The announcement is queued, so without this frame the list would still be empty at the
        // assertion.
        scene.Host.StepFrame();
        opponent.ReleaseResource();

        Assert.Equal(PortraitTextureSource.Default, opponent.PortraitTextureSource);
        Assert.Equal([opponent], announced);
        Assert.True(opponent.IsResourceReleased);
        Assert.Empty(scene.Errors);
        scene.Events.Unsubscribe(OpponentPlayerInfoEventArgs.EventId, onOpponent);
    }

    [Fact]
    public void APictureMarkedDefaultThatIsNotTheDefaultIsReported()
    {
        var opponent = new PortraitPlayerInfo("Guest54321", 2000, 20);
        opponent.SetPortraitTexture(new Texture2D(2, 2), PortraitTextureSource.Default);

        // Release compares the picture with its recorded source. This 2x2 texture is not the
        // default, so an error is logged, yet the portrait is still cleared.
        opponent.ReleaseResource();

        Assert.Null(opponent.PortraitTexture);
        Assert.Contains(scene.Errors, e => e.EndsWith("PlayerInfo Guest54321 PortraitTexture 不是默认头像,但是来源被设置为default", StringComparison.Ordinal));
    }
    [Fact]
    public void TheDefaultIsThePictureOfTheUiSettings()
    {
        var picture = new Texture2D(4, 4);
        var setting = new Hunt.Game.UI.UICommonSetting { DefaultPortraitTexture = picture };
        // The settings instance is static, so it is cleared in the finally block even when an
        // assertion fails; otherwise later tests would take this picture as their default.
        Hunt.Game.UI.UICommonSetting.SetInstance(setting);
        try
        {
            var opponent = new PortraitPlayerInfo("Guest777", 2000, 20);
            opponent.SetPortraitTexture(null, PortraitTextureSource.ResourceLoad);
            Assert.Same(picture, opponent.PortraitTexture);
            Assert.Equal(PortraitTextureSource.Default, opponent.PortraitTextureSource);
            opponent.ReleaseResource();
            Assert.Empty(scene.Errors);
        }
        finally
        {
            Hunt.Game.UI.UICommonSetting.SetInstance(null);
        }
    }
}
