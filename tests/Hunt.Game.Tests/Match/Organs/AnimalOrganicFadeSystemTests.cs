/*
 * Follows the organ alpha of AnimalOrganicFadeSystem through a shot: up in 0.2 s, held while the
 * bullet flies, down over 2 s after its release. Fire raises the bullet event at once, and the
 * tests then step host frames at 60 a second and read CurrentAlpha. The system learns of shots and
 * hunter notifications only through the scene's events.
 */
using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Tests.Foundation;

namespace Hunt.Game.Tests.Match.Organs;

public sealed class AnimalOrganicFadeSystemTests : IDisposable
{
    private readonly LaunchScene scene = new();
    private readonly AnimalOrganicFadeSystem fade;
    private readonly HunterEntity hunter;

    public AnimalOrganicFadeSystemTests()
    {
        SystemManagerUtility.Append(new CoroutineSystem());
        fade = SystemManagerUtility.Append(new AnimalOrganicFadeSystem());
        hunter = new SceneObject("hunter").AddComponent<HunterEntity>();
    }

    public void Dispose()
    {
        scene.Dispose();
    }

    private BulletEntity Fire(bool flick)
    {
        var bullet = new SceneObject("bullet").AddComponent<BulletEntity>();
        scene.Events.FireNow(this, BulletFiredEventArgs.Create(hunter, flick, bullet));
        return bullet;
    }

    [Fact]
    public void TheOrgansAreFullyShownAFifthOfARealSecondAfterTheShotEvenInSlowMotion()
    {
        // On scaled time the 13 frames below would count as about 0.01 s, so reaching 1 proves the
        // fade runs on real time.
        Time.TimeScale = 0.05f;
        var bullet = Fire(flick: false);
        // 0.2 s of real time at 60 frames a second, and one frame for the routine to see its end.
        scene.Host.StepFrames(13);
        Assert.Equal(1f, fade.CurrentAlpha);
        // Shown while the bullet flies; faded out over 2 s once it is released.
        scene.Host.StepFrames(30);
        Assert.Equal(1f, fade.CurrentAlpha);
        bullet.IsReleased = true;
        // 61 frames are about 1 s, half of the fade; the 62 after them pass the 2 s mark.
        scene.Host.StepFrames(61);
        Assert.InRange(fade.CurrentAlpha, 0.4f, 0.6f);
        scene.Host.StepFrames(62);
        Assert.Equal(0f, fade.CurrentAlpha);
    }

    [Fact]
    public void AFlickFireLeavesTheOrgansAsTheyAre()
    {
        Fire(flick: true);
        scene.Host.StepFrames(20);
        Assert.Equal(0f, fade.CurrentAlpha);
    }

    [Fact]
    public void ASecondShotRestartsFromZeroAndAHunterNotificationHidesAtOnce()
    {
        var first = Fire(flick: false);
        scene.Host.StepFrames(20);
        first.IsReleased = true;
        scene.Host.StepFrames(30);
        // 30 frames are 0.5 s of the 2 s fade, so alpha is near 0.75.
        Assert.InRange(fade.CurrentAlpha, 0.5f, 0.95f);
        Fire(flick: false);
        // No frame has run since the shot, so the reset happens inside the event call.
        Assert.Equal(0f, fade.CurrentAlpha);
        scene.Host.StepFrames(20);
        Assert.Equal(1f, fade.CurrentAlpha);
        scene.Events.FireNow(this, HunterNotifyEventArgs.Create(hunter));
        Assert.Equal(0f, fade.CurrentAlpha);
        // The second bullet is still unreleased; the extra frames show that its routine no longer
        // raises the alpha.
        scene.Host.StepFrames(20);
        Assert.Equal(0f, fade.CurrentAlpha);
    }
}
