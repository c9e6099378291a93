/*
 * Exercises the component that plays a hunter's gun and hand clips as pairs and remembers the
 * states it started. The constructor arms and shows the hunter before adding the player, since
 * attaching it plays the init pair at once. Each test calls a Play method, steps frames through
 * the scene's host and reads the animation players of gun and hand. Frames run at 60 a second and
 * the fixture's clips last 0.5 s, or 30 frames, which is where the step counts come from.
 */
using System.Collections;
using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Tests.Foundation;

namespace Hunt.Game.Tests.Match;

public sealed class HunterAnimationPlayerTests : IDisposable
{
    private readonly LaunchScene scene = new();
    private readonly HunterEntity hunter;
    private readonly GunEntity gun;
    private readonly HunterHandEntity hand;
    private readonly HunterAnimationPlayer player = new();

    public HunterAnimationPlayerTests()
    {
        // The Play methods that wait for a clip run as coroutines, so this system has to exist
        // before they are called.
        SystemManagerUtility.Append(new CoroutineSystem());
        hunter = HunterFixture.Hunter();
        (gun, hand) = HunterFixture.Arm(hunter);
        hunter.OnShow(null);
        hunter.AddComponent(player);
    }

    public void Dispose() => scene.Dispose();

    private AnimationPlayer GunAnim => gun.AnimationComponent!;

    private AnimationPlayer HandAnim => hand.AnimationComponent!;

    [Fact]
    public void AttachingPlaysTheInitPairAtOnceWithoutRememberingIt()
    {
        Assert.True(GunAnim.IsPlaying(gun.AnimationGroup!.InitClip));
        Assert.True(HandAnim.IsPlaying(hand.AnimationGroup!.InitClip));
        Assert.Equal(1f, GunAnim.CurrentState!.Weight);
        Assert.Null(player.RememberedGunState);
        // Nothing remembered: the update leaves the clip times alone.
        HandAnim.CurrentState!.Time = 0.4f;
        scene.Host.StepFrame();
        // With no remembered pair there is no alignment, so the hand keeps the lead it was given
        // by the jump to 0.4 s.
        Assert.NotEqual(GunAnim.CurrentState!.Time, HandAnim.CurrentState!.Time);
    }

    [Fact]
    public void InitToIdleWaitsForBothThenFadesIdleInOverAFifthOfASecond()
    {
        player.PlayInitToIdle();
        // The routine takes its first step on the next frame.
        scene.Host.StepFrame();
        Assert.True(GunAnim.IsPlaying(gun.AnimationGroup!.InitToIdleClip));
        scene.Host.StepUntil(() => player.IsPlayingIdleClip, 60, "idle after init-to-idle");
        var idle = GunAnim.GetState(gun.AnimationGroup.IdleClip)!;
        Assert.Same(idle, player.RememberedGunState);
        // The fade has only just begun: one frame adds about 0.083 of weight (1/60 s over 0.2 s),
        // so the upper bound allows two frames.
        Assert.InRange(idle.Weight, 0f, 0.2f);
        // Twelve frames are 0.2 s, the whole fade.
        scene.Host.StepFrames(12);
        Assert.Equal(1f, idle.Weight);
    }

    [Fact]
    public void PlayingIdleDuringTheStartAimStopsItsCallback()
    {
        bool completed = false;
        player.PlayStartAim(() => completed = true);
        // Five frames are well short of the clip's 30, so the callback cannot be due yet when idle
        // cuts in.
        scene.Host.StepFrames(5);
        player.PlayIdle();
        // Sixty frames are twice the clip's length, so a callback that survived the interruption
        // would have fired by now.
        scene.Host.StepFrames(60);
        Assert.False(completed);
        Assert.True(player.IsPlayingIdleClip);

        // The same call without an interruption does reach its callback, which shows that the
        // silence above came from PlayIdle.
        player.PlayStartAim(() => completed = true);
        scene.Host.StepUntil(() => completed, 60, "start-aim callback");
    }

    [Fact]
    public void ReleaseAimRemembersTheAimFinishPairAndFadesIdleOverThreeTenths()
    {
        player.PlayReleaseAim();
        scene.Host.StepFrame();
        var finish = GunAnim.GetState(gun.AnimationGroup!.AimFinishClip)!;
        Assert.Same(finish, player.RememberedGunState);
        Assert.True(player.IsPlayingAimReleaseClip);
        scene.Host.StepUntil(() => player.IsPlayingIdleClip, 60, "idle after release");
        var idle = GunAnim.GetState(gun.AnimationGroup.IdleClip)!;
        // Nine frames are 0.15 s, half of the 0.3 s fade, so the weight is about 0.5; the range
        // leaves room for one more frame, at about 0.56.
        scene.Host.StepFrames(9);
        Assert.InRange(idle.Weight, 0.45f, 0.6f);
        // Idle is playing, but the remembered state is still the aim-finish one, whereas
        // init-to-idle remembers idle.
        Assert.Same(finish, player.RememberedGunState);
    }

    [Fact]
    public void TheHandIsAlignedToTheGunOnTheNextFrameThenOnceASecond()
    {
        player.PlayIdle();
        HandAnim.CurrentState!.Time = 0.3f;
        scene.Host.StepFrame();
        Assert.Equal(GunAnim.CurrentState!.Time, HandAnim.CurrentState.Time, 5);

        // The hand is pushed 0.2 s ahead just after an alignment. After 30 frames the gap is still
        // there; after 61, just over a second, the next alignment has closed it.
        HandAnim.CurrentState.Time += 0.2f;
        scene.Host.StepFrames(30);
        Assert.NotEqual(GunAnim.CurrentState.Time, HandAnim.CurrentState.Time, 3);
        scene.Host.StepFrames(31);
        Assert.Equal(GunAnim.CurrentState.Time, HandAnim.CurrentState.Time, 3);
    }

    [Fact]
    public void AReloadRunByTheCallerLeavesThePlayersRoutineRunning()
    {
        // The caller starts the reload as its own coroutine, so it does not replace the start-aim
        // routine the player holds. PlayIdle does stop that routine and starts no new one, hence
        // the two opposite checks at the end.
        bool reloaded = false;
        player.PlayStartAim();
        IEnumerator Reload()
        {
            yield return player.PlayReloadCoroutine();
            reloaded = true;
        }
        CoroutineSystem.CurrentNotNull.StartCoroutine(Reload());
        scene.Host.StepUntil(() => reloaded, 90, "reload");
        Assert.Same(GunAnim.GetState(gun.AnimationGroup!.ReloadClip), player.RememberedGunState);
        Assert.True(player.IsRoutineRunning);
        player.PlayIdle();
        Assert.False(player.IsRoutineRunning);
    }

    [Fact]
    public void DetachingStopsTheRoutineAndTheRememberedStates()
    {
        bool completed = false;
        player.PlayStartAim(() => completed = true);
        scene.Host.StepFrame();
        // Held in a local because the state has to be inspected after the component has been
        // removed.
        var aim = player.RememberedGunState!;
        hunter.RemoveComponent(HunterAnimationPlayer.ClassId);
        scene.Host.StepFrames(60);
        Assert.False(completed);
        Assert.False(aim.IsPlaying);
    }
}
