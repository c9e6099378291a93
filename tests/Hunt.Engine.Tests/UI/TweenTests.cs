/*
 * Checks easing curves, single tweens and sequences by moving time by hand. Tweens is static and
 * keeps the running tweens; each Update call passes the scaled time step first and the unscaled
 * one second, and calls the setters with new values. Most tests use a linear ease, so the expected
 * value is simply the share of the duration that has passed.
 */
using System.Numerics;
using Hunt.Engine;

namespace Hunt.Engine.Tests.UI;

public sealed class TweenTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
    }

    /// <summary>
    /// The list comes from the enum itself, so an ease added there is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    [Fact]
    public void TenStepsEndWhereOneWholeStepDoes()
    {
        float a = 0f, b = 0f;
        Tweens.To(2f, 7f, 1f, v => a = v).SetEase(Ease.Linear);
        for (int i = 0; i < 10; i++)
            Tweens.Update(0.1f, 0.1f);
        Tweens.To(2f, 7f, 1f, v => b = v).SetEase(Ease.Linear);
        Tweens.Update(1f, 1f);
        Assert.Equal(7f, a, 4);
        Assert.Equal(b, a, 4);
        // Both tweens must have left the running list, the first even though ten steps of 0.1 add
        // up to one only within rounding.
        Assert.Equal(0, Tweens.RunningCount);
    }

    [Fact]
    public void ScaledTweensStandStillAtTimeScaleZeroAndUnscaledOnesRun()
    {
        float scaled = 0f, unscaled = 0f;
        Tweens.To(0f, 1f, 1f, v => scaled = v).SetEase(Ease.Linear);
        // SetUpdate(true) puts the tween on the unscaled step, so the call below gives it 0.5 and
        // the other one 0.
        Tweens.To(0f, 1f, 1f, v => unscaled = v).SetEase(Ease.Linear).SetUpdate(true);
        Tweens.Update(0f, 0.5f);
        Assert.Equal((0f, 0.5f), (scaled, unscaled));
    }

    [Fact]
    public void KillingByTargetOrIdStopsTheTweenWithoutCompletingIt()
    {
        var target = new object();
        bool completed = false, killed = false;
        var byTarget = Tweens.To(0f, 1f, 1f, _ => { }).SetTarget(target).OnComplete(() => completed = true).OnKill(() => killed = true);
        var byId = Tweens.To(0f, 1f, 1f, _ => { }).SetId("fade");
        // Each kill returns how many tweens it stopped. The second still finds one, so killing by
        // target left the other tween alone.
        Assert.Equal(1, Tweens.KillTarget(target));
        Assert.Equal(1, Tweens.Kill("fade"));
        Assert.True(byTarget.IsKilled && byId.IsKilled);
        Assert.False(completed);
        Assert.True(killed);
    }

    [Fact]
    public void ASequencePlaysAppendedTweensInTurnAndJoinedOnesTogether()
    {
        var values = new float[3];
        var s = Tweens.Sequence();
        s.Append(Tweens.To(0f, 1f, 1f, v => values[0] = v).SetEase(Ease.Linear));
        s.Join(Tweens.To(0f, 2f, 1f, v => values[1] = v).SetEase(Ease.Linear));
        s.Append(Tweens.To(0f, 3f, 1f, v => values[2] = v).SetEase(Ease.Linear));
        // The sequence has an ease of its own; a linear one keeps its inner time equal to the time
        // passed in.
        s.SetEase(Ease.Linear);
        Tweens.Update(0.5f, 0.5f);
        Assert.Equal(new[] { 0.5f, 1f, 0f }, values);
        // At 1.5 seconds the first pair is done and the third tween is halfway: 3 x 0.5 = 1.5.
        Tweens.Update(1f, 1f);
        Assert.Equal(new[] { 1f, 2f, 1.5f }, values);
        Tweens.Update(1f, 1f);
        Assert.Equal(3f, values[2]);
        Assert.True(s.IsComplete);
    }

    [Fact]
    public void AColourTweenReachesItsColour()
    {
        var graphic = new SceneObject("g").AddComponent<UIImage>();
        graphic.DoColor(new Vector4(0f, 0f, 0f, 1f), 0.3f);
        // Four steps make 0.4 seconds, clearly past the 0.3 of the tween, so the colour must be
        // exactly the end value.
        for (int i = 0; i < 4; i++)
            Tweens.Update(0.1f, 0.1f);
        Assert.Equal(new Vector4(0f, 0f, 0f, 1f), graphic.Color);
    }
}
