/*
 * Checks the coroutine that plays an animation state by name or hash and waits until it is nearly
 * finished. Most tests step the enumerator by hand and set NormalizedTime themselves, so no frames
 * are needed; the last one runs it in the real frame loop. The wait must also end, not hang, when
 * the state is interrupted, destroyed or unknown.
 */
using System.Collections;
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Tests.Foundation.Utility;

public sealed class PlaybackWaitExtensionsTests : IDisposable
{
    private readonly GameFixture f = new();
    private readonly AnimationPlayer player;
    private readonly AnimationState walk;
    private readonly AnimationClip run = new("run", 1f);
    private readonly List<float> progress = new();

    public PlaybackWaitExtensionsTests()
    {
        player = new SceneObject("deer").AddComponent<AnimationPlayer>();
        // Playing walk creates its state, which is kept for the tests. Run is played after it so
        // that walk is not current when a test begins, and a change back to walk can be seen.
        walk = player.Play(new AnimationClip("walk", 2f));
        player.Play(run);
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Both overloads go through here, so one theory covers the name and the hash.
    /// </summary>
    private IEnumerator Wait(bool byHash, float from = 0f) => byHash
        ? player.PlayAndWaitForComplete(AnimatorHash.StringToHash("walk"), from, progress: progress.Add)
        : player.PlayAndWaitForComplete("walk", from, progress: progress.Add);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PlaysFromTheGivenTimeAndReportsProgressUntilNearlyTheEnd(bool byHash)
    {
        var wait = Wait(byHash, from: 0.25f);

        Assert.True(wait.MoveNext());
        Assert.Same(walk, player.CurrentState);
        walk.NormalizedTime = 0.5f;
        Assert.True(wait.MoveNext());
        walk.NormalizedTime = 0.99f;
        // A normalized time of 0.99 already counts as the end, and the step that finds it reports
        // no progress. That is why the list stops at 0.5.
        Assert.False(wait.MoveNext());
        Assert.Equal([0f, 0.25f, 0.5f], progress);
    }

    public static TheoryData<string> Interruptions => new() { "another state plays", "player destroyed", "state destroyed" };

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void EndsWhenTheStateStopsBeingCurrent(string interruption)
    {
        var wait = Wait(byHash: false);
        Assert.True(wait.MoveNext());

        switch (interruption)
        {
            case "another state plays":
                player.Play(run);
                break;
            case "player destroyed":
                SceneObject.DestroyImmediate(player.SceneObject);
                break;
            default:
                walk.Destroy();
                break;
        }

        // Every interruption must end the wait at the very next step, without touching a destroyed
        // object in a way that logs an error.
        Assert.False(wait.MoveNext());
        Assert.Empty(f.Errors);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void AnEmptyNameIsRefusedBeforeAnythingPlays(string? name)
    {
        // The exception comes from the call itself, before any MoveNext. In an iterator method the
        // check would not run until the first step.
        var e = Assert.Throws<GameLogicException>(() => player.PlayAndWaitForComplete(name));
        Assert.Equal("stateName是空", e.Message);
        Assert.Equal("run", player.CurrentState!.Name);
    }

    [Fact]
    public void AnUnknownStateIsLoggedAndEndsTheWaitInsteadOfHanging()
    {
        var wait = player.PlayAndWaitForComplete("wlak");

        // The first step already returns false; run stays current and a single error is logged.
        Assert.False(wait.MoveNext());
        Assert.Equal("run", player.CurrentState!.Name);
        Assert.Equal(["动画deer/中没有动画状态wlak,无法播放"], f.Errors);
    }

    [Fact]
    public async Task RunsInTheFrameLoopUntilTheClipEnds()
    {
        var task = CoroutineUtility.StartAsAsync(player.PlayAndWaitForComplete("walk", progress: progress.Add));
        await f.Run(task, "walk to end", maxFrames: 400);

        Assert.True(walk.NormalizedTime >= 0.99f, walk.ToString());
        // A list equal to its sorted copy shows that progress never went backwards.
        Assert.Equal(progress.Order(), progress);
    }
}
