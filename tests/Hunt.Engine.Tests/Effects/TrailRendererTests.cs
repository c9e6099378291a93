/*
 * Checks how a trail collects, ages and drops its points, and how its width and colour fade. Most
 * tests drive one TrailRenderer by hand: move its transform, call Advance with a chosen time, then
 * read the points' x positions through Xs. The last test lets the host's frames do the ageing
 * instead. A HeadlessHost is alive throughout each test, since the trails hang on scene objects
 * and the frame clock.
 */
using System.Numerics;
using Hunt.Engine;

namespace Hunt.Engine.Tests.Effects;

public sealed class TrailRendererTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A spacing of 0.01 is far below the moves of a unit or more made here, so a move always
    /// counts and only standing still adds nothing.
    /// </summary>
    private static TrailRenderer Trail(float seconds) => new SceneObject("bullet").AddComponent(new TrailRenderer { Time = seconds, MinVertexDistance = 0.01f });

    private static float[] Xs(TrailRenderer trail) => trail.Points.ToArray().Select(p => p.Position.X).ToArray();

    [Fact]
    public void PointsStayForTheTrailsTimeOldestFirst()
    {
        // Switched on at x = 0, then a unit along x every 0.1 s; a point older than 0.25 s goes.
        var trail = Trail(0.25f);
        var seen = new List<float[]> { Xs(trail) };
        for (int i = 1; i <= 4; i++)
        {
            trail.Transform.Position = new Vector3(i, 0f, 0f);
            trail.Advance(0.1f);
            seen.Add(Xs(trail));
        }
        // At the third step x = 0 is 0.3 s old and goes, while x = 1 at 0.2 s stays. After the
        // fourth the oldest is x = 2, again 0.2 s old, hence a life share of 0.2 / 0.25 = 0.8.
        Assert.Equal(new[] { new[] { 0f }, new[] { 0f, 1f }, new[] { 0f, 1f, 2f }, new[] { 1f, 2f, 3f }, new[] { 2f, 3f, 4f } }, seen);
        Assert.Equal(0.2f, trail.AgeOf(trail.Points[0]), 4);
        Assert.Equal(0.8f, trail.LifeShare(trail.Points[0]), 4);
    }

    [Fact]
    public void AStillObjectAddsNoPointsAndAStoppedTrailFadesAway()
    {
        var trail = Trail(0.25f);
        trail.Advance(0.1f);
        Assert.Equal(1, trail.Points.Length);

        trail.Emitting = false;
        // The jump to x = 5 would add a point if the trail were still emitting. The old point
        // lives on at 0.2 s and goes at 0.3 s.
        trail.Transform.Position = new Vector3(5f, 0f, 0f);
        trail.Advance(0.1f);
        Assert.Equal(new[] { 0f }, Xs(trail));
        trail.Advance(0.1f);
        Assert.Equal(0, trail.Points.Length);
    }

    [Fact]
    public void SwitchingItOnAgainStartsAFreshTrailWhereTheObjectIs()
    {
        var trail = Trail(1f);
        trail.Transform.Position = new Vector3(1f, 0f, 0f);
        trail.Advance(0.1f);
        trail.SceneObject.SetActive(false);
        Assert.DoesNotContain(trail, TrailRenderer.LiveTrails);
        // Moved while switched off: the old points and the jump from 1 to 40 must both be absent
        // once it is on again.
        trail.Transform.Position = new Vector3(40f, 0f, 0f);
        trail.SceneObject.SetActive(true);
        Assert.Equal(new[] { 40f }, Xs(trail));
        Assert.Contains(trail, TrailRenderer.LiveTrails);
    }

    [Fact]
    public void WidthAndColourRunFromTheObjectToTheEnd()
    {
        var trail = Trail(1f);
        trail.StartWidth = 0.02f;
        trail.EndWidth = 0.01f;
        trail.StartColor = new Vector4(1f, 1f, 1f, 0.8f);
        trail.EndColor = new Vector4(1f, 1f, 1f, 0f);
        Assert.Equal(0.015f, trail.WidthAt(0.5f), 5);
        Assert.Equal(0.4f, trail.ColorAt(0.5f).W, 5);
    }

    [Fact]
    public void TheFrameAgesItOnScaledTime()
    {
        var trail = Trail(1f);
        // TimeScale is static, so the finally block puts it back even when a step throws.
        Time.TimeScale = 0f;
        try
        {
            host.StepFrames(10);
        }
        finally
        {
            Time.TimeScale = 1f;
        }
        Assert.Equal(0f, trail.AgeOf(trail.Points[0]));
        // Six default frames of 1/60 s make 0.1 s.
        host.StepFrames(6);
        Assert.Equal(0.1f, trail.AgeOf(trail.Points[0]), 4);
    }
}
